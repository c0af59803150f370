/// <summary>
/// One posted call of a behaviour's script function on the background worker: the function, its
/// arguments, the slot it reports through and the function to call on the main thread when done.
/// </summary>
public class AsyncTheadOperation
{
    /// <summary>The worker function receives the slot first, so at most this many posted arguments fit its call.</summary>
    public const int MaxParams = 9;

    private const long TicksPerMs = 10_000;
    private const long SlowAttemptMs = 500;
    private const long RetryBaseTicks = 1_000_000;
    private const long RetryStepTicks = 500_000;
    private const long MaxRetries = 10;

    public DynScirptBehaviour? dsb;
    public string strFuncName = "";
    public string callWhenFinished = "";
    public MyThreadParam mtp = null!;
    public List<object?> param = new();

    /// <summary>
    /// The slot this posting took and marked running. The worker and the hand-back go by it, so a
    /// script that changes <see cref="mtp"/> afterwards cannot leave a slot running for good.
    /// </summary>
    internal MyThreadParam? Posted;

    public void MarkRunning()
    {
        mtp.retryNextMs = 0;
        mtp.retryCount = 0;
        mtp.running = true;
    }

    /// <summary>Whether a retry is due at <paramref name="ms"/>, a time in ticks of the queue's clock; at once without a slot, to end it.</summary>
    public bool CanRetry(long ms) => mtp is not { } slot || ms >= slot.retryNextMs;

    /// <summary>Counts a failed attempt; true when the operation is to be tried again.</summary>
    public bool OnError(Exception e)
    {
        MyThreadParam mtp = Slot();
        string text = ScriptErrorText.Text(e);
        if (mtp.retryCount >= MaxRetries)
        {
            Logger.LogError("do" + strFuncName + "retryCount=" + mtp.retryCount + "reach max retry.faild for" + text);
            mtp.retryNextMs = 0;
            mtp.retryCount = 0;
            mtp.running = false;
            return false;
        }
        Logger.LogError("do" + strFuncName + "retryCount=" + mtp.retryCount + "retryNextMs=" + mtp.retryNextMs / TicksPerMs + "faild for" + text);
        mtp.retryCount++;
        mtp.retryNextMs = BgTheadManager.Ticks() + RetryBaseTicks + RetryStepTicks * mtp.retryCount;
        return true;
    }

    /// <summary>One attempt: the worker function on the behaviour's script instance, with the slot and the posted arguments.</summary>
    public void run()
    {
        long start = BgTheadManager.Ticks() / TicksPerMs;
        if (param.Count > MaxParams)
        {
            Logger.LogError("too much params,should in 0~9");
        }
        else
        {
            DynScirptBehaviour behaviour = dsb ?? throw new InvalidOperationException("AsyncTheadOperation " + strFuncName + ": posted without a behaviour");
            var args = new object?[param.Count + 1];
            args[0] = Slot();
            param.CopyTo(args, 1);
            behaviour.CallOnWorker(strFuncName, args);
        }
        long used = BgTheadManager.Ticks() / TicksPerMs - start;
        if (used > SlowAttemptMs)
            Logger.LogError("do" + strFuncName + "use time" + used + "ms");
    }

    private MyThreadParam Slot() => mtp ?? throw new InvalidOperationException("AsyncTheadOperation " + strFuncName + ": its slot mtp is none");
}
