using System.Reflection;
using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// A static host method whose parameters and result are all int, called through a typed delegate:
/// no argument array, no boxes. It takes only int arguments, which reflection would pass unchanged,
/// and lets the method's own exceptions through as reflection does when told not to wrap them.
/// Any other argument leaves the call to reflection.
/// </summary>
internal sealed class IntStaticInvoker : HostMethodInvoker
{
    private readonly Delegate m_call;
    private readonly int m_arity;

    private IntStaticInvoker(MethodInfo method, Delegate call, int arity) : base(method)
    {
        m_call = call;
        m_arity = arity;
    }

    /// <summary>The invoker of a method of that shape; none for any other method or where no delegate can be made.</summary>
    public static IntStaticInvoker? For(MethodInfo m, ParameterInfo[] ps)
    {
        if (!m.IsStatic || m.ReturnType != typeof(int) || m.ContainsGenericParameters || ps.Length > 4) return null;
        foreach (var p in ps)
            if (p.ParameterType != typeof(int)) return null;
        Type shape = ps.Length switch
        {
            0 => typeof(Func<int>),
            1 => typeof(Func<int, int>),
            2 => typeof(Func<int, int, int>),
            3 => typeof(Func<int, int, int, int>),
            _ => typeof(Func<int, int, int, int, int>),
        };
        try
        {
            return new IntStaticInvoker(m, m.CreateDelegate(shape), ps.Length);
        }
        catch (Exception e) when (e is ArgumentException or MemberAccessException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Calls the method when every argument is an int of the int type; false, without calling, otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryCall(Span<Operand> args, out int result)
    {
        result = 0;
        if (args.Length != m_arity) return false;
        int a = 0, b = 0, c = 0, d = 0;
        if (args.Length > 0 && !args[0].TryInt(out a)) return false;
        if (args.Length > 1 && !args[1].TryInt(out b)) return false;
        if (args.Length > 2 && !args[2].TryInt(out c)) return false;
        if (args.Length > 3 && !args[3].TryInt(out d)) return false;
        result = m_arity switch
        {
            0 => Unsafe.As<Func<int>>(m_call)(),
            1 => Unsafe.As<Func<int, int>>(m_call)(a),
            2 => Unsafe.As<Func<int, int, int>>(m_call)(a, b),
            3 => Unsafe.As<Func<int, int, int, int>>(m_call)(a, b, c),
            _ => Unsafe.As<Func<int, int, int, int, int>>(m_call)(a, b, c, d),
        };
        return true;
    }
}
