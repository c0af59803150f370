namespace Engine;

/// <summary>The enabled components of one kind, each with the order in which it was enabled (for stable draw orders).</summary>
internal sealed class EnabledSet<T> where T : Component
{
    private readonly List<T> m_Items = new();
    private int m_Next;

    public List<T> Items => m_Items;

    public int Count => m_Items.Count;

    /// <summary>Adds the component; its place in enable order.</summary>
    public int Add(T item)
    {
        m_Items.Add(item);
        return m_Next++;
    }

    public void Remove(T item) => m_Items.Remove(item);

    public void Clear()
    {
        m_Items.Clear();
        m_Next = 0;
    }
}
