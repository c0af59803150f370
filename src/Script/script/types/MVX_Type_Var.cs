namespace MORV;

public class MVX_Type_Var : IMVX_Type
{
#pragma warning disable CS8981 // the marker is named after the keyword it stands for
    /// <summary>Marker that gives the "var" keyword a handle of its own.</summary>
    public class var { }
#pragma warning restore CS8981

    private static readonly MvType s_type = typeof(var);

    public virtual string keyword => "var";
    public virtual MvType? type => s_type;
    public virtual object? DefValue => null;
    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType) => throw new NotImplementedException();

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => throw new NotImplementedException();

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
        => throw new NotImplementedException();

    public virtual IMVX_TypeFunction? function => throw new NotImplementedException();
}
