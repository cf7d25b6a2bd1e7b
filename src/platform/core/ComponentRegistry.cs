namespace RailDash.Platform;

/// <summary>
/// Components of one kind that a per-frame system walks, in the order they were made, so the system
/// never scans every component of the scene. The components keep it themselves from their enable and
/// disable calls (destroying a component disables it first). Adding twice or removing what is not
/// there does nothing. Walk it with an indexed loop; a system whose walk can call game code walks a
/// copy (<see cref="CopyTo"/>), since that code may enable or disable more of them.
/// </summary>
public sealed class ComponentRegistry<T> where T : Component
{
    readonly List<T> items;

    internal ComponentRegistry(int capacity = 16) => items = new List<T>(capacity);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public bool Contains(T component) => IndexOf(component) >= 0;

    internal void Add(T component)
    {
        int at = IndexOf(component);
        if (at < 0) items.Insert(~at, component);
    }

    internal void Remove(T component)
    {
        int at = IndexOf(component);
        if (at >= 0) items.RemoveAt(at);
    }

    /// <summary>Drops every member that matches, keeping the order of the rest.</summary>
    internal void RemoveWhere(Predicate<T> match) => items.RemoveAll(match);

    /// <summary>Replaces the list's contents with the members, in order.</summary>
    public void CopyTo(List<T> into)
    {
        into.Clear();
        into.AddRange(items);
    }

    // Members are sorted by creation, which makes finding one a binary search.
    int IndexOf(T component)
    {
        long key = component.Serial;
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long k = items[mid].Serial;
            if (k == key) return mid;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
