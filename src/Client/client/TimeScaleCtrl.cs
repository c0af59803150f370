using Engine;

/// <summary>
/// Plays a short timeline of changes to the global time scale while its object lives, timed in
/// real seconds so that it keeps running while the scale it sets is small or zero.
/// </summary>
public class TimeScaleCtrl : Behaviour
{
    public readonly struct TimeScaleInfo
    {
        public readonly float fTime;
        public readonly float fScale;

        public TimeScaleInfo(float fTime, float fScale)
        {
            this.fTime = fTime;
            this.fScale = fScale;
        }
    }

    /// <summary>Time scale set at every rebuild; negative for none.</summary>
    public float org = -1f;

    /// <summary>Time scale set when destroyed; negative for none.</summary>
    public float afterDestroy = -1f;

    /// <summary>Offsets from the rebuild, in real seconds; meant to ascend.</summary>
    public List<float> times = new();

    public List<float> scales = new();

    /// <summary>False: the timeline is built once, at creation. True: it starts over at every enabling.</summary>
    public bool resetWhileOnEnable;

    private readonly List<TimeScaleInfo> mTimeScales = new();
    private float mDelta;

    protected override void Awake()
    {
        if (!resetWhileOnEnable)
            Reset();
    }

    protected override void OnEnable()
    {
        if (resetWhileOnEnable)
            Reset();
    }

    // Only the first pending entry is compared, and at most one applies per frame.
    protected override void Update()
    {
        if (mTimeScales.Count == 0)
            return;
        mDelta += Time.unscaledDeltaTime;
        if (mDelta < mTimeScales[0].fTime)
            return;
        Time.timeScale = mTimeScales[0].fScale;
        mTimeScales.RemoveAt(0);
    }

    protected override void OnDestroy()
    {
        if (afterDestroy >= 0)
            Time.timeScale = afterDestroy;
    }

    private void Reset()
    {
        mDelta = 0;
        if (org >= 0)
            Time.timeScale = org;
        int count = times?.Count ?? 0;
        if (count != (scales?.Count ?? 0))
        {
            Logger.LogError("times.Count != scales.Count");
            return;
        }
        mTimeScales.Clear();
        for (int i = 0; i < count; i++)
            mTimeScales.Add(new TimeScaleInfo(times![i], scales![i]));
    }
}
