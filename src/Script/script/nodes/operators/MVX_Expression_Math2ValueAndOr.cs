/*
 * Works out a two-operand logical node, looking at the right child only when the left has not
 * settled the answer. Operand supplies each raw value, taking a literal's from the node itself and
 * running anything else through NodeRules.Run, and ToBool turns it into a bool.
 */
namespace MORV;

/// <summary>&amp;&amp; ("&amp;") and || ("|"), short-circuit, on boxed booleans only.</summary>
public class MVX_Expression_Math2ValueAndOr : MVX_Node, IMVX_Expression
{
    internal static readonly object s_true = true;
    internal static readonly object s_false = false;

    public char mathop;

    public MVX_Expression_Math2ValueAndOr(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        bool left = NodeRules.ToBool(Operand(NodeRules.Child(list, 0, this), content), this);
        bool result;
        // With '|' a true left gives true and child 1 is not even looked up. Every other mathop is
        // handled as "and", where a false left ends it.
        if (mathop == '|') result = left || NodeRules.ToBool(Operand(NodeRules.Child(list, 1, this), content), this);
        else result = left && NodeRules.ToBool(Operand(NodeRules.Child(list, 1, this), content), this);
        content.OutStack(this);
        return new MVX_Content.Value(NodeRules.Bool, result ? s_true : s_false);
    }

    // A literal is read without running it, so it makes no holder.
    private object? Operand(IMVX_Expression child, MVX_Content content)
        => child is IMVX_Value literal ? literal.value : NodeRules.Run(child, content, this).value;

    public override string ToString() => "Math2ValueAndOr|a" + mathop + "b";
}
