namespace MORV;

/// <summary>A variable read: yields the variable's own holder, so writes through it change the variable.</summary>
public class MVX_Expression_GetValue : MVX_Node, IMVX_Expression
{
    public string value_name = "";

    public MVX_Expression_GetValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam => null;

    private string? m_shared;
    // The frame slot where the name was last found; see MVX_Content.GetHinted.
    private int m_slot = -1;

    public MVX_Content.Value? ComputeValue(MVX_Content content) => Read(content);

    internal MVX_Content.Value Read(MVX_Content content)
    {
        var name = MVX_Content.Shared(ref value_name, ref m_shared, ref m_slot);
        return content.GetHinted(name, ref m_slot);
    }

    public override string ToString() => "GetValue|" + value_name;
}
