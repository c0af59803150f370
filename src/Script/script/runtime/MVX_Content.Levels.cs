using System.Runtime.CompilerServices;

namespace MORV;

public partial class MVX_Content
{
    // Emptied scope levels kept for the next DepthAdd, so opening a block allocates nothing.
    private List<string>[]? m_freeLevels;
    private int m_freeLevelCount;

    // Levels a block opened that nothing has defined into yet. Only their count is kept, always
    // above every level in tvalues: most blocks declare nothing, and an empty level has nothing
    // to close. Anything that needs the levels themselves makes them real first.
    private int m_pendingLevels;

    /// <summary>The open levels, real and pending.</summary>
    internal int LevelCount => tvalues.Count + m_pendingLevels;

    public void DepthAdd()
    {
        if (m_pendingLevels > 0) OpenPendingLevels();
        PushLevel();
    }

    /// <summary>A block's level, made real only when a local is defined into it.</summary>
    internal void OpenLevel() => m_pendingLevels++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DepthRemove()
    {
        if (m_pendingLevels > 0) m_pendingLevels--;
        else CloseRealLevel();
    }

    private void CloseRealLevel()
    {
        if (tvalues.Count == 0) throw new MVX_Exception("DepthRemove: no open scope level");
        var level = tvalues.Pop();
        if (level.Count > 0)
        {
            RemoveLevelNames(level);
            PopSlots(level.Count);
            level.Clear();
        }
        // A closed level is off the stack, so no Record mark can still point at it.
        var free = m_freeLevels ??= new List<string>[4];
        if (m_freeLevelCount == free.Length) Array.Resize(ref m_freeLevels, free.Length * 2);
        m_freeLevels![m_freeLevelCount++] = level;
    }

    private void PushLevel()
    {
        var level = m_freeLevelCount > 0 ? m_freeLevels![--m_freeLevelCount] : new List<string>();
        tvalues.Push(level);
    }

    private void OpenPendingLevels()
    {
        for (int n = m_pendingLevels; n > 0; n--) PushLevel();
        m_pendingLevels = 0;
    }

    /// <summary>Forgets every open level, real and pending, with their locals.</summary>
    private void CloseAllLevels()
    {
        m_pendingLevels = 0;
        while (tvalues.Count > 0) DepthRemove();
    }

    public void Record(out List<string>? mark)
    {
        if (m_pendingLevels > 0) OpenPendingLevels();
        mark = tvalues.Count > 0 ? tvalues.Peek() : null;
    }

    public void Restore(List<string>? mark, IMVX_Expression? expr)
    {
        // Pending levels are above every real one, so above the mark too.
        m_pendingLevels = 0;
        while (tvalues.Count > 0 && !ReferenceEquals(tvalues.Peek(), mark)) DepthRemove();
    }
}
