namespace MORV;

/// <summary>A variable read: yields the variable's own holder, so writes through it change the variable.</summary>
public class MVX_Expression_GetValue : MVX_Node, IMVX_Expression
{
    public string value_name = "";

    public MVX_Expression_GetValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam => null;

    private string? m_shared;

    public MVX_Content.Value? ComputeValue(MVX_Content content) => Read(content);

    internal MVX_Content.Value Read(MVX_Content content) => content.Get(MVX_Content.Shared(ref value_name, ref m_shared));

    public override string ToString() => "GetValue|" + value_name;
}
