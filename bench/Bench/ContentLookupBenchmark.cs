using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// 10,000 asset lookups by name through the resource manager across 20 loaded interface bundles
/// (10 background, 10 login ones, 500 assets each), names given in mixed case, every one found.
/// Assets were loaded once before, as a running game has them; this measures the search.
/// </summary>
[MemoryDiagnoser]
public class ContentLookupBenchmark
{
    public const int BundleCount = 20;
    public const int AssetsPerBundle = 500;
    public const int Lookups = 10_000;

    private TestHost m_Host = null!;
    private string[] m_Names = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new TestHost();
        for (int b = 0; b < BundleCount; b++)
        {
            var writer = new BundleWriter();
            for (int i = 0; i < AssetsPerBundle; i++)
                writer.AddText($"Panel_{b}_{i}", "x");
            string path = Path.Combine(Application.persistentDataPath, $"ui{b}.ab");
            writer.Write(path);
            ResourceManager.RegisterBundle(ContentBundle.LoadFromFile(path), ResourceManager.ResourceType.Interface, bNormal: b % 2 == 0);
        }
        var random = new Random(19);
        m_Names = Enumerable.Range(0, Lookups).Select(_ => $"PANEL_{random.Next(BundleCount)}_{random.Next(AssetsPerBundle)}").ToArray();
        if (Run() != Lookups)
            throw new InvalidOperationException("not every asset was found");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ResourceManager.ClearBundles(true);
        ResourceManager.ClearBundles(true, bNormal: false);
        m_Host.Dispose();
    }

    [Benchmark]
    public int Run()
    {
        int found = 0;
        foreach (string name in m_Names)
        {
            if (ResourceManager.Load(name, ResourceManager.ResourceType.Interface) != null)
                found++;
        }
        return found;
    }
}
