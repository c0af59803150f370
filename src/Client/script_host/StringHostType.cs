using MORV;

/// <summary>
/// The table's wrapper of the string host type. It replaces the environment's built-in string type,
/// so it keeps what scripts rely on from that one: "+" appends any value's text, and equality is ordinal.
/// </summary>
public sealed class StringHostType : RegHelper_Type
{
    private static readonly MvType StringHandle = typeof(string);

    public StringHostType(string keyword) : base(typeof(string), keyword)
    {
    }

    public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        if (code != '+')
            return base.Math2Value(content, code, left, right, out returntype);
        returntype = StringHandle;
        object? r = right.value;
        return (string?)left + (r == null ? "null" : r.ToString());
    }

    public override bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        if (code == logictoken.equal || code == logictoken.not_equal)
        {
            bool same = string.Equals(left as string, right.value as string, StringComparison.Ordinal)
                && (left == null) == (right.value == null);
            return same == (code == logictoken.equal);
        }
        return base.MathLogic(content, code, left, right);
    }
}
