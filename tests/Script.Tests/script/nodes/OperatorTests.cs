using MORV;

namespace MORV.Tests.Script.Nodes;

public class OperatorTests
{
    private static MVX_Content Frame() => new Env().content;

    public static TheoryData<IMVX_Expression, Type, object> Arithmetic => new()
    {
        { N.Math(N.I(7), '/', N.I(2)), typeof(int), 3 },
        { N.Math(N.I(7), '/', N.F(2)), typeof(float), 3.5f },
        { N.Math(N.F(7), '/', N.I(2)), typeof(float), 3.5f },
        { N.Math(N.D(7), '/', N.I(2)), typeof(double), 3.5 },
        { N.Math(N.I(7), '%', N.I(3)), typeof(int), 1 },
        { N.Math(N.I(2), '-', N.I(5)), typeof(int), -3 },
        { N.Math(N.L(5), '+', N.I(1)), typeof(long), 6L },
        { N.Math(N.I(1), '+', N.L(5)), typeof(long), 6L },
        { N.Math(N.F(1.5f), '*', N.I(2)), typeof(float), 3f },
        { N.Math(N.S("a"), '+', N.I(1)), typeof(string), "a1" },
        { N.Math(N.I(1), '+', N.S("a")), typeof(string), "1a" },
        { N.Math(N.S("a"), '+', N.S("b")), typeof(string), "ab" },
        { N.Math(N.Math(N.I(1), '+', N.I(2)), '*', N.I(3)), typeof(int), 9 },
        { N.Neg(N.F(2.5f)), typeof(float), -2.5f },
        { N.Neg(N.I(4)), typeof(int), -4 },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void ArithmeticTakesTypeAndResultFromTheOperandTypes(IMVX_Expression expr, Type type, object expected)
    {
        var h = expr.ComputeValue(Frame())!;
        Assert.Same((MvType)type, h.type);
        Assert.Equal(expected, h.value);
    }

    public static TheoryData<IMVX_Expression, bool?> Comparisons => new()
    {
        { N.Cmp(N.I(1), logictoken.less, N.I(2)), true },
        { N.Cmp(N.I(2), logictoken.less_equal, N.I(2)), true },
        { N.Cmp(N.I(2), logictoken.more, N.I(2)), false },
        { N.Cmp(N.I(3), logictoken.more_equal, N.D(2.5)), true },
        { N.Cmp(N.I(1), logictoken.equal, N.D(1.0)), true },
        { N.Cmp(N.D(1.5), logictoken.not_equal, N.I(1)), true },
        { N.Cmp(N.S("a"), logictoken.equal, N.S("a")), true },
        { N.Cmp(N.S("a"), logictoken.not_equal, N.S("b")), true },
        { N.Cmp(N.B(true), logictoken.equal, N.B(true)), true },
        { N.Cmp(N.B(true), logictoken.not_equal, N.B(false)), true },
        { N.Cmp(N.B(false), logictoken.equal, N.B(true)), false },
        { N.Cmp(N.Null(), logictoken.equal, N.Null()), true },
        { N.Cmp(N.S("x"), logictoken.equal, N.Null()), false },
        { N.Cmp(N.Null(), logictoken.not_equal, N.I(1)), true },
        { N.Cmp(N.Null(), logictoken.less, N.I(1)), null },
        { N.Cmp(N.I(1), logictoken.more_equal, N.Null()), null },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void ComparisonsYieldBooleanHolders(IMVX_Expression expr, bool? expected)
    {
        var h = expr.ComputeValue(Frame())!;
        Assert.Same((MvType)typeof(bool), h.type);
        Assert.Equal(expected, (bool?)h.value);
    }

    [Fact]
    public void UntypedEqualityIsIdentityNotValueEquality()
    {
        var c = Frame();
        var a = new string('x', 2);
        var b = new string('x', 2);
        c.DefineAndSet("a", null, a);
        c.DefineAndSet("b", null, b);
        c.DefineAndSet("a2", null, a);
        Assert.Equal(true, N.Cmp(N.Get("a"), logictoken.not_equal, N.Get("b")).ComputeValue(c)!.value);
        Assert.Equal(true, N.Cmp(N.Get("a"), logictoken.equal, N.Get("a2")).ComputeValue(c)!.value);
    }

    [Theory]
    [InlineData(logictoken.less)]
    [InlineData(logictoken.less_equal)]
    [InlineData(logictoken.more)]
    [InlineData(logictoken.more_equal)]
    public void BooleansHaveNoOrder(logictoken op)
    {
        var ex = Assert.Throws<MVX_Exception>(() => N.Cmp(N.B(true), op, N.B(false)).ComputeValue(Frame()));
        Assert.Equal("bool 不支持此运算符", ex.Message);
    }

    [Theory]
    [InlineData('&', false, true, false, false)]
    [InlineData('&', true, true, true, true)]
    [InlineData('&', true, false, false, true)]
    [InlineData('|', true, false, true, false)]
    [InlineData('|', false, true, true, true)]
    [InlineData('|', false, false, false, true)]
    public void AndOrShortCircuits(char op, bool left, bool right, bool expected, bool rightRuns)
    {
        var runs = new int[1];
        var leftRuns = new int[1];
        var expr = N.AndOr(Probe.Count(leftRuns, N.B(left)), op, Probe.Count(runs, N.B(right)));
        var h = expr.ComputeValue(Frame())!;
        Assert.Same((MvType)typeof(bool), h.type);
        Assert.Equal(expected, h.value);
        Assert.Equal(1, leftRuns[0]);
        Assert.Equal(rightRuns ? 1 : 0, runs[0]);
    }

    [Fact]
    public void AndOrReadsLiteralsWithoutRunningThem()
    {
        var c = Frame();
        c.DefineAndSet("t", typeof(bool), true);
        Assert.Equal(true, N.AndOr(N.B(true), '&', N.Get("t")).ComputeValue(c)!.value);
        Assert.Equal(false, N.AndOr(N.Get("t"), '&', N.B(false)).ComputeValue(c)!.value);
        Assert.Equal(true, N.AndOr(new ThrowingLiteral(true), '|', N.B(false)).ComputeValue(c)!.value);
    }

    [Fact]
    public void NonBooleanLogicalOperandsFail()
    {
        var c = Frame();
        Assert.Throws<InvalidCastException>(() => N.AndOr(N.I(1), '&', N.B(true)).ComputeValue(c));
        Assert.Throws<InvalidCastException>(() => N.AndOr(N.B(false), '|', N.S("x")).ComputeValue(c));
        Assert.Throws<InvalidCastException>(() => N.Not(N.I(0)).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.AndOr(N.Null(), '&', N.B(true)).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.Not(N.Null()).ComputeValue(c));
    }

    [Fact]
    public void NotNegatesIntoAFreshHolder()
    {
        var c = Frame();
        c.DefineAndSet("t", typeof(bool), true);
        var h = N.Not(N.Get("t")).ComputeValue(c)!;
        Assert.Equal(false, h.value);
        Assert.Same((MvType)typeof(bool), h.type);
        Assert.Equal(true, c.Get("t").value);
    }

    [Fact]
    public void ConditionalRunsOnlyTheChosenBranchAndReturnsItsHolder()
    {
        var c = Frame();
        c.DefineAndSet("a", typeof(int), 1);
        var other = new int[1];
        var chosen = N.Cond(N.B(true), N.Get("a"), Probe.Count(other, N.I(2))).ComputeValue(c);
        Assert.Same(c.Get("a"), chosen);
        Assert.Equal(0, other[0]);
        Assert.Equal(2, N.Cond(N.B(false), N.Get("a"), N.I(2)).ComputeValue(c)!.value);
    }

    [Theory]
    [MemberData(nameof(BadConditions))]
    public void ConditionalNeedsABooleanCondition(IMVX_Expression cond)
    {
        var ex = Assert.Throws<MVX_Exception>(() => N.Cond(cond, N.I(1), N.I(2)).ComputeValue(Frame()));
        Assert.Equal("三元表达式要求条件为bool型", ex.Message);
    }

    public static TheoryData<IMVX_Expression> BadConditions => new() { N.I(1), N.Null(), N.S("true"), new Probe("none", _ => null) };

    [Fact]
    public void MinusLeavesTheOperandAlone()
    {
        var c = Frame();
        c.DefineAndSet("x", typeof(int), 5);
        N.Def("y", typeof(int), N.Neg(N.Get("x"))).ComputeValue(c);
        Assert.Equal(-5, c.Get("y").value);
        Assert.Equal(5, c.Get("x").value);
    }

    [Theory]
    [InlineData(typeof(byte), (byte)7, '+', (byte)8)]
    [InlineData(typeof(byte), (byte)0, '-', (byte)255)]
    [InlineData(typeof(byte), (byte)255, '+', (byte)0)]
    [InlineData(typeof(ushort), (ushort)0, '-', (ushort)65535)]
    [InlineData(typeof(char), 'a', '+', 'b')]
    [InlineData(typeof(int), 7, '-', 6)]
    [InlineData(typeof(float), 1.5f, '+', 2.5f)]
    [InlineData(typeof(long), 9L, '+', 10L)]
    public void IncrementKeepsTheVariablesTypeAndYieldsItsHolder(Type type, object start, char op, object expected)
    {
        var c = Frame();
        c.DefineAndSet("v", type, start);
        var node = N.Inc("v", op);
        var h = node.ComputeValue(c)!;
        Assert.Same(c.Get("v"), h);
        Assert.Same((MvType)type, h.type);
        Assert.Equal(expected, h.value);
        Assert.Null(node.listParam);
        Assert.Equal("MathSelfOp|v" + op, node.ToString());
    }

    [Fact]
    public void IncrementOfAMemberByBareNameWritesTheMember()
    {
        var e = new Env();
        var cls = new SType("C", "", "", false);
        cls.members["hp"] = new SType.Member { type = e.env.GetTypeByKeyword("int") };
        var obj = new SInstance(cls);
        obj.member["hp"] = new MVX_Content.Value(typeof(int), 10);
        e.content.CallType = cls;
        e.content.CallThis = obj;
        N.Inc("hp", '-').ComputeValue(e.content);
        Assert.Equal(9, obj.member["hp"].value);
    }

    [Fact]
    public void IncrementOfAnUnknownNameFailsInTheFrame()
        => Assert.Equal("值q没有定义过", Assert.Throws<MVX_Exception>(() => N.Inc("q").ComputeValue(Frame())).Message);

    public static TheoryData<Type, object, char, IMVX_Expression, object> Compounds => new()
    {
        { typeof(byte), (byte)7, '+', N.I(1), (byte)8 },
        { typeof(byte), (byte)250, '+', N.I(10), (byte)4 },
        { typeof(short), (short)3, '*', N.L(2), (short)6 },
        { typeof(int), 7, '/', N.I(2), 3 },
        { typeof(int), 7, '%', N.I(4), 3 },
        { typeof(int), 1, '+', N.F(2.75f), 3 },
        { typeof(float), 1f, '/', N.I(4), 0.25f },
        { typeof(double), 3.0, '*', N.F(0.5f), 1.5 },
        { typeof(string), "ab", '+', N.S("x"), "abx" },
        { typeof(string), "n", '+', N.I(1), "n1" },
    };

    [Theory]
    [MemberData(nameof(Compounds))]
    public void CompoundAssignmentConvertsBackAndYieldsNothing(Type type, object start, char op, IMVX_Expression right, object expected)
    {
        var c = Frame();
        c.DefineAndSet("v", type, start);
        var node = N.Compound(N.Get("v"), op, right);
        Assert.Null(node.ComputeValue(c));
        Assert.Same((MvType)type, c.Get("v").type);
        Assert.Equal(expected, c.Get("v").value);
        Assert.Equal("MathSelfOp|" + op, node.ToString());
    }

    [Fact]
    public void CompoundAssignmentWritesBackThroughItsTarget()
    {
        var c = Frame();
        var place = new Place(4);
        N.Compound(place, '*', N.I(3)).ComputeValue(c);
        Assert.Equal(12, place.stored);
        Assert.Equal("MathSelfOp|*", place.by);
    }

    [Fact]
    public void MemberWriteBackRunsTheObjectAgainAndReportsAMissingObject()
    {
        var e = new Env();
        var host = new Fixtures.HostMembers { speed = 1.5f };
        var runs = new int[1];
        var obj = Probe.Count(runs, N.Host(host));
        var op = N.Compound(N.I(0), '+', N.I(1));
        CompoundWrite.Member(e.content, obj, "speed", 4f, op);
        Assert.Equal(4f, host.speed);
        Assert.Equal(1, runs[0]);

        var none = new Probe("obj", _ => null);
        var ex = Assert.Throws<MVX_Exception>(() => CompoundWrite.Member(e.content, none, "speed", 1f, op));
        Assert.Equal("调用空对象的方法:obj:MathSelfOp|+", ex.Message);
    }

    [Fact]
    public void MemberWriteBackOnAScriptObjectGoesThroughItsOwnClass()
    {
        var e = new Env();
        var cls = new RecordingClass();
        var obj = new SInstance(cls);
        var asObject = new Probe("o", _ => new MVX_Content.Value(typeof(object), obj));
        CompoundWrite.Member(e.content, asObject, "n", 2, N.Compound(N.I(0), '+', N.I(1)));
        Assert.Equal(("n", (object?)2), cls.written);
    }

    [Fact]
    public void StaticAndIndexWriteBacks()
    {
        var e = new Env();
        int before = Fixtures.HostMembers.counter;
        CompoundWrite.Static(e.content, e.env.GetType(typeof(Fixtures.HostMembers)), "counter", before + 5);
        Assert.Equal(before + 5, Fixtures.HostMembers.counter);
        Fixtures.HostMembers.counter = before;

        var list = new List<int> { 1, 2, 3 };
        CompoundWrite.Index(e.content, N.Host(list), N.I(1), 20, N.Compound(N.I(0), '+', N.I(1)));
        Assert.Equal(new[] { 1, 20, 3 }, list);
        var ex = Assert.Throws<MVX_Exception>(() => CompoundWrite.Index(e.content, new Probe("arr", _ => null), N.I(0), 1, N.Compound(N.I(0), '-', N.I(1))));
        Assert.Equal("调用空对象的方法:arr:MathSelfOp|-", ex.Message);
    }

    [Fact]
    public void TypeTestIsTrueWhenTheConversionGivesAValue()
    {
        var c = Frame();
        Assert.Equal(true, N.Is(N.I(1), typeof(float)).ComputeValue(c)!.value);
        Assert.Equal(false, N.Is(N.S("s"), typeof(int)).ComputeValue(c)!.value);
        var h = N.Is(N.Null(), typeof(string)).ComputeValue(c)!;
        Assert.Same((MvType)typeof(bool), h.type);
        Assert.Equal(false, h.value);
    }

    [Fact]
    public void ConversionTakesTheTargetTypeEvenWithoutAValue()
    {
        var c = Frame();
        var h = N.As(N.D(2.7), typeof(int)).ComputeValue(c)!;
        Assert.Same((MvType)typeof(int), h.type);
        Assert.Equal(2, h.value);
        var none = N.As(N.Null(), typeof(string)).ComputeValue(c)!;
        Assert.Same((MvType)typeof(string), none.type);
        Assert.Null(none.value);
        Assert.Equal("s", N.As(N.S("s"), typeof(object)).ComputeValue(c)!.value);
    }

    [Fact]
    public void TypeFailuresPassThrough()
    {
        var c = Frame();
        Assert.Throws<NotImplementedException>(() => N.Math(N.B(true), '+', N.B(true)).ComputeValue(c));
        Assert.Throws<NotImplementedException>(() => N.Is(N.B(true), typeof(bool)).ComputeValue(c));
        Assert.Throws<NotImplementedException>(() => N.Cmp(N.B(true), logictoken.equal, N.I(1)).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.Math(N.I(1), '/', N.I(0)).ComputeValue(c));
    }

    [Fact]
    public void MissingOperandsAreEngineErrors()
    {
        var c = Frame();
        Assert.Throws<MVX_Exception>(() => N.With(new MVX_Expression_Math2Value(0, 0, 0, 0) { mathop = '+' }, N.I(1)).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.Math(N.I(1), '+', N.Def("z", typeof(int))).ComputeValue(c));
    }

    [Fact]
    public void LabelsNameOperatorAndTarget()
    {
        Assert.Equal("Math2Value|a/b", N.Math(N.I(1), '/', N.I(1)).ToString());
        Assert.Equal("Math2ValueAndOr|a|b", N.AndOr(N.B(true), '|', N.B(true)).ToString());
        Assert.Equal("Math2ValueLogic|aless_equalb", N.Cmp(N.I(1), logictoken.less_equal, N.I(1)).ToString());
        Assert.Equal("Math3Value|a?b:c", N.Cond(N.B(true), N.I(1), N.I(1)).ToString());
        Assert.Equal("(!)|", N.Not(N.B(true)).ToString());
        Assert.Equal("(-)|", N.Neg(N.I(1)).ToString());
        Assert.Equal("convert<Int32>", N.Is(N.I(1), typeof(int)).ToString());
        Assert.Equal("convert<Single>", N.As(N.I(1), typeof(float)).ToString());
    }

    /// <summary>A literal whose value must come from reading it, never from running it.</summary>
    private sealed class ThrowingLiteral : IMVX_Value
    {
        private readonly bool m_value;
        public ThrowingLiteral(bool v) { m_value = v; }
        public MvType? type => typeof(bool);
        public object? value => m_value;
        public List<IMVX_Expression?>? listParam => null;
        public MVX_Content.Value? ComputeValue(MVX_Content content) => throw new InvalidOperationException("ran");
        public int tokenBegin { get; set; }
        public int tokenEnd { get; set; }
        public int lineBegin { get; set; }
        public int lineEnd { get; set; }
    }

    /// <summary>A read of a place that records what a compound assignment writes back.</summary>
    private sealed class Place : IMVX_Expression, IMVX_AssignTarget
    {
        private readonly int m_start;
        public object? stored;
        public string? by;
        public Place(int start) { m_start = start; }
        public List<IMVX_Expression?>? listParam => null;
        public MVX_Content.Value? ComputeValue(MVX_Content content) => new(typeof(int), m_start);
        public void WriteBack(MVX_Content content, object? value, IMVX_Expression op)
        {
            stored = value;
            by = op.ToString();
        }
        public int tokenBegin { get; set; }
        public int tokenEnd { get; set; }
        public int lineBegin { get; set; }
        public int lineEnd { get; set; }
    }

    private sealed class RecordingClass : SType
    {
        public (string, object?) written;
        public RecordingClass() : base("R", "", "", false) { }
        public override bool MemberValueSet(MVX_Content content, object? _this, string valuename, object? value)
        {
            written = (valuename, value);
            return true;
        }
    }
}
