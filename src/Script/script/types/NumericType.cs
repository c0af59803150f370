namespace MORV;

/// <summary>
/// What every built-in number type does: its default, its conversions and its arithmetic and
/// comparisons go through the numeric operations for T first, and what they cannot do goes to
/// the host type's own handling.
/// </summary>
public abstract class NumericType<T> : RegHelper_Type where T : struct
{
    private static readonly object s_default = default(T);

    protected NumericType(string keyword) : base(typeof(T), keyword) { }

    public override object? DefValue => s_default;

    public override object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        object? r = NumericTypeUtils.TryConvertTo<T>(src, targetType, out bool ok);
        return ok ? r : base.ConvertTo(content, src, targetType);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        object? r = NumericTypeUtils.Math2Value<T>(code, left, right, out returntype, out bool ok);
        return ok ? r : base.Math2Value(content, code, left, right, out returntype);
    }

    public override bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        bool r = NumericTypeUtils.MathLogic<T>(code, left, right, out bool ok);
        return ok ? r : base.MathLogic(content, code, left, right);
    }
}
