/*
 * Checks SplitExpressionWithOp, which returns the token indices of the operators outside brackets.
 * The first theory calls it directly with a compiler shared by the rows; the second compiles and
 * runs nested expressions, where one split is still in use while inner ones are made.
 */
using MORV;
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Compiler;

// The compiler splits ranges into operator lists of its own pool; the public split must keep
// giving the same lists, each a new one.
public class OperatorSplitTests
{
    private static readonly MVX_Expression_Compiler s_compiler = new(new TestLogger());

    private static IList<Token> Tokens(string text)
    {
        var env = new ScriptRunner().env;
        // K has to be registered before tokenizing, so that it is read as a type. In K . x + 1 the
        // dot at 1 is then left out of the result, though it is returned when it stands alone.
        env.RegType(new MVX_Type_Class("K", false, "k.cs"));
        return env.ParserToken(text);
    }

    [Theory]
    [InlineData("a + b * c", "1,3")]
    [InlineData("K . x", "1")]
    [InlineData("K . x + 1", "3")]
    [InlineData("K . f ( a + b ) . g", "8")]
    [InlineData("( int ) x + 1", "0,4")]
    [InlineData("a [ i ] = - b", "1,4")]
    [InlineData("a", "")]
    [InlineData("f ( a , b )", "")]
    [InlineData("a + ( b", null)]
    [InlineData("a ) + b", null)]
    public void SplitGivesTheOperatorsAtDepthZero(string text, string? expected)
    {
        var t = Tokens(text);
        var ops = s_compiler.SplitExpressionWithOp(t, 0, t.Count - 1);
        // Null means the brackets do not balance; an empty list means there is no operator at
        // depth zero.
        Assert.Equal(expected, ops == null ? null : string.Join(",", ops));
        if (ops == null) return;
        // Spoils the returned list and splits again: were it shared, 99 would turn up in the
        // second answer.
        ops.Add(99);
        Assert.Equal(expected, string.Join(",", s_compiler.SplitExpressionWithOp(t, 0, t.Count - 1)!));
    }

    /// <summary>
    /// In the last row -(1 - 2) * -3 gives -3, and the bracket adds 3, hence 0.
    /// </summary>
    [Theory]
    [InlineData("return c ? (a + b > 2 ? K.x + 1 : -(a * b)) : !(a == b) ? 7 : 8;", 4)]
    [InlineData("return c ? 1 : 2;", 1)]
    [InlineData("c = false; return c ? 1 : !(a == b) ? 7 : 8;", 7)]
    [InlineData("return -(a - b) * -K.x + (K.x > 0 ? K.x : 0);", 0)]
    public void NestedSplitsCompileAndRun(string body, int expected)
    {
        var r = new ScriptRunner();
        r.Compile("class K { public static int x = 3; } class T { public static int Run() { bool c = true; int a = 1; int b = 2; " + body + " } }");
        Assert.Empty(r.logger.errors);
        Assert.Equal(expected, r.Call("T", "Run"));
    }
}
