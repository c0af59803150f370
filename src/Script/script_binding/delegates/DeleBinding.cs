using System.Reflection;

namespace MORV;

/// <summary>
/// What every delegate binding shares: making delegates of its bound type from script callables,
/// and + / - on delegates and events. Each binding keeps one of these per bound type.
/// </summary>
internal sealed class DeleBinding
{
    private readonly Type m_type;
    private readonly MvType[] m_argTypes;
    private readonly MethodInfo m_functionEntry;
    private readonly MethodInfo m_lambdaEntry;

    /// <param name="entry">Name of the invoker method of the delegate's shape, e.g. "Call1" or "Func2".</param>
    /// <param name="typeArgs">The entry's type arguments: the parameter types, then the return type for a function shape.</param>
    public DeleBinding(Type type, string entry, Type[] typeArgs, int paramCount)
    {
        m_type = type;
        m_argTypes = new MvType[paramCount];
        for (int i = 0; i < paramCount; i++) m_argTypes[i] = typeArgs[i];
        m_functionEntry = Entry(typeof(FunctionInvoker), entry, typeArgs);
        m_lambdaEntry = Entry(typeof(LambdaInvoker), entry, typeArgs);
    }

    private static MethodInfo Entry(Type invoker, string name, Type[] typeArgs)
    {
        var m = invoker.GetMethod(name, BindingFlags.Public | BindingFlags.Instance)!;
        return typeArgs.Length == 0 ? m : m.MakeGenericMethod(typeArgs);
    }

    private Delegate Bind(object invoker, MethodInfo entry)
    {
        try
        {
            return Delegate.CreateDelegate(m_type, invoker, entry);
        }
        catch (ArgumentException)
        {
            throw new MVX_Exception("脚本函数不能转换为:" + m_type);
        }
    }

    public Delegate? FromFunction(IMVX_Environment env, DeleFunction? function)
    {
        if (function == null) return null;
        lock (function.calltype.SyncRoot)
        {
            return function.cacheFunction(m_type, null)
                ?? function.cacheFunction(m_type, Bind(new FunctionInvoker(env, function, m_argTypes), m_functionEntry));
        }
    }

    public Delegate? FromLambda(IMVX_Environment env, DeleLambda? lambda)
    {
        if (lambda == null) return null;
        return Bind(new LambdaInvoker(env, lambda, m_argTypes), m_lambdaEntry);
    }

    /// <summary>
    /// + and - with a delegate or an event on the left. The result is of the bound type, so a
    /// compound assignment that converts it back to the left's type keeps it as it is.
    /// </summary>
    public object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        returntype = m_type;
        if (code != '+' && code != '-') throw new NotSupportedException();
        if (left != null && left is not DeleEvent && left is not Delegate) throw new NotSupportedException();
        var env = content.environment;
        Delegate? r = right?.value switch
        {
            DeleFunction f => FromFunction(env, f),
            DeleLambda lambda => FromLambda(env, lambda),
            Delegate d => d,
            _ => null,
        };
        if (left is DeleEvent ev)
        {
            if (r == null) return ev;
            try
            {
                if (code == '+') ev._event.AddEventHandler(ev.source, r);
                else ev._event.RemoveEventHandler(ev.source, r);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or TargetException)
            {
                throw new MVX_Exception("事件不能" + (code == '+' ? "添加" : "移除") + "委托:" + ev._event.Name);
            }
            return ev;
        }
        var l = (Delegate?)left;
        try
        {
            return code == '+' ? Delegate.Combine(l, r) : Delegate.Remove(l, r);
        }
        catch (ArgumentException)
        {
            throw new MVX_Exception("委托类型不一致:" + l?.GetType() + code + r?.GetType());
        }
    }
}
