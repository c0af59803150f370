using System.Collections;
using Engine;

/// <summary>
/// Calls into the behaviour's own script instance after a delay of game time, which can be called
/// off by function name or all together. Each pending call holds a key in <c>mDelayInfos</c>; a call
/// whose key is gone when it falls due was cancelled.
/// </summary>
public partial class DynScirptBehaviour
{
    /// <summary>The last key handed out; keys are unique in the process.</summary>
    private static int iKey;

    public void CallLater(string funName, float delay) => LaterCall(funName, delay);

    public void CallLater(string funName, object? v1, float delay) => LaterCall(funName, delay, v1);

    public void CallLater(string funName, object? v1, object? v2, float delay) => LaterCall(funName, delay, v1, v2);

    public void CallLater(string funName, object? v1, object? v2, object? v3, float delay) => LaterCall(funName, delay, v1, v2, v3);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4, v5);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4, v5, v6);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4, v5, v6, v7);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4, v5, v6, v7, v8);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4, v5, v6, v7, v8, v9);

    public void CallLater(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9, object? v10, float delay) =>
        LaterCall(funName, delay, v1, v2, v3, v4, v5, v6, v7, v8, v9, v10);

    public void CallLaterOnce(string funName, float delay) => LaterCallOnce(funName, delay);

    public void CallLaterOnce(string funName, object? v1, float delay) => LaterCallOnce(funName, delay, v1);

    public void CallLaterOnce(string funName, object? v1, object? v2, float delay) => LaterCallOnce(funName, delay, v1, v2);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, float delay) => LaterCallOnce(funName, delay, v1, v2, v3);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4, v5);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4, v5, v6);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4, v5, v6, v7);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4, v5, v6, v7, v8);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4, v5, v6, v7, v8, v9);

    public void CallLaterOnce(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9, object? v10, float delay) =>
        LaterCallOnce(funName, delay, v1, v2, v3, v4, v5, v6, v7, v8, v9, v10);
    /// <summary>
    /// An active behaviour hosts the call itself. An inactive one cannot run routines, so the root
    /// component hosts it; its key is registered all the same, so that cancelling reaches it too.
    /// </summary>
    private void LaterCall(string funName, float delay, params object?[] args)
    {
        // The pending keys have no lock; checked before a key is handed out.
        MainThread.EnsureMayChange("DynScirptBehaviour.CallLater");
        if (gameObject.activeInHierarchy)
            StartRoutine(CorCallLater(funName, args, delay));
        else
            Main.DelayCallKeyed(this, funName, AddDelayInfo(funName), delay, args);
    }

    private void LaterCallOnce(string funName, float delay, params object?[] args)
    {
        CancelCall(funName);
        LaterCall(funName, delay, args);
    }

    private IEnumerator CorCallLater(string funName, object?[] args, float delay)
    {
        int key = AddDelayInfo(funName);
        yield return new WaitSeconds(delay);
        if (mDelayInfos.Remove(key))
            CallFunctionWith(funName, args);
    }

    /// <summary>Calls off every pending call of that function name.</summary>
    public void CancelCall(string funName)
    {
        MainThread.EnsureMayChange("DynScirptBehaviour.CancelCall");
        var keys = new List<int>();
        foreach (KeyValuePair<int, string> info in mDelayInfos)
        {
            if (string.Equals(info.Value, funName, StringComparison.Ordinal))
                keys.Add(info.Key);
        }
        foreach (int key in keys)
            mDelayInfos.Remove(key);
    }

    public void CancelAllCalls()
    {
        MainThread.EnsureMayChange("DynScirptBehaviour.CancelAllCalls");
        mDelayInfos.Clear();
    }

    private int AddDelayInfo(string funName)
    {
        iKey++;
        mDelayInfos.Add(iKey, funName);
        return iKey;
    }

    /// <summary>Takes a pending call's key; false when the call was cancelled meanwhile.</summary>
    internal bool TakeDelayInfo(int key) => mDelayInfos.Remove(key);
}
