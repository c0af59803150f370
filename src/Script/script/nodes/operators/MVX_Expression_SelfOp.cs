using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>name++ and name--: the result is converted back to the variable's type; yields the variable's holder.</summary>
public class MVX_Expression_SelfOp : MVX_Node, IMVX_Expression
{
    public string value_name = "";
    private string? m_shared;
    // The frame slot where the name was last found; see MVX_Content.GetHinted.
    private int m_slot = -1;
    public char mathop;

    public MVX_Expression_SelfOp(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam => null;

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var name = MVX_Content.Shared(ref value_name, ref m_shared, ref m_slot);
        var holder = content.GetHinted(name, ref m_slot);
        if (ReferenceEquals(holder.type, MvType.Int) && holder.TryPeekInt(out int a) && FastEval.BuiltInInt(content)
            && NumericTypeUtils.TryIntMath(mathop, a, 1, out int stepped))
        {
            holder.SetInt(stepped, content);
            content.OutStack(this);
            return holder;
        }
        General(content, holder);
        content.OutStack(this);
        return holder;
    }

    // Apart, so that the int path above keeps a small frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void General(MVX_Content content, MVX_Content.Value holder)
    {
        var r = content.environment.GetType(holder.type).Math2Value(content, mathop, holder.value, MVX_Content.Value.One, out var resultType);
        // Get gave the variable's own holder (a local or a member), so writing it is the
        // assignment; a var-typed holder never gets here, its type computes nothing.
        holder.value = NodeRules.ConvertBack(content, r, resultType, holder.type);
    }

    public override string ToString() => "MathSelfOp|" + value_name + mathop;
}
