/// <summary>
/// The result slot of one background function name: whether a posting of it is still at work, the
/// values its worker function leaves for the hand-back, and the retry state of the current posting.
/// The worker writes through the properties while the main thread reads them, one access at a time.
/// </summary>
public class MyThreadParam
{
    private bool mRunning;
    private readonly object guard = new();
    private int mIntValue;
    private bool mBooleanValue;
    private float mFloatValue;
    private string mStringValue = "";
    private DynObject mDoValue = new(DynObjectDataType.DT_ALL);

    /// <summary>Due time of the next retry on the queue's monotonic clock, in 100-nanosecond ticks; 0 when none is pending.</summary>
    public long retryNextMs;

    /// <summary>Failed attempts of the current posting.</summary>
    public long retryCount;

    public bool running
    {
        get { lock (guard) return mRunning; }
        set { lock (guard) mRunning = value; }
    }

    public int iValue
    {
        get { lock (guard) return mIntValue; }
        set { lock (guard) mIntValue = value; }
    }

    public bool bValue
    {
        get { lock (guard) return mBooleanValue; }
        set { lock (guard) mBooleanValue = value; }
    }

    public float fValue
    {
        get { lock (guard) return mFloatValue; }
        set { lock (guard) mFloatValue = value; }
    }

    public string strValue
    {
        get { lock (guard) return mStringValue; }
        set { lock (guard) mStringValue = value; }
    }

    public DynObject doValue
    {
        get { lock (guard) return mDoValue; }
        set { lock (guard) mDoValue = value; }
    }
}
