namespace MORV;

// Bindings of void host delegate types. Turning script callables into delegates of these types,
// and += / -= on them, are completed together with the script-callable support; until then the
// conversions report that they are not available.

public class RegHelper_DeleAction : RegHelper_Type, IMVX_Type_Dele
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword) { }

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => throw new NotImplementedException();
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => throw new NotImplementedException();
}

public class RegHelper_DeleAction<T1> : RegHelper_Type, IMVX_Type_Dele
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword) { }

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => throw new NotImplementedException();
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => throw new NotImplementedException();
}

public class RegHelper_DeleAction<T1, T2> : RegHelper_Type, IMVX_Type_Dele
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword) { }

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => throw new NotImplementedException();
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => throw new NotImplementedException();
}

public class RegHelper_DeleAction<T1, T2, T3> : RegHelper_Type, IMVX_Type_Dele
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword) { }

    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function) => throw new NotImplementedException();
    public virtual Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda) => throw new NotImplementedException();
}
