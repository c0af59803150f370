namespace MORV;

/// <summary>A static member increment or decrement, <c>T.n++</c> / <c>T.n--</c>; yields the updated value.</summary>
public class MVX_Expression_StaticMath : MVX_Node, IMVX_Expression
{
    public IMVX_Type? type;
    public string staticmembername = "";
    public char mathop = '+';

    public MVX_Expression_StaticMath(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var f = StaticAccess.Of(type, this);
        var current = f.StaticValueGet(content, staticmembername)
            ?? throw new MVX_Exception("成员不存在:" + type!.keyword + "." + staticmembername);
        var operand = NodeRules.Optional(listParam, 0) is { } op ? NodeRules.Run(op, content, this) : MVX_Content.Value.One;
        var result = new MVX_Content.Value();
        result.value = content.environment.GetType(current.type).Math2Value(content, mathop, current.value, operand, out result.type);
        f.StaticValueSet(content, staticmembername, result.value);
        content.OutStack(this);
        return result;
    }

    public override string ToString() => "StaticMath|" + type?.keyword + "." + staticmembername + " |" + mathop;
}
