namespace MORV;

/// <summary>A lambda, <c>(a, int b) =&gt; body</c>: child 0 a block of the parameter declarations, child 1 the body.</summary>
public class MVX_Expression_Lambda : MVX_Node, IMVX_Expression
{
    private static readonly MvType s_lambdaType = typeof(DeleLambda);

    public MVX_Expression_Lambda(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var parameters = NodeRules.Optional(listParam, 0)?.listParam;
        var lambda = new DeleLambda(content, parameters, NodeRules.Optional(listParam, 1));
        return new MVX_Content.Value(s_lambdaType, lambda);
    }

    public override string ToString() => "()=>{}|";
}
