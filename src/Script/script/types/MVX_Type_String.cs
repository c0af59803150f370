/*
 * Describes string to scripts, with members reached through RegHelper_TypeFunction over the host
 * string. Conversion never alters the text: it returns src itself or null. The only operators are
 * + and the two equality tests; the rest throw.
 */
namespace MORV;

public class MVX_Type_String : IMVX_Type
{
    public virtual string keyword => "string";
    public virtual MvType? type => MvType.String;
    public virtual object? DefValue => null;
    public virtual IMVX_TypeFunction? function { get; private set; }

    public MVX_Type_String()
    {
        function = new RegHelper_TypeFunction(typeof(string));
    }

    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        if (ReferenceEquals(targetType, MvType.String)) return src;
        Type? target = targetType?.type;
        // A script class has no host type, so it gives null here, as void does.
        if (target == null || target == typeof(void)) return null;
        // Targets such as object accept a string and get src; int does not and gets null.
        return target.IsAssignableFrom(typeof(string)) ? src : null;
    }

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        returntype = MvType.String;
        if (code != '+') throw new NotImplementedException();
        // A null left operand counts as empty but a null right one is spelled out: null + "a"
        // gives "a", while "a" + null gives "anull".
        return (string?)left + AppendedText(right.value);
    }

    /// <summary>What + appends for its right operand's value.</summary>
    internal static string? AppendedText(object? right) => right == null ? "null" : right.ToString();

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        string? l = (string?)left;
        // A right value that is not a string fails in this cast; nulls pass, and two nulls are
        // equal.
        string? r = (string?)right.value;
        return code switch
        {
            logictoken.equal => string.Equals(l, r, StringComparison.Ordinal),
            logictoken.not_equal => !string.Equals(l, r, StringComparison.Ordinal),
            _ => throw new NotImplementedException(),
        };
    }
}
