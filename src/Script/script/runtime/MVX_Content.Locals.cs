using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MORV;

public partial class MVX_Content
{
    // The locals again as a stack in definition order, beside the map: a frame holds a handful
    // of locals, and scanning a few references beats hashing the name on every read. Levels close
    // in the reverse order they opened, so a closing level's names are always the top entries.
    // Made at the first local, so a frame that never holds one costs no arrays.
    private string[] m_slotNames = Array.Empty<string>();
    private Value[] m_slotHolders = Array.Empty<Value>();
    private int m_slotCount;

    private const int ScanByTextLimit = 8;

    /// <summary>The holder of a local, as the map would give it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Value? FindLocal(string name)
    {
        var names = m_slotNames;
        int n = m_slotCount;
        for (int k = n - 1; k >= 0; k--)
        {
            if (ReferenceEquals(names[k], name)) return m_slotHolders[k];
        }
        if (n > ScanByTextLimit) return values.TryGetValue(name, out var found) ? found : null;
        for (int k = n - 1; k >= 0; k--)
        {
            if (string.Equals(names[k], name)) return m_slotHolders[k];
        }
        return null;
    }

    /// <summary>
    /// <see cref="FindLocal"/>, trying first the slot where the caller last found the name. A name
    /// is in one slot at most, so a slot holding the same instance is the one the scan would find.
    /// The hint is only a hint: callers share it between frames and threads.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Value? FindLocalHinted(string name, ref int hint)
    {
        int k = hint;
        if ((uint)k < (uint)m_slotCount && ReferenceEquals(m_slotNames[k], name)) return m_slotHolders[k];
        return FindLocalAndHint(name, ref hint);
    }

    private Value? FindLocalAndHint(string name, ref int hint)
    {
        int k = SlotOf(name);
        if (k < 0) return FindLocal(name);
        hint = k;
        return m_slotHolders[k];
    }

    /// <summary>
    /// The slot holding the name, -1 for none. A slot found by text takes the caller's instance of
    /// that text (a parameter's name comes from the declaration, not from the reading node), so
    /// the next look matches by reference; the map and the levels find names by text and cannot
    /// tell the instances apart.
    /// </summary>
    private int SlotOf(string name)
    {
        var names = m_slotNames;
        int n = m_slotCount;
        for (int k = n - 1; k >= 0; k--)
        {
            if (ReferenceEquals(names[k], name)) return k;
        }
        if (n > ScanByTextLimit)
        {
            // Many locals: the map says whether the text is one of them before any scan by text.
            if (!values.TryGetValue(name, out var holder)) return -1;
            for (int k = n - 1; k >= 0; k--)
            {
                if (ReferenceEquals(m_slotHolders[k], holder) && string.Equals(names[k], name))
                {
                    names[k] = name;
                    return k;
                }
            }
            return -1;
        }
        for (int k = n - 1; k >= 0; k--)
        {
            if (string.Equals(names[k], name))
            {
                names[k] = name;
                return k;
            }
        }
        return -1;
    }

    /// <summary>
    /// <see cref="Get"/> with a slot hint as <see cref="FindLocalHinted"/> takes it. "this" is never
    /// hinted, since it is not read from the locals; a caller whose name changes drops its hint.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Value GetHinted(string name, ref int hint)
    {
        int k = hint;
        if ((uint)k < (uint)m_slotCount && ReferenceEquals(m_slotNames[k], name)) return m_slotHolders[k];
        return GetAndHint(name, ref hint);
    }

    private Value GetAndHint(string name, ref int hint)
    {
        if (name.Length != 4 || name != "this")
        {
            int k = SlotOf(name);
            if (k >= 0)
            {
                hint = k;
                return m_slotHolders[k];
            }
        }
        return Get(name);
    }

    private void PushSlot(string name, Value holder)
    {
        int n = m_slotCount;
        if (n == m_slotNames.Length)
        {
            int size = Math.Max(8, n * 2);
            Array.Resize(ref m_slotNames, size);
            Array.Resize(ref m_slotHolders, size);
        }
        m_slotNames[n] = name;
        // The array is made here as exactly Value[], so any holder fits: no store check needed.
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(m_slotHolders), n) = holder;
        m_slotCount = n + 1;
    }

    private void PopSlots(int count)
    {
        int n = m_slotCount;
        int to = Math.Max(0, n - count);
        // A frame pops a handful of slots at a time: a loop beats two calls of Array.Clear.
        var names = m_slotNames;
        var holders = m_slotHolders;
        for (int k = to; k < n; k++)
        {
            names[k] = null!;
            holders[k] = null!;
        }
        m_slotCount = to;
        if (m_synced > to) m_synced = to;
    }

    private void ClearLocals()
    {
        m_values?.Clear();
        m_valuesInStep = false;
        PopSlots(m_slotCount);
    }

    /// <summary>
    /// A node's name as one shared instance, so that the frame finds the local by reference. The
    /// node's field gets the shared instance of its own equal text, which no reader can tell apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static string Shared(ref string field, ref string? shared)
    {
        var name = field;
        return ReferenceEquals(name, shared) ? name : Share(ref field, ref shared);
    }

    /// <summary>As <see cref="Shared(ref string, ref string?)"/> for a node that keeps a slot hint, which a newly shared name drops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static string Shared(ref string field, ref string? shared, ref int hint)
    {
        var name = field;
        if (ReferenceEquals(name, shared)) return name;
        hint = -1;
        return Share(ref field, ref shared);
    }

    private static string Share(ref string field, ref string? shared)
    {
        var name = string.Intern(field);
        shared = name;
        field = name;
        return name;
    }
}
