namespace Arcade.Platform.Physics2D;

/// <summary>Names of the 32 object layers; bit n of a layer mask is layer n.</summary>
public sealed class Layers
{
    readonly string?[] names = new string?[32];

    public Layers()
    {
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    public void SetName(int layer, string name) => names[layer] = name;

    /// <summary>The layer of a name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The mask with the bits of the named layers.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
