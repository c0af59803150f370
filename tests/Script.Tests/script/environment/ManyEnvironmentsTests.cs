/*
 * Creates more environments than MVX_Environment.MaxSlottedEnvironments and then repeats type
 * lookups, and the compiling and running of a class, in an environment past that limit.
 */
using MORV;
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Environment;

// Environments past the first few find descriptors through the registry instead of a handle
// slot; the answers must be the same either way.
public class ManyEnvironmentsTests
{
    [Fact]
    public void DescriptorsStayPerEnvironmentHoweverManyThereAre()
    {
        // ToList creates the environments at once and keeps them in order. With 20 more than the
        // limit, the last one lies past it even if nothing created an environment earlier.
        var envs = Enumerable.Range(0, MVX_Environment.MaxSlottedEnvironments + 20)
            .Select(_ => new MVX_Environment(new TestLogger())).ToList();
        foreach (var env in new[] { envs[0], envs[^1] })
        {
            foreach (string keyword in new[] { "int", "string", "object", "List" })
            {
                var t = env.GetTypeByKeyword(keyword)!;
                Assert.Same(t, env.GetType(t.type));
            }
        }
        // Both environments share the handle for int, yet each must answer with its own
        // descriptor.
        Assert.NotSame(envs[0].GetType(typeof(int)), envs[^1].GetType(typeof(int)));
    }

    [Fact]
    public void ClassesCompiledInLateEnvironmentsRunAndResolve()
    {
        // The environments are dropped at once; creating them is enough to put the runner's own
        // environment past the limit.
        for (int i = 0; i < MVX_Environment.MaxSlottedEnvironments + 5; i++) _ = new MVX_Environment(new TestLogger());
        var r = new ScriptRunner();
        // The value goes from P to object and back through a cast, so the class handle has to be
        // resolved while the script runs: 41 is stored in v and read back through q, which gives
        // 42.
        r.Compile("class P { public int v; } class T { public static int Run(int n) { P p = new P(); p.v = n; object o = p; P q = (P)o; return q.v + 1; } }");
        Assert.Empty(r.logger.errors);
        Assert.Equal(42, r.Call("T", "Run", 41));
        var cls = r.env.GetTypeByKeywordQuiet("P")!;
        Assert.Same(cls, r.env.GetType(cls.type));
    }
}
