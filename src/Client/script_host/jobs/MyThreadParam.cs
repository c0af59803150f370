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

    public bool running { get => Read(ref mRunning); set => Write(ref mRunning, value); }

    public int iValue { get => Read(ref mIntValue); set => Write(ref mIntValue, value); }

    public bool bValue { get => Read(ref mBooleanValue); set => Write(ref mBooleanValue, value); }

    public float fValue { get => Read(ref mFloatValue); set => Write(ref mFloatValue, value); }

    public string strValue { get => Read(ref mStringValue); set => Write(ref mStringValue, value); }

    public DynObject doValue { get => Read(ref mDoValue); set => Write(ref mDoValue, value); }

    private T Read<T>(ref T field)
    {
        lock (guard)
            return field;
    }

    private void Write<T>(ref T field, T value)
    {
        lock (guard)
            field = value;
    }
}
