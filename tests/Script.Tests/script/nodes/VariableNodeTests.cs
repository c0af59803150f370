using MORV;

namespace MORV.Tests.Script.Nodes;

public class VariableNodeTests
{
    private static readonly MvType IntT = typeof(int);
    private static readonly MvType VarT = typeof(MVX_Type_Var.var);

    [Fact]
    public void DeclarationWithInitialiserStoresTheValue()
    {
        var e = new Env();
        var d = N.Def("a", typeof(int), N.I(1));
        Assert.Equal("Define|Int32 a=", d.ToString());
        Assert.Null(d.ComputeValue(e.content));
        var a = N.Get("a").ComputeValue(e.content)!;
        Assert.Same(IntT, a.type);
        Assert.Equal(1, a.value);
        Assert.Equal("Define|Int32 b", N.Def("b", typeof(int)).ToString());
    }

    [Fact]
    public void DeclarationWithoutInitialiserHasNoValue()
    {
        var e = new Env();
        N.Def("a", typeof(int)).ComputeValue(e.content);
        var a = e.content.Get("a");
        Assert.Same(IntT, a.type);
        Assert.Null(a.value);
    }

    [Fact]
    public void DeclarationConvertsToTheDeclaredType()
    {
        var e = new Env();
        N.Def("a", typeof(int), N.F(2.75f)).ComputeValue(e.content);
        N.Def("d", typeof(double), N.I(3)).ComputeValue(e.content);
        Assert.Equal(2, e.content.Get("a").value);
        Assert.Equal(3.0, e.content.Get("d").value);
    }

    [Fact]
    public void VarIsTypedByEachRunNotFixedOnTheNode()
    {
        var init = new Swap(N.I(4));
        var d = N.Var("x", init);
        var e1 = new Env();
        d.ComputeValue(e1.content);
        Assert.Same(IntT, e1.content.Get("x").type);

        init.inner = N.F(1.5f);
        var e2 = new Env();
        d.ComputeValue(e2.content);
        Assert.Same((MvType)typeof(float), e2.content.Get("x").type);
        Assert.Equal(1.5f, e2.content.Get("x").value);
        Assert.Same(VarT, d.value_type);
    }

    [Fact]
    public void VarOfNullStaysVarUntilTheFirstValue()
    {
        var e = new Env();
        N.Var("x", N.Null()).ComputeValue(e.content);
        Assert.Same(VarT, e.content.Get("x").type);
        N.Set("x", N.S("hi")).ComputeValue(e.content);
        Assert.Same((MvType)typeof(string), e.content.Get("x").type);
        Assert.Equal("hi", e.content.Get("x").value);
    }

    [Fact]
    public void AssignmentKeepsTheDeclaredType()
    {
        var e = new Env();
        N.Def("a", typeof(int), N.I(1)).ComputeValue(e.content);
        Assert.Null(N.Set("a", N.F(7.9f)).ComputeValue(e.content));
        Assert.Same(IntT, e.content.Get("a").type);
        Assert.Equal(7, e.content.Get("a").value);
    }

    [Fact]
    public void AssigningAMemberByBareNameConvertsToTheMemberType()
    {
        var e = new Env();
        var intType = e.env.GetTypeByKeyword("int")!;
        var cls = new SType("C", "", "", false);
        cls.members["hp"] = new SType.Member { type = intType };
        cls.members["count"] = new SType.Member { type = intType, bStatic = true };
        var obj = new SInstance(cls);
        obj.member["hp"] = new MVX_Content.Value(IntT, 10);
        e.content.CallType = cls;
        e.content.CallThis = obj;

        N.Set("hp", N.D(3.9)).ComputeValue(e.content);
        N.Set("count", N.F(5.5f)).ComputeValue(e.content);
        Assert.Equal(3, obj.member["hp"].value);
        Assert.Equal(5, cls.staticMemberInstance!["count"].value);
    }

    [Fact]
    public void ReadYieldsTheVariablesOwnHolder()
    {
        var e = new Env();
        N.Def("a", typeof(int), N.I(1)).ComputeValue(e.content);
        N.Get("a").ComputeValue(e.content)!.value = 5;
        Assert.Equal(5, e.content.Get("a").value);
    }

    [Fact]
    public void NameErrorsCarryTheFrameTexts()
    {
        var e = new Env();
        Assert.Equal("值q没有定义过", Assert.Throws<MVX_Exception>(() => N.Get("q").ComputeValue(e.content)).Message);
        Assert.Throws<MVX_Exception>(() => N.Set("q", N.I(1)).ComputeValue(e.content));
        N.Def("a", typeof(int)).ComputeValue(e.content);
        Assert.Equal("已经定义过", Assert.Throws<MVX_Exception>(() => N.Def("a", typeof(int)).ComputeValue(e.content)).Message);
        Assert.EndsWith("已经定义过", Assert.Throws<MVX_Exception>(() => N.Def("a", typeof(int), N.I(2)).ComputeValue(e.content)).Message);
    }

    [Fact]
    public void RedeclaringAnOuterBlocksNameFails()
    {
        var e = new Env();
        var tree = N.Block(N.Def("a", typeof(int), N.I(1)), N.Block(N.Def("a", typeof(int), N.I(2))));
        Assert.EndsWith("已经定义过", Assert.Throws<MVX_Exception>(() => tree.ComputeValue(e.content)).Message);
    }

    [Fact]
    public void AValuelessInitialiserIsAnEngineError()
    {
        var e = new Env();
        N.Def("a", typeof(int)).ComputeValue(e.content);
        var bad = N.Def("b", typeof(int), N.Set("a", N.I(1)));
        Assert.Throws<MVX_Exception>(() => bad.ComputeValue(e.content));
        Assert.Throws<MVX_Exception>(() => new MVX_Expression_SetValue(0, 0, 0, 0) { value_name = "a" }.ComputeValue(e.content));
    }

    [Fact]
    public void RangeIsStoredAndWritable()
    {
        var g = new MVX_Expression_GetValue(3, 5, 1, 2);
        Assert.Equal((3, 5, 1, 2), (g.tokenBegin, g.tokenEnd, g.lineBegin, g.lineEnd));
        g.tokenEnd = 9;
        Assert.Equal(9, g.tokenEnd);
        Assert.Null(g.listParam);
        var d = new MVX_Expression_Define(0, 0, 0, 0);
        Assert.Same(d.listParam, d.listParam);
    }

    /// <summary>A child whose result can be changed between runs, like a call returning another type.</summary>
    internal sealed class Swap : IMVX_Expression
    {
        public IMVX_Expression inner;
        public Swap(IMVX_Expression inner) { this.inner = inner; }
        public List<IMVX_Expression?>? listParam => null;
        public MVX_Content.Value? ComputeValue(MVX_Content content) => inner.ComputeValue(content);
        public int tokenBegin { get; set; }
        public int tokenEnd { get; set; }
        public int lineBegin { get; set; }
        public int lineEnd { get; set; }
    }
}
