namespace Arcade.Platform;

/// <summary>
/// Copies of a template made ahead of need, inactive, for a pool that must not copy in the middle of play.
/// A copy taken is as if it had been copied at that moment (see <see cref="Take"/>), so a pool that grows
/// behaves the same with a reserve as without one; it only allocates nothing while the reserve lasts.
/// </summary>
public sealed class CopyReserve
{
    readonly SceneObject template;
    readonly Stack<SceneObject> copies;

    /// <summary>Makes <paramref name="count"/> inactive copies under <paramref name="parent"/>, their physics built.</summary>
    public CopyReserve(SceneObject template, Transform? parent, int count)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        copies = new Stack<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(template, parent);
            copy.SetActive(false);
            template.Engine.Physics2D.Prepare(copy);
            copies.Push(copy);
        }
    }

    /// <summary>The template the copies were made of.</summary>
    public SceneObject Template => template;

    /// <summary>Copies left.</summary>
    public int Count => copies.Count;

    /// <summary>
    /// An inactive copy, or null when none is left. It takes the place of a copy made now: last in creation
    /// order (frame steps, drawing ties, finds) and last among its parent's children.
    /// </summary>
    public SceneObject? Take()
    {
        while (copies.Count > 0)
        {
            var copy = copies.Pop();
            if (copy.IsDestroyed || copy.ActiveInHierarchy) continue;
            copy.Engine.Lifecycle.Renew(copy);
            return copy;
        }
        return null;
    }

    /// <summary>
    /// Takes a copy out of play and keeps it for a later <see cref="Take"/>, so a pool that reuses its copies
    /// makes none in play: the copy goes inactive at once (its physics leave the world) and its components get
    /// their enabling moment again when it is taken.
    /// </summary>
    public void Return(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.IsDestroyed) return;
        copy.SetActive(false);
        copies.Push(copy);
    }
}
