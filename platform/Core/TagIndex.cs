namespace Arcade.Platform;

/// <summary>
/// The active scene objects by tag, each list in creation order, kept as objects are made, activated,
/// deactivated, retagged and destroyed: a find by tag costs one dictionary look-up and allocates nothing.
/// </summary>
sealed class TagIndex
{
    static readonly List<SceneObject> none = new();
    readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    /// <summary>The active objects with the tag, oldest first (read only).</summary>
    public List<SceneObject> Of(string tag) => byTag.TryGetValue(tag, out var list) ? list : none;

    public void Add(SceneObject obj)
    {
        // Room for a pool's worth of objects at once, so a new peak in play does not grow the list.
        if (!byTag.TryGetValue(obj.Tag, out var list)) byTag[obj.Tag] = list = new List<SceneObject>(32);
        var at = list.Count;
        while (at > 0 && list[at - 1].Sequence > obj.Sequence) at--;
        if (at > 0 && ReferenceEquals(list[at - 1], obj)) return;
        list.Insert(at, obj);
    }

    public void Remove(SceneObject obj, string tag)
    {
        if (byTag.TryGetValue(tag, out var list)) list.Remove(obj);
    }
}
