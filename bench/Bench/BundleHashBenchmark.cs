using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// Checking 50 MB of bundles (ten 5 MB files) against the SHA-256 their entries announce, next to
/// .NET's own SHA-256 of the same bytes held in memory (the baseline) and of the same files read as
/// streams. Opening the bundles, which checks every asset inside them, is shown for comparison.
/// </summary>
[MemoryDiagnoser]
public class BundleHashBenchmark
{
    public const int FileCount = 10;
    public const int FileBytes = 5 * 1024 * 1024;

    private TestHost m_Host = null!;
    private readonly List<(string path, long size, string sha256, byte[] bytes)> m_Files = new();

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new TestHost();
        var random = new Random(50);
        for (int f = 0; f < FileCount; f++)
        {
            // Incompressible data, so each file is the full 5 MB on disk.
            var data = new byte[FileBytes - 4096];
            random.NextBytes(data);
            byte[] bundle = new BundleWriter().AddBytes("blob", data).ToArray();
            string path = Path.Combine(Application.persistentDataPath, $"blob{f}.ab");
            File.WriteAllBytes(path, bundle);
            m_Files.Add((path, bundle.Length, Convert.ToHexStringLower(SHA256.HashData(bundle)), bundle));
        }
        if (CheckFiles() != FileCount)
            throw new InvalidOperationException("a file failed its check");
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();

    [Benchmark(Baseline = true)]
    public int DotNetSha256InMemory()
    {
        int n = 0;
        foreach (var file in m_Files)
            n += SHA256.HashData(file.bytes).Length / 32;
        return n;
    }

    [Benchmark]
    public int DotNetSha256OfFiles()
    {
        int n = 0;
        foreach (var file in m_Files)
        {
            using var stream = File.OpenRead(file.path);
            n += SHA256.HashData(stream).Length / 32;
        }
        return n;
    }

    [Benchmark]
    public int CheckFiles()
    {
        int n = 0;
        foreach (var file in m_Files)
            n += BundleFile.Check(file.path, file.size, file.sha256).Length == 0 ? 1 : 0;
        return n;
    }

    [Benchmark]
    public int OpenBundles()
    {
        int n = 0;
        foreach (var file in m_Files)
        {
            ContentBundle bundle = ContentBundle.LoadFromFile(file.path);
            bundle.Unload(true);
            n++;
        }
        return n;
    }
}
