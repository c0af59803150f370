namespace MORV;

/// <summary>A static member assignment, <c>T.n = v</c>; yields no value.</summary>
public class MVX_Expression_StaticSetValue : MVX_Node, IMVX_Expression
{
    public IMVX_Type? type;
    public string staticmembername = "";

    public MVX_Expression_StaticSetValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var v = NodeRules.Run(NodeRules.Child(listParam, 0, this), content, this);
        StaticAccess.Of(type, this).StaticValueSet(content, staticmembername, v.value);
        content.OutStack(this);
        return null;
    }

    public override string ToString() => "StaticSetvalue|" + type?.keyword + "." + staticmembername + "=";
}
