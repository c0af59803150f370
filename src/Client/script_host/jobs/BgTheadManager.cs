using System.Diagnostics;
using Engine;

/// <summary>
/// Runs scripts' background calls on one process-wide worker thread and hands each finished call
/// back to its behaviour on the main thread, one per frame. A function name has one slot: while a
/// posting of it is at work, another posting of the same name is dropped.
/// </summary>
public partial class BgTheadManager
{
    private static readonly object mLock = new();

    /// <summary>The worker ends after a pass in which this is false; nothing starts it again.</summary>
    public static volatile bool running = true;

    private static List<AsyncTheadOperation> mAllOperation = new();
    private static BgTheadManager? mInstance;
    private static readonly Dictionary<string, MyThreadParam> mMyThreadParams = new();
    private static readonly List<AsyncTheadOperation> mRunningMyThreadParams = new();

    /// <summary>
    /// The queue's clock in 100-nanosecond ticks. Monotonic, so a change of the wall clock neither
    /// holds retries back for hours nor runs them all at once; tests give a clock of their own.
    /// </summary>
    internal static Func<long> Ticks = MonotonicTicks;

    /// <summary>The worker's rest between passes.</summary>
    internal static int PassMilliseconds = 25;

    private static long MonotonicTicks() => Stopwatch.GetTimestamp() * TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb) =>
        Post(strFuncName, dsb);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1) =>
        Post(strFuncName, dsb, p1);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2) =>
        Post(strFuncName, dsb, p1, p2);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3) =>
        Post(strFuncName, dsb, p1, p2, p3);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3, object? p4) =>
        Post(strFuncName, dsb, p1, p2, p3, p4);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3, object? p4, object? p5) =>
        Post(strFuncName, dsb, p1, p2, p3, p4, p5);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3, object? p4, object? p5, object? p6) =>
        Post(strFuncName, dsb, p1, p2, p3, p4, p5, p6);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3, object? p4, object? p5, object? p6, object? p7) =>
        Post(strFuncName, dsb, p1, p2, p3, p4, p5, p6, p7);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3, object? p4, object? p5, object? p6, object? p7, object? p8) =>
        Post(strFuncName, dsb, p1, p2, p3, p4, p5, p6, p7, p8);

    public static AsyncTheadOperation CallFunction(string strFuncName, DynScirptBehaviour dsb, object? p1, object? p2, object? p3, object? p4, object? p5, object? p6, object? p7, object? p8, object? p9) =>
        Post(strFuncName, dsb, p1, p2, p3, p4, p5, p6, p7, p8, p9);

    /// <summary>Hands the first finished operation, in post order, to its behaviour's hand-back function; at most one per call.</summary>
    public static void CheckFinish()
    {
        for (int i = 0; i < mRunningMyThreadParams.Count; i++)
        {
            AsyncTheadOperation op = mRunningMyThreadParams[i];
            if (op.Posted is { running: true })
                continue;
            mRunningMyThreadParams.RemoveAt(i);
            if (!string.IsNullOrEmpty(op.callWhenFinished) && op.dsb is { } dsb)
                HandBack(dsb, op);
            return;
        }
    }

    // The frame update goes on past a failing hand-back; the operation is finished either way.
    private static void HandBack(DynScirptBehaviour dsb, AsyncTheadOperation op)
    {
        try
        {
            dsb.CallFunction(op.callWhenFinished, op.mtp);
        }
        catch (Exception e)
        {
            Logger.LogError(ScriptErrorText.Describe(dsb.scriptFileName, op.callWhenFinished, e));
        }
    }

    private static AsyncTheadOperation Post(string strFuncName, DynScirptBehaviour dsb, params object?[] args)
    {
        // The slots and the running list have no lock of their own: only the main thread may post.
        MainThread.EnsureMayChange("BgTheadManager.CallFunction");
        var op = new AsyncTheadOperation { dsb = dsb, strFuncName = strFuncName ?? "" };
        op.param.AddRange(args);
        if (mInstance == null)
        {
            mInstance = new BgTheadManager();
            mInstance.Start();
        }
        if (mMyThreadParams.TryGetValue(op.strFuncName, out MyThreadParam? slot))
        {
            op.mtp = slot;
            if (slot.running)
                return op;
        }
        else
        {
            op.mtp = new MyThreadParam();
            mMyThreadParams[op.strFuncName] = op.mtp;
        }
        op.Posted = op.mtp;
        op.MarkRunning();
        mRunningMyThreadParams.Add(op);
        lock (mLock)
        {
            if (!mInstance.mEnded)
            {
                mAllOperation.Add(op);
                return op;
            }
        }
        HandBackUnrun(op);
        return op;
    }

    private static void HandBackUnrun(AsyncTheadOperation op)
    {
        Logger.LogWarning("BgTheadManager:the worker has stopped, " + op.strFuncName + " is handed back unrun");
        MyThreadParam slot = op.Posted!;
        slot.retryNextMs = 0;
        slot.retryCount = 0;
        slot.running = false;
    }
}
