namespace MORV;

/// <summary>A static member read, <c>T.n</c>.</summary>
public class MVX_Expression_StaticFind : MVX_Node, IMVX_Expression, IMVX_AssignTarget
{
    public IMVX_Type? type;
    public string staticmembername = "";

    public MVX_Expression_StaticFind(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam => null;

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var r = StaticAccess.Of(type, this).StaticValueGet(content, staticmembername);
        content.OutStack(this);
        return r;
    }

    public void WriteBack(MVX_Content content, object? value, IMVX_Expression op)
        => StaticAccess.Of(type, this).StaticValueSet(content, staticmembername, value);

    public override string ToString() => "StaticFind|" + type?.keyword + "." + staticmembername;
}
