using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame of a screen with ten off-screen stages and 500 live particles (see
/// <see cref="StageScene"/>): the engine's update plus building the draw lists of every stage
/// camera and of the UI. The goal is under 4 ms.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    private StageScene m_Scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Scene = new StageScene();
        if (m_Scene.ParticleCount != StageScene.Stages * StageScene.ParticlesPerStage)
            throw new InvalidOperationException($"only {m_Scene.ParticleCount} particles alive");
    }

    [Benchmark]
    public int Frame() => m_Scene.Frame();

    [GlobalCleanup]
    public void Cleanup() => m_Scene.Dispose();
}
