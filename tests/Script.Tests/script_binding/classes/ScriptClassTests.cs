using MORV;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script_Binding;

public class ScriptClassTests
{
    private static MVX_Content.Value Bump(MVX_Content c, string name)
    {
        var h = c.Get(name);
        h.value = (int)h.value! + 1;
        return new MVX_Content.Value(typeof(int), h.value);
    }

    [Fact]
    public void StaticFieldsAreSharedAcrossCallsAndReadsAreCopies()
    {
        var e = new Env();
        var cls = Class(e, "Counter");
        cls.Field("count", e.K("int"), isStatic: true, def: new Code(c => Int(10)));
        cls.Fn("Inc", new Code(c => Bump(c, "count")), isStatic: true);

        Assert.Equal(11, cls.StaticCall(e.content, "Inc", null)!.value);
        Assert.Equal(12, cls.StaticCall(new Env().content, "Inc", null, null)!.value);
        var copy = cls.StaticValueGet(e.content, "count")!;
        Assert.Equal(12, copy.value);
        copy.value = 99;
        Assert.Equal(12, cls.StaticValueGet(e.content, "count")!.value);

        Assert.True(cls.StaticValueSet(e.content, "count", 1.9f));
        var after = cls.StaticValueGet(e.content, "count")!;
        Assert.Same((MvType)typeof(int), after.type);
        Assert.IsType<int>(after.value);
    }

    [Fact]
    public void InstanceFunctionsReachFieldsThroughThisAndTheirHolders()
    {
        var e = new Env();
        var cls = Class(e, "P");
        var defaults = new Code(c => Int(5));
        cls.Field("x", e.K("int"), def: defaults);
        cls.Field("f", e.K("float"));
        cls.Fn("GetX", new Code(c => c.GetQuiet("this")!.value is SInstance me ? me.member["x"] : null));
        cls.Fn("ReadF", new Code(c => c.Get("f")));

        var a = cls.New(e);
        var b = cls.New(e);
        Assert.Equal(2, defaults.runs);
        Assert.NotSame(a.member["x"], b.member["x"]);
        Assert.Equal(0f, a.member["f"].value);

        cls.MemberValueSet(e.content, a, "x", 7);
        Assert.Equal(7, cls.MemberCall(e.content, a, "GetX", null)!.value);
        Assert.Equal(5, cls.MemberCall(e.content, b, "GetX", null)!.value);

        // An int written from outside is converted; the class's own code sees it through the same holder.
        var holder = a.member["f"];
        cls.MemberValueSet(e.content, a, "f", 1);
        Assert.Same(holder, a.member["f"]);
        Assert.Equal(1f, cls.MemberCall(e.content, a, "ReadF", null)!.value);

        var copy = cls.MemberValueGet(e.content, a, "x")!;
        copy.value = 100;
        Assert.Equal(7, a.member["x"].value);
    }

    [Fact]
    public void ConstructorRunsAfterDefaultsAndIgnoresExtraArguments()
    {
        var e = new Env();
        var cls = Class(e, "C");
        cls.Field("x", e.K("int"), def: new Code(c => Int(1)));
        cls.Fn("C", new Code(c => { c.Set("x", (int)c.Get("x").value! + (int)c.Get("v").value!); return null; }),
            ps: ("v", e.K("int")));

        var made = cls.New(e.content, Args(41, "ignored"));
        Assert.Same((MvType)cls, made.type);
        Assert.Equal(0, made.breakBlock);
        Assert.Equal(42, ((SInstance)made.value!).member["x"].value);

        var ex = Assert.Throws<MVX_Exception>(() => cls.New(e.content, null));
        Assert.StartsWith("函数参数不足:C.C", ex.Message);
    }

    [Fact]
    public void StaticFunctionNamedLikeTheClassMakesConstructionFail()
    {
        var e = new Env();
        var cls = Class(e, "S");
        cls.Fn("S", null, isStatic: true);
        Assert.Throws<NotImplementedException>(() => cls.New(e.content, null));
    }

    [Fact]
    public void ParametersAreBoundUnderDeclaredTypesAndNumericSlotsHoldTheirType()
    {
        var e = new Env();
        var cls = Class(e, "F");
        MVX_Content.Value? seen = null;
        object? other = null;
        cls.Fn("f", new Code(c => { seen = c.Get("x"); other = c.Get("o").value; return null; }), isStatic: true,
            ps: new[] { ("x", e.K("float")), ("o", e.K("object")) });

        var list = new List<int>();
        cls.StaticCall(e.content, "f", Args(3, list));
        Assert.Same((MvType)typeof(float), seen!.type);
        Assert.Equal(3f, seen.value);
        Assert.Same(list, other);
    }

    [Fact]
    public void BodyResultHasItsSignalClearedAndNoBodyGivesNone()
    {
        var e = new Env();
        var cls = Class(e, "R");
        var returned = new MVX_Content.Value(typeof(int), 3) { breakBlock = 10 };
        cls.Fn("f", new Code(c => returned), isStatic: true);
        cls.Fn("g", null, isStatic: true);
        var r = cls.StaticCall(e.content, "f", null)!;
        Assert.Same(returned, r);
        Assert.Equal(0, r.breakBlock);
        Assert.Null(cls.StaticCall(e.content, "g", null));
    }

    [Fact]
    public void CallsRunInAFrameOfTheirOwn()
    {
        var e = new Env();
        var cls = Class(e, "K");
        MVX_Content? frame = null;
        SType? ran = null;
        SInstance? self = null;
        string? name = null;
        // Read while the call runs: a finished frame is emptied for the next call.
        cls.Fn("m", new Code(c => { frame = c; ran = c.CallType; self = c.CallThis; name = c.function; return null; }));
        var obj = cls.New(e);
        cls.MemberCall(e.content, obj, "m", null);
        Assert.NotSame(e.content, frame);
        Assert.Same(cls, ran);
        Assert.Same(obj, self);
        Assert.Equal("m", name);
        Assert.True(frame!.useDebug);

        cls.MemberCall(e.content, "not a script object", "m", null);
        Assert.Null(self);
    }

    [Fact]
    public void MembersHoldingHostDelegatesAreCallableByName()
    {
        var e = new Env();
        var cls = Class(e, "D");
        cls.Field("twice", e.T(typeof(Func<int, int>)));
        cls.Field("ping", e.T(typeof(Action)), isStatic: true);
        var obj = cls.New(e);
        obj.member["twice"].value = new Func<int, int>(x => x * 2);
        int pings = 0;
        cls.StaticValueSet(e.content, "ping", new Action(() => pings++));

        var r = cls.MemberCall(e.content, obj, "twice", Args(21))!;
        Assert.Equal(42, r.value);
        Assert.Same((MvType)typeof(int), r.type);
        var v = cls.StaticCall(e.content, "ping", null)!;
        Assert.Null(v.type);
        Assert.Equal(1, pings);
        Assert.False(cls.hasMemberCall("twice"));

        cls.StaticValueSet(e.content, "ping", new Action(() => { }));
        obj.member["twice"].value = null;
        Assert.Throws<NotImplementedException>(() => cls.MemberCall(e.content, obj, "twice", Args(1)));
        var maker = Class(e, "Maker");
        maker.Field("make", e.T(typeof(Func<object>)));
        var m = maker.New(e);
        m.member["make"].value = new Func<object>(() => obj);
        Assert.Same((MvType)cls, maker.MemberCall(e.content, m, "make", null)!.type);
        Assert.Throws<NotImplementedException>(() => cls.MemberCall(e.content, obj, "ping", null));
    }

    [Fact]
    public void InterfaceCallRunsTheObjectsFunctionWithTheInterfacesParameterNames()
    {
        var e = new Env();
        var iface = Class(e, "IShape", bInterface: true);
        iface.Fn("Area", null, ps: ("side", e.K("int")));
        var square = Class(e, "Square", false, TypeOf(e, iface));
        SType? running = null;
        square.Fn("Area", new Code(c => { running = c.CallType; return Int((int)c.Get("side").value! * (int)c.Get("side").value!); }),
            ps: ("s", e.K("int")));
        var obj = square.New(e);

        Assert.Equal(9, iface.MemberCall(e.content, obj, "Area", Args(3))!.value);
        Assert.Same(square, running);

        var plain = Class(e, "Plain").New(e);
        var ex = Assert.Throws<MVX_Exception>(() => iface.MemberCall(e.content, plain, "Area", Args(3)));
        Assert.Equal("函数不存在function:Plain.Area", ex.Message);
    }

    public static TheoryData<string, Action<SType, MVX_Content, SInstance>> Unsupported => new()
    {
        { "instance function as static call", (c, f, o) => c.StaticCall(f, "inst", null) },
        { "static function as member call", (c, f, o) => c.MemberCall(f, o, "stat", null) },
        { "unknown call", (c, f, o) => c.MemberCall(f, o, "nothing", null) },
        { "static read of an instance member", (c, f, o) => c.StaticValueGet(f, "field") },
        { "static write of an unknown name", (c, f, o) => c.StaticValueSet(f, "nothing", 1) },
        { "member read of a static member", (c, f, o) => c.MemberValueGet(f, o, "shared") },
        { "member write of an unknown name", (c, f, o) => c.MemberValueSet(f, o, "nothing", 1) },
        { "index read", (c, f, o) => c.IndexGet(f, o, 0) },
        { "index write", (c, f, o) => c.IndexSet(f, o, 0, 1) },
        { "static cache replay", (c, f, o) => c.StaticCallCache(f, null, new MethodCache()) },
        { "member cache replay", (c, f, o) => c.MemberCallCache(f, o, null, new MethodCache()) },
    };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void UnsupportedOperationsFailAsNotImplemented(string what, Action<SType, MVX_Content, SInstance> op)
    {
        var e = new Env();
        var cls = Class(e, "U");
        cls.Fn("inst", null);
        cls.Fn("stat", null, isStatic: true);
        cls.Field("field", e.K("int"));
        cls.Field("shared", e.K("int"), isStatic: true);
        var obj = cls.New(e);
        Assert.False(string.IsNullOrEmpty(what));
        Assert.Throws<NotImplementedException>(() => op(cls, e.content, obj));
    }

    [Fact]
    public void CallsMarkTheCallSiteCacheFailed()
    {
        var e = new Env();
        var cls = Class(e, "M");
        cls.Fn("inst", null);
        cls.Fn("stat", null, isStatic: true);
        var a = new MethodCache();
        var b = new MethodCache();
        cls.StaticCall(e.content, "stat", null, a);
        cls.MemberCall(e.content, cls.New(e), "inst", null, b);
        Assert.True(a.cachefail);
        Assert.True(b.cachefail);
    }

    [Fact]
    public void MemberWritesFollowTheStoringRules()
    {
        var e = new Env();
        var iface = Class(e, "IThing", bInterface: true);
        var thing = Class(e, "Thing", false, TypeOf(e, iface));
        var other = Class(e, "Other");
        var cls = Class(e, "Box");
        cls.Field("thing", TypeOf(e, iface));
        cls.Field("any", e.K("object"));
        cls.Field("cb", e.T(typeof(Action)));
        int pings = 0;
        cls.Fn("Ping", new Code(c => { pings++; return null; }));
        var box = cls.New(e);
        var t = thing.New(e);

        cls.MemberValueSet(e.content, box, "thing", t);
        Assert.Same(t, box.member["thing"].value);
        Assert.Throws<NotImplementedException>(() => cls.MemberValueSet(e.content, box, "thing", other.New(e)));
        cls.MemberValueSet(e.content, box, "thing", null);
        Assert.Null(box.member["thing"].value);

        var ev = new DeleEvent(this, typeof(AppDomain).GetEvent("ProcessExit")!);
        cls.MemberValueSet(e.content, box, "any", ev);
        Assert.Same(ev, box.member["any"].value);
        Assert.Same((MvType)typeof(object), box.member["any"].type);
        cls.MemberValueSet(e.content, box, "any", 5);
        Assert.Equal(5, box.member["any"].value);

        cls.MemberValueSet(e.content, box, "cb", new DeleFunction(cls, box, "Ping"));
        ((Action)box.member["cb"].value!)();
        Assert.Equal(1, pings);
    }

    [Fact]
    public void StaticDefaultsSeeEarlierStaticsAndRunOnceAcrossThreads()
    {
        var e = new Env();
        var cls = Class(e, "Init");
        var first = new Code(c => Int(2));
        cls.Field("a", e.K("int"), isStatic: true, def: first);
        cls.Fn("Twice", new Code(c => Int((int)c.Get("a").value! * 2)), isStatic: true);
        cls.Field("b", e.K("int"), isStatic: true, def: new Code(c => cls.StaticCall(c, "Twice", null)));

        var results = new int[8];
        Parallel.For(0, 8, i => results[i] = (int)cls.StaticValueGet(new Env().content, "b")!.value!);
        Assert.All(results, r => Assert.Equal(4, r));
        Assert.Equal(1, first.runs);
    }
}
