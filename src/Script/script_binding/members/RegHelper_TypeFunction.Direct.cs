using System.Reflection;
using System.Runtime.CompilerServices;

namespace MORV;

public partial class RegHelper_TypeFunction
{
    // One argument array per length and thread, lent to a replayed call while it runs: the
    // method gets its arguments one by one, so nothing keeps the array. A call made while the
    // array is lent (a host method calling back into script) gets an array of its own.
    [ThreadStatic] private static object?[]?[]? t_argArrays;

    /// <summary>
    /// A replay of a cached static call that needs no argument fitting, with the argument values
    /// read from operands: what <see cref="StaticCallCache"/> does for such a cache.
    /// </summary>
    internal static Operand ReplayStatic(MethodCache cache, Span<Operand> args)
    {
        var m = Volatile.Read(ref cache.info) ?? throw new MVX_Exception("调用缓存没有函数");
        return Replay(cache, m, null, args);
    }

    /// <summary>
    /// As <see cref="MemberCallCache"/> does for a cache that needs no argument fitting, with the
    /// argument values read from operands; none when the receiver's type no longer has the cached
    /// method, which the listed call resolves again.
    /// </summary>
    internal static MVX_Content.Value? ReplayMember(MethodCache cache, object? target, Span<Operand> args)
    {
        var m = Volatile.Read(ref cache.info) ?? throw new MVX_Exception("调用缓存没有函数");
        if (!m.IsStatic && target != null && cache.callName != null && !m.DeclaringType!.IsInstanceOfType(target)) return null;
        return Replay(cache, m, target, args).Holder();
    }

    private static Operand Replay(MethodCache cache, MethodInfo m, object? target, Span<Operand> args)
    {
        int n = args.Length;
        var fast = FastInvokerFor(cache, m);
        object? ret;
        if (fast?.invoker != null && n == fast.parameterCount)
        {
            var inv = fast.invoker;
            ret = n switch
            {
                0 => inv.Invoke(target),
                1 => inv.Invoke(target, args[0].Boxed()),
                2 => inv.Invoke(target, args[0].Boxed(), args[1].Boxed()),
                3 => inv.Invoke(target, args[0].Boxed(), args[1].Boxed(), args[2].Boxed()),
                _ => inv.Invoke(target, args[0].Boxed(), args[1].Boxed(), args[2].Boxed(), args[3].Boxed()),
            };
        }
        else
        {
            var pool = t_argArrays ??= new object?[]?[SType.DirectArgumentLimit + 1];
            var values = pool[n] ?? new object?[n];
            pool[n] = null;
            for (int i = 0; i < n; i++) values[i] = args[i].Boxed();
            ret = m.Invoke(target, Invoke, null, values, null);
            Array.Clear(values);
            pool[n] = values;
        }
        return Result(cache.returnType ?? m.ReturnType, ret);
    }

    /// <summary>
    /// A call's result as the holder <c>new Value(type, ret)</c> would carry it, an int or a string
    /// without the holder. A void method's result is the shared void holder: every one is alike,
    /// and nothing writes into a call's void result (compound assignment skips that holder).
    /// </summary>
    private static Operand Result(MvType type, object? ret)
    {
        if (ret == null && ReferenceEquals(type, MvType.VoidType)) return Operand.Of(MVX_Content.Value.Void);
        if (ReferenceEquals(type, MvType.Int) && ret is int n) return Operand.Int(n, ret);
        if (ReferenceEquals(type, MvType.String) && ret is null or string) return Operand.String(Unsafe.As<string?>(ret));
        return Operand.Of(new MVX_Content.Value(type, ret));
    }

    /// <summary>
    /// The cache's invoker: the same argument checks and conversions as <see cref="MethodBase.Invoke(object, BindingFlags, Binder, object[], System.Globalization.CultureInfo)"/>
    /// and its errors unwrapped, without an argument array. Made on a cache's first replay and
    /// kept with the method it was made for.
    /// </summary>
    private static FastInvoker? FastInvokerFor(MethodCache cache, MethodInfo m)
    {
        var fast = Volatile.Read(ref cache.fastInvoker);
        if (fast != null && ReferenceEquals(fast.method, m)) return fast;
        fast = new FastInvoker(m, ParametersOf(m).Length);
        Volatile.Write(ref cache.fastInvoker, fast);
        return fast;
    }
}
