/*
 * Fixes, for each arity from zero to three, how a delegate type with a result reaches its script
 * callable. Each constructor names a Func entry that both invokers have, and the DeleBinding it
 * creates does the operators and the delegate creation. The entry runs the callable and passes its
 * result through DeleResult, which returns a value already of type R, converts another one, or
 * throws when that fails.
 */
namespace MORV;

// Bindings of host delegate types whose invoke method returns a value. Host code that takes a
// callback with a result (a Func, a predicate) gets script functions and lambdas as delegates of
// these types; the callable's result is converted to the return type.

public class RegHelper_DeleNonVoidAction<R> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword)
    {
        // The list holds only the return type, so the count is 0 although the list has one entry.
        // Unlike Call0, a lambda's failure is raised here, since there would be no value to
        // return.
        m_binding = new DeleBinding(type, "Func0", new[] { typeof(R) }, 0);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}

public class RegHelper_DeleNonVoidAction<R, T1> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword)
    {
        // R is first in the class's type parameters but last in this list, because Func1 declares
        // it last: R = bool and T1 = int give Func1<int, bool> with a count of 1.
        m_binding = new DeleBinding(type, "Func1", new[] { typeof(T1), typeof(R) }, 1);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}

public class RegHelper_DeleNonVoidAction<R, T1, T2> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword)
    {
        // The count covers parameters only, so it is 2 for three types; a callable that returns
        // nothing throws when R is a non-nullable value type.
        m_binding = new DeleBinding(type, "Func2", new[] { typeof(T1), typeof(T2), typeof(R) }, 2);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}

public class RegHelper_DeleNonVoidAction<R, T1, T2, T3> : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword)
    {
        // Four types and a count of 3, in the order of Func3<T1, T2, T3, R>.
        m_binding = new DeleBinding(type, "Func3", new[] { typeof(T1), typeof(T2), typeof(T3), typeof(R) }, 3);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}
