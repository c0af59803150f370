using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Runtime;

/// <summary>Recursion in scripts: deep but bounded recursion runs, runaway recursion is the engine's error, never a dead process.</summary>
public class RecursionTests
{
    private const string Members = @"
        static int depth = 0;
        static int Down(int n) { if (n == 0) return 0; return 1 + Down(n - 1); }
        static int Forever(int n) { depth++; return 1 + Forever(n + 1); }
        static int Mutual(int n) { return Other(n) + 1; }
        static int Other(int n) { return Mutual(n) + 1; }
        static int ThroughHost(int n) { return Host.Apply((x) => ThroughHost(x + 1), n); }
    ";

    /// <summary>Runs on a thread of a fixed, ordinary stack size so the outcome does not depend on the runner's thread.</summary>
    private static object? OnThread(string body)
    {
        object? result = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = ScriptRunner.RunBody(body, Members); }
            catch (Exception e) { failure = e; }
        }, 4 * 1024 * 1024);
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "did not finish in time");
        if (failure != null) throw failure;
        return result;
    }

    [Fact]
    public void DeepButBoundedRecursionRuns()
    {
        Assert.Equal(1000, OnThread("return Down(1000);"));
    }

    [Theory]
    [InlineData("return Forever(0);", "T.Forever")]
    [InlineData("return Mutual(0);", "T.")]
    [InlineData("return ThroughHost(0);", "")]
    public void RunawayRecursionIsTheEnginesError(string body, string function)
    {
        var e = Assert.Throws<MVX_Exception>(() => OnThread(body));
        Assert.StartsWith("函数调用层次过深:" + function, e.Message);
    }

    [Fact]
    public void ScriptCatchesRunawayRecursionAndGoesOn()
    {
        Assert.Equal(true, OnThread("try { Forever(0); } catch (Exception e) { } return depth > 100 && Down(50) == 50;"));
    }
}
