using MORV;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.N;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script_Binding;

/// <summary>Calls by bare name that pass arguments straight into the frame, against the listed call of the class.</summary>
public class DirectCallTests
{
    private sealed class EchoFunction : IMVX_Function
    {
        public string keyword => "echo";
        public MVX_Content.Value Call(MVX_Content content, IList<MVX_Content.Value> ps)
        {
            ps[0].value = 99;
            return new MVX_Content.Value(typeof(string), string.Join(",", ps.Select(p => p.type + "=" + p.value)));
        }
    }

    private static string Outcome(Func<MVX_Content.Value?> call)
    {
        try
        {
            var r = call();
            return r == null ? "none" : r.type + ":" + r.value + "!" + r.breakBlock;
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    private static (Env e, SType cls, SInstance obj) Setup()
    {
        var e = new Env();
        e.env.RegFunction(new EchoFunction());
        var cls = Class(e, "K");
        cls.Field("m", e.K("int"));
        // Parameters of several types: the int argument is converted into the float slot.
        cls.Fn("s", Return(Math(Math(Get("a"), '+', Get("b")), '+', Get("c"))), isStatic: true,
            ("a", e.K("int")), ("b", e.K("float")), ("c", e.K("string")));
        cls.Fn("inst", Return(Math(Get("m"), '+', Get("x"))), isStatic: false, ("x", e.K("int")));
        cls.Fn("none", null, isStatic: true);
        return (e, cls, cls.New(e));
    }

    private static MVX_Expression_Function Call(string name, params IMVX_Expression?[] args)
        => With(new MVX_Expression_Function(0, 0, 0, 0) { funcname = name }, args);

    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "s", new IMVX_Expression?[] { I(1), I(2), S("z") } },
        new object[] { "s", new IMVX_Expression?[] { I(int.MaxValue), Math(I(2), '*', I(3)), S("z") } },
        new object[] { "s", new IMVX_Expression?[] { I(1), null, I(2), S("z") } },
        new object[] { "s", new IMVX_Expression?[] { I(1), I(2) } },
        new object[] { "s", new IMVX_Expression?[] { D(1.5), I(2), S("z") } },
        new object[] { "s", new IMVX_Expression?[] { I(1), I(2), S("z"), I(4), I(5) } },
        new object[] { "inst", new IMVX_Expression?[] { I(41) } },
        new object[] { "none", new IMVX_Expression?[] { } },
        new object[] { "echo", new IMVX_Expression?[] { Get("local"), I(2) } },
        new object[] { "missing", new IMVX_Expression?[] { I(1) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SameResultsErrorsAndWritesAsTheListedCall(string name, IMVX_Expression?[] args)
    {
        var (e1, cls1, obj1) = Setup();
        var (e2, cls2, obj2) = Setup();
        var direct = Frame(e1, cls1, obj1);
        var listed = Frame(e2, cls2, obj2);

        string got = Outcome(() => Call(name, args).ComputeValue(direct));
        string expected = Outcome(() =>
        {
            var holders = CallSite.Arguments(listed, args.ToList(), 0, Call(name, args));
            if (cls2.functions.TryGetValue(name, out var f))
                return f.bStatic ? cls2.StaticCall(listed, name, holders) : cls2.MemberCall(listed, listed.CallThis, name, holders);
            return e2.env.GetFunction(name).Call(listed, holders);
        });
        Assert.Equal(expected, got);
        Assert.Equal(listed.values["local"].value, direct.values["local"].value);
    }

    private static MVX_Content Frame(Env e, SType cls, SInstance obj)
    {
        var c = e.content;
        c.CallType = cls;
        c.CallThis = obj;
        c.DefineAndSet("local", typeof(int), 5);
        return c;
    }

    [Fact]
    public void RecursionGivesEachCallItsOwnParameters()
    {
        var e = new Env();
        var cls = Class(e, "F");
        var fib = Cond(Cmp(Get("n"), logictoken.less, I(2)), Get("n"),
            Math(Call("fib", Math(Get("n"), '-', I(1))), '+', Call("fib", Math(Get("n"), '-', I(2)))));
        cls.Fn("fib", Block(Return(fib)), isStatic: true, ("n", e.K("int")));
        var r = cls.StaticCall(e.content, "fib", Args(20));
        Assert.Equal(6765, r!.value);
        Assert.Equal(0, r.breakBlock);
    }
}
