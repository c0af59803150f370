namespace MORV;

// Delegate types whose invoke method returns a value behave like ordinary host types; the
// separate classes only record the signature that chose them.

public class RegHelper_DeleNonVoidAction<R> : RegHelper_Type
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword) { }
}

public class RegHelper_DeleNonVoidAction<R, T1> : RegHelper_Type
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword) { }
}

public class RegHelper_DeleNonVoidAction<R, T1, T2> : RegHelper_Type
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword) { }
}

public class RegHelper_DeleNonVoidAction<R, T1, T2, T3> : RegHelper_Type
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword) { }
}
