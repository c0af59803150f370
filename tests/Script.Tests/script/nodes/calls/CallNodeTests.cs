/*
 * Tests the nodes that call a function by bare name, construct objects and arrays, and create
 * lambdas. Private builders assemble each node, a test evaluates it against a content or a frame
 * with CallType and CallThis set, and the returned holder's value and type are checked. Code nodes
 * stand in as script bodies and arguments, often recording when they run so evaluation order can
 * be asserted. Expected error texts are compared exactly, so changing a message in the runtime
 * breaks these tests.
 */
using MORV;
using MORV.Tests.Fixtures;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.A;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script.Nodes;

public class CallNodeTests
{
    /// <summary>
    /// Answers with its argument count, so "builtin:1" proves both that the built-in was chosen and
    /// that one argument reached it.
    /// </summary>
    private sealed class Builtin : IMVX_Function
    {
        public string keyword { get; }
        public Builtin(string keyword) { this.keyword = keyword; }
        public MVX_Content.Value Call(MVX_Content content, IList<MVX_Content.Value> _params)
            => new(typeof(string), "builtin:" + _params.Count);
    }

    /// <summary>
    /// Arguments may include null entries; ArgumentsAreEvaluatedBeforeTheLookupFails passes one
    /// between two real ones.
    /// </summary>
    private static MVX_Expression_Function Fn(string name, params IMVX_Expression?[] args)
        => N.With(new MVX_Expression_Function(0, 0, 0, 0) { funcname = name }, args);

    private static MVX_Expression_FunctionNew New(IMVX_Type t, params IMVX_Expression[] args)
        => N.With(new MVX_Expression_FunctionNew(0, 0, 0, 0) { type = t }, args);

    /// <summary>
    /// The length child is attached even when it is null, so elements start at the second position.
    /// Three elements without a length therefore count as four children in the node's label.
    /// </summary>
    private static MVX_Expression_FunctionNewArray NewArray(IMVX_Type t, IMVX_Expression? length, params IMVX_Expression[] items)
        => N.With(N.With(new MVX_Expression_FunctionNewArray(0, 0, 0, 0) { type = t }, length), items);

    /// <summary>
    /// Parameters are grouped in one block as the first child and the body follows as the second.
    /// </summary>
    private static MVX_Expression_Lambda LambdaNode(IMVX_Expression body, params IMVX_Expression[] ps)
        => N.With(new MVX_Expression_Lambda(0, 0, 0, 0), N.Block(ps), body);

    [Fact]
    public void CallNodesAreLabelled()
    {
        var e = new Env();
        Assert.Equal("Call|f(params[2)", Fn("f", N.I(1), N.I(2)).ToString());
        // The count is 4 because the empty length slot is included beside the three elements.
        Assert.Equal("new|int[](params[4)", NewArray(e.Register(typeof(int[]), "int[]"), null, N.I(1), N.I(2), N.I(3)).ToString());
        Assert.Equal("new|object(params[0)", New(e.K("object")).ToString());
        Assert.Equal("()=>{}|", LambdaNode(N.I(1)).ToString());
    }

    [Fact]
    public void ABareNameFindsTheClassFunctionThenAHeldDelegateThenABuiltIn()
    {
        var e = new Env();
        e.env.RegFunction(new Builtin("f"));
        e.env.RegFunction(new Builtin("g"));
        var cls = Class(e, "Res");
        cls.Fn("f", new Code(c => new MVX_Content.Value(typeof(string), "class")));
        cls.Field("g", e.T(typeof(Func<int, string>)));
        var obj = cls.New(e);
        obj.member["g"].value = new Func<int, string>(x => "member:" + x);
        var frame = new MVX_Content(e.env, true) { CallType = cls, CallThis = obj };
        // The local f competes with the class function f, and the field g with the built-in g,
        // while h exists as a local alone, so each result names the winner.
        frame.DefineAndSet("f", typeof(Func<string>), new Func<string>(() => "local"));
        frame.DefineAndSet("h", typeof(Func<string>), new Func<string>(() => "local h"));

        Assert.Equal("class", Fn("f").ComputeValue(frame)!.value);
        Assert.Equal("member:4", Fn("g", N.I(4)).ComputeValue(frame)!.value);
        Assert.Equal("local h", Fn("h").ComputeValue(frame)!.value);
        // The plain content has no running class and no local f, so the lookup reaches the
        // built-in.
        Assert.Equal("builtin:1", Fn("f", N.I(1)).ComputeValue(e.content)!.value);

        var returned = Fn("h").ComputeValue(frame)!;
        Assert.Same((MvType)typeof(string), returned.type);
        frame.DefineAndSet("v", typeof(Action), new Action(() => { }));
        // A delegate returning void still yields a holder, but one without a type.
        Assert.Null(Fn("v").ComputeValue(frame)!.type);
    }

    [Fact]
    public void ScriptCallableValuesAreNotCallableByName()
    {
        var e = new Env();
        // The name does exist as a local, yet a DeleLambda is not a host delegate that a bare call
        // can invoke, so the lookup ends in the not-found error.
        e.content.DefineAndSet("lam", typeof(DeleLambda), new DeleLambda(e.content, null, null));
        var ex = Assert.Throws<MVX_Exception>(() => Fn("lam").ComputeValue(e.content));
        Assert.Equal("找不到函数:lam", ex.Message);
    }

    [Fact]
    public void ArgumentsAreEvaluatedBeforeTheLookupFails()
    {
        var e = new Env();
        var order = new List<string>();
        // The null argument in the middle is passed over without stopping evaluation: both
        // neighbours run, left to right, before the missing name is reported.
        var node = Fn("nothing", new Code(c => { order.Add("g"); return Int(1); }), null, new Code(c => { order.Add("h"); return Int(2); }));
        Assert.Equal("找不到函数:nothing", Assert.Throws<MVX_Exception>(() => node.ComputeValue(e.content)).Message);
        Assert.Equal(new[] { "g", "h" }, order);
    }

    [Fact]
    public void BareCallsChooseStaticOrMemberCallsOfTheRunningClass()
    {
        var e = new Env();
        var cls = Class(e, "Mix");
        cls.Field("x", e.K("int"), def: new Code(c => Int(3)));
        cls.Fn("Stat", new Code(c => Int(10)), isStatic: true);
        cls.Fn("Inst", new Code(c => c.Get("x")));
        // Both calls its siblings by bare name from within its own frame: Stat gives 10, and Inst
        // reads x, whose default is 3, for a total of 13.
        cls.Fn("Both", new Code(c => Int((int)Fn("Stat").ComputeValue(c)!.value! + (int)Fn("Inst").ComputeValue(c)!.value!)));
        var obj = cls.New(e);
        Assert.Equal(13, cls.MemberCall(e.content, obj, "Both", null)!.value);

        // The frame has a class but no object. Inst is still found and entered; the error comes
        // from its body reading x, as the message shows.
        var fromStatic = new MVX_Content(e.env, true) { CallType = cls };
        var ex = Assert.Throws<MVX_Exception>(() => Fn("Inst").ComputeValue(fromStatic));
        Assert.Equal("静态函数中不能访问成员:x", ex.Message);
    }

    [Fact]
    public void ConstructionGoesThroughTheTypesMemberAccess()
    {
        var e = new Env();
        var host = New(e.T(typeof(HostCalls)), N.I(12)).ComputeValue(e.content)!;
        Assert.Equal(12, ((HostCalls)host.value!).value);

        var cls = Class(e, "Made");
        cls.Field("v", e.K("int"));
        // The function named like its class acts as the constructor: argument 5 arrives as a and
        // is stored in field v.
        cls.Fn("Made", new Code(c => { c.Set("v", c.Get("a").value); return null; }), ps: ("a", e.K("int")));
        var made = New(TypeOf(e, cls), N.I(5)).ComputeValue(e.content)!;
        Assert.Same((MvType)cls, made.type);
        Assert.Equal(5, ((SInstance)made.value!).member["v"].value);
    }

    [Fact]
    public void ArraysAreMadeFromALengthOrTheirElements()
    {
        var e = new Env();
        var ints = e.Register(typeof(int[]), "int[]");
        Assert.Equal(new[] { 1, 2, 3 }, NewArray(ints, null, N.I(1), N.I(2), N.I(3)).ComputeValue(e.content)!.value);
        Assert.Equal(new int[3], NewArray(ints, N.I(3)).ComputeValue(e.content)!.value);
        // The int element 1 is converted to the array's element type, giving 1f.
        Assert.Equal(new[] { 1f, 2.5f }, NewArray(e.Register(typeof(float[]), "float[]"), null, N.I(1), N.F(2.5f)).ComputeValue(e.content)!.value);
        var made = NewArray(ints, N.I(1)).ComputeValue(e.content)!;
        // The holder carries the array type itself, not the element type.
        Assert.Same((MvType)typeof(int[]), made.type);
    }

    /// <summary>
    /// The first column selects a node in the switch of BadArrayCreationsFail; the second is the
    /// exact message. A name without its own arm falls into the default arm, so a new row also
    /// needs a new arm.
    /// </summary>
    public static TheoryData<string, string> BadArrays => new()
    {
        { "zero length", "不能创建0长度数组" },
        { "empty list", "不能创建0长度数组" },
        { "negative", "数组长度不能为负:-1" },
        { "too many", "数组初始值多于长度:2" },
    };

    [Theory]
    [MemberData(nameof(BadArrays))]
    public void BadArrayCreationsFail(string what, string text)
    {
        var e = new Env();
        var ints = e.Register(typeof(int[]), "int[]");
        // An empty list without a length counts as length 0 and fails like an explicit zero. The
        // default arm asks for length 2 but gives three elements.
        var node = what switch
        {
            "zero length" => NewArray(ints, N.I(0)),
            "empty list" => NewArray(ints, null),
            "negative" => NewArray(ints, N.I(-1)),
            _ => NewArray(ints, N.I(2), N.I(1), N.I(2), N.I(3)),
        };
        Assert.Equal(text, Assert.Throws<MVX_Exception>(() => node.ComputeValue(e.content)).Message);
    }

    [Fact]
    public void ANonIntegerLengthIsAnInvalidCast()
    {
        var e = new Env();
        // A float length is not converted even when it is a whole number, and the failure is the
        // plain cast exception, not a script error.
        Assert.Throws<InvalidCastException>(() => NewArray(e.Register(typeof(int[]), "int[]"), N.F(2f)).ComputeValue(e.content));
    }

    [Fact]
    public void ElementsAreEvaluatedBeforeTheArrayExists()
    {
        var e = new Env();
        var order = new List<int>();
        // The second element throws after recording itself, so the order list proves the elements
        // ran left to right up to the failure.
        var node = NewArray(e.Register(typeof(int[]), "int[]"), null,
            new Code(c => { order.Add(1); return Int(1); }),
            new Code(c => { order.Add(2); throw new MVX_Exception("second"); }));
        Assert.Throws<MVX_Exception>(() => node.ComputeValue(e.content));
        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void ALambdaNodeMakesANewLambdaValueEachTime()
    {
        var e = new Env();
        // One parameter is a bare name and the other a typed definition; the bare one must report
        // a null type and the typed one int.
        var node = LambdaNode(N.I(1), N.Get("a"), N.Def("b", typeof(int)));
        var first = node.ComputeValue(e.content)!;
        var second = node.ComputeValue(e.content)!;
        Assert.Same((MvType)typeof(DeleLambda), first.type);
        // A shared lambda value would let one evaluation's captured state show through in another.
        Assert.NotSame(first.value, second.value);
        var lambda = (DeleLambda)first.value!;
        Assert.Equal(new[] { "a", "b" }, lambda.paramNames);
        Assert.Equal(new Type?[] { null, typeof(int) }, lambda.paramTypes);
    }

    [Fact]
    public void LambdasInALoopShareTheLoopVariableButKeepTheirBodyLocals()
    {
        var e = new Env();
        var made = new List<DeleLambda>();
        var seen = new List<string>();
        // The lambda body reads i and j when it is invoked, after the loop has ended, so it shows
        // which holders were captured.
        var body = new Code(c => { seen.Add(c.Get("i").value + "/" + c.Get("j").value); return null; });
        // Children go in as start, condition, step and body. The step changes i inside its one
        // holder, while j is defined anew in the body block on every pass.
        var loop = N.With(new MVX_Expression_LoopFor(0, 0, 0, 0),
            N.Def("i", typeof(int), N.I(0)),
            new Code(c => new MVX_Content.Value(typeof(bool), (int)c.Get("i").value! < 3)),
            new Code(c => { var h = c.Get("i"); h.value = (int)h.value! + 1; return null; }),
            N.Block(N.Def("j", typeof(int), N.Get("i")),
                new Code(c => { made.Add((DeleLambda)LambdaNode(body).ComputeValue(c)!.value!); return null; })));
        loop.ComputeValue(e.content);

        // The lambdas are turned into host Action delegates through the type's binding, the route
        // a host would use to call them.
        var binding = (IMVX_Type_Dele)e.env.GetType(typeof(Action));
        foreach (var l in made) ((Action)binding.CreateDelegate(e.env, l)!)();
        // The loop stops when i reaches 3, so all three lambdas see 3, while j kept 0, 1 and 2
        // from its separate passes.
        Assert.Equal(new[] { "3/0", "3/1", "3/2" }, seen);
    }

    [Fact]
    public void ALambdaArgumentServesAHostCallbackWithAResult()
    {
        var e = new Env();
        var inc = LambdaNode(new Code(c => Int((int)c.Get("x").value! + 1)), N.Get("x"));
        var node = SCall(e.T(typeof(Clicker)), "Apply", inc, N.I(2));
        Assert.Equal(3, node.ComputeValue(e.content)!.value);
        // The same node is evaluated a second time, so nothing retained from the first run may
        // alter the result.
        Assert.Equal(3, node.ComputeValue(e.content)!.value);
    }
}
