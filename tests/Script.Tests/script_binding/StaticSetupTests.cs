using MORV;

namespace MORV.Tests.Script_Binding;

public class StaticSetupTests
{
    private sealed class Produce : IMVX_Expression
    {
        private readonly Func<MVX_Content, MVX_Content.Value> m_run;
        public int runs;

        public Produce(Func<MVX_Content, MVX_Content.Value> run) { m_run = run; }

        public List<IMVX_Expression?>? listParam => null;
        public MVX_Content.Value? ComputeValue(MVX_Content content) { runs++; return m_run(content); }
        public int tokenBegin { get; set; }
        public int tokenEnd { get; set; }
        public int lineBegin { get; set; }
        public int lineEnd { get; set; }
    }

    [Fact]
    public void StaticMembersAreMadeOnceInDeclarationOrder()
    {
        var e = new Env();
        var floatType = e.env.GetTypeByKeyword("float")!;
        var intType = e.env.GetTypeByKeyword("int")!;
        var cls = new SType("S", "", "", false);
        var same = new MVX_Content.Value(typeof(int), 4);
        var seen = new List<string>();
        var a = new Produce(c => same);
        var b = new Produce(c =>
        {
            seen.AddRange(cls.staticMemberInstance!.Keys);
            return new MVX_Content.Value(typeof(int), 2);
        });
        cls.members["a"] = new SType.Member { type = intType, bStatic = true, expr_defvalue = a };
        cls.members["inst"] = new SType.Member { type = intType };
        cls.members["b"] = new SType.Member { type = floatType, bStatic = true, expr_defvalue = b };
        cls.members["c"] = new SType.Member { type = floatType, bStatic = true };
        e.content.CallType = cls;

        Assert.Equal(2f, e.content.Get("b").value);
        Assert.Same((MvType)typeof(float), e.content.Get("b").type);
        Assert.Same(same, e.content.Get("a"));
        Assert.Equal(0f, e.content.Get("c").value);
        Assert.Equal(new[] { "a" }, seen);
        Assert.Equal(new[] { "a", "b", "c" }, cls.staticMemberInstance!.Keys);
        e.content.Get("a");
        Assert.Equal(1, a.runs);
        Assert.Equal(1, b.runs);
        Assert.NotNull(cls.contentMemberCalc);
    }
}
