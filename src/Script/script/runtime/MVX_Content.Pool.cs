namespace MORV;

public partial class MVX_Content
{
    // Each thread keeps the frames of finished script calls; a recursive call takes one per
    // depth, so the pool grows to the deepest recursion seen and stops allocating after that.
    [ThreadStatic] private static MVX_Content[]? t_pool;
    [ThreadStatic] private static int t_poolCount;

    private const int PoolLimit = 256;

    /// <summary>A debug frame for a script call: a finished one when this thread has one for the environment.</summary>
    internal static MVX_Content RentCallFrame(IMVX_Environment environment)
    {
        var pool = t_pool;
        int n = t_poolCount;
        if (pool != null && n > 0)
        {
            var frame = pool[n - 1];
            if (ReferenceEquals(frame.environment, environment))
            {
                pool[n - 1] = null!;
                t_poolCount = n - 1;
                frame.function = null;
                frame.CallType = null;
                frame.CallThis = null;
                return frame;
            }
        }
        return new MVX_Content(environment, true);
    }

    /// <summary>
    /// Hands back a frame whose call returned normally. Nothing outside keeps a call frame (a
    /// lambda clones the frame it captures), so its locals and levels are emptied for reuse; the
    /// running class and function stay readable until the frame is rented again. A frame left by
    /// an error is never handed back, and simply dropped.
    /// </summary>
    internal static void ReturnCallFrame(MVX_Content frame)
    {
        if (!frame.useDebug) return;
        frame.CloseAllLevels();
        frame.ClearLocals();
        frame.m_stackExpr?.Clear();
        frame.m_stackContent?.Clear();
        var pool = t_pool ??= new MVX_Content[16];
        int n = t_poolCount;
        if (n == pool.Length)
        {
            if (n >= PoolLimit) return;
            Array.Resize(ref t_pool, n * 2);
            pool = t_pool!;
        }
        pool[n] = frame;
        t_poolCount = n + 1;
    }
}
