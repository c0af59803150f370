namespace MORV;

/// <summary>A script-visible type: how values of it convert, compute, compare and reach members.</summary>
public interface IMVX_Type
{
    string keyword { get; }
    MvType? type { get; }
    object? DefValue { get; }
    object? ConvertTo(MVX_Content content, object? src, MvType? targetType);
    object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype);
    bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right);
    IMVX_TypeFunction? function { get; }
}
