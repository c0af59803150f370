using Engine;

/// <summary>The worker's side of the queue: its thread, its passes and its retry list.</summary>
public partial class BgTheadManager
{
    private Thread? mThread;
    private List<AsyncTheadOperation> mSpare = new();
    private readonly List<AsyncTheadOperation> mRetry = new();
    // Ends the rest between passes early when the queue is being shut down.
    private readonly ManualResetEventSlim mWake = new(false);
    private long mPasses;
    // Set under mLock once the loop has ended: later posts are handed back unrun.
    private bool mEnded;

    private void Start()
    {
        // A background thread: a worker in the middle of a script never keeps the process from ending.
        mThread = new Thread(WorkerMain) { IsBackground = true, Name = "BgTheadManager" };
        mThread.Start();
    }

    private void WorkerMain()
    {
        MainThread.MarkWorkerThread();
        run();
    }

    /// <summary>The worker loop: a pass over the new posts and the due retries every 25 ms while <see cref="running"/>.</summary>
    public void run()
    {
        while (true)
        {
            List<AsyncTheadOperation> batch;
            lock (mLock)
            {
                // A worker left over from a reset takes nothing of the queue that replaced it.
                if (!ReferenceEquals(mInstance, this))
                    break;
                batch = mAllOperation;
                mAllOperation = mSpare;
            }
            if (mRetry.Count > 0)
            {
                long now = Ticks();
                for (int i = mRetry.Count - 1; i >= 0; i--)
                {
                    if (mRetry[i].CanRetry(now))
                    {
                        batch.Add(mRetry[i]);
                        mRetry.RemoveAt(i);
                    }
                }
            }
            foreach (AsyncTheadOperation op in batch)
                Attempt(op);
            batch.Clear();
            mSpare = batch;
            lock (mLock)
            {
                mPasses++;
                Monitor.PulseAll(mLock);
            }
            mWake.Wait(PassMilliseconds);
            if (!running)
                break;
        }
        Stop();
    }

    private void Attempt(AsyncTheadOperation op)
    {
        try
        {
            op.run();
            Release(op);
        }
        catch (Exception e)
        {
            bool retry;
            try
            {
                retry = op.OnError(e);
            }
            catch (Exception inner)
            {
                // The slot must never stay running for good, or its function could not be posted again.
                Logger.LogError("do" + op.strFuncName + " gave up: " + ScriptErrorText.Text(inner));
                retry = false;
            }
            if (retry)
                mRetry.Add(op);
            else
                Release(op);
        }
    }

    private static void Release(AsyncTheadOperation op)
    {
        if (op.Posted is { } slot)
            slot.running = false;
    }

    // Posts that came after the last pass and retries still waiting would keep their slots
    // running for good; they are handed back unrun instead.
    private void Stop()
    {
        List<AsyncTheadOperation> left;
        lock (mLock)
        {
            mEnded = true;
            mPasses++;
            Monitor.PulseAll(mLock);
            if (!ReferenceEquals(mInstance, this))
                return;
            left = mAllOperation;
            mAllOperation = new List<AsyncTheadOperation>();
        }
        left.AddRange(mRetry);
        mRetry.Clear();
        foreach (AsyncTheadOperation op in left)
            HandBackUnrun(op);
    }

    /// <summary>Waits until the worker has ended a pass that began after this call; false on time-out or when no worker runs.</summary>
    internal static bool WaitForPass(TimeSpan timeout)
    {
        BgTheadManager? worker = mInstance;
        if (worker == null)
            return false;
        // The pass that may be under way began before this call; the one after it did not.
        long target;
        lock (mLock)
            target = worker.mPasses + 2;
        DateTime end = DateTime.UtcNow + timeout;
        lock (mLock)
        {
            while (worker.mPasses < target && !worker.mEnded)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(mLock, left))
                    return worker.mPasses >= target;
            }
            return worker.mPasses >= target || worker.mEnded;
        }
    }

    /// <summary>Whether the worker loop has ended.</summary>
    internal static bool Stopped
    {
        get { lock (mLock) return mInstance?.mEnded ?? false; }
    }

    /// <summary>Ends the worker, waiting for it up to the time given, and drops every slot and operation, for a fresh start.</summary>
    internal static bool ResetStatics(TimeSpan wait)
    {
        bool ended = true;
        if (mInstance is { } worker)
        {
            running = false;
            worker.mWake.Set();
            ended = worker.mThread?.Join(wait) ?? true;
        }
        lock (mLock)
        {
            mAllOperation = new List<AsyncTheadOperation>();
            mInstance = null;
        }
        mMyThreadParams.Clear();
        mRunningMyThreadParams.Clear();
        running = true;
        Ticks = MonotonicTicks;
        PassMilliseconds = 25;
        return ended;
    }

    internal static int PendingHandBacks => mRunningMyThreadParams.Count;
}
