namespace MORV;

/// <summary>
/// A built-in type whose values take part in no conversion, arithmetic or comparison and have no
/// members: each of those fails with the not-implemented error.
/// </summary>
public abstract class MVX_Type_NoOperations : IMVX_Type
{
    public abstract string keyword { get; }
    public abstract MvType? type { get; }
    public abstract object? DefValue { get; }

    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType) => throw new NotImplementedException();

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => throw new NotImplementedException();

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
        => throw new NotImplementedException();

    public virtual IMVX_TypeFunction? function => throw new NotImplementedException();
}
