using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// Operand reads that skip the holders an operator would only read and drop: literals are read
/// directly (ints and strings) and int arithmetic or comparison of an operator child is done unboxed. Anything the
/// fast reads do not cover goes through the child's own ComputeValue, as before.
/// </summary>
internal static class FastEval
{
    /// <summary>
    /// Runs the call arguments list[from..] in order into <paramref name="into"/>, skipping absent
    /// entries as the listed call does; returns the part filled.
    /// </summary>
    public static Span<Operand> RunArguments(List<IMVX_Expression?> list, int from, MVX_Content content, IMVX_Expression node, Span<Operand> into)
    {
        int n = 0;
        for (int i = from; i < list.Count; i++)
        {
            var e = list[i];
            if (e != null) into[n++] = Run(e, content, node);
        }
        return into[..n];
    }

    /// <summary>The listed call's arguments: a holder for each operand, in order.</summary>
    public static List<MVX_Content.Value> Holders(ReadOnlySpan<Operand> args)
    {
        var holders = new List<MVX_Content.Value>(args.Length);
        for (int i = 0; i < args.Length; i++) holders.Add(args[i].Holder());
        return holders;
    }

    /// <summary>Runs a child that must yield a value, as <see cref="NodeRules.Run"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Operand Run(IMVX_Expression child, MVX_Content content, IMVX_Expression node) => Run(child, content, node, child);

    /// <summary>As <see cref="Run(IMVX_Expression, MVX_Content, IMVX_Expression)"/>, naming reportAs when no value comes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Operand Run(IMVX_Expression child, MVX_Content content, IMVX_Expression node, IMVX_Expression reportAs)
    {
        // Exact types only: a derived node may give its own ComputeValue. The two commonest
        // leaves are read in the caller; everything else costs one call more.
        if (child.GetType() == typeof(MVX_Expression_GetValue))
        {
            return Operand.Of(Unsafe.As<MVX_Expression_GetValue>(child).Read(content));
        }
        if (child.GetType() == typeof(MVX_Value_Value<int>))
        {
            var box = Unsafe.As<MVX_Value_Value<int>>(child).Shared!;
            return Operand.Int(Unsafe.Unbox<int>(box), box);
        }
        return RunOther(child, content, node, reportAs);
    }

    private static Operand RunOther(IMVX_Expression child, MVX_Content content, IMVX_Expression node, IMVX_Expression reportAs)
    {
        if (child.GetType() == typeof(MVX_Value_Value<string>)) return Operand.String(Unsafe.As<string>(Unsafe.As<MVX_Value_Value<string>>(child).Shared));
        if (child.GetType() == typeof(MVX_Expression_Math2Value)) return Unsafe.As<MVX_Expression_Math2Value>(child).Evaluate(content);
        if (child.GetType() == typeof(MVX_Expression_Math2ValueLogic)) return Unsafe.As<MVX_Expression_Math2ValueLogic>(child).Evaluate(content);
        if (child.GetType() == typeof(MVX_Expression_Math3Value))
            return Unsafe.As<MVX_Expression_Math3Value>(child).Evaluate(content, node, reportAs);
        if (child.GetType() == typeof(MVX_Expression_Function))
            return Unsafe.As<MVX_Expression_Function>(child).Evaluate(content, node, reportAs);
        if (child.GetType() == typeof(MVX_Expression_StaticFunction))
        {
            var r = Unsafe.As<MVX_Expression_StaticFunction>(child).Evaluate(content);
            return r.IsNone ? throw new MVX_Exception(node + ": no value from " + reportAs) : r;
        }
        var h = child.ComputeValue(content) ?? throw new MVX_Exception(node + ": no value from " + reportAs);
        return Operand.Of(h);
    }

    /// <summary>A condition's value, with the checks and texts of <see cref="NodeRules.Condition"/>.</summary>
    public static bool Condition(IMVX_Expression child, MVX_Content content, IMVX_Expression node)
    {
        if (child.GetType() == typeof(MVX_Expression_Math2ValueLogic))
            return NodeRules.ToBool(Unsafe.As<MVX_Expression_Math2ValueLogic>(child).Evaluate(content).Boxed(), node);
        return NodeRules.Condition(child.ComputeValue(content), node);
    }

    /// <summary>
    /// True when the environment's int type is the built-in one, whose operators on two ints are
    /// exactly <see cref="NumericTypeUtils.TryIntMath"/> and plain comparison. The lookup is the one
    /// the general path makes for its left operand.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BuiltInInt(MVX_Content content)
    {
        var env = content.environment;
        // The plain environment finds int through the descriptors its registrations set, so
        // while no registration anywhere replaced int, its int type is the built-in one.
        if (!MvType.IntReplaced && env.GetType() == typeof(MVX_Environment)) return true;
        return env.GetType(MvType.Int).GetType() == typeof(MVX_Type_Int);
    }
}
