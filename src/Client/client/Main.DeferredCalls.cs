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

        public float fTime;
        public Behaviour? dsb;
        public string funName;
        public List<object?> vs = new();
        private int _tryCount;
        public GameObject? go;

        public DelayMemberCallInfo(Behaviour? dsb, string funName, float fDelay)
        {
            fTime = mCurrentIgnoreTimeScaleTime + fDelay;
            this.dsb = dsb;
            this.funName = funName;
        }

        /// <summary>Counts one failed try as it is read; true once the limit is reached.</summary>
        public bool tryCount => ++_tryCount >= _tryCountMax;
    }

    private const string DestroyEntryName = "DestoryIgnoreTimeScale";

    /// <summary>The unscaled clock: seconds since start-up, advanced by the late update.</summary>
    private static float mCurrentIgnoreTimeScaleTime;

    private static List<DelayMemberCallInfo> mIgnoreTimeScaleDelayMemberCallInfos = new();

    public static void DestoryIgnoreTimeScaleDelay(GameObject go, float fDelay) =>
        mIgnoreTimeScaleDelayMemberCallInfos.Add(new DelayMemberCallInfo(null, DestroyEntryName, fDelay) { go = go });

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
                CallScript(info.dsb, info.funName, Arguments(info));
                continue;
            }
            try
            {
                CallScript(info.dsb, info.funName, Arguments(info));
                list.Remove(info);
            }
            catch (Exception)
            {
                if (info.tryCount)
                    list.Remove(info);
                else
                    info.fTime = mCurrentIgnoreTimeScaleTime + 0.1f;
            }
        }
    }

    private static object?[] Arguments(DelayMemberCallInfo info) =>
        info.vs.Count is >= 1 and <= 10 ? info.vs.ToArray() : Array.Empty<object?>();
}
