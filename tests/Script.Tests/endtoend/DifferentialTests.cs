namespace MORV.Tests.EndToEnd;

/// <summary>
/// The engine's faster forms against the plain tree walk: the end-to-end programs, the fixture
/// script and seeded generated programs give the same results, error texts, compile logs and
/// host calls both ways.
/// </summary>
public class DifferentialTests
{
    private static void Same(string what, string cls, string function, params (string file, string text)[] files)
    {
        var (fast, plain) = TwoPaths.Both(cls, function, files);
        Assert.True(plain == fast, what + "\n--- plain:\n" + plain + "\n--- fast:\n" + fast);
    }

    public static IEnumerable<object[]> EndToEndPrograms()
        => ProgramTests.Programs.Select(row => new[] { row[0], row[1] });

    [Theory]
    [MemberData(nameof(EndToEndPrograms))]
    public void EndToEndProgramsGiveTheSameBothWays(string name, string body)
    {
        Same(name, "T", "Run",
            ("t.cs", "class T { " + ProgramTests.Members + " public static object Run() { " + body + " } }"),
            ("p.cs", "class P { public int f; }"));
    }

    /// <summary>The malformed-script tables: scripts that fail when they run, and scripts whose compile logs errors.</summary>
    public static IEnumerable<object[]> Failures()
        => MalformedScriptTests.RunTime.Concat(MalformedScriptTests.Logged).Select(row => new[] { row[0], row[1] });

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailuresGiveTheSameBothWays(string name, string script)
    {
        Same(name, "T", "Run", ("main.cs", script));
    }

    [Fact]
    public void TheFixtureScriptGivesTheSameBothWays()
    {
        Same("BagScreen", "BagScreen", "Run", ("BagScreen.cs", FixtureScriptTests.Fixture("BagScreen.txt")));
    }

    private const int ProgramsPerRow = 32;

    public static IEnumerable<object[]> Seeds()
    {
        for (int first = 0; first < 2048; first += ProgramsPerRow) yield return new object[] { first };
    }

    /// <summary>Generated programs from <paramref name="first"/> on, each run to its end both ways.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void GeneratedProgramsGiveTheSameBothWays(int first)
    {
        for (int seed = first; seed < first + ProgramsPerRow; seed++)
        {
            string program = new ProgramGenerator(seed).Program();
            var (fast, plain) = TwoPaths.Both("T", "Run", ("gen.cs", program));
            Assert.True(plain == fast, "seed " + seed + "\n" + program + "\n--- plain:\n" + plain + "\n--- fast:\n" + fast);
            Assert.DoesNotContain("log: ", fast);
        }
    }
}
