/*
 * Gives TestBgMap a LoadScript function that itself asks for panels, then creates a Popup whose
 * script has not been loaded. Counting loader calls and sleeps shows whether the nested requests
 * recursed or waited.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host;

/// <summary>Loaders that open panels while they load: the lookups made inside a load request must not wait or recurse.</summary>
[Collection(EngineCollection.Name)]
public sealed class LoaderReentryTests : IDisposable
{
    /// <summary>
    /// Kept on one line because the last row embeds it in a string literal inside the script, where
    /// the line breaks of HostedScripts.Members would end up within the quotes.
    /// </summary>
    private const string OneLineMembers = "List<UISprite> Sprites; List<UILabel> Labels; List<UITexture> Textures; List<UIGrid> Grids; " +
        "List<GameObject> GameObjects; GameObject gameObject; DynScirptBehaviour OwnerBehaviour;";

    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Asking for Popup again inside its own request adds no load, so the count stays 1; asking for
    /// Broken adds one, making 2.
    /// </summary>
    [Theory]
    [InlineData("DynScirptBehaviour.NewInstance(\"Popup\", null);", false, 1)]
    [InlineData("DynScirptBehaviour.ShowPanel(n, null);", false, 1)]
    [InlineData("DynScirptBehaviour.ShowPanel(\"Broken\", null);", false, 2)]
    [InlineData("DynScirptBehaviour.ShowPanel(\"Broken\", null); Main.CompileScript(n, ForTestScript.envs[0].ParserToken(\"class \" + n + \" { " +
        OneLineMembers + " }\"), false, ForTestScript.envs[0]); ForTestScript.AddLoadedScript(n, ForTestScript.envs[0], false);", true, 2)]
    public void APanelOpenedFromInsideTheLoaderNeitherRecursesNorWaits(string loaderBody, bool found, int loads)
    {
        mScope.Load("TestBgMap", HostedScripts.Class("TestBgMap", "int calls = 0; void LoadScript(string n) { calls = calls + 1; " + loaderBody + " } object Calls() { return calls; }"));
        DynScirptBehaviour loader = DynScirptBehaviour.ShowPanel("TestBgMap", null)!;

        DynScirptBehaviour? popup = DynScirptBehaviour.NewInstance("Popup", null);
        mScope.Host.Step(2);

        Assert.NotNull(popup);
        // One sleep is counted when the loader compiles the class during the request, 24 when the
        // name stays unknown.
        Assert.Equal(found ? 1 : 24, mScope.Sleeps);
        Assert.Equal(found, popup!.InstanceHelper!.HasType);
        Assert.Equal(loads, loader.CallFunction("Calls"));
        Assert.Empty(mScope.Lines(LogSeverity.Error));
    }
}
