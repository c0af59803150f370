/*
 * Describes the null literal, whose operators need only the right operand because the left one is
 * known. Conversion gives null for any target, and equality asks whether the right value is null.
 */
namespace MORV;

/// <summary>The type of the null literal; it has no handle.</summary>
public class MVX_Type_NULL : IMVX_Type
{
    public virtual string keyword => "null";
    public virtual MvType? type => null;
    public virtual object? DefValue => null;
    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType) => null;

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        // Handles are unique per type, so identity is enough. A right value of "abc" gives
        // "nullabc"; a null string adds nothing and gives "null".
        if (ReferenceEquals(right.type, MvType.String))
        {
            returntype = MvType.String;
            return "null" + right.value;
        }
        throw new NotImplementedException();
    }

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        return code switch
        {
            logictoken.equal => right.value == null,
            logictoken.not_equal => right.value != null,
            _ => throw new NotImplementedException(),
        };
    }

    /// <summary>
    /// Throws instead of returning null, so reading a member of the literal fails at once.
    /// </summary>
    public virtual IMVX_TypeFunction? function => throw new NotImplementedException();
}
