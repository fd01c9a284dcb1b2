namespace Arcade.Platform;

// Finding objects of the active scene: by tag through the index, by type and by name by a walk.
public sealed partial class Engine
{
    /// <summary>The oldest active object with the tag, or null (an index look-up, no scan).</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var list = Tags.Of(tag);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Adds every active object with the tag, oldest first, to the caller's list.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        var list = Tags.Of(tag);
        for (var i = 0; i < list.Count; i++) results.Add(list[i]);
    }

    internal TagIndex Tags { get; } = new();

    /// <summary>The first component of the type on an active object.</summary>
    public T? FindOfType<T>() where T : class
    {
        foreach (var o in Scenes.Active.objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void FindAllOfType<T>(List<T> results) where T : class
    {
        foreach (var o in Scenes.Active.objects)
            if (o.ActiveInHierarchy) o.GetComponents(results);
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var o in Scenes.Active.objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }
}
