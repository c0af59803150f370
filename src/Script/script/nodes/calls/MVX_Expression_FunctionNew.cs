namespace MORV;

/// <summary>Construction, <c>new T(a, b)</c>, through the type's member access (host constructor or script class).</summary>
public class MVX_Expression_FunctionNew : MVX_Node, IMVX_Expression
{
    public IMVX_Type? type;

    public MVX_Expression_FunctionNew(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var args = CallSite.Arguments(content, listParam, 0, this);
        return StaticAccess.Of(type, this).New(content, args);
    }

    public override string ToString() => "new|" + type?.keyword + "(params[" + (listParam?.Count ?? 0) + ")";
}
