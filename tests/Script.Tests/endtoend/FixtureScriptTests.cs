/*
 * Runs one larger script, BagScreen, from the fixtures folder through a ScriptRunner and compares
 * the text it returns. One test pins the whole output line by line, the other runs the script in
 * several environments in parallel.
 */
namespace MORV.Tests.EndToEnd;

public class FixtureScriptTests
{
    /// <summary>
    /// Reads from the test's output folder, so a fixture must be copied there by the build.
    /// DifferentialTests uses it too.
    /// </summary>
    public static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "scripts", name));

    [Fact]
    public void TheBagScreenCompilesAndRuns()
    {
        var r = new ScriptRunner().Compile(("BagScreen.cs", Fixture("BagScreen.txt")));
        Assert.Empty(r.logger.errors);
        var lines = ((string)r.Call("BagScreen", "Run")!).Split('\n');
        // The first line agrees with the two pages below it: 150 + 120 + 80 + 60 + 3 * 10 + 5 =
        // 445. The last entry is empty because the text ends with a line break.
        Assert.Equal(new[]
        {
            "count 8 slots 6 worth 445",
            "Bag 1/2 gold:100|[0] Axe(150)|[1] Sword*(120)|[2] Shield(80)|[3] Helm(60)",
            "Bag 2/2 gold:100|[4] Potion(10) x3|[5] Herb(5)",
            "sell bound,left 2,gone,none",
            "Bag 1/1 gold:107|[0] Axe(150)|[1] Shield(80)|[2] Helm(60)",
            "tally SS1",
            "prices Axe=300|Sword=240|Shield=160|Helm=120|Potion=20",
            "avg 84",
            "guard aAxe(150)f acf",
            "spins 5 opened 1 cap 12 sold 2",
            "",
        }, lines);
    }

    [Fact]
    public void EnvironmentsCompileAndRunTheScriptOnSeveralThreadsAtOnce()
    {
        string source = Fixture("BagScreen.txt");
        var results = new string?[4];
        Parallel.For(0, results.Length, i =>
        {
            // Each thread has its own runner; only the source text is shared.
            var r = new ScriptRunner().Compile(("BagScreen.cs", source));
            results[i] = (string?)r.Call("BagScreen", "Run");
        });
        Assert.All(results, x => Assert.Equal(results[0], x));
        // Pins the content too, since four equal nulls would pass the check above.
        Assert.StartsWith("count 8 slots 6 worth 445\n", results[0]);
    }
}
