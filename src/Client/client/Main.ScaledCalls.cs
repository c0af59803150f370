using System.Collections;
using Engine;

/// <summary>
/// Script calls and hub writes due after a delay of game time: routines of the root component,
/// which stand still while the time scale is 0 and end with the root component that hosts them.
/// </summary>
public partial class Main
{
    public void DelayCall(DynScirptBehaviour? dsb, string funName, float delay) => StartDelayCall(dsb, funName, delay, 0);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, float delay) => StartDelayCall(dsb, funName, delay, 0, v1);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, float delay) =>
        StartDelayCall(dsb, funName, delay, 0, v1, v2);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, float delay) =>
        StartDelayCall(dsb, funName, delay, 0, v1, v2, v3);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, float delay) =>
        StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, object? v5,
        float delay) => StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4, v5);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, object? v5,
        object? v6, float delay) => StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4, v5, v6);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, object? v5,
        object? v6, object? v7, float delay) => StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4, v5, v6, v7);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, object? v5,
        object? v6, object? v7, object? v8, float delay) => StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4, v5, v6, v7, v8);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, object? v5,
        object? v6, object? v7, object? v8, object? v9, float delay) =>
        StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4, v5, v6, v7, v8, v9);

    public void DelayCall(DynScirptBehaviour? dsb, string funName, object? v1, object? v2, object? v3, object? v4, object? v5,
        object? v6, object? v7, object? v8, object? v9, object? v10, float delay) =>
        StartDelayCall(dsb, funName, delay, 0, v1, v2, v3, v4, v5, v6, v7, v8, v9, v10);

    /// <summary>
    /// A call a behaviour could not host itself because its object was inactive. It carries the key
    /// the behaviour registered for it, so that cancelling the behaviour's calls also cancels this one.
    /// </summary>
    internal static void DelayCallKeyed(DynScirptBehaviour dsb, string funName, int key, float delay, object?[] args) =>
        StartDelayCall(dsb, funName, delay, key, args);

    // The routine runs on the current root component, whichever one this call was made on.
    private static void StartDelayCall(DynScirptBehaviour? dsb, string funName, float delay, int key, params object?[] args)
    {
        Main? root = instance;
        if (!root)
        {
            Logger.LogWarning("DelayCall:no root component to run " + funName);
            dsb?.TakeDelayInfo(key);
            return;
        }
        root!.StartRoutine(CorDelayCall(dsb, funName, args, delay, key));
    }

    /// <summary>Calls only a behaviour that is still there and active when the delay is over; a cancelled key calls nothing.</summary>
    private static IEnumerator CorDelayCall(DynScirptBehaviour? dsb, string funName, object?[] args, float delay, int key)
    {
        yield return new WaitSeconds(delay);
        if (!dsb)
            yield break;
        if (key != 0 && !dsb!.TakeDelayInfo(key))
            yield break;
        if (dsb!.gameObject.activeInHierarchy)
            dsb.CallFunctionWith(funName, args);
    }

    public void DelaySetInt(string strName, int iValue, float fDelay) => StartRoutine(CorDelaySetInt(strName, iValue, fDelay));

    public void DelaySetFloat(string strName, float fValue, float fDelay) => StartRoutine(CorDelaySetFloat(strName, fValue, fDelay));

    public void DelaySetString(string strName, string strValue, float fDelay) => StartRoutine(CorDelaySetString(strName, strValue, fDelay));

    public void DelaySetObject(string strName, object? objValue, float fDelay) => StartRoutine(CorSetObject(strName, objValue, fDelay));

    private static IEnumerator CorDelaySetInt(string strName, int iValue, float fDelay)
    {
        yield return new WaitSeconds(fDelay);
        gData.SetInt(strName, iValue);
    }

    private static IEnumerator CorDelaySetFloat(string strName, float fValue, float fDelay)
    {
        yield return new WaitSeconds(fDelay);
        gData.SetFloat(strName, fValue);
    }

    private static IEnumerator CorDelaySetString(string strName, string strValue, float fDelay)
    {
        yield return new WaitSeconds(fDelay);
        gData.SetString(strName, strValue);
    }

    private static IEnumerator CorSetObject(string strName, object? objValue, float fDelay)
    {
        yield return new WaitSeconds(fDelay);
        gData.SetObject(strName, objValue);
    }

    /// <summary>
    /// A packed call whose last element is the target behaviour: that element is taken off the list
    /// and the behaviour runs the rest. Any other list is left as it is and calls nothing.
    /// </summary>
    public void CallWithArgs(IList param)
    {
        if (param == null || param.Count == 0)
        {
            Logger.LogWarning("CallWithArgs:no target behaviour in an empty list");
            return;
        }
        if (param[^1] is not DynScirptBehaviour dsb || !dsb || !dsb.gameObject)
            return;
        param.RemoveAt(param.Count - 1);
        dsb.CallWithArgs(param);
    }
}
