using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// An operand read for an operator, small enough to travel in registers: a holder a child gave,
/// an int computed by a fast path (unboxed until something needs it as an object), a
/// comparison's boxed bool, or a string. A holder is read when the operator uses it, as the general path
/// reads its operands only after both have run.
/// </summary>
internal struct Operand
{
    private const int FromHolder = 0;
    private const int IntValue = 1;
    private const int BoolValue = 2;
    private const int StringValue = 3;

    // The int in the low half, the kind in the high half: sixteen bytes in all, which a call
    // returns in two registers instead of through memory.
    private object? m_obj;
    private long m_bits;

    private readonly int m_int
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (int)m_bits;
    }

    private readonly int m_kind
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (int)(m_bits >> 32);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Bits(int kind, int v) => ((long)kind << 32) | (uint)v;

    public static Operand Int(int v) => new() { m_bits = Bits(IntValue, v) };

    /// <summary>An int together with the box that already holds it.</summary>
    public static Operand Int(int v, object box) => new() { m_obj = box, m_bits = Bits(IntValue, v) };

    public static Operand Bool(object? boxed) => new() { m_obj = boxed, m_bits = Bits(BoolValue, 0) };

    public static Operand Of(MVX_Content.Value holder) => new() { m_obj = holder };

    /// <summary>The holder a child gave, when the operand is one.</summary>
    public MVX_Content.Value? FromHolderOrNull => m_kind == FromHolder ? Unsafe.As<MVX_Content.Value?>(m_obj) : null;

    /// <summary>True for <c>Of(null)</c>: a child that gave no value, whose <see cref="Holder"/> is none.</summary>
    public bool IsNone => m_kind == FromHolder && m_obj == null;

    /// <summary>A string (or a missing one) typed string, as a literal or a concatenation gives it.</summary>
    public static Operand String(string? s) => new() { m_obj = s, m_bits = Bits(StringValue, 0) };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryInt(out int v)
    {
        if (m_kind == IntValue)
        {
            v = m_int;
            return true;
        }
        if (m_kind == FromHolder)
        {
            var h = Unsafe.As<MVX_Content.Value>(m_obj!);
            if (ReferenceEquals(h.type, MvType.Int) && h.TryPeekInt(out v)) return true;
        }
        v = 0;
        return false;
    }

    /// <summary>
    /// An int computed here, which no box holds yet: boxed, it would be a box nobody else has, so
    /// a variable may take it into a box of its own instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryFreshInt(out int v)
    {
        v = m_int;
        return m_kind == IntValue && m_obj == null;
    }

    public MvType? type
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => m_kind switch
    {
        IntValue => MvType.Int,
        BoolValue => NodeRules.Bool,
        StringValue => MvType.String,
        _ => Unsafe.As<MVX_Content.Value>(m_obj!).type,
    };
    }

    /// <summary>The run-time type of the value, as <c>Boxed()?.GetType()</c> gives it, without boxing.</summary>
    public Type? valueType
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => m_kind switch
        {
            IntValue => typeof(int),
            FromHolder => Unsafe.As<MVX_Content.Value>(m_obj!).Peek?.GetType(),
            _ => m_obj?.GetType(),
        };
    }

    /// <summary>The value as an object, boxing a computed int once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? Boxed()
    {
        if (m_kind == FromHolder) return Unsafe.As<MVX_Content.Value>(m_obj!).value;
        if (m_obj == null && m_kind == IntValue) m_obj = m_int;
        return m_obj;
    }

    /// <summary>The holder the general path takes: the child's own, or a fresh one as a literal or an operator would give.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MVX_Content.Value Holder()
    {
        if (m_kind == FromHolder) return Unsafe.As<MVX_Content.Value>(m_obj!);
        return new MVX_Content.Value(type, Boxed());
    }
}
