using MORV;

/// <summary>
/// Calls into the instance by function name. The class is asked first, so a function it does not
/// declare runs nothing and yields none; arguments go by position as values of the root object type.
/// </summary>
public partial class ScriptInstanceHelper
{
    public object? CallFunction(string funName) => CallIfDeclared(funName);
    public object? CallFunction1(string funName, object? v1) => CallIfDeclared(funName, v1);
    public object? CallFunction2(string funName, object? v1, object? v2) => CallIfDeclared(funName, v1, v2);
    public object? CallFunction3(string funName, object? v1, object? v2, object? v3) => CallIfDeclared(funName, v1, v2, v3);
    public object? CallFunction4(string funName, object? v1, object? v2, object? v3, object? v4) => CallIfDeclared(funName, v1, v2, v3, v4);
    public object? CallFunction5(string funName, object? v1, object? v2, object? v3, object? v4, object? v5) => CallIfDeclared(funName, v1, v2, v3, v4, v5);
    public object? CallFunction6(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6) => CallIfDeclared(funName, v1, v2, v3, v4, v5, v6);
    public object? CallFunction7(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7) => CallIfDeclared(funName, v1, v2, v3, v4, v5, v6, v7);
    public object? CallFunction8(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8) => CallIfDeclared(funName, v1, v2, v3, v4, v5, v6, v7, v8);
    public object? CallFunction9(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9) => CallIfDeclared(funName, v1, v2, v3, v4, v5, v6, v7, v8, v9);
    public object? CallFunction10(string funName, object? v1, object? v2, object? v3, object? v4, object? v5, object? v6, object? v7, object? v8, object? v9, object? v10) => CallIfDeclared(funName, v1, v2, v3, v4, v5, v6, v7, v8, v9, v10);

    public object? CallFunction(string funName, List<MVX_Content.Value> args)
    {
        IMVX_TypeFunction function = Function();
        if (funName == null || !function.hasMemberCall(funName))
            return null;
        return function.MemberCall(content, inst, funName, args)?.value;
    }

    private object? CallIfDeclared(string funName, params object?[] values) => CallIn(content, funName, values);

    /// <summary>
    /// The call by name from a thread beside the main thread: it starts from an execution context
    /// of its own, so nothing of it meets the calls the main thread makes on this instance meanwhile.
    /// </summary>
    internal object? CallInOwnContext(string funName, IReadOnlyList<object?> values)
    {
        var own = new MVX_Content(content.environment, content.useDebug) { CallType = content.CallType, CallThis = content.CallThis };
        return CallIn(own, funName, values);
    }

    private object? CallIn(MVX_Content context, string funName, IReadOnlyList<object?> values)
    {
        IMVX_TypeFunction function = Function();
        if (funName == null || !function.hasMemberCall(funName))
            return null;
        var args = new List<MVX_Content.Value>(values.Count);
        foreach (object? value in values)
            args.Add(new MVX_Content.Value(ObjectHandle, value));
        return function.MemberCall(context, inst, funName, args)?.value;
    }
}
