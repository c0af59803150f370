using NLua;

namespace Bench.Tests;

/// <summary>Every engine must give compiled C#'s answer, or its timings compare different work.</summary>
public class WorkloadAgreementTests
{
    // Small enough to run in well under a second; the compile workload keeps its full size, the
    // project a few of its files.
    private static readonly WorkloadSizes s_small = new(15, 10_000, 200, 1_000, WorkloadSizes.Full.FunctionCount, 5);

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var engine in QuickCheck.Engines.Skip(1))
            for (int w = 0; w < QuickCheck.Workloads.Length; w++) data.Add(engine, w);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Engine_gives_the_compiled_answer(string engine, int workload)
    {
        var (name, run) = QuickCheck.Workloads[workload];
        using var reference = QuickCheck.Create("C#", s_small);
        using var runner = QuickCheck.Create(engine, s_small);

        Assert.True(Equals(run(reference, s_small), run(runner, s_small)), engine + " " + name);
    }

    [Fact]
    public void Compiled_answers_at_full_size()
    {
        var full = WorkloadSizes.Full;
        Assert.Equal(46368, CSharpWorkloads.Fib(full.FibN));
        Assert.Equal(8_999_991, CSharpWorkloads.Loop(full.LoopSteps));
        string joined = CSharpWorkloads.Join(full.StringCount);
        Assert.Equal(20_000, joined.Length);
        Assert.StartsWith("x0x1x2", joined);
        Assert.EndsWith("x8x9", joined);
        Assert.Equal(joined, CSharpWorkloads.Concat(full.StringCount));
        Assert.Equal(full.CallCount, CSharpWorkloads.Calls(full.CallCount));
    }

    public static TheoryData<string, string> GeneratedScripts() => new()
    {
        { "MORV", MorvSources.Generated(WorkloadSizes.Full.FunctionCount) },
        { "Jint", JsSources.Generated(WorkloadSizes.Full.FunctionCount) },
        { "NLua", LuaSources.Generated(WorkloadSizes.Full.FunctionCount) },
    };

    [Theory]
    [MemberData(nameof(GeneratedScripts))]
    public void Generated_script_is_about_three_hundred_lines(string engine, string source)
    {
        int lines = source.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        Assert.True(lines >= 300 && lines <= 310, $"{engine}: {lines} lines");
        Assert.Contains("F50(", source);
        Assert.DoesNotContain("F51", source);
    }

    public static TheoryData<string, string[]> Projects() => new()
    {
        { "MORV", MorvSources.Project(WorkloadSizes.Full.ProjectFiles).Select(f => f.text).ToArray() },
        { "Jint", JsSources.Project(WorkloadSizes.Full.ProjectFiles).ToArray() },
        { "NLua", LuaSources.Project(WorkloadSizes.Full.ProjectFiles).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void Project_is_two_hundred_files_of_five_hundred_lines(string engine, string[] files)
    {
        Assert.Equal(200, files.Length);
        Assert.All(files, f => Assert.True(f.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length == 500, engine));
        Assert.Contains("P199.G54(n)", files[199]);
        Assert.DoesNotContain("P0.", files[0]);
    }

    [Fact]
    public void Lua_native_library_loads()
    {
        using var lua = new Lua();
        var result = lua.DoString("return 6 * 7, _VERSION");
        Assert.Equal(42L, result[0]);
        Assert.Equal("Lua 5.4", result[1]);
    }

    [Fact]
    public void Quick_check_reports_every_engine_and_workload()
    {
        var output = new StringWriter();
        bool ok = QuickCheck.Run(s_small, output);

        string text = output.ToString();
        Assert.True(ok, text);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((QuickCheck.Engines.Length - 1) * QuickCheck.Workloads.Length, lines.Length);
        Assert.All(lines, l => Assert.EndsWith("ok", l.TrimEnd()));
    }
}
