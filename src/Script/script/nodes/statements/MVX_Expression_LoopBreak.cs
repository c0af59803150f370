namespace MORV;

public class MVX_Expression_LoopBreak : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopBreak(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam => null;

    // A fresh holder each run: whoever stops the signal may reset it.
    public MVX_Content.Value? ComputeValue(MVX_Content content) => new() { breakBlock = 2 };

    public override string ToString() => "break;";
}
