/*
 * Compiles a broken do-while inside a class and checks the logged token range, then runs valid
 * loops through ScriptRunner and checks what they return.
 */
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Compiler;

/// <summary>A do-while whose condition lacks its ";" is a compile error instead of swallowing the next statement.</summary>
public class DoWhileTests
{
    [Fact]
    public void MissingSemicolonAfterTheConditionIsLogged()
    {
        var r = new ScriptRunner().Compile("class T { public static object Run() { int x = 0; do { x++; } while (x < 3) x += 10; return x; } }");
        Assert.Contains("表达式编译失败:do { x ++ ; } while ( x < 3 ) x += 10 (15-29)", r.logger.errors);
    }

    /// <summary>
    /// The first loop leaves x at 3 before 10 is added, the second breaks once x reaches 6, and the
    /// third has a comment between the condition and its semicolon, which must not count as a
    /// missing one.
    /// </summary>
    [Theory]
    [InlineData("int x = 0; do { x++; } while (x < 3); x += 10; return x;", 13)]
    [InlineData("int x = 0; do { x++; if (x > 5) break; } while (true); return x;", 6)]
    [InlineData("int x = 0; do { x++; } while (x < 3) // why\n; return x;", 3)]
    public void WellFormedLoopsRun(string body, int expected)
    {
        Assert.Equal(expected, ScriptRunner.RunBody(body));
    }
}
