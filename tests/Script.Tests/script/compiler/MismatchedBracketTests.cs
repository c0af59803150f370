/*
 * Feeds mismatched brackets to the file compiler and to the loose-code path, and checks the logged
 * range from the opening bracket to the wrong closer.
 */
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Compiler;

/// <summary>A bracket closed by one of another kind is a compile error, not a program that runs (or loops forever).</summary>
public class MismatchedBracketTests
{
    /// <summary>
    /// Ranges count from the start of the class, whose header takes tokens 0 to 9, so the bracket
    /// at index 3 of the first body is reported at 13. Loose code has no such offset and reports
    /// (3-7).
    /// </summary>
    [Theory]
    [InlineData("int x = (1 + 2]; return x;", "main.cs 括号不匹配:( 1 + 2 ] (13-17)")]
    [InlineData("return Math.Max(1, 2];", "main.cs 括号不匹配:( 1 , 2 ] (14-18)")]
    [InlineData("for (;; } return 1;", "main.cs 括号不匹配:( ; ; } (11-14)")]
    [InlineData("int[] a = new int[2]; return a[1);", "main.cs 括号不匹配:[ 1 ) (23-25)")]
    public void IsLogged(string body, string expected)
    {
        var r = new ScriptRunner().Compile("class T { public static object Run() { " + body + " } }");
        Assert.Contains(expected, r.logger.errors);
    }

    [Fact]
    public void LooseCodeIsChecked()
    {
        var r = new ScriptRunner();
        r.env.Expr_CompilerToken(r.env.ParserToken("int x = (1 + 2]; "));
        Assert.Contains("括号不匹配:( 1 + 2 ] (3-7)", r.logger.errors);
    }

    [Fact]
    public void WellFormedBracketsOfEveryKindLogNothing()
    {
        Assert.Equal(3, ScriptRunner.RunBody("int[] a = new int[] { 1, (2 + 1) }; List<int> l = new List<int>(); l.Add(a[(1)]); return l[0];"));
    }
}
