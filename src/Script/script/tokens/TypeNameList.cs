namespace MORV;

/// <summary>
/// The tokenizer's growing list of type names. Registrations from other threads may grow it
/// while a parse reads it, so every access is guarded; the set keeps membership tests cheap.
/// </summary>
public sealed class TypeNameList : IList<string>
{
    private readonly List<string> m_list = new();
    // Membership is read for every word of every parse, so it is read without the lock.
    // Writers hold m_guard, so one lock stripe serves; readers take none.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> m_set = new(1, 64, StringComparer.Ordinal);
    private readonly object m_guard = new();
    // Bumped by every change, so that a reader caching answers knows when to ask again.
    private volatile int m_version;

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte>.AlternateLookup<ReadOnlySpan<char>> m_spanLookup;

    public TypeNameList(IEnumerable<string> initial)
    {
        m_spanLookup = m_set.GetAlternateLookup<ReadOnlySpan<char>>();
        // Not yet shared with any thread: filled without the lock.
        foreach (var s in initial)
        {
            ArgumentNullException.ThrowIfNull(s);
            m_list.Add(s);
            m_set[s] = 0;
        }
    }

    public int Count { get { lock (m_guard) return m_list.Count; } }

    /// <summary>Changes whenever the list does.</summary>
    internal int Version => m_version;

    private void Changed() => m_version++;
    public bool IsReadOnly => false;

    public string this[int index]
    {
        get { lock (m_guard) return m_list[index]; }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (m_guard)
            {
                m_list[index] = value;
                Rehash();
                Changed();
            }
        }
    }

    public void Add(string item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (m_guard)
        {
            m_list.Add(item);
            m_set[item] = 0;
            Changed();
        }
    }

    /// <summary>Appends the name unless it is listed already; true when it was appended.</summary>
    public bool AddUnique(string item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (m_guard)
        {
            if (!m_set.TryAdd(item, 0)) return false;
            m_list.Add(item);
            Changed();
            return true;
        }
    }

    public bool Contains(string item)
    {
        return item != null && m_set.ContainsKey(item);
    }

    /// <summary>The listed name equal to the text, or null; the tokenizer's test that needs no string first.</summary>
    public string? Find(ReadOnlySpan<char> text)
        => m_spanLookup.TryGetValue(text, out string? actual, out _) ? actual : null;

    public void Clear()
    {
        lock (m_guard)
        {
            m_list.Clear();
            m_set.Clear();
            Changed();
        }
    }

    public void CopyTo(string[] array, int arrayIndex) { lock (m_guard) m_list.CopyTo(array, arrayIndex); }
    public int IndexOf(string item) { lock (m_guard) return m_list.IndexOf(item); }

    public void Insert(int index, string item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (m_guard)
        {
            m_list.Insert(index, item);
            m_set[item] = 0;
            Changed();
        }
    }

    public bool Remove(string item)
    {
        lock (m_guard)
        {
            if (!m_list.Remove(item)) return false;
            Rehash();
            Changed();
            return true;
        }
    }

    public void RemoveAt(int index)
    {
        lock (m_guard)
        {
            m_list.RemoveAt(index);
            Rehash();
            Changed();
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        string[] copy;
        lock (m_guard) copy = m_list.ToArray();
        return ((IEnumerable<string>)copy).GetEnumerator();
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private void Rehash()
    {
        m_set.Clear();
        foreach (var s in m_list) m_set[s] = 0;
    }
}
