using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MORV;

public partial class MVX_Content
{
    // Each thread keeps the frames of finished script calls; a recursive call takes one per
    // depth, so the pool grows to the deepest recursion seen and stops allocating after that.
    [ThreadStatic] private static FramePool? t_pool;

    // One thread-static object for the frames and their count: a call reads the thread's slot once
    // to rent and once to hand back.
    private sealed class FramePool
    {
        public MVX_Content[] frames = new MVX_Content[16];
        public int count;
        // The deepest stack point of this thread known to have room; see StackGuard.HasRoom.
        public nint stackRoom = nint.MaxValue;
    }

    private const int PoolLimit = 256;

    // A rented call frame keeps the holders it made for its parameters, its other locals (one
    // per slot) and its return signal, and fills them again on its next call or when a later
    // local takes the slot. Only holders that nothing outside the frame can have seen are kept:
    // a clone (a lambda's capture) or a built-in function given the frame makes the frame forget
    // them, and whoever runs the call copies a result that is one of them before the frame goes back.
    private bool m_callFrame;
    // Set per call: whether this call's body lets the frame fill its kept holders.
    private bool m_reuseHolders;
    private Value?[]? m_ownHolders;
    private int m_ownHoldersUsed;
    private Value? m_returnSignal;

    /// <summary>
    /// A debug frame for a call of owner.function: a finished one when this thread has one. A call
    /// the thread's stack has no room for fails first, as <see cref="StackGuard.Check(string, string)"/> fails it.
    /// </summary>
    internal static MVX_Content RentCallFrame(IMVX_Environment environment, string owner, string function)
    {
        var pool = t_pool ??= new FramePool();
        if (!StackGuard.HasRoom(ref pool.stackRoom)) throw StackGuard.TooDeep(owner, function);
        if (pool.count > 0)
        {
            int n = pool.count;
            var frame = pool.frames[n - 1];
            pool.frames[n - 1] = null!;
            pool.count = n - 1;
            frame.environment = environment;
            return frame;
        }
        return new MVX_Content(environment, true) { m_callFrame = true };
    }

    /// <summary>
    /// Hands back a frame whose call returned normally. Nothing outside keeps a call frame (a
    /// lambda clones the frame it captures), so it is emptied for reuse, down to its environment,
    /// object and class: a waiting frame must not keep what its last call ran on alive. A frame
    /// left by an error is never handed back, and simply dropped.
    /// </summary>
    internal static void ReturnCallFrame(MVX_Content frame)
    {
        if (!frame.useDebug) return;
        frame.CloseAllLevels();
        frame.ClearLocals();
        frame.m_stackExpr?.Clear();
        frame.m_stackContent?.Clear();
        frame.ReleaseOwnHolders();
        frame.m_reuseHolders = false;
        frame.function = null;
        frame.CallType = null;
        frame.CallThis = null;
        frame.environment = null!;
        var pool = t_pool ??= new FramePool();
        int n = pool.count;
        if (n == pool.frames.Length)
        {
            if (n >= PoolLimit) return;
            Array.Resize(ref pool.frames, n * 2);
        }
        // The array is made here as exactly MVX_Content[]: no store check needed.
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(pool.frames), n) = frame;
        pool.count = n + 1;
    }

    /// <summary>
    /// The kept holder of the local that goes into slot index. Slots are a stack, so the local
    /// that had that slot before has gone: its level closed, or its call returned. The caller fills it.
    /// </summary>
    private Value OwnHolder(int index)
    {
        var held = m_ownHolders;
        if (held == null || index >= held.Length)
        {
            Array.Resize(ref m_ownHolders, Math.Max(4, Math.Max(index + 1, (held?.Length ?? 0) * 2)));
            held = m_ownHolders!;
        }
        if (index >= m_ownHoldersUsed) m_ownHoldersUsed = index + 1;
        return held[index] ??= Value.Local();
    }

    /// <summary>Starts a call on a rented frame; reuse tells whether it may fill the kept holders.</summary>
    internal void BeginCall(bool reuse) => m_reuseHolders = reuse && m_callFrame;

    /// <summary>
    /// The holder a return statement fills: the frame's own in a call frame, since its caller
    /// reads or copies it before the frame is reused, and a new one anywhere else (loose code's
    /// result goes to the host as it is).
    /// </summary>
    internal Value ReturnSignal()
    {
        // Once a return of this call has filled it nothing more of the call runs, so it is never
        // filled twice before the caller has read it.
        var r = m_reuseHolders ? m_returnSignal ??= Value.Local() : Value.Local();
        r.breakBlock = 10;
        return r;
    }

    /// <summary>True when the holder is one this frame fills again on its next call.</summary>
    internal bool OwnsHolder(Value holder)
    {
        if (ReferenceEquals(holder, m_returnSignal)) return true;
        var held = m_ownHolders;
        if (held == null) return false;
        // Only the ones this call filled can be its result.
        for (int i = 0; i < m_ownHoldersUsed; i++)
            if (ReferenceEquals(held[i], holder)) return true;
        return false;
    }

    /// <summary>
    /// From now on the parameter holders may be seen outside the call (a clone shares them, a
    /// built-in function may keep them), so the next call makes new ones.
    /// </summary>
    internal void ForgetOwnHolders()
    {
        var held = m_ownHolders;
        if (held != null) Array.Clear(held);
    }

    // The kept holders let go of the call's values, so a pooled frame keeps nothing alive; the
    // int boxes of their own that nobody saw stay with the frame as spares for the next call.
    private void ReleaseOwnHolders()
    {
        var r = m_returnSignal;
        if (r != null)
        {
            r.breakBlock = 0;
            PutSpareInt(r.Release());
        }
        var held = m_ownHolders;
        if (held == null) return;
        for (int i = 0; i < m_ownHoldersUsed; i++)
        {
            var h = held[i];
            if (h != null) PutSpareInt(h.Release());
        }
        m_ownHoldersUsed = 0;
    }

    // Int boxes no one but this frame can reach: given back by its own holders, taken by any
    // holder that needs a box while the frame runs. A frame runs on one thread at a time.
    private object?[]? m_spareInts;
    private int m_spareIntCount;

    private const int SpareIntLimit = 8;

    internal object? TakeSpareInt()
    {
        int n = m_spareIntCount;
        if (n == 0) return null;
        m_spareIntCount = n - 1;
        var box = m_spareInts![n - 1];
        m_spareInts[n - 1] = null;
        return box;
    }

    private void PutSpareInt(object? box)
    {
        if (box == null || m_spareIntCount == SpareIntLimit) return;
        var spares = m_spareInts ??= new object?[SpareIntLimit];
        spares[m_spareIntCount++] = box;
    }
}
