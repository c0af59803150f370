using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// An operand read for an operator without making a holder: an int computed by a fast path stays
/// unboxed until something needs it as an object. <see cref="holder"/> is the child's own holder
/// when it gave one, so the general path still receives exactly what it would have.
/// </summary>
internal struct Operand
{
    public MvType? type;
    public object? value;
    public MVX_Content.Value? holder;
    public int i;
    /// <summary>The type is int and <see cref="i"/> holds the value; <see cref="value"/> is its box when there is one.</summary>
    public bool isInt;

    public static Operand Int(int v) => new() { type = MvType.Int, i = v, isInt = true };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Operand Of(MvType? type, object? value, MVX_Content.Value? holder)
    {
        var o = new Operand { type = type, value = value, holder = holder };
        if (value is int v && ReferenceEquals(type, MvType.Int))
        {
            o.i = v;
            o.isInt = true;
        }
        return o;
    }

    /// <summary>The value as an object, boxing a computed int once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? Boxed()
    {
        if (isInt && value == null) value = i;
        return value;
    }

    /// <summary>The holder the general path takes: the child's own, or a fresh one as a literal or an operator would give.</summary>
    public MVX_Content.Value Holder() => holder ??= new MVX_Content.Value(type, Boxed());
}
