/*
 * Runs script programs in which a lambda stored in a Func<int,int> variable or static field calls
 * itself through that variable. Each body is compiled into a class T and its Run result is
 * compared with the expected value, which comes out wrong if an inner call disturbs the outer
 * call's parameters.
 */
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script_Binding;

/// <summary>A lambda delegate that calls itself binds its parameters afresh on every level.</summary>
public class LambdaRecursionTests
{
    /// <summary>
    /// In the static member row g runs for 1, 2, 3 and 4, so count is 4 and the result is 4 * 10 +
    /// 4 = 44. In the intact parameter row f(1) gives 10, and x must still be 2 afterwards for 20 +
    /// 10 = 30.
    /// </summary>
    public static TheoryData<string, string, object> Programs => new()
    {
        { "local lambda", "Func<int,int> f = null; f = (x) => { if (x > 3) return 0; return f(x + 1) + 1; }; return f(1);", 3 },
        { "fibonacci", "Func<int,int> fib = null; fib = (n) => n < 2 ? n : fib(n - 1) + fib(n - 2); return fib(10);", 55 },
        { "static member lambda", "count = 0; g = (x) => { count++; return x > 3 ? x : g(x + 1); }; return g(1) * 10 + count;", 44 },
        { "parameter intact after the inner call", "Func<int,int> f = null; f = (x) => { if (x == 0) return 0; int r = f(x - 1); return x * 10 + r; }; return f(2);", 30 },
        { "usable again after a failure", "Func<int,int> f = null; f = (x) => { if (x == 0) throw \"z\"; return f(x - 1); }; try { f(2); } catch (Exception e) { } f = (x) => x + 1; return f(1);", 2 },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void RecursiveLambdaRuns(string name, string body, object expected)
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(Func<int, int>), "Func<int,int>"));
        r.Compile("class T { static int count; static Func<int,int> g; public static object Run() { " + body + " } }");
        Assert.True(r.logger.errors.Count == 0, name + ": " + string.Join("\n", r.logger.errors));
        Assert.Equal(expected, r.Call("T", "Run"));
    }
}
