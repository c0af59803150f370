using System.Collections;
using Engine;
using MORV;

/// <summary>
/// Calls into the behaviour's script instance by name, with up to ten arguments. A behaviour without
/// a binding fails the call, so that callers that retry see the failure.
/// </summary>
public partial class DynScirptBehaviour
{
    public object? CallFunction(string funName) => Helper().CallFunction(funName);

    public object? CallFunction(string funName, object? v1) =>
        Helper().CallFunction1(funName, v1);

    public object? CallFunction(string funName, object? v1, object? v2) =>
        Helper().CallFunction2(funName, v1, v2);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3) =>
        Helper().CallFunction3(funName, v1, v2, v3);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4) =>
        Helper().CallFunction4(funName, v1, v2, v3, v4);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4, object? v5) =>
        Helper().CallFunction5(funName, v1, v2, v3, v4, v5);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6) =>
        Helper().CallFunction6(funName, v1, v2, v3, v4, v5, v6);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7) =>
        Helper().CallFunction7(funName, v1, v2, v3, v4, v5, v6, v7);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8) =>
        Helper().CallFunction8(funName, v1, v2, v3, v4, v5, v6, v7, v8);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9) =>
        Helper().CallFunction9(funName, v1, v2, v3, v4, v5, v6, v7, v8, v9);

    public object? CallFunction(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9, object? v10) =>
        Helper().CallFunction10(funName, v1, v2, v3, v4, v5, v6, v7, v8, v9, v10);

    /// <summary>The call by name with the arguments by count: 0 to 10 of them; more give the call without arguments.</summary>
    internal object? CallFunctionWith(string funName, IReadOnlyList<object?> v) => v.Count switch
    {
        1 => CallFunction(funName, v[0]),
        2 => CallFunction(funName, v[0], v[1]),
        3 => CallFunction(funName, v[0], v[1], v[2]),
        4 => CallFunction(funName, v[0], v[1], v[2], v[3]),
        5 => CallFunction(funName, v[0], v[1], v[2], v[3], v[4]),
        6 => CallFunction(funName, v[0], v[1], v[2], v[3], v[4], v[5]),
        7 => CallFunction(funName, v[0], v[1], v[2], v[3], v[4], v[5], v[6]),
        8 => CallFunction(funName, v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]),
        9 => CallFunction(funName, v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8]),
        10 => CallFunction(funName, v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9]),
        _ => CallFunction(funName),
    };

    /// <summary>The call by name for background work, in an execution context apart from the main thread's calls.</summary>
    internal object? CallOnWorker(string funName, IReadOnlyList<object?> v) => Helper().CallInOwnContext(funName, v);

    public void ScriptNetMessage(Hashtable ht) => Helper().ScriptNetMessage(ht);

    /// <summary>Addressed by name by the button message component: runs the named function when the class declares it.</summary>
    public void OnClickMessage(string strFuncName) => Forward(strFuncName, h => h.ScriptClickMessage(strFuncName));

    private ScriptInstanceHelper Helper() =>
        instanceHelper ?? throw new MVX_Exception("DynScirptBehaviour " + scriptFileName + ": no script instance");
}
