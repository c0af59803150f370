/*
 * Pairs a script class's keyword with an SType that serves both as its member access and as the
 * source of its handle. Conversion never builds a new object: it passes the reference through when
 * the target is acceptable and throws otherwise. SetBaseType has to run before values can convert
 * to a base type.
 */
namespace MORV;

/// <summary>The script type of a class written in a script; its member access is the class's SType.</summary>
public class MVX_Type_Class : IMVX_Type
{
    private readonly SType m_stype;

    public List<IMVX_Type>? types;
    public bool compiled { get; set; }
    public virtual string keyword { get; private set; }
    public virtual MvType? type { get; private set; }
    public virtual object? DefValue => null;
    public virtual IMVX_TypeFunction? function => m_stype;

    public MVX_Type_Class(string keyword, bool bInterface, string filename)
    {
        this.keyword = keyword;
        m_stype = new SType(keyword, "", filename, bInterface);
        // The implicit conversion yields the one handle kept for this SType, so m_stype must be
        // assigned first; converting null throws.
        type = m_stype;
        compiled = false;
    }

    public virtual void SetBaseType(List<IMVX_Type>? types) => this.types = types;

    public void EmbDebugToken(IList<Token> tokens) => m_stype.EmbDebugToken(tokens);

    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        var target = content.environment.GetType(targetType);
        if (ReferenceEquals(target, this) || targetType?.type == typeof(object)) return src;
        // Only this list is searched, so it has to hold each type, other than object, that the
        // class may be read as.
        if (types != null && types.Contains(target)) return src;
        throw new NotImplementedException();
    }

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => throw new NotImplementedException();

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        // Equality is identity: two objects with equal fields differ, and null equals null.
        return code switch
        {
            logictoken.equal => ReferenceEquals(left, right.value),
            logictoken.not_equal => !ReferenceEquals(left, right.value),
            _ => throw new NotImplementedException(),
        };
    }
}
