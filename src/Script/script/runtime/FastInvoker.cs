using System.Reflection;

namespace MORV;

/// <summary>A replayed method with its invoker; none where the runtime cannot make one, and reflection's own call serves.</summary>
internal sealed class FastInvoker
{
    public readonly MethodInfo method;
    public readonly MethodInvoker? invoker;
    public readonly int parameterCount;

    public FastInvoker(MethodInfo method, int parameterCount)
    {
        this.method = method;
        this.parameterCount = parameterCount;
        try
        {
            invoker = MethodInvoker.Create(method);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException or MemberAccessException)
        {
            invoker = null;
        }
    }
}
