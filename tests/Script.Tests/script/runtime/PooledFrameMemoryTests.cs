/*
 * Runs small scripts, drops the runner, forces garbage collection and checks through weak
 * references that the script object or the environment is gone. The helpers that hold strong
 * references are kept out of line, so their locals have left the stack before the caller collects.
 * WeakHost.tracked carries the reference from script to test and is cleared before a run.
 */
using System.Runtime.CompilerServices;
using MORV;
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Runtime;

public static class WeakHost
{
    public static WeakReference? tracked;
    public static void Track(object o) => tracked = new WeakReference(o);
}

/// <summary>
/// Finished call frames wait in a per-thread pool for the next call. What the last call ran on
/// (its object, its environment) must not stay reachable through them once nothing else holds it.
/// </summary>
public class PooledFrameMemoryTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunOnce(string body)
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(WeakHost), "WeakHost"));
        r.Compile(("t.cs", "class T { public static object Run() { " + body + " } }"),
            ("p.cs", "class P { public int f; public int M(int a) { return a + f; } }"));
        Assert.True(r.logger.errors.Count == 0, string.Join("\n", r.logger.errors));
        r.Call("T", "Run");
    }

    private static bool CollectedAfter(string body)
    {
        WeakHost.tracked = null;
        RunOnce(body);
        for (int i = 0; i < 3; i++)
        {
            // Finalizers run between collections, so an object held only by something finalizable
            // can still go in a later pass.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        // A body that never calls WeakHost.Track leaves null here and throws, so it cannot pass by
        // accident.
        return !WeakHost.tracked!.IsAlive;
    }

    [Theory]
    [InlineData("P p = new P(); WeakHost.Track(p); return p.M(1);")]
    [InlineData("P p = new P(); WeakHost.Track(p); object o = p; return p.M(1) + p.M(2);")]
    public void AnObjectWhoseMethodRanIsNotKeptByThePool(string body)
    {
        Assert.True(CollectedAfter(body));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RunInEnvironment()
    {
        var r = new ScriptRunner();
        // F(5) calls itself down to F(0), so six calls of F are open at once and 0 + 5 comes back.
        r.Compile(("t.cs", "class T { static int F(int n) { return n < 1 ? 0 : F(n - 1) + 1; } public static object Run() { return F(5); } }"));
        Assert.Equal(5, r.Call("T", "Run"));
        return new WeakReference(r.env);
    }

    [Fact]
    public void AFinishedEnvironmentIsNotKeptByThePool()
    {
        var weak = RunInEnvironment();
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive);
    }
}
