/*
 * Tests how ForTestScript finds a script class by name, asks the loader panel for a missing one
 * and polls until it arrives, and how script text is compiled and its failures logged. Lookups go
 * through GetScriptType, which searches the shared environments and returns the type with a
 * context in the environment that holds it. The recording loader stands in as the TestBgMap panel
 * and notes requests without loading anything, so a test decides itself when a script appears.
 * Environments, registrations and the content source are static, so Dispose has to restore them
 * after each test.
 */
using Client.Tests.client;
using Engine;
using MORV;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class ForTestScriptLookupTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();
    /// <summary>
    /// Field initialisers run in order, so this keeps the source as it stands once the scope has
    /// been built.
    /// </summary>
    private readonly IShellContent mOldContent = ShellContent.Source;

    public void Dispose()
    {
        ShellContent.Source = mOldContent;
        mScope.Dispose();
    }

    /// <summary>A loader that only records the names it is asked for.</summary>
    private const string RecordingLoader = @"
    public static List<string> asked = new List<string>();
    void LoadScript(string strName) { asked.Add(strName); }
";

    /// <summary>
    /// Loads the recording class as TestBgMap, opens it as a panel and reads its static list
    /// straight from the script type in environment 0. The returned list is the live one, so
    /// requests made later show up in it.
    /// </summary>
    private List<string> OpenRecordingLoader()
    {
        mScope.Load("TestBgMap", HostedScripts.Class("TestBgMap", RecordingLoader));
        DynScirptBehaviour? loader = DynScirptBehaviour.ShowPanel("TestBgMap", null);
        Assert.NotNull(loader!.InstanceHelper);
        var type = (SType)ForTestScript.envs[0].GetTypeByKeywordQuiet("TestBgMap")!.function!;
        return (List<string>)type.StaticValueGet(ForTestScript.envs[0].CreateContent(), "asked")!.value!;
    }

    /// <summary>
    /// Serves the CSV text from a fake content source and loads it keyed by the src column. It has
    /// to run before the lookup whose name it redirects.
    /// </summary>
    private void LoadAliasTable(string csv)
    {
        var content = new FakeShellContent();
        content.Resources["CSV/ST_SpecialPrefabAndCS"] = csv;
        ShellContent.Source = content;
        Main.gData.loadCsv("ST_SpecialPrefabAndCS", "src");
    }

    [Fact]
    public void AScriptThatNeverArrivesIsRequestedOnceAndGivesNoneAfterTwentyFourPolls()
    {
        List<string> asked = OpenRecordingLoader();
        // The lookup sleeps 24 times before giving up, yet asks the loader only once.
        Assert.Null(ForTestScript.GetScriptType("Missing", out MVX_Content content));
        Assert.Null(content);
        Assert.Equal(new[] { "Missing" }, asked);
        Assert.Equal(24, mScope.Sleeps);
    }

    [Fact]
    public void AnAliasedNameIsRequestedAndFoundUnderItsAlias()
    {
        LoadAliasTable("src,dst\nShopPanel,ShopCommon\n");
        List<string> asked = OpenRecordingLoader();

        Assert.Null(ForTestScript.GetScriptType("ShopPanel", out _));
        Assert.Equal(new[] { "ShopCommon" }, asked);

        // Once the alias target is loaded, the same lookup succeeds under the old name, and the
        // list still holds one entry because no second request was needed.
        mScope.Load("ShopCommon", HostedScripts.Class("ShopCommon", ""));
        IMVX_Type? type = ForTestScript.GetScriptType("ShopPanel", out MVX_Content content);
        Assert.Same(ForTestScript.envs[0].GetTypeByKeywordQuiet("ShopCommon"), type);
        Assert.Same(ForTestScript.envs[0], content.environment);
        Assert.Single(asked);
    }

    [Fact]
    public void TheClassIsTakenFromTheFirstEnvironmentThatKnowsItWithAContextThere()
    {
        MVX_Environment third = ForTestScript.envs[3];
        // Compiling puts the class into the environment, and registering marks the name as loaded
        // there. The class lives only in this environment, so the lookup has to go past those
        // before it, and it finds the class without a single sleep.
        Main.CompileScript("Far", third.ParserToken(HostedScripts.Class("Far", "")), false, third);
        ForTestScript.AddLoadedScript("Far", third, false);

        IMVX_Type? type = ForTestScript.GetScriptType("Far", out MVX_Content content);
        Assert.Same(third.GetTypeByKeywordQuiet("Far"), type);
        Assert.Same(third, content.environment);
        Assert.Equal(0, mScope.Sleeps);

        // Registered but never compiled: the mark alone does not produce a type.
        ForTestScript.AddLoadedScript("Ghost", third, false);
        Assert.Null(ForTestScript.GetScriptType("Ghost", out _));
    }

    [Fact]
    public void AScriptRegisteredByAnotherThreadWhileTheCallerWaitsIsFound()
    {
        MVX_Environment background = ForTestScript.envs[2];
        // Parsed up front, so the other thread only has to compile and register.
        IList<Token> tokens = background.ParserToken(HostedScripts.Class("Late", ""));
        int polls = 0;
        // Runs inside the caller's wait. Nothing happens on polls one and two; on the third a
        // thread registers the class and is joined before the hook returns, so the next look finds
        // it and the count stays at 3.
        ForTestScript.Sleep = _ =>
        {
            // The waiting caller holds no lock between its asks, so the other thread gets the registry.
            if (++polls != 3)
                return;
            var loader = new Thread(() =>
            {
                Main.CompileScript("Late", tokens, false, background);
                ForTestScript.AddLoadedScript("Late", background, true);
            });
            loader.Start();
            Assert.True(loader.Join(TimeSpan.FromSeconds(10)));
        };

        IMVX_Type? type = ForTestScript.GetScriptType("Late", out MVX_Content content);
        Assert.Same(background.GetTypeByKeywordQuiet("Late"), type);
        Assert.Same(background, content.environment);
        Assert.Equal(3, polls);
        // Registering with true as the last argument also hands the environment back to the free
        // list.
        Assert.Contains(background, ForTestScript.FreeEnvs);
    }

    [Fact]
    public void WithoutALoaderPanelNothingIsRequested()
    {
        // No panel was opened, so there is nobody to ask; the lookup still polls its full 24 times
        // and logs no error.
        Assert.Null(ForTestScript.GetScriptType("Missing", out _));
        Assert.Equal(24, mScope.Sleeps);
        Assert.Empty(mScope.Lines(LogSeverity.Error));
    }

    private string[] CompileFailures(string name) =>
        mScope.Lines(LogSeverity.Error).Where(l => l.StartsWith("script " + name + " does not compile: ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void TheBootstrapFlagIsSetEvenWhenTheTextDoesNotCompileAndTheFailureIsLogged()
    {
        var manager = new GameObject("m").AddComponent<ForTestScript>();
        manager.CompileBootstrap("class { ) oops");
        // The flag reports that the bootstrap was attempted, not that it succeeded.
        Assert.True(ForTestScript.bootstrapCompiled);
        Assert.Single(CompileFailures("CompileBootstrap"));

        manager.CompileBootstrap("class Boot { }");
        Assert.True(ForTestScript.bootstrapCompiled);
        Assert.NotNull(ForTestScript.envs[0].GetTypeByKeywordQuiet("Boot"));
        // Still one failure in total, so the good text added none.
        Assert.Single(CompileFailures("CompileBootstrap"));

        // With no environment left even valid text cannot be compiled, which is logged as a second
        // failure and not thrown.
        ForTestScript.envs.Clear();
        manager.CompileBootstrap("class Later { }");
        Assert.True(ForTestScript.bootstrapCompiled);
        Assert.Equal(2, CompileFailures("CompileBootstrap").Length);
    }

    /// <summary>
    /// The first two texts are syntax errors that are logged without an exception, and two mistakes
    /// in one text still give one failure line. The third nests 500 parentheses, which makes the
    /// compiler raise an error.
    /// </summary>
    public static TheoryData<string, bool> BrokenFiles() => new()
    {
        { "class Broken { void F() { int x = ; } }", false },
        { "class Broken { void F() { int x = ; int y = ; } }", false },
        { "class Broken { void F() { int x = " + new string('(', 500) + "1" + new string(')', 500) + "; } }", true },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFailingCompileOfAScriptFileIsLoggedWithItsNameAndARaisedErrorStillReachesTheCaller(string text, bool raises)
    {
        MVX_Environment env = ForTestScript.envs[0];
        IList<Token> tokens = env.ParserToken(text);

        Exception? raised = Record.Exception(() => Main.CompileScript("Broken", tokens, false, env));

        Assert.Equal(raises, raised != null);
        string failure = Assert.Single(CompileFailures("Broken"));
        if (raised != null)
            Assert.Contains(raised.Message, failure, StringComparison.Ordinal);
        // A good class compiled afterwards shows that the environment remains usable after the
        // failure.
        Main.CompileScript("Fine", env.ParserToken("class Fine { }"), false, env);
        Assert.Empty(CompileFailures("Fine"));
    }

    [Fact]
    public void RunCodeRunsOneLineInEnvironmentZeroAndLogsAFailureOnce()
    {
        var manager = new GameObject("m").AddComponent<ForTestScript>();
        // The script joins from left to right, so the numbers are appended as text: ran 40 and
        // then 2 gives ran 402.
        manager.RunCode("Logger.LogInfo(\"ran \" + 40 + 2);");
        Assert.Contains("ran 402", mScope.Lines(LogSeverity.Information));

        manager.RunCode("Logger.NoSuchThing(1);");
        Assert.Single(mScope.EngineLines, l => l.Type == LogType.Error && l.Text.Contains("DumpValue:", StringComparison.Ordinal));
    }

    [Fact]
    public void CompileScriptRetagsKnownTypeNamesExceptAfterADotOrAType()
    {
        MVX_Environment env = ForTestScript.envs[0];
        IList<Token> tokens = env.ParserToken("GameObject x; F(GameObject, GameObject); a.GameObject; Vector3 GameObject;");
        // Every GameObject token is forced back to a plain identifier first, so that any TYPE tag
        // found afterwards was set by CompileScript and not by the parser.
        for (int i = 0; i < tokens.Count; i++)
        {
            Token t = tokens[i];
            if (t.text == "GameObject")
                tokens[i] = new Token(t.text, t.pos, t.line, TokenType.IDENTIFIER);
        }
        try
        {
            Main.CompileScript("Retag", tokens, false, env);
        }
        catch (Exception)
        {
            // Only the retagging is looked at here; the text is no class file.
        }
        // CompileScript changes the list it is given, so the tags are read from the same one. The
        // first three stand at the start, after a bracket and after a comma and become types; the
        // one after a dot and the one after Vector3 stay identifiers.
        var kinds = tokens.Where(t => t.text == "GameObject").Select(t => t.type).ToArray();
        Assert.Equal(new[] { TokenType.TYPE, TokenType.TYPE, TokenType.TYPE, TokenType.IDENTIFIER, TokenType.IDENTIFIER }, kinds);
    }
}
