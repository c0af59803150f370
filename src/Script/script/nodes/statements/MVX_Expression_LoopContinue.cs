/*
 * Signals continue with a new holder whose breakBlock is 1, where break uses 2; being non-zero, it
 * stops the enclosing block's remaining statements.
 */
namespace MORV;

public class MVX_Expression_LoopContinue : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopContinue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam => null;

    public MVX_Content.Value? ComputeValue(MVX_Content content) => new() { breakBlock = 1 };

    public override string ToString() => "continue;";
}
