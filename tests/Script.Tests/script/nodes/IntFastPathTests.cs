using MORV;
using MORV.Tests.Script.Nodes;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Nodes;

/// <summary>
/// The unboxed int paths of the operator nodes against the general path. The general path is the
/// same tree run where int is a type derived from the built-in one, which the fast paths never take.
/// </summary>
public class IntFastPathTests
{
    private sealed class PlainInt : MVX_Type_Int { }

    private static readonly MvType IntT = typeof(int);

    /// <summary>What a tree gives: type and value, or the error's type and text.</summary>
    private static string Outcome(Func<IMVX_Expression> build, bool fast, Action<MVX_Content>? setup = null, string? read = null)
    {
        var e = new Env();
        if (!fast) e.env.RegType(new PlainInt());
        var c = e.content;
        setup?.Invoke(c);
        try
        {
            var r = build().ComputeValue(c);
            if (read != null) r = c.Get(read);
            return r == null ? "none" : r.type + ":" + r.value + (r.breakBlock != 0 ? "!" + r.breakBlock : "");
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    private static void Same(Func<IMVX_Expression> build, Action<MVX_Content>? setup = null, string? read = null)
    {
        var general = Outcome(build, fast: false, setup, read);
        var fast = Outcome(build, fast: true, setup, read);
        Assert.Equal(general, fast);
    }

    public static IEnumerable<object[]> Pairs()
    {
        int[] edges = { 0, 1, -1, 2, -2, 3, -3, 7, -7, 46341, int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1 };
        foreach (var op in "+-*/%<&")
            foreach (int a in edges)
                foreach (int b in edges)
                    yield return new object[] { op, a, b };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ArithmeticOfTwoIntsMatchesTheGeneralPath(char op, int a, int b)
    {
        Same(() => Math(I(a), op, I(b)));
        Same(() => Math(Host(a), op, Host(b)));
        // An inner result feeds the outer operator unboxed.
        Same(() => Math(Math(I(a), op, I(b)), '+', Math(Host(b), '-', I(a))));
        Same(() => Compound(Get("x"), op, Math(I(b), '*', I(1))), c => c.DefineAndSet("x", IntT, a), "x");
    }

    [Theory]
    [InlineData(int.MaxValue, '+')]
    [InlineData(int.MinValue, '-')]
    [InlineData(0, '+')]
    [InlineData(-1, '-')]
    public void StepsMatchTheGeneralPath(int start, char op)
    {
        Same(() => Inc("x", op), c => c.DefineAndSet("x", IntT, start));
        Same(() => Inc("x", op), c => c.DefineAndSet("x", IntT, start), "x");
    }

    public static IEnumerable<object[]> Comparisons()
    {
        int[] edges = { 0, 1, -1, int.MaxValue, int.MinValue };
        foreach (logictoken op in Enum.GetValues<logictoken>())
            foreach (int a in edges)
                foreach (int b in edges)
                    yield return new object[] { op, a, b };
    }

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void ComparisonsOfTwoIntsMatchTheGeneralPath(logictoken op, int a, int b)
    {
        Same(() => Cmp(I(a), op, I(b)));
        Same(() => Cmp(Math(I(a), '/', I(1)), op, Host(b)));
        Same(() => Cond(Cmp(I(a), op, I(b)), S("yes"), S("no")));
        Same(() => If(Cmp(I(a), op, I(b)), Return(I(1)), Return(I(2))));
    }

    public static IEnumerable<object?[]> Mixed()
    {
        object?[] values = { 5, -5, 0, int.MaxValue, 5L, long.MaxValue, 2.5, 0.0, double.NaN, double.PositiveInfinity, 2.5f, float.NaN, (byte)200, 'a', "s", true, null };
        foreach (var a in values)
            foreach (var b in values)
                if (a is int || b is int)
                    yield return new[] { a, b };
    }

    [Theory]
    [MemberData(nameof(Mixed))]
    public void IntsWithOtherTypesTakeTheGeneralPath(object? a, object? b)
    {
        foreach (var op in "+-*/%")
            Same(() => Math(Host(a), op, Host(b)));
        foreach (var op in new[] { logictoken.less, logictoken.equal, logictoken.not_equal, logictoken.more_equal })
            Same(() => Cmp(Host(a), op, Host(b)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVariableOperandIsReadAfterTheRightOperandRan(bool fast)
    {
        var e = new Env();
        if (!fast) e.env.RegType(new PlainInt());
        var c = e.content;
        c.DefineAndSet("x", IntT, 1);
        // The step yields the variable's own holder, so both sides read the stepped value.
        Assert.Equal(4, Math(Get("x"), '+', Inc("x")).ComputeValue(c)!.value);
        Assert.Equal(false, Cmp(Get("x"), logictoken.less, Inc("x")).ComputeValue(c)!.value);
        Compound(Get("x"), '+', Math(Inc("x"), '-', I(1))).ComputeValue(c);
        Assert.Equal(4 + 3, c.Get("x").value);
        c.DefineAndSet("y", IntT, int.MaxValue);
        Assert.Throws<MVX_Exception>(() => Math(Get("y"), '+', Inc("x")).ComputeValue(c));
    }

    [Fact]
    public void ChoiceWithoutAValueFailsAsBefore()
    {
        var none = new Probe("none", _ => null);
        Same(() => Math(Cond(B(true), none, I(1)), '+', I(1)));
        Same(() => Return(Cond(B(false), I(1), Cond(B(true), none, I(2)))));
        Same(() => Cond(Cmp(Null(), logictoken.less, Null()), I(1), I(2)));
        Same(() => If(Cmp(Null(), logictoken.less, Null()), I(1)));
        Same(() => Math(Host(1), '+', none));
    }

    [Fact]
    public void ALoopSumsAsTheGeneralPath()
    {
        Same(() => Block(
            Def("sum", typeof(int), I(0)),
            For(Def("i", typeof(int), I(0)), Cmp(Get("i"), logictoken.less, I(1000)), Inc("i"),
                Block(Compound(Get("sum"), '+', Math(Math(Get("i"), '%', I(7)), '*', I(3))))),
            Return(Get("sum"))));
        Same(() => Block(
            Def("n", typeof(int), I(int.MaxValue - 3)),
            While(Cmp(Get("n"), logictoken.more, I(0)), Inc("n")),
            Return(Get("n"))));
    }

    [Fact]
    public void AReplacedIntTypeIsAskedEveryTime()
    {
        var e = new Env();
        var counting = new CountingInt();
        e.env.RegType(counting);
        Math(I(1), '+', I(2)).ComputeValue(e.content);
        Cmp(I(1), logictoken.less, I(2)).ComputeValue(e.content);
        Assert.Equal(2, counting.calls);
    }

    private sealed class CountingInt : MVX_Type_Int
    {
        public int calls;

        public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        {
            calls++;
            return base.Math2Value(content, code, left, right, out returntype);
        }

        public override bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
        {
            calls++;
            return base.MathLogic(content, code, left, right);
        }
    }
}
