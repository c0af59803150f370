using BenchmarkDotNet.Attributes;
using MORV;

namespace Bench;

/// <summary>
/// Building one pooled script environment: the environment itself plus the client's full host type
/// table registered into it, as the script manager does for every environment of each pool rebuild.
/// The goal is under 5 ms per environment.
/// </summary>
[MemoryDiagnoser]
public class HostTypeTableBenchmark
{
    private MVX_Environment m_Env = null!;

    [GlobalSetup]
    public void Setup()
    {
        ForTestScript.envs.Clear();
        m_Env = ForTestScript.NewEnv(new MVX_Environment(new ScriptLogger()));
    }

    /// <summary>Replaces the one pooled environment by a new one, so the pool never grows.</summary>
    [Benchmark]
    public MVX_Environment PooledEnvironment() => m_Env = ForTestScript.NewEnv(m_Env);
}
