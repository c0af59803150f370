using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// Compound assignment (+= -= *= /= %=): computes with the target's type, converts back to it,
/// writes the target's holder and, for a member, static or indexer target, the place it came from.
/// </summary>
public class MVX_Expression_SelfOpWithValue : MVX_Node, IMVX_Expression
{
    public char mathop;

    public MVX_Expression_SelfOpWithValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        var targetNode = NodeRules.Child(list, 0, this);
        var target = targetNode.GetType() == typeof(MVX_Expression_GetValue)
            ? Unsafe.As<MVX_Expression_GetValue>(targetNode).Read(content)
            : NodeRules.Run(targetNode, content, this);
        var right = FastEval.Run(NodeRules.Child(list, 1, this), content, this);
        bool variable = targetNode.GetType() == typeof(MVX_Expression_GetValue);
        if (ReferenceEquals(target.type, MvType.Int) && target.TryPeekInt(out int a) && right.TryInt(out int b) && FastEval.BuiltInInt(content)
            && NumericTypeUtils.TryIntMath(mathop, a, b, out int sum))
        {
            // A variable's holder is the variable itself; only the places behind other reads need writing.
            if (variable) target.SetInt(sum, content);
            else Store(content, targetNode, target, sum, variable);
        }
        else if (variable && mathop == '+' && ReferenceEquals(target.type, MvType.String)
            && content.environment.GetType(MvType.String).GetType() == typeof(MVX_Type_String)
            && target.TryAppendString(MVX_Expression_Math2Value.StringTypeText(right)))
        {
            // The built-in string type's + on a string variable, appended in place.
        }
        else
        {
            General(content, targetNode, target, right, variable);
        }
        content.OutStack(this);
        return null;
    }

    // Apart, so that the int path above keeps a small frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void General(MVX_Content content, IMVX_Expression targetNode, MVX_Content.Value target, Operand right, bool variable)
    {
        var r = content.environment.GetType(target.type).Math2Value(content, mathop, target.value, right.Holder(), out var resultType);
        Store(content, targetNode, target, NodeRules.ConvertBack(content, r, resultType, target.type), variable);
    }

    /// <summary>Writes the result into the target's holder and, behind any read but a variable's, the place it came from.</summary>
    private void Store(MVX_Content content, IMVX_Expression targetNode, MVX_Content.Value target, object? c, bool variable)
    {
        // The shared void holder stands for a fresh one that nothing reads after this write.
        if (!ReferenceEquals(target, MVX_Content.Value.Void)) target.value = c;
        if (!variable && targetNode is IMVX_AssignTarget place) place.WriteBack(content, c, this);
    }

    public override string ToString() => "MathSelfOp|" + mathop;
}
