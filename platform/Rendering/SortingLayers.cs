namespace Arcade.Platform.Rendering;

/// <summary>Named sorting layers drawn in the order they were added; "Default" always exists.</summary>
public sealed class SortingLayers
{
    readonly List<string> names = new() { "Default" };

    /// <summary>Adds a layer drawn after (in front of) every existing layer.</summary>
    public void Add(string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }

    /// <summary>Adds a layer drawn before (behind) every existing layer.</summary>
    public void AddBehind(string name)
    {
        if (!names.Contains(name)) names.Insert(0, name);
    }

    /// <summary>Drawing rank of a layer; an unknown name draws as "Default".</summary>
    public int IndexOf(string name)
    {
        var i = names.IndexOf(name);
        return i < 0 ? names.IndexOf("Default") : i;
    }
}
