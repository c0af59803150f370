using System.Collections;
using Engine;

/// <summary>The one unload of unused assets at a time, started by scripts.</summary>
public partial class Main
{
    /// <summary>The running unload; none when idle.</summary>
    public static AsyncOperation? mUnloadOperation;

    public static bool IsUnloadIdle => mUnloadOperation == null;

    public static void UnloadUnusedAssets() => UnloadUnusedAssets(0f);

    public static void UnloadUnusedAssets(float delay)
    {
        if (mUnloadOperation != null)
            return;
        if (!instance)
        {
            Logger.LogError("UnloadUnusedAssets:no Main instance to run the unload");
            return;
        }
        instance!.StartRoutine(instance.CorUnloadUnusedAssets(delay));
    }

    public static void CollectGarbage() => GC.Collect();

    private IEnumerator CorUnloadUnusedAssets(float delay)
    {
        if (mUnloadOperation != null)
            yield break;
        Logger.LogInfo("CorUnloadUnusedAssets:start");
        if (delay > 0)
        {
            // Counts as running from now, so a second request during the wait does nothing.
            mUnloadOperation = new AsyncOperation();
            yield return new WaitSeconds(delay);
        }
        else
        {
            yield return null;
        }
        mUnloadOperation = Resources.UnloadUnusedAssets();
        while (!mUnloadOperation.isDone)
            yield return null;
        mUnloadOperation = null;
        yield return null;
        GC.Collect();
        Logger.LogInfo("CorUnloadUnusedAssets:end");
    }
}
