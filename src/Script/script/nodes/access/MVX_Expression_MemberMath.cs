namespace MORV;

/// <summary>A member increment or decrement, <c>o.n++</c> / <c>o.n--</c>; yields the updated value.</summary>
public class MVX_Expression_MemberMath : MVX_Node, IMVX_Expression
{
    public string membername = "";
    public char mathop = '+';

    public MVX_Expression_MemberMath(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var h = MemberAccess.Target(content, this, listParam);
        // Served like a read: the member lives where o.n finds it, also when o is declared object.
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: true);
        var env = content.environment;
        MVX_Content.Value result;
        try
        {
            var current = f.MemberValueGet(content, h.value, membername)
                ?? throw new MVX_Exception("成员不存在:" + env.GetType(h.type).keyword + "." + membername);
            var operand = NodeRules.Optional(listParam, 1) is { } op ? NodeRules.Run(op, content, this) : MVX_Content.Value.One;
            result = new MVX_Content.Value();
            result.value = env.GetType(current.type).Math2Value(content, mathop, current.value, operand, out result.type);
            f.MemberValueSet(content, h.value, membername, result.value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
        content.OutStack(this);
        return result;
    }

    public override string ToString() => "MVX_Expression_MemberMath|a." + membername + " |" + mathop;
}
