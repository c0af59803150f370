/*
 * Runs a small script class in the script host and checks that it can construct a CAStar, search
 * with it and read its ways and points. The script joins what it saw into one string, so a single
 * comparison covers each type and member it used.
 */
using Client.Tests.client;
using Client.Tests.script_host;
using MORV;

namespace Client.Tests.frontend.path;

/// <summary>Scripts reach the path search through the host type table.</summary>
[Collection(EngineCollection.Name)]
public sealed class CAStarScriptTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    [Fact]
    public void A_script_builds_a_map_searches_it_and_reads_the_path_and_the_points()
    {
        mScope.Load("Walker", @"class Walker {
            public static object Run() {
                CAStar star = new CAStar(""111111101"", 2, 2);
                bool found = star.GetWay(new Vector2Int(0, 0), new Vector2Int(2, 0));
                List<Vector2Int> ways = star.ways;
                Vector2Int second = ways[1];
                bool passable = star.pImp.points[1].canTo;
                return """" + found + ""|"" + ways.Count + ""|"" + second.x + "","" + second.y + ""|"" + passable + ""|"" + star.ToString();
            } }");
        MVX_Environment env = ForTestScript.envs[0];
        var result = env.GetTypeByKeywordQuiet("Walker")!.function!.StaticCall(env.CreateContent(), "Run", null, null);
        // The bottom middle cell, points[1], is blocked, hence False; the path goes round it in
        // five cells, the second being (0, 1).
        Assert.Equal("True|5|0,1|False|(0, 0)(0, 1)(1, 1)(2, 1)(2, 0)", result!.value);
    }
}
