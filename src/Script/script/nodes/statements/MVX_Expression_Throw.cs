namespace MORV;

/// <summary>throw: a host error object is raised as itself, any other value as an engine error with its text.</summary>
public class MVX_Expression_Throw : MVX_Node, IMVX_Expression
{
    public MVX_Expression_Throw(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var v = NodeRules.Run(NodeRules.Child(listParam, 0, this), content, this);
        if (v.value is Exception error) throw error;
        throw new MVX_Exception(v.ToString());
    }

    public override string ToString() => "throw|";
}
