using System.Collections;

namespace Arcade.Platform;

/// <summary>
/// The enabled components a system serves, kept in creation order whatever order they were enabled in
/// (drawing and navigation break ties by it). Adding and removing allocate nothing once grown.
/// </summary>
public sealed class ComponentSet<T> : IReadOnlyList<T> where T : Component
{
    readonly List<T> items;

    public ComponentSet(int capacity = 16) => items = new List<T>(capacity);

    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>Adds the component at its place in creation order; a second add does nothing.</summary>
    public void Add(T component)
    {
        var at = Find(component.Sequence);
        if (at < items.Count && ReferenceEquals(items[at], component)) return;
        items.Insert(at, component);
    }

    public void Remove(T component)
    {
        var at = Find(component.Sequence);
        if (at < items.Count && ReferenceEquals(items[at], component)) items.RemoveAt(at);
    }

    public bool Contains(T component)
    {
        var at = Find(component.Sequence);
        return at < items.Count && ReferenceEquals(items[at], component);
    }

    /// <summary>The struct enumerator of the list: a foreach allocates nothing.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>The first place whose sequence is not below the given one (new components go last at once).</summary>
    int Find(long sequence)
    {
        var count = items.Count;
        if (count == 0 || items[count - 1].Sequence < sequence) return count;
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid].Sequence < sequence) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
