namespace MORV;

/// <summary>A static member read, <c>T.n</c>.</summary>
public class MVX_Expression_StaticFind : MVX_Node
{
    public IMVX_Type? type;
    public string staticmembername = "";

    public MVX_Expression_StaticFind(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public override List<IMVX_Expression?>? listParam => null;

    public override MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var r = StaticAccess.Of(type, this).StaticValueGet(content, staticmembername);
        content.OutStack(this);
        return r;
    }

    public override string ToString() => "StaticFind|" + type?.keyword + "." + staticmembername;
}
