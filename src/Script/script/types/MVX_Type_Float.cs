namespace MORV;

public class MVX_Type_Float : RegHelper_Type
{
    private static readonly object s_default = 0f;

    public MVX_Type_Float() : base(typeof(float), "float") { }

    public override object? DefValue => s_default;

    public override object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        object? r = NumericTypeUtils.TryConvertTo<float>(src, targetType, out bool ok);
        return ok ? r : base.ConvertTo(content, src, targetType);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        object? r = NumericTypeUtils.Math2Value<float>(code, left, right, out returntype, out bool ok);
        return ok ? r : base.Math2Value(content, code, left, right, out returntype);
    }

    public override bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        bool r = NumericTypeUtils.MathLogic<float>(code, left, right, out bool ok);
        return ok ? r : base.MathLogic(content, code, left, right);
    }
}
