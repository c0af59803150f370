namespace MORV;

public class MVX_Type_Char : RegHelper_Type
{
    private static readonly object s_default = '\0';

    public MVX_Type_Char() : base(typeof(char), "char") { }

    public override object? DefValue => s_default;

    public override object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        object? r = NumericTypeUtils.TryConvertTo<char>(src, targetType, out bool ok);
        return ok ? r : base.ConvertTo(content, src, targetType);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        object? r = NumericTypeUtils.Math2Value<char>(code, left, right, out returntype, out bool ok);
        return ok ? r : base.Math2Value(content, code, left, right, out returntype);
    }

    public override bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        bool r = NumericTypeUtils.MathLogic<char>(code, left, right, out bool ok);
        return ok ? r : base.MathLogic(content, code, left, right);
    }
}
