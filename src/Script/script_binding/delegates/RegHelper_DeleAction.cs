/*
 * Fixes, for each arity from zero to three, how a void delegate type reaches its script callable.
 * Each constructor gives a DeleBinding the bound type, an entry name, the type arguments of that
 * entry and the parameter count; operators and delegate creation are then forwarded to that
 * binding. The entry names are methods that FunctionInvoker and LambdaInvoker both have, so one
 * binding serves functions and lambdas alike.
 */
namespace MORV;

// Bindings of void host delegate types: script functions and lambdas become delegates of the
// bound type, and + / - work on delegates and events of it.

public class RegHelper_DeleAction : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword)
    {
        // Call0 is not generic, hence the empty type list. For a lambda it is also the one entry
        // that logs a failure and returns normally instead of raising it.
        m_binding = new DeleBinding(type, "Call0", Type.EmptyTypes, 0);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}

public class RegHelper_DeleAction<T1> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword)
    {
        // Name, type list and count must agree: Call1 has one type parameter and takes one
        // argument. From here up, a lambda's failure reaches the host caller.
        m_binding = new DeleBinding(type, "Call1", new[] { typeof(T1) }, 1);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}

public class RegHelper_DeleAction<T1, T2> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword)
    {
        // The types stand in the order Call2 declares them; swapped, the entry's signature would
        // no longer match a delegate whose two parameter types differ.
        m_binding = new DeleBinding(type, "Call2", new[] { typeof(T1), typeof(T2) }, 2);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}

public class RegHelper_DeleAction<T1, T2, T3> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword)
    {
        // Three is the largest arity the invokers have an entry for, so a fourth parameter needs a
        // Call4 in both of them first.
        m_binding = new DeleBinding(type, "Call3", new[] { typeof(T1), typeof(T2), typeof(T3) }, 3);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}
