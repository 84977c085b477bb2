namespace Leapling.Desktop.Window;

/// <summary>
/// The things to draw this frame, in drawing order: by order number, ties kept in the order they were added
/// (creation order). Reused every frame, so sorting allocates nothing.
/// </summary>
public sealed class DrawList<T> where T : class
{
    readonly struct Entry
    {
        public readonly int order, sequence;
        public readonly T item;
        public Entry(int order, int sequence, T item) { this.order = order; this.sequence = sequence; this.item = item; }
    }

    // A cached Comparison: sorting with an IComparer would wrap it in a new delegate on every call.
    static readonly Comparison<Entry> byOrder = (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);
    readonly List<Entry> entries = new();

    public int Count => entries.Count;
    public T this[int index] => entries[index].item;

    public void Clear() => entries.Clear();
    public void Add(int order, T item) => entries.Add(new Entry(order, entries.Count, item));
    public void Sort() => entries.Sort(byOrder);
}
