using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// One running call of a compiled function body: a holder per local slot (its return signal
/// last), and the frame the engine's own routines are handed for the running class, object and
/// environment. The holders are kept for the next call at the same depth.
/// </summary>
internal sealed class CompiledFrame
{
    public MVX_Content content = null!;
    public MVX_Content.Value[] locals = Array.Empty<MVX_Content.Value>();
    // Set when the holders were handed to code outside the compiled body, which may keep them:
    // the next call then takes new ones.
    public bool escaped;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Prepare(int count)
    {
        if (locals.Length < count) Grow(count);
    }

    private void Grow(int count)
    {
        var grown = new MVX_Content.Value[Math.Max(count, locals.Length * 2)];
        locals.CopyTo(grown, 0);
        for (int i = locals.Length; i < grown.Length; i++) grown[i] = MVX_Content.Value.Local();
        locals = grown;
    }

    /// <summary>True when the holder is one of this call's locals or its return signal.</summary>
    public bool Owns(MVX_Content.Value holder, int count)
    {
        var held = locals;
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(held[i], holder)) return true;
        return false;
    }

    /// <summary>The call's values let go, so a waiting frame keeps nothing alive but boxes of its own.</summary>
    public void Release(int count)
    {
        var held = locals;
        if (escaped)
        {
            for (int i = 0; i < count; i++) held[i] = MVX_Content.Value.Local();
            escaped = false;
        }
        else
        {
            for (int i = 0; i < count; i++) held[i].ReleaseKeepingBox();
        }
    }

    /// <summary>Forgets the frame and function of the last call, so a waiting frame keeps nothing alive.</summary>
    public void Forget()
    {
        content = null!;
        owner = null;
    }

    /// <summary>A holder about to take another value gives its own int box to the spares first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Donate(MVX_Content.Value holder)
    {
        if (holder.OwnsBox) PutSpare(holder.GiveUpBox());
    }

    private void PutSpare(object? box)
    {
        if (box == null || m_spareCount == SpareLimit) return;
        (m_spares ??= new object?[SpareLimit])[m_spareCount++] = box;
    }

    // Int boxes nobody but this frame's holders has seen, taken by the next holder that needs one.
    private object?[]? m_spares;
    private int m_spareCount;
    private const int SpareLimit = 8;

    /// <summary>The innermost statement list's running statement, an index into the function's statements; -1 for none.</summary>
    public int statement = -1;

    public CompiledThread thread = null!;
    // The function running on the frame and its slot count, for a thread unwinding after an error.
    public CompiledFunction? owner;
    public int used;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? TakeSpareInt()
    {
        int n = m_spareCount;
        if (n == 0) return null;
        m_spareCount = n - 1;
        var box = m_spares![n - 1];
        m_spares[n - 1] = null;
        return box;
    }
}

/// <summary>The compiled frames of one thread, one per depth of compiled calls.</summary>
internal sealed class CompiledThread
{
    [ThreadStatic] private static CompiledThread? t_current;

    private CompiledFrame?[] m_frames = new CompiledFrame?[16];
    public int depth;
    // The deepest stack point of this thread known to have room; see StackGuard.HasRoom.
    public nint stackRoom = nint.MaxValue;

    public static CompiledThread Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => t_current ??= new CompiledThread();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public CompiledFrame Push()
    {
        int d = depth;
        var frames = m_frames;
        if ((uint)d < (uint)frames.Length)
        {
            var f = frames[d];
            if (f != null)
            {
                depth = d + 1;
                if (d >= high) high = d + 1;
                return f;
            }
        }
        return PushNew(d);
    }

    /// <summary>
    /// Gives an error the line of the innermost statement that a compiled frame above depth notes
    /// as running, as the innermost statement list's filter does in the tree walk. Never catches.
    /// </summary>
    public bool NoteLine(Exception e, int from)
    {
        for (int d = depth - 1; d >= from; d--)
        {
            var f = m_frames[d]!;
            if (f.statement >= 0 && f.owner != null)
            {
                MVX_Expression_Block.RecordLine(e, f.owner.Statement(f.statement));
                break;
            }
        }
        return false;
    }

    /// <summary>
    /// Back to depth where compiled running started, letting go of what the frames above it held
    /// (an error left them) and of the frames and functions the calls above it ran.
    /// </summary>
    public void Unwind(int to)
    {
        for (int d = depth - 1; d >= to; d--)
        {
            var f = m_frames[d]!;
            f.Release(f.used);
        }
        depth = to;
        for (int d = to; d < high; d++) m_frames[d]!.Forget();
        high = to;
    }

    // One past the deepest frame used since compiled running last started at or below it.
    private int high;

    private CompiledFrame PushNew(int d)
    {
        if (d >= m_frames.Length) Array.Resize(ref m_frames, Math.Max(d + 1, m_frames.Length * 2));
        var f = m_frames[d] ??= new CompiledFrame { thread = this };
        depth = d + 1;
        if (d >= high) high = d + 1;
        return f;
    }
}
