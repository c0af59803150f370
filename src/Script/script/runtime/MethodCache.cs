using System.Reflection;

namespace MORV;

/// <summary>One call site's resolved host method, replayed on later evaluations.</summary>
public class MethodCache
{
    public MethodInfo? info;
    public bool cachefail;
    public bool slow;

    /// <summary>The name the site called, so a replay on a receiver of another type can resolve again.</summary>
    internal string? callName;

    /// <summary>The handle of the method's return type, kept so replays need no lookup.</summary>
    internal MvType? returnType;

    /// <summary>How replays invoke the method, made on the first replay.</summary>
    internal FastInvoker? fastInvoker;
}
