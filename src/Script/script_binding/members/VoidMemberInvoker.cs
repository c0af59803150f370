using System.Reflection;
using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// A void instance method, not overridable, of a class with one parameter (a list's Add), called through
/// a typed delegate instead of reflection. It takes only what reflection would pass unchanged: a
/// receiver of the declaring class, and an argument of the parameter's own type (or null for a
/// reference parameter). The method's own exceptions pass through as reflection lets them when told
/// not to wrap them. Anything else is left to reflection.
/// </summary>
internal abstract class VoidMemberInvoker : HostMethodInvoker
{
    protected VoidMemberInvoker(MethodInfo method) : base(method) { }

    /// <summary>The invoker of a method of that shape; none for any other method or where no delegate can be made.</summary>
    public static VoidMemberInvoker? For(MethodInfo m, ParameterInfo[] ps)
    {
        var owner = m.DeclaringType;
        // A final method (an interface's implementation) has no override that a virtual call could reach instead.
        if (m.IsStatic || (m.IsVirtual && !m.IsFinal) || m.ReturnType != typeof(void) || m.ContainsGenericParameters || ps.Length != 1) return null;
        if (owner == null || !owner.IsClass || owner.ContainsGenericParameters) return null;
        var p = ps[0].ParameterType;
        if (p.IsByRef || p.IsPointer || p.IsByRefLike || p.ContainsGenericParameters || ps[0].IsOut) return null;
        try
        {
            var shape = typeof(OneArgument<,>).MakeGenericType(owner, p);
            return (VoidMemberInvoker)Activator.CreateInstance(shape, m)!;
        }
        catch (Exception e) when (e is ArgumentException or MemberAccessException or NotSupportedException or InvalidOperationException
            or TargetInvocationException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>Calls the method when receiver and argument are what it takes as they are; false, without calling, otherwise.</summary>
    public abstract bool TryCall(object? target, Span<Operand> args);

    private sealed class OneArgument<TTarget, TArg> : VoidMemberInvoker where TTarget : class
    {
        private readonly Action<TTarget, TArg> m_call;

        public OneArgument(MethodInfo m) : base(m) { m_call = m.CreateDelegate<Action<TTarget, TArg>>(); }

        public override bool TryCall(object? target, Span<Operand> args)
        {
            if (args.Length != 1 || target is not TTarget receiver) return false;
            object? arg = args[0].Boxed();
            if (arg is TArg a)
            {
                m_call(receiver, a);
                return true;
            }
            // Reflection passes null unchanged to a reference parameter; to a value one it would pass its default.
            if (arg == null && !typeof(TArg).IsValueType)
            {
                m_call(receiver, default!);
                return true;
            }
            return false;
        }
    }
}
