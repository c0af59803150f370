using Engine;

/// <summary>Destruction requests collected during the frame and carried out at the end of the late update.</summary>
public partial class Main
{
    public struct stDestoryDelay
    {
        private readonly GameObject go;
        private readonly float fDelay;

        public stDestoryDelay(GameObject go, float fDelay)
        {
            this.go = go;
            this.fDelay = fDelay;
        }

        /// <summary>Hands the object to the engine unless it is gone already; a failure here stops no other request.</summary>
        public void Destory()
        {
            try
            {
                if (go && go.transform)
                    Destroy(go, fDelay);
            }
            catch (Exception)
            {
            }
        }
    }

    private static List<stDestoryDelay> mDestoryDelay = new();

    public static void DestoryDelay(GameObject go, float fDelay) => mDestoryDelay.Add(new stDestoryDelay(go, fDelay));

    private static void RunDestroyQueue()
    {
        if (mDestoryDelay.Count == 0)
            return;
        List<stDestoryDelay> taken = mDestoryDelay;
        mDestoryDelay = new List<stDestoryDelay>();
        foreach (stDestoryDelay request in taken)
            request.Destory();
    }
}
