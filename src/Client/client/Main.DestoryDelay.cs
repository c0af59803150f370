using Engine;

/// <summary>
/// Scene objects handed over for destruction during the frame; the late-frame step carries the
/// requests out in the order made, each with its own engine delay.
/// </summary>
public partial class Main
{
    /// <summary>One destruction request.</summary>
    public struct stDestoryDelay
    {
        private GameObject? go;
        private float fDelay;

        public stDestoryDelay(GameObject? go, float fDelay)
        {
            this.go = go;
            this.fDelay = fDelay;
        }

        /// <summary>Hands the object to the engine unless it is gone already; a failing request must not stop the others.</summary>
        public void Destory()
        {
            try
            {
                if (go && go!.transform)
                    Destroy(go, fDelay);
            }
            catch (Exception)
            {
            }
        }
    }

    private static List<stDestoryDelay> mDestoryDelay = new();

    /// <summary>Main thread only, as the late update takes the list without a lock.</summary>
    public static void DestoryDelay(GameObject? go, float fDelay)
    {
        MainThread.EnsureMayChange("Main.DestoryDelay");
        mDestoryDelay.Add(new stDestoryDelay(go, fDelay));
    }

    /// <summary>The last action of the late-frame step. Requests made while it runs wait for the next frame.</summary>
    internal static void RunDestoryDelay()
    {
        if (mDestoryDelay.Count == 0)
            return;
        List<stDestoryDelay> taken = mDestoryDelay;
        mDestoryDelay = new List<stDestoryDelay>();
        foreach (stDestoryDelay request in taken)
            request.Destory();
    }

    internal static int PendingDestoryDelayCount => mDestoryDelay.Count;

    /// <summary>Forgets the requests without carrying them out, for an engine that is being reset.</summary>
    internal static void DropDestoryDelay() => mDestoryDelay = new List<stDestoryDelay>();
}
