namespace MORV;

/// <summary>
/// The part every delegate type binding shares: the bound type's <see cref="DeleBinding"/> does the
/// + / - and the delegates; the subclasses only name the invoker shape of their arity.
/// </summary>
public abstract class DeleTypeBinding : RegHelper_Type, IMVX_Type_Dele
{
    private readonly DeleBinding m_binding;

    private protected DeleTypeBinding(Type type, string? keyword, string entry, Type[] typeArgs, int paramCount) : base(type, keyword)
    {
        m_binding = new DeleBinding(type, entry, typeArgs, paramCount);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => m_binding.Math2Value(content, code, left, right, out returntype);

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => m_binding.FromFunction(env, function);
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => m_binding.FromLambda(env, lambda);
}
