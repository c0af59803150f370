/*
 * Throws broken, mutated and extremely nested scripts at the compiler and accepts only the
 * engine's own exception or, in some tests, a logged error. The heavy tests hand their loop to
 * WithinTime, which runs it on a second thread and carries any escaped exception back to the test
 * thread. The mutation tests derive each text from one fixture and pass it to
 * CompileOrEngineError, while the nesting tests build their input by repetition and look at the
 * error itself. The remaining tests guard the other side: long flat code, moderate nesting and a
 * compile that follows a failed one must still give the right value.
 */
using System.Text;
using MORV;

namespace MORV.Tests.EndToEnd;

/// <summary>Malformed input of every shape ends in the engine's own error: no crash, no hang, no stack overflow.</summary>
public class RobustnessTests
{
    private static void CompileOrEngineError(string text)
    {
        // A new runner for each text keeps classes or logged errors of one mutation out of the
        // next. The logger is not examined, so a compile that succeeds, logs or throws
        // MVX_Exception passes, and other exceptions travel on to WithinTime.
        var r = new ScriptRunner();
        try
        {
            r.Compile(text);
        }
        catch (MVX_Exception)
        {
        }
    }

    /// <summary>Runs the work on a thread of its own so that a hang fails the test instead of stalling the run.</summary>
    private static void WithinTime(Action work, int seconds)
    {
        Exception? failure = null;
        // An exception that leaves a thread's delegate ends the whole process, so it is caught
        // here and stored. The thread is a background one because a foreground thread still
        // hanging after the timeout would keep the test process alive.
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "did not finish in time");
        // Reached only after Join succeeded, so the worker has finished writing failure. Assertion
        // failures raised inside the work arrive here too and get the same prefix.
        if (failure != null) throw new Xunit.Sdk.XunitException("not the engine's error: " + failure);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MutatedTokensFailOnlyWithTheEnginesError(int seed)
    {
        string source = FixtureScriptTests.Fixture("BagScreen.txt");
        WithinTime(() =>
        {
            // The fixed seed replays the same edits on each run, so a failing round can be
            // reproduced.
            var rnd = new Random(seed);
            var words = new ScriptRunner().env.ParserToken(source).Select(t => t.text).ToList();
            for (int round = 0; round < 400; round++)
            {
                // Edits go to a copy, so each round is one to three edits away from the fixture
                // and damage does not pile up over 400 rounds.
                var w = new List<string>(words);
                int edits = 1 + rnd.Next(3);
                for (int k = 0; k < edits; k++)
                {
                    // Both indexes are drawn again for each edit because a removal or insertion
                    // changes the count. The fixture needs at least three tokens, or three
                    // removals in one round would run out of words.
                    int i = rnd.Next(w.Count);
                    int j = rnd.Next(w.Count);
                    switch (rnd.Next(3))
                    {
                        case 0: w.RemoveAt(i); break;
                        case 1: w.Insert(i, w[j]); break;
                        default: (w[i], w[j]) = (w[j], w[i]); break;
                    }
                }
                CompileOrEngineError(string.Join(" ", w));
            }
        }, 120);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void MutatedCharactersFailOnlyWithTheEnginesError(int seed)
    {
        string source = FixtureScriptTests.Fixture("BagScreen.txt");
        WithinTime(() =>
        {
            var rnd = new Random(seed);
            for (int round = 0; round < 400; round++)
            {
                var sb = new StringBuilder(source);
                // One to four edits on single characters, which can split or join tokens,
                // something the word edits above cannot do to a word's inside.
                int edits = 1 + rnd.Next(4);
                for (int k = 0; k < edits; k++)
                {
                    int i = rnd.Next(sb.Length);
                    int j = rnd.Next(sb.Length);
                    switch (rnd.Next(3))
                    {
                        case 0: sb.Remove(i, 1); break;
                        case 1: sb.Insert(i, sb[j]); break;
                        default: (sb[i], sb[j]) = (sb[j], sb[i]); break;
                    }
                }
                CompileOrEngineError(sb.ToString());
            }
        }, 120);
    }

    /// <summary>
    /// The name only labels a failure. Some rows are flat as text, such as the sum of 10001 ones or
    /// the chain of 10000 members, yet they must be refused just like the bracketed ones.
    /// </summary>
    public static TheoryData<string, string> Deep => new()
    {
        { "parentheses", new string('(', 10000) + "1" + new string(')', 10000) },
        { "unclosed parentheses", new string('(', 10000) + "1" },
        { "unary minus", string.Concat(Enumerable.Repeat("- ", 10000)) + "1" },
        { "logical not", string.Concat(Enumerable.Repeat("!", 10000)) + "true" },
        { "sum", "1" + string.Concat(Enumerable.Repeat(" + 1", 10000)) },
        { "member chain", "a" + string.Concat(Enumerable.Repeat(".b", 10000)) },
        { "calls", string.Concat(Enumerable.Repeat("f(", 10000)) + new string(')', 10000) },
        { "conditionals", string.Concat(Enumerable.Repeat("c ? 1 : ", 10000)) + "2" },
        { "index", "a" + string.Concat(Enumerable.Repeat("[0]", 10000)) },
    };

    [Theory]
    [MemberData(nameof(Deep))]
    public void DeeplyNestedExpressionsAreAnError(string name, string expression)
    {
        WithinTime(() =>
        {
            var r = new ScriptRunner();
            try
            {
                r.Compile("class T { public static object Run() { return " + expression + "; } }");
                // Compile may return normally only if it logged something. The assertion's
                // exception is no MVX_Exception, so the catch below does not swallow it.
                Assert.True(r.logger.errors.Count > 0, name);
            }
            catch (MVX_Exception e)
            {
                Assert.StartsWith("表达式嵌套过深:", e.Message);
            }
        }, 60);
    }

    [Theory]
    [InlineData("if (n > 0) s = s + 1;")]
    [InlineData("if (n > 0) { s = s + 1; } // note\n")]
    [InlineData("if (n < 0) s = 0; else s = s + 1;")]
    public void LongRunsOfIfStatementsCompile(string statement)
    {
        // Statements side by side are no nesting, however many there are.
        WithinTime(() =>
        {
            // With n = 1 each of the three statement forms adds exactly one to s, so 2000 copies
            // give 2000. The form with a line comment carries its own newline, without which the
            // comment would swallow the rest of the body.
            string body = "int n = 1; int s = 0; " + string.Concat(Enumerable.Repeat(statement + " ", 2000)) + "return s;";
            Assert.Equal(2000, ScriptRunner.RunBody(body));
        }, 60);
    }

    [Fact]
    public void ACompileThatFailsInsideNestedBlocksLeavesTheNextOneWhole()
    {
        // The literal has twenty digits and exceeds even ulong, so the compile stops while two
        // inner blocks are open. The next script uses a new runner, so only state that outlives a
        // runner could spoil its result of 0 + 1 + 2 + 3 = 6.
        var bad = new ScriptRunner();
        var e = Assert.Throws<MVX_Exception>(() => bad.Compile(
            "class T { public static int Run() { int s = 0; { s = 1; { s = 2; s = 99999999999999999999; } } return s; } }"));
        Assert.StartsWith("无法识别的数字:", e.Message);
        Assert.Equal(6, ScriptRunner.RunBody("int s = 0; { s = s + 1; { s = s + 2; } s = s + 3; } return s;"));
    }

    public static TheoryData<string, string> DeepStatements => new()
    {
        { "blocks", new string('{', 10000) + new string('}', 10000) },
        { "ifs", string.Concat(Enumerable.Repeat("if (a) ", 10000)) + "x = 1;" },
        { "else ifs", "if (a) x = 1;" + string.Concat(Enumerable.Repeat(" else if (a) x = 1;", 10000)) },
        { "loops", string.Concat(Enumerable.Repeat("while (a) ", 10000)) + "x = 1;" },
        { "lambdas", string.Concat(Enumerable.Repeat("f(() => ", 5000)) + "1" + new string(')', 5000) + ";" },
    };

    [Theory]
    [MemberData(nameof(DeepStatements))]
    public void DeeplyNestedStatementsAreAnError(string name, string body)
    {
        WithinTime(() =>
        {
            var r = new ScriptRunner();
            var e = Assert.Throws<MVX_Exception>(() => r.Compile("class T { public static void Run() { " + body + " } }"));
            // Stricter than the expression test: a logged error is not enough, and the nesting
            // error must come before any complaint about the undeclared a, x or f.
            Assert.True(e.Message.StartsWith("表达式嵌套过深:"), name + ": " + e.Message);
            // The same body goes in again without a class around it, through the token-level
            // entry. Only the exception type is checked here.
            var loose = new ScriptRunner();
            Assert.Throws<MVX_Exception>(() => loose.env.Expr_CompilerToken(loose.env.ParserToken(body)));
        }, 60);
    }

    [Fact]
    public void NestingWellWithinTheBoundCompilesAndRuns()
    {
        // Builds ((1 + 1) + 1) and so on, 50 brackets deep, which gives 1 + 50 = 51. The 40 nested
        // ifs below are all true, so the innermost assignment sets x to 7.
        string expression = new string('(', 50) + "1" + string.Concat(Enumerable.Repeat(" + 1)", 50));
        Assert.Equal(51, ScriptRunner.RunBody("return " + expression + ";"));
        string body = string.Concat(Enumerable.Repeat("if (true) { ", 40)) + "x = 7;" + new string('}', 40);
        Assert.Equal(7, ScriptRunner.RunBody("int x = 0; " + body + " return x;"));
    }
}
