namespace MORV;

// Bindings of host delegate types whose invoke method returns a value. Host code that takes a
// callback with a result (a Func, a predicate) gets script functions and lambdas as delegates of
// these types; the callable's result is converted to the return type.

public class RegHelper_DeleNonVoidAction<R> : DeleTypeBinding
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword, "Func0", new[] { typeof(R) }, 0) { }
}

public class RegHelper_DeleNonVoidAction<R, T1> : DeleTypeBinding
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword, "Func1", new[] { typeof(T1), typeof(R) }, 1) { }
}

public class RegHelper_DeleNonVoidAction<R, T1, T2> : DeleTypeBinding
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword, "Func2", new[] { typeof(T1), typeof(T2), typeof(R) }, 2) { }
}

public class RegHelper_DeleNonVoidAction<R, T1, T2, T3> : DeleTypeBinding
{
    public RegHelper_DeleNonVoidAction(Type type, string? keyword) : base(type, keyword, "Func3", new[] { typeof(T1), typeof(T2), typeof(T3), typeof(R) }, 3) { }
}
