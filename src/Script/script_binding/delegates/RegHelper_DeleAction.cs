namespace MORV;

// Bindings of void host delegate types: script functions and lambdas become delegates of the
// bound type, and + / - work on delegates and events of it.

public class RegHelper_DeleAction : DeleTypeBinding
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword, "Call0", Type.EmptyTypes, 0) { }
}

public class RegHelper_DeleAction<T1> : DeleTypeBinding
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword, "Call1", new[] { typeof(T1) }, 1) { }
}

public class RegHelper_DeleAction<T1, T2> : DeleTypeBinding
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword, "Call2", new[] { typeof(T1), typeof(T2) }, 2) { }
}

public class RegHelper_DeleAction<T1, T2, T3> : DeleTypeBinding
{
    public RegHelper_DeleAction(Type type, string? keyword) : base(type, keyword, "Call3", new[] { typeof(T1), typeof(T2), typeof(T3) }, 3) { }
}
