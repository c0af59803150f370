using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>Checks shared by the nodes: required children, required holders, boolean operands.</summary>
internal static class NodeRules
{
    private static readonly MvType s_bool = typeof(bool);
    private static readonly MvType s_var = typeof(MVX_Type_Var.var);

    public static MvType Bool => s_bool;
    public static MvType Var => s_var;

    /// <summary>A child that must be there; a malformed tree gets an error naming the node, not a crash.</summary>
    public static IMVX_Expression Child(List<IMVX_Expression?>? list, int index, IMVX_Expression node)
    {
        if (list == null || (uint)index >= (uint)list.Count)
            throw new MVX_Exception(node + ": missing child " + index);
        return list[index] ?? throw new MVX_Exception(node + ": missing child " + index);
    }

    /// <summary>The optional entry at index, none when the list is shorter.</summary>
    public static IMVX_Expression? Optional(List<IMVX_Expression?>? list, int index)
        => list != null && (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>Runs a child that must yield a holder (a declaration or assignment yields none).</summary>
    public static MVX_Content.Value Run(IMVX_Expression child, MVX_Content content, IMVX_Expression node)
        => child.ComputeValue(content) ?? throw new MVX_Exception(node + ": no value from " + child);

    /// <summary>A boxed boolean, no conversion: any other value is an invalid cast.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ToBool(object? value, IMVX_Expression node) => value is bool b ? b : NotBool(value, node);

    private static bool NotBool(object? value, IMVX_Expression node)
    {
        if (value == null) throw new MVX_Exception(node + ": no boolean value");
        throw new InvalidCastException(node + ": a bool is required, not " + value.GetType());
    }

    public static bool Condition(MVX_Content.Value? holder, IMVX_Expression node)
    {
        if (holder == null) throw new MVX_Exception(node + ": no boolean value");
        return ToBool(holder.value, node);
    }

    /// <summary>Runs a body or branch; a non-block body gets a scope level of its own.</summary>
    public static MVX_Content.Value? RunBody(IMVX_Expression? body, MVX_Content content)
    {
        if (body == null) return null;
        if (body.GetType() == typeof(MVX_Expression_Block)) return Unsafe.As<MVX_Expression_Block>(body).ComputeValue(content);
        if (body is MVX_Expression_Block) return body.ComputeValue(content);
        content.OpenLevel();
        var r = body.ComputeValue(content);
        content.DepthRemove();
        return r;
    }

    /// <summary>
    /// The loop rule after each body run: a return (3 or more) becomes the loop's result, and
    /// anything above continue ends the loop. True when the loop must end.
    /// </summary>
    public static bool LoopEnds(MVX_Content.Value? r, ref MVX_Content.Value? result)
    {
        if (r == null) return false;
        if (r.breakBlock >= 3) result = r;
        return r.breakBlock > 1;
    }

    /// <summary>
    /// An operation's result converted back to the variable's type. The result's own type does the
    /// conversion, as in a declaration: the variable's type would read the result as if it were
    /// already of that type (an int result in a byte variable would stay an int).
    /// </summary>
    public static object? ConvertBack(MVX_Content content, object? result, MvType? resultType, MvType? variableType)
    {
        if (ReferenceEquals(resultType, variableType)) return result;
        var converted = content.environment.GetType(resultType).ConvertTo(content, result, variableType);
        return converted ?? (result != null ? WrapIntegral(result, variableType?.type) : null);
    }

    /// <summary>
    /// An integer result outside a narrower integer variable's range wraps as C# increments and
    /// compound assignments do (a byte 0 decremented is 255), instead of leaving no value.
    /// </summary>
    private static object? WrapIntegral(object result, Type? target)
    {
        long v;
        switch (result)
        {
            case int i: v = i; break;
            case long l: v = l; break;
            case uint ui: v = ui; break;
            case ulong ul: v = unchecked((long)ul); break;
            case short sh: v = sh; break;
            case ushort us: v = us; break;
            case byte b: v = b; break;
            case sbyte sb: v = sb; break;
            case char ch: v = ch; break;
            default: return null;
        }
        return Type.GetTypeCode(target) switch
        {
            TypeCode.Byte => unchecked((byte)v),
            TypeCode.SByte => unchecked((sbyte)v),
            TypeCode.Int16 => unchecked((short)v),
            TypeCode.UInt16 => unchecked((ushort)v),
            TypeCode.Char => unchecked((char)v),
            TypeCode.Int32 => unchecked((int)v),
            TypeCode.UInt32 => unchecked((uint)v),
            TypeCode.Int64 => v,
            TypeCode.UInt64 => unchecked((ulong)v),
            _ => null,
        };
    }
}
