using MORV;
using MORV.Tests.Script.Nodes;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Nodes;

/// <summary>
/// String literals read as operands and the string type's + without a holder for its right
/// operand, against the general path: the same tree where string is a type derived from the
/// built-in one, and literals read through their own holders.
/// </summary>
public class StringFastPathTests
{
    private sealed class PlainString : MVX_Type_String { }

    private static string Outcome(Func<IMVX_Expression> build, bool fast)
    {
        var e = new Env();
        if (!fast) e.env.RegType(new PlainString());
        try
        {
            var r = build().ComputeValue(e.content);
            return r == null ? "none" : r.type + ":" + (r.value == null ? "<null>" : r.value + "/" + r.value.GetType().Name);
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    private static void Same(Func<IMVX_Expression> build) => Assert.Equal(Outcome(build, fast: false), Outcome(build, fast: true));

    /// <summary>A literal read through its own holder, as any other child would be.</summary>
    private static Probe Held(IMVX_Value literal) => new("held", c => literal.ComputeValue(c));

    public static IEnumerable<object[]> Rights()
    {
        foreach (int n in new[] { 0, 7, -1, 10, int.MaxValue, int.MinValue })
            yield return new object[] { (Func<IMVX_Expression>)(() => I(n)) };
        yield return new object[] { (Func<IMVX_Expression>)(() => Math(I(int.MaxValue), '+', I(1))) };
        yield return new object[] { (Func<IMVX_Expression>)(() => Math(I(17), '%', I(10))) };
        yield return new object[] { (Func<IMVX_Expression>)(() => L(long.MinValue)) };
        yield return new object[] { (Func<IMVX_Expression>)(() => D(-0.5)) };
        yield return new object[] { (Func<IMVX_Expression>)(() => F(1.5f)) };
        yield return new object[] { (Func<IMVX_Expression>)(() => B(true)) };
        yield return new object[] { (Func<IMVX_Expression>)(() => C('c')) };
        yield return new object[] { (Func<IMVX_Expression>)(() => S("b")) };
        yield return new object[] { (Func<IMVX_Expression>)(() => S("")) };
        yield return new object[] { (Func<IMVX_Expression>)(() => Null()) };
        yield return new object[] { (Func<IMVX_Expression>)(() => Host(new object())) };
        yield return new object[] { (Func<IMVX_Expression>)(() => Host(12)) };
        yield return new object[] { (Func<IMVX_Expression>)(() => Cmp(I(1), logictoken.less, I(2))) };
    }

    [Theory]
    [MemberData(nameof(Rights))]
    public void ConcatenationMatchesTheGeneralPath(Func<IMVX_Expression> right)
    {
        Same(() => Math(S("x"), '+', right()));
        Same(() => Math(Host("x"), '+', right()));
        Same(() => Math(Math(S("a"), '+', right()), '+', Math(S("b"), '+', right())));
        Same(() => Math(S("x"), '-', right()));
        Same(() => Math(right(), '+', S("x")));
    }

    [Fact]
    public void AMissingLeftStringConcatenatesAsEmpty()
    {
        Same(() => Math(new Probe("nullstr", _ => new MVX_Content.Value(typeof(string), null)), '+', I(3)));
        Same(() => Math(S(null!), '+', I(3)));
    }

    [Theory]
    [InlineData("a", "a")]
    [InlineData("a", "b")]
    [InlineData("", "")]
    public void LiteralsReadInPlaceGiveWhatTheirHoldersGive(string a, string b)
    {
        foreach (var op in new[] { logictoken.equal, logictoken.not_equal, logictoken.less })
        {
            Assert.Equal(Outcome(() => Cmp(Held(S(a)), op, Held(S(b))), true), Outcome(() => Cmp(S(a), op, S(b)), true));
            Assert.Equal(Outcome(() => Cmp(Held(S(a)), op, I(1)), true), Outcome(() => Cmp(S(a), op, I(1)), true));
            Assert.Equal(Outcome(() => Cmp(I(1), op, Held(S(b))), true), Outcome(() => Cmp(I(1), op, S(b)), true));
        }
        Assert.Equal(Outcome(() => Math(I(1), '+', Held(S(b))), true), Outcome(() => Math(I(1), '+', S(b)), true));
        Assert.Equal(Outcome(() => Math(Held(S(a)), '*', I(2)), true), Outcome(() => Math(S(a), '*', I(2)), true));
    }

    [Fact]
    public void ALiteralRunGivesAHolderOfItsOwn()
    {
        var e = new Env();
        var node = Math(S("x"), '+', I(1));
        var first = node.ComputeValue(e.content)!;
        first.value = "changed";
        Assert.Equal("x1", node.ComputeValue(e.content)!.value);
        Assert.NotSame(first, node.ComputeValue(e.content));
    }
}
