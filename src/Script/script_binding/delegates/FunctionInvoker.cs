/*
 * Runs a script function when host code calls the delegate made from it. The entry methods pack
 * their arguments into an array for Run, which looks the function up in its class, binds the
 * arguments as variables of a new frame and computes the body. The Func forms pass the result and
 * that frame on to DeleResult, which converts to the return type.
 */
namespace MORV;

/// <summary>The target of a host delegate made from a script function: each invocation runs in a new frame.</summary>
internal sealed class FunctionInvoker
{
    private readonly IMVX_Environment m_env;
    private readonly DeleFunction m_function;
    private readonly MvType[] m_argTypes;

    public FunctionInvoker(IMVX_Environment env, DeleFunction function, MvType[] argTypes)
    {
        m_env = env;
        m_function = function;
        m_argTypes = argTypes;
    }

    public void Call0() => Run(Array.Empty<object?>(), out _);
    public void Call1<T1>(T1 a) => Run(new object?[] { a }, out _);
    public void Call2<T1, T2>(T1 a, T2 b) => Run(new object?[] { a, b }, out _);
    public void Call3<T1, T2, T3>(T1 a, T2 b, T3 c) => Run(new object?[] { a, b, c }, out _);

    public R Func0<R>() => DeleResult.As<R>(Run(Array.Empty<object?>(), out var f), f);
    public R Func1<T1, R>(T1 a) => DeleResult.As<R>(Run(new object?[] { a }, out var f), f);
    public R Func2<T1, T2, R>(T1 a, T2 b) => DeleResult.As<R>(Run(new object?[] { a, b }, out var f), f);
    public R Func3<T1, T2, T3, R>(T1 a, T2 b, T3 c) => DeleResult.As<R>(Run(new object?[] { a, b, c }, out var f), f);

    private MVX_Content.Value? Run(object?[] args, out MVX_Content? frame)
    {
        frame = null;
        var cls = m_function.calltype;
        string name = m_function.function;
        // Looked up by name on each invocation, so the delegate runs the body the class holds now,
        // not the one it held at conversion.
        if (!cls.functions.TryGetValue(name, out var record))
            throw new MVX_Exception("函数不存在function:" + cls.Name + "." + name);
        var body = record.expr_runtime;
        // With no body there is neither result nor frame: Call0 does nothing, while Func0 gives
        // null for string and throws for int.
        if (body == null) return null;
        StackGuard.Check(cls.Name, name);
        var content = new MVX_Content(m_env, true);
        frame = content;
        try
        {
            content.DepthAdd();
            content.CallThis = m_function.callthis;
            content.CallType = cls;
            content.function = name;
            for (int i = 0; i < args.Length; i++)
            {
                // A two-argument delegate over a one-parameter function throws at i = 1.
                if (i >= record._paramnames.Count || i >= record._paramtypes.Count)
                    throw new MVX_Exception("函数参数不足:" + cls.Name + "." + name + " 第" + i + "个参数");
                MvType? declared = record._paramtypes[i]?.type;
                content.DefineAndSet(record._paramnames[i], declared,
                    SType.ParameterValue(content, declared, m_argTypes[i], args[i]));
            }
            var result = body.ComputeValue(content);
            content.DepthRemove();
            return result;
        }
        catch (Exception e) when (Log(content, e))
        {
            throw;
        }
    }

    /// <summary>
    /// Runs as an exception filter, so the frame's level is still open when it is dumped; returning
    /// false lets the exception pass on uncaught.
    /// </summary>
    private bool Log(MVX_Content content, Exception e)
    {
        var cls = m_function.calltype;
        string text = "Dump Call in:" + (cls != null ? cls.Name + "::" : "") + m_function.function + "\n" + content.Dump();
        try
        {
            m_env.logger.Log(text);
        }
        catch (Exception)
        {
            // A failing logger must not hide the script's own error from the caller.
        }
        return false;
    }
}
