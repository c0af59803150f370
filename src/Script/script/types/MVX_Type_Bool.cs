namespace MORV;

public class MVX_Type_Bool : IMVX_Type
{
    private static readonly MvType s_type = typeof(bool);
    private static readonly object s_default = false;

    public virtual string keyword => "bool";
    public virtual MvType? type => s_type;
    public virtual object? DefValue => s_default;
    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType) => throw new NotImplementedException();

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => throw new NotImplementedException();

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
        => throw new NotImplementedException();

    public virtual IMVX_TypeFunction? function => throw new NotImplementedException();
}
