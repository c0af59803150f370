namespace MORV;

/// <summary>
/// The target of a host delegate made from a lambda: every invocation reuses the one frame cloned
/// at conversion, so overlapping invocations are serialised on the invoker.
/// </summary>
internal sealed class LambdaInvoker
{
    private readonly IMVX_Environment m_env;
    private readonly MVX_Content m_frame;
    private readonly MVX_Content m_captured;
    private int m_running;
    private readonly List<string> m_names;
    private readonly IMVX_Expression? m_body;
    private readonly MvType[] m_argTypes;
    private readonly object m_gate = new();

    public LambdaInvoker(IMVX_Environment env, DeleLambda lambda, MvType[] argTypes)
    {
        m_env = env;
        m_captured = lambda.content;
        m_frame = m_captured.Clone();
        m_names = lambda.paramNames;
        m_body = lambda.expr_func;
        m_argTypes = argTypes;
    }

    public void Call0() => Run(Array.Empty<object?>(), swallow: true);
    public void Call1<T1>(T1 a) => Run(new object?[] { a }, swallow: false);
    public void Call2<T1, T2>(T1 a, T2 b) => Run(new object?[] { a, b }, swallow: false);
    public void Call3<T1, T2, T3>(T1 a, T2 b, T3 c) => Run(new object?[] { a, b, c }, swallow: false);

    // A value is expected back, so a failure cannot be swallowed even without parameters.
    public R Func0<R>() => DeleResult.As<R>(Run(Array.Empty<object?>(), swallow: false), m_frame);
    public R Func1<T1, R>(T1 a) => DeleResult.As<R>(Run(new object?[] { a }, swallow: false), m_frame);
    public R Func2<T1, T2, R>(T1 a, T2 b) => DeleResult.As<R>(Run(new object?[] { a, b }, swallow: false), m_frame);
    public R Func3<T1, T2, T3, R>(T1 a, T2 b, T3 c) => DeleResult.As<R>(Run(new object?[] { a, b, c }, swallow: false), m_frame);

    private MVX_Content.Value? Run(object?[] args, bool swallow)
    {
        if (m_body == null) return null;
        lock (m_gate)
        {
            // A lambda that calls itself runs the inner call in a fresh clone of the captured frame:
            // the one frame still holds the outer call's parameters, which the inner call would redefine.
            var frame = m_running == 0 ? m_frame : m_captured.Clone();
            m_running++;
            int depth = frame.LevelCount;
            bool done = false;
            try
            {
                StackGuard.Check("lambda");
                frame.DepthAdd();
                for (int i = 0; i < args.Length; i++)
                {
                    if (i >= m_names.Count) throw new MVX_Exception("lambda参数不足:第" + i + "个参数");
                    frame.DefineAndSet(m_names[i], m_argTypes[i], args[i]);
                }
                var result = m_body.ComputeValue(frame);
                // The result is read before the level closes: it may be a parameter's own holder.
                var value = result == null ? null : new MVX_Content.Value(result.type, result.value);
                frame.DepthRemove();
                done = true;
                return value;
            }
            // Logged from a filter, so an error that is raised on is never thrown again from a
            // handler: rethrowing at every level of a deep recursion would exhaust the stack.
            catch (Exception e) when (Report(frame, e, swallow))
            {
                return null;
            }
            finally
            {
                m_running--;
                if (!done)
                    while (frame.LevelCount > depth) frame.DepthRemove();
            }
        }
    }

    /// <summary>Logs the failure; true when the invocation swallows it.</summary>
    private bool Report(MVX_Content frame, Exception e, bool swallow)
    {
        var text = "Dump Call lambda in:" + (frame.CallType != null ? frame.CallType.Name + "::" : "")
            + frame.function + "\n" + (swallow ? e.ToString() : "") + frame.Dump();
        try
        {
            m_env.logger.Log(text);
        }
        catch (Exception)
        {
            // A failing logger must not change what the caller sees.
        }
        return swallow;
    }
}
