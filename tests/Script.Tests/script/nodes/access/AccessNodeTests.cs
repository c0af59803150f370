using MORV;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.A;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script.Nodes;

public class AccessNodeTests
{
    private static readonly IMVX_Type s_float = new Env().env.GetTypeByKeyword("float")!;

    public static TheoryData<IMVX_Expression, string> Labels => new()
    {
        { Find(Nothing(), "n"), "MemberFind|a.n" },
        { Call(Nothing(), "f"), "MemberCall|a.f" },
        { Inc(Nothing(), "n", '-'), "MVX_Expression_MemberMath|a.n |-" },
        { Set(Nothing(), "n", N.I(1)), "MemberSetvalue|a.n" },
        { SFind(s_float, "n"), "StaticFind|float.n" },
        { SCall(s_float, "f"), "StaticCall|float.f" },
        { SInc(s_float, "n"), "StaticMath|float.n |+" },
        { SSet(s_float, "n", N.I(1)), "StaticSetvalue|float.n=" },
        { Idx(Nothing(), N.I(0)), "IndexFind[]|" },
        { IdxSet(Nothing(), N.I(0), N.I(1)), "IndexSet[]=|" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void NodesAreLabelledForErrorMessages(IMVX_Expression node, string label) => Assert.Equal(label, node.ToString());

    public static TheoryData<IMVX_Expression, string> MissingObjects => new()
    {
        { Find(Nothing(), "n"), "调用空对象的方法:Obj:MemberFind|a.n" },
        { Call(Nothing(), "f"), "调用空对象的方法:Obj:MemberCall|a.f" },
        { Inc(Nothing(), "n"), "调用空对象的方法:Obj:MVX_Expression_MemberMath|a.n |+" },
        { Set(Nothing(), "n", N.I(1)), "调用空对象的方法:Obj:MemberSetvalue|a.n" },
        { Idx(Nothing(), N.I(0)), "调用空对象的方法:Obj:IndexFind[]|" },
        { IdxSet(Nothing(), N.I(0), N.I(1)), "调用空对象的方法:Obj:IndexSet[]=|" },
        { Find(Val(typeof(AccessHost), null), "n"), "调用空对象的方法:Obj:MemberFind|a.n" },
        { Call(Val(typeof(AccessHost), null), "Describe", N.I(1)), "调用空对象的方法:Obj:MemberCall|a.Describe" },
        { Set(Val(typeof(AccessHost), null), "f", N.I(1)), "调用空对象的方法:Obj:MemberSetvalue|a.f" },
        { Idx(Val(typeof(List<int>), null), N.I(0)), "调用空对象的方法:Obj:IndexFind[]|" },
    };

    [Theory]
    [MemberData(nameof(MissingObjects))]
    public void AMissingObjectIsReportedWithBothLabels(IMVX_Expression node, string text)
    {
        var e = new Env();
        Assert.Equal(text, Assert.Throws<MVX_Exception>(() => node.ComputeValue(e.content)).Message);
    }

    [Fact]
    public void ANullScriptObjectIsAMissingObject()
    {
        var e = new Env();
        var cls = Class(e, "Nul");
        cls.Fn("f", new Code(c => Int(1)));
        var ex = Assert.Throws<MVX_Exception>(() => Call(Val(cls, null, "GetValue|o"), "f").ComputeValue(e.content));
        Assert.Equal("调用空对象的方法:GetValue|o:MemberCall|a.f", ex.Message);
    }

    [Fact]
    public void HostMembersAreReadWrittenAndIncremented()
    {
        var e = new Env();
        var host = new AccessHost { n = 4 };
        var o = Val(typeof(AccessHost), host);

        Set(o, "f", N.I(3)).ComputeValue(e.content);
        Assert.Equal(3f, host.f);
        var r = Inc(o, "f").ComputeValue(e.content)!;
        Assert.Equal(4f, r.value);
        Assert.Equal(4f, host.f);
        Assert.Equal(3, Inc(o, "n", '-').ComputeValue(e.content)!.value);
        Assert.Equal(3, host.n);
        Assert.Equal(3, Find(o, "n").ComputeValue(e.content)!.value);

        Assert.Null(Find(o, "missing").ComputeValue(e.content));
        Assert.Equal("成员不存在:" + typeof(AccessHost) + ".missing",
            Assert.Throws<MVX_Exception>(() => Set(o, "missing", N.I(1)).ComputeValue(e.content)).Message);
        Assert.Throws<MVX_Exception>(() => Inc(o, "missing").ComputeValue(e.content));
    }

    [Fact]
    public void ScriptObjectsAreServedByTheirOwnClassWhateverTheDeclaredType()
    {
        var e = new Env();
        var cls = Class(e, "Pt");
        cls.Field("x", e.K("int"), def: new Code(c => Int(1)));
        cls.Fn("Get", new Code(c => c.Get("x")));
        var obj = cls.New(e);
        var asObject = Val(typeof(object), obj);

        Assert.Equal(1, Find(asObject, "x").ComputeValue(e.content)!.value);
        Assert.Null(Set(asObject, "x", N.I(5)).ComputeValue(e.content));
        Assert.Equal(6, Inc(asObject, "x").ComputeValue(e.content)!.value);
        Assert.Equal(6, Call(asObject, "Get").ComputeValue(e.content)!.value);
        Assert.Throws<NotImplementedException>(() => Idx(Val(cls, obj), N.I(0)).ComputeValue(e.content));
        Assert.Throws<NotImplementedException>(() => IdxSet(Val(cls, obj), N.I(0), N.I(1)).ComputeValue(e.content));
    }

    [Fact]
    public void HostObjectsHeldAsObjectAreServedByTheirRunTimeType()
    {
        var e = new Env();
        var host = new AccessHost { n = 1 };
        var o = Val(typeof(object), host);
        Assert.Equal(1, Find(o, "n").ComputeValue(e.content)!.value);
        Inc(o, "n").ComputeValue(e.content);
        Assert.Equal(2, host.n);
        Assert.Equal("int:2", Call(o, "Describe", N.I(2)).ComputeValue(e.content)!.value);

        var list = new List<int> { 5 };
        IdxSet(Val(typeof(object), list), N.I(0), N.I(6)).ComputeValue(e.content);
        Assert.Equal(6, Idx(Val(typeof(object), list), N.I(0)).ComputeValue(e.content)!.value);
    }

    [Fact]
    public void StaticMembersOfHostTypesAndScriptClasses()
    {
        var e = new Env();
        var hostType = e.T(typeof(AccessHost));
        SSet(hostType, "shared", N.I(20)).ComputeValue(e.content);
        Assert.Equal(19, SInc(hostType, "shared", '-').ComputeValue(e.content)!.value);
        Assert.Equal(19, SFind(hostType, "shared").ComputeValue(e.content)!.value);
        Assert.Equal("hi you", SCall(hostType, "Greet", N.S("you")).ComputeValue(e.content)!.value);

        var cls = Class(e, "St");
        cls.Field("total", e.K("float"), isStatic: true);
        cls.Fn("Half", new Code(c => new MVX_Content.Value(typeof(float), (float)c.Get("total").value! / 2)), isStatic: true);
        var t = TypeOf(e, cls);
        SSet(t, "total", N.I(8)).ComputeValue(e.content);
        var inc = SInc(t, "total").ComputeValue(e.content)!;
        Assert.Equal(9f, inc.value);
        Assert.Equal(9f, SFind(t, "total").ComputeValue(e.content)!.value);
        var call = SCall(t, "Half");
        Assert.Equal(4.5f, call.ComputeValue(e.content)!.value);
        Assert.Null(call.cache);
    }

    [Fact]
    public void IndexersOfListsMapsAndArrays()
    {
        var e = new Env();
        var list = new List<int> { 1, 2 };
        var map = new Dictionary<string, int>();
        var array = new float[2];
        IdxSet(Val(typeof(List<int>), list), N.I(1), N.I(9)).ComputeValue(e.content);
        IdxSet(Val(typeof(Dictionary<string, int>), map), N.S("k"), N.I(3)).ComputeValue(e.content);
        IdxSet(Val(typeof(float[]), array), N.I(0), N.I(7)).ComputeValue(e.content);
        Assert.Equal(9, Idx(Val(typeof(List<int>), list), N.I(1)).ComputeValue(e.content)!.value);
        Assert.Equal(3, Idx(Val(typeof(Dictionary<string, int>), map), N.S("k")).ComputeValue(e.content)!.value);
        Assert.Equal(7f, Idx(Val(typeof(float[]), array), N.I(0)).ComputeValue(e.content)!.value);
    }

    [Fact]
    public void AssignmentsEvaluateObjectThenIndexThenValueAndYieldNothing()
    {
        var e = new Env();
        var order = new List<string>();
        var list = new List<int> { 0 };
        var host = new AccessHost();
        Code Step(string name, MVX_Content.Value v) => new(c => { order.Add(name); return v; });

        Assert.Null(IdxSet(Step("a", new(typeof(List<int>), list)), Step("i", Int(0)), Step("v", Int(4))).ComputeValue(e.content));
        Assert.Null(Set(Step("o", new(typeof(AccessHost), host)), "n", Step("v", Int(2))).ComputeValue(e.content));
        Assert.Equal(new[] { "a", "i", "v", "o", "v" }, order);
        Assert.Equal(4, list[0]);
        Assert.Equal(2, host.n);
    }

    [Fact]
    public void ACallSiteReplaysOnlyForTheSameReceiverTypeAndArgumentTypes()
    {
        var e = new Env();
        var host = new AccessHost();
        var node = Call(Val(typeof(AccessHost), host), "Describe", new Code(c => c.Get("arg")));
        e.content.DefineAndSet("arg", typeof(int), 1);

        Assert.Equal("int:1", node.ComputeValue(e.content)!.value);
        var cache = node.cache;
        Assert.NotNull(cache);
        Assert.Equal("int:1", node.ComputeValue(e.content)!.value);
        Assert.Same(cache, node.cache);

        var other = new Env();
        other.content.DefineAndSet("arg", typeof(string), "x");
        Assert.Equal("string:x", node.ComputeValue(other.content)!.value);

        var mixed = Call(new Code(c => c.Get("o")), "Describe", N.I(3));
        var a = new Env();
        a.content.DefineAndSet("o", typeof(object), host);
        var b = new Env();
        b.content.DefineAndSet("o", typeof(object), new OtherHost());
        Assert.Equal("int:3", mixed.ComputeValue(a.content)!.value);
        Assert.Equal("other:3", mixed.ComputeValue(b.content)!.value);
        Assert.Equal("int:3", mixed.ComputeValue(a.content)!.value);
    }

    [Fact]
    public void AFailedFirstResolutionDoesNotStick()
    {
        var e = new Env();
        var node = Call(new Code(c => c.Get("o")), "Describe", N.I(1));
        var first = new Env();
        first.content.DefineAndSet("o", typeof(object), new object());
        Assert.Throws<MVX_Exception>(() => node.ComputeValue(first.content));
        Assert.Null(node.cache);
        e.content.DefineAndSet("o", typeof(object), new OtherHost());
        Assert.Equal("other:1", node.ComputeValue(e.content)!.value);
    }

    [Fact]
    public void AnUnknownHostMethodNamesTheTypeAndTheMethod()
    {
        var e = new Env();
        var node = Call(Val(typeof(AccessHost), new AccessHost()), "Nope", N.I(1));
        var ex = Assert.Throws<MVX_Exception>(() => node.ComputeValue(e.content));
        Assert.Equal("函数不存在function:" + typeof(AccessHost) + ".Nope", ex.Message);
        Assert.Null(node.cache);
    }

    [Fact]
    public void ScriptClassCallsResolveEveryTime()
    {
        var e = new Env();
        var cls = Class(e, "Sc");
        cls.Fn("f", new Code(c => Int(2)));
        var node = Call(Val(cls, cls.New(e)), "f");
        Assert.Equal(2, node.ComputeValue(e.content)!.value);
        Assert.Equal(2, node.ComputeValue(e.content)!.value);
        Assert.Null(node.cache);
    }

    [Fact]
    public void OneCallSiteServesManyThreads()
    {
        var node = Call(new Code(c => c.Get("o")), "Describe", new Code(c => c.Get("arg")));
        var failures = 0;
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var e = new Env();
            bool other = i % 3 == 0;
            bool text = i % 2 == 0 && !other;
            e.content.DefineAndSet("o", typeof(object), other ? new OtherHost() : new AccessHost());
            if (text) e.content.DefineAndSet("arg", typeof(string), "s");
            else e.content.DefineAndSet("arg", typeof(int), i);
            string expected = other ? "other:" + i : text ? "string:s" : "int:" + i;
            if ((string?)node.ComputeValue(e.content)!.value != expected) Interlocked.Increment(ref failures);
        });
        Assert.Equal(0, failures);
    }
}
