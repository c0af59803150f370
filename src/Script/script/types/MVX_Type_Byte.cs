namespace MORV;

public class MVX_Type_Byte : RegHelper_Type
{
    private static readonly object s_default = (byte)0;

    public MVX_Type_Byte() : base(typeof(byte), "byte") { }

    public override object? DefValue => s_default;

    public override object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        object? r = NumericTypeUtils.TryConvertTo<byte>(src, targetType, out bool ok);
        return ok ? r : base.ConvertTo(content, src, targetType);
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        object? r = NumericTypeUtils.Math2Value<byte>(code, left, right, out returntype, out bool ok);
        return ok ? r : base.Math2Value(content, code, left, right, out returntype);
    }

    public override bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        bool r = NumericTypeUtils.MathLogic<byte>(code, left, right, out bool ok);
        return ok ? r : base.MathLogic(content, code, left, right);
    }
}
