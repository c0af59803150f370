using System.Reflection;

namespace MORV;

/// <summary>A typed way to call one host method, kept with the method it was made for.</summary>
internal abstract class HostMethodInvoker
{
    public readonly MethodInfo method;

    protected HostMethodInvoker(MethodInfo method) { this.method = method; }
}
