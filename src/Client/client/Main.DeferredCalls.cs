using Engine;

/// <summary>
/// Script calls and destructions due after a delay of unscaled time: kept in a class-level list
/// that the late update works through, so they fall due while game time stands still and
/// outlive scene loads.
/// </summary>
public partial class Main
{
    /// <summary>One pending unscaled-time entry: a script call, or a destruction when it has no behaviour.</summary>
    public class DelayMemberCallInfo
    {
        private static readonly int _tryCountMax = 30;

        /// <summary>Due time on the unscaled clock; double, as the clock is.</summary>
        public double fTime;
        public DynScirptBehaviour? dsb;
        public string funName;
        public List<object?> vs = new();
        private int _tryCount;
        public GameObject? go;

        public DelayMemberCallInfo(DynScirptBehaviour? dsb, string funName, float fDelay)
        {
            fTime = mCurrentIgnoreTimeScaleTime + fDelay;
            this.dsb = dsb;
            this.funName = funName;
        }

        /// <summary>Counts one failed try as it is read; true once the limit is reached.</summary>
        public bool tryCount => ++_tryCount >= _tryCountMax;
    }

    private const string DestroyEntryName = "DestoryIgnoreTimeScale";

    /// <summary>
    /// The unscaled clock: seconds since start-up, advanced by the late update. A single-precision sum
    /// of frame times drifts within a day and stops growing after about a month, so it is a double.
    /// </summary>
    private static double mCurrentIgnoreTimeScaleTime;

    private static List<DelayMemberCallInfo> mIgnoreTimeScaleDelayMemberCallInfos = new();

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, float delay) =>
        QueueIgnoreTimeScale(dsb, funName, delay);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, float delay) =>
        QueueIgnoreTimeScale(dsb, funName, delay, v1);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, float delay) =>
        QueueIgnoreTimeScale(dsb, funName, delay, v1, v2);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, float delay) =>
        QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        float delay) => QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        object? v5, float delay) => QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4, v5);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        object? v5, object? v6, float delay) => QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4, v5, v6);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        object? v5, object? v6, object? v7, float delay) => QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4, v5, v6, v7);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        object? v5, object? v6, object? v7, object? v8, float delay) => QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4, v5, v6, v7, v8);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        object? v5, object? v6, object? v7, object? v8, object? v9, float delay) =>
        QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4, v5, v6, v7, v8, v9);

    public static void DelayCallIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4,
        object? v5, object? v6, object? v7, object? v8, object? v9, object? v10, float delay) =>
        QueueIgnoreTimeScale(dsb, funName, delay, v1, v2, v3, v4, v5, v6, v7, v8, v9, v10);

    private static void QueueIgnoreTimeScale(DynScirptBehaviour? dsb, string funName, float delay, params object?[] vs)
    {
        // The list has no lock: the late update walks it on the main thread.
        MainThread.EnsureMayChange("Main.DelayCallIgnoreTimeScale");
        var info = new DelayMemberCallInfo(dsb, funName, delay);
        info.vs.AddRange(vs);
        mIgnoreTimeScaleDelayMemberCallInfos.Add(info);
    }

    public static void DestoryIgnoreTimeScaleDelay(GameObject go, float fDelay)
    {
        MainThread.EnsureMayChange("Main.DestoryIgnoreTimeScaleDelay");
        mIgnoreTimeScaleDelayMemberCallInfos.Add(new DelayMemberCallInfo(null, DestroyEntryName, fDelay) { go = go });
    }

    /// <summary>
    /// Walks the entries from the last to the first. An error from a call to an active behaviour
    /// is not caught: it ends this frame's late update, and the entry is already gone.
    /// </summary>
    private static void RunIgnoreTimeScaleCalls()
    {
        List<DelayMemberCallInfo> list = mIgnoreTimeScaleDelayMemberCallInfos;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
                continue;
            DelayMemberCallInfo info = list[i];
            if (info.fTime > mCurrentIgnoreTimeScaleTime)
                continue;
            if (!info.dsb)
            {
                list.RemoveAt(i);
                if (info.go)
                    Destroy(info.go);
                continue;
            }
            if (info.dsb!.gameObject.activeInHierarchy)
            {
                list.RemoveAt(i);
                info.dsb.CallFunctionWith(info.funName, Arguments(info));
                continue;
            }
            try
            {
                info.dsb.CallFunctionWith(info.funName, Arguments(info));
                list.Remove(info);
            }
            catch (Exception)
            {
                if (info.tryCount)
                    list.Remove(info);
                else
                    info.fTime = mCurrentIgnoreTimeScaleTime + 0.1;
            }
        }
    }

    private static object?[] Arguments(DelayMemberCallInfo info) =>
        info.vs.Count is >= 1 and <= 10 ? info.vs.ToArray() : Array.Empty<object?>();

    /// <summary>The unscaled clock, which tests seek to show how it keeps counting.</summary>
    internal static double IgnoreTimeScaleTime
    {
        get => mCurrentIgnoreTimeScaleTime;
        set => mCurrentIgnoreTimeScaleTime = value;
    }

    internal static int PendingIgnoreTimeScaleCount => mIgnoreTimeScaleDelayMemberCallInfos.Count;
}
