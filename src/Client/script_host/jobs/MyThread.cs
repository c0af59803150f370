using Engine;

/// <summary>
/// A script's job on a thread of its own: a payload, success handlers that do the work and error
/// handlers told of each failed attempt, retried up to <see cref="iCount"/> attempts. There is no
/// thread abort on this runtime: <see cref="Clear"/> sets the job's stop flag, which its waits,
/// its pauses and each handler call check.
/// </summary>
public partial class MyThread
{
    private const int SleepUnitMs = 500;
    private const int RetryStepMs = 200;
    private const string StopText = "the job was stopped by MyThread.Clear";

    private Thread? thread;
    public int iCount = 5;
    public int iValue;
    public DynObject? doValue;
    public float fValue;
    public bool bValue;
    public string strValue = "";
    public List<int> iListValues = new();
    public List<string> strListValues = new();
    public Dictionary<int, int> iMapValues = new();
    public Dictionary<string, string> strMapValues = new();
    private readonly object guard = new();
    private bool mIsDone;

    private volatile bool mStopped;
    private readonly ManualResetEventSlim mStopSignal = new(false);

    /// <summary>
    /// How a job rests for the given milliseconds; true when a stop ended the rest. Tests replace it
    /// so that pauses are counted rather than slept.
    /// </summary>
    internal static Func<MyThread, int, bool> Pause = static (job, ms) => job.mStopSignal.Wait(ms);

    public bool isDone
    {
        get { lock (guard) return mIsDone; }
    }

    /// <summary>Set once a stop was asked for; a rest ends at once from then on.</summary>
    internal bool StopRequested => mStopped;

    /// <summary>Waits until a stop is asked for, up to the time given.</summary>
    internal bool WaitForStop(TimeSpan timeout) => mStopSignal.Wait(timeout);

    /// <summary>The job's thread, registered and not started; the caller starts it.</summary>
    public static Thread NewThread(MyThread myThread)
    {
        ArgumentNullException.ThrowIfNull(myThread);
        // A background thread: a job caught in a script loop never keeps the process from ending.
        var t = new Thread(myThread.ThreadMain) { IsBackground = true, Name = "MyThread" };
        myThread.thread = t;
        lock (threadGuard)
            runningThreads.Add(new Registered(t, myThread));
        myThread.iCount = 1;
        return t;
    }

    private void ThreadMain()
    {
        MainThread.MarkWorkerThread();
        run();
    }

    /// <summary>The job: attempts until one succeeds, the count is used up or a stop ends it.</summary>
    public void run()
    {
        for (int i = 0; i < iCount; i++)
        {
            try
            {
                ThrowIfStopped();
                RaiseSuccess();
                End();
                return;
            }
            catch (StopException e)
            {
                Aborted(e);
                break;
            }
            catch (Exception e)
            {
                Logger.LogError("crack in thread.check" + ScriptErrorText.Text(e));
                if (!ReportFailure(i))
                    break;
            }
        }
        End();
        Logger.LogError("crack in thread.and reach max retry");
    }

    private static bool Aborted(StopException e)
    {
        Logger.LogError("ThreadAbortException:" + e.Message);
        return false;
    }

    // The error handlers, then the pause before the next attempt; false when a stop came meanwhile.
    private bool ReportFailure(int attempt)
    {
        try
        {
            try
            {
                RaiseError();
            }
            catch (Exception e) when (e is not StopException)
            {
                // A failing error handler must not end the job unfinished and registered for good.
                Logger.LogError("crack in thread.error handler failed:" + ScriptErrorText.Text(e));
            }
            Rest(attempt * RetryStepMs);
            return true;
        }
        catch (StopException e)
        {
            return Aborted(e);
        }
    }

    private void Rest(int ms)
    {
        ThrowIfStopped();
        if (Pause(this, ms))
            throw new StopException();
        ThrowIfStopped();
    }

    private void ThrowIfStopped()
    {
        if (mStopped)
            throw new StopException();
    }

    private void Stop()
    {
        mStopped = true;
        mStopSignal.Set();
    }

    private void End()
    {
        lock (guard)
            mIsDone = true;
        lock (threadGuard)
        {
            for (int i = 0; i < runningThreads.Count; i++)
            {
                if (ReferenceEquals(runningThreads[i].Thread, thread))
                {
                    runningThreads.RemoveAt(i);
                    break;
                }
            }
        }
    }

    /// <summary>How a stop reaches the job's own code: thrown at its check points, caught by its loop.</summary>
    private sealed class StopException : Exception
    {
        public StopException() : base(StopText)
        {
        }
    }
}
