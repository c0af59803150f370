/*
 * Answers a type test with a shared boxed bool, either through ScriptClassTest for script objects
 * or by trying a conversion and looking at whether it gave anything.
 */
namespace MORV;

/// <summary>x is T: true when the operand's type converts the value to T.</summary>
public class MVX_Expression_TypeCheck : MVX_Node, IMVX_Expression
{
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    public MvType? targettype;

    public MVX_Expression_TypeCheck(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var v = NodeRules.Run(NodeRules.Child(listParam, 0, this), content, this);
        // ScriptClassTest is used only when it can decide for this target. Otherwise a non-null
        // conversion result counts as true, so the test asks about convertibility, not exact type.
        bool ok = v.value is SInstance obj && ScriptClassTest.Decides(targettype)
            ? ScriptClassTest.Is(content, obj, targettype)
            : content.environment.GetType(v.type).ConvertTo(content, v.value, targettype) != null;
        content.OutStack(this);
        return new MVX_Content.Value(NodeRules.Bool, ok ? s_true : s_false);
    }

    public override string ToString() => "convert<" + targettype?.Name + ">";
}
