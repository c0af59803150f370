/*
 * Checks the demo's content on three levels. Message keys are gathered from source text by regex
 * and looked up in the CSV tables, scripts are loaded into a script host and their logs examined,
 * and DemoBuild is run into temporary folders whose output is read back. Two failure cases are
 * covered as well: a script bundle without its list and a template that is broken JSON. The script
 * tests rely on state shared through ResourceManager, Main.gData and ForTestScript, so they work
 * inside a ScriptHostScope.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;
using global::DemoServer;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.tools.DemoServer;

/// <summary>
/// The demo's content as the repository holds it: its tables cover every message the client and
/// its scripts show, its scripts compile against the host type table, and its build gives hashed
/// bundles of every kind and a bootstrap picture that carries the loader.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed partial class DemoContentTests
{
    /// <summary>
    /// Needs the opening quote but not the closing one, so a key at the start of a longer literal
    /// is caught too: "MSG_A 1" yields MSG_A.
    /// </summary>
    [GeneratedRegex("\"(MSG_[A-Za-z0-9_]+)")]
    private static partial Regex KeyLiteral();

    [Theory]
    [InlineData("demo/content/Csv/ST_Localization.csv", true)]
    [InlineData("src/Game/Resources/CSV/ST_Localization.csv", false)]
    public void Every_message_key_the_client_shows_has_a_row(string table, bool withDemoKeys)
    {
        // Skips the header and takes the text before the first comma as the key; lines without a
        // comma, such as the later lines of a multi-line cell, are dropped.
        HashSet<string> rows = File.ReadAllLines(Path.Combine(DemoFolder.Root, table)).Skip(1)
            .Where(l => l.Contains(',')).Select(l => l[..l.IndexOf(',')]).ToHashSet(StringComparer.Ordinal);
        var sources = Files(Path.Combine(DemoFolder.Root, "src"), "*.cs").Concat(Files(Path.Combine(DemoFolder.Root, "src", "Game", "Resources"), "*.json"));
        if (withDemoKeys)
            sources = sources.Concat(Files(DemoFolder.Content, "*.*"));
        // Sorted and free of duplicates, so a key used twice in one file is listed once and the
        // failure text is stable.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in sources)
        {
            foreach (Match m in KeyLiteral().Matches(File.ReadAllText(file)))
            {
                // A key passes if it has its own row or is the start of a longer one. In the
                // second case it must end in an underscore, or the rest of the row's key must be
                // digits, spaces or dashes: MSG_LOADING_TIPS passes through MSG_LOADING_TIPS0, but
                // a rest such as "X" does not count.
                string key = m.Groups[1].Value;
                // The table's own column names, and keys that code finishes with a number or a word.
                if (key is "MSG_KEY" or "MSG_CONTENT" or "MSG_" || rows.Contains(key) || rows.Any(r => r.StartsWith(key, StringComparison.Ordinal)
                        && (key.EndsWith('_') || r[key.Length..].All(c => char.IsDigit(c) || c == ' ' || c == '-'))))
                    continue;
                missing.Add(key + " (" + Path.GetRelativePath(DemoFolder.Root, file) + ")");
            }
        }
        Assert.Empty(missing);
        // The numbered texts the loading screen picks from.
        for (int i = 0; i <= 20; i++)
            Assert.Contains("MSG_LOADING_TIPS" + i, rows);
    }

    [Fact]
    public void The_loader_and_every_listed_script_compile_against_the_host_type_table_without_an_error()
    {
        using var scope = new ScriptHostScope();
        // Blank lines and lines starting with # are not script names.
        string[] names = File.ReadAllLines(Path.Combine(DemoFolder.Content, "Cs", "ScriptList.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        // The loader is not in the list, so it is loaded by itself and put in front of the names
        // when the types are looked up.
        scope.Load("TestBgMap", File.ReadAllText(Path.Combine(DemoFolder.Demo, "boot", "TestBgMap.cs")));
        foreach (string name in names)
            scope.Load(name, File.ReadAllText(Path.Combine(DemoFolder.Content, "Cs", name + ".cs")));

        Assert.Empty(scope.Lines(LogSeverity.Error));
        Assert.DoesNotContain(scope.EngineLines, l => l.Type is LogType.Error or LogType.Exception);
        // A quiet log is not enough: each script must also have left a type that can be found by
        // its name.
        foreach (string name in names.Prepend("TestBgMap"))
            Assert.NotNull(ForTestScript.envs[0].GetTypeByKeywordQuiet(name));
        // Compared as a sequence, so changing the order in ScriptList.txt fails here as well as
        // adding or removing a name.
        Assert.Equal(["ProcessNetwork", "PanelMainMenu", "PanelHeroes", "PanelChat", "PanelSettings"], names);
    }

    [Fact]
    public void The_build_gives_hashed_bundles_of_every_kind_and_a_bootstrap_picture_that_carries_the_loader()
    {
        string folder = Directory.CreateTempSubdirectory("demo-build").FullName;
        try
        {
            List<ContentBuilder.BuiltBundle> built = DemoBuild.Run(DemoFolder.Demo, folder, TextWriter.Null);

            XElement entries = XElement.Load(Path.Combine(folder, DemoBuild.ContentFolder, ContentBuilder.ContentBuild.EntriesFile));
            // Leaves only, because the Value of a parent element joins the texts of all its
            // descendants.
            string[] texts = entries.Descendants().Where(e => !e.HasElements).Select(e => e.Value).ToArray();
            // Each entry has three parts split by |: the placeholder address with a lower-case .ab
            // name, a decimal number, and a SHA-256 as 64 lower-case hex digits.
            Assert.All(texts, t => Assert.Matches("^" + Regex.Escape(DemoBuild.PlaceholderUrl) + "[a-z0-9_]+\\.ab\\|[0-9]+\\|sha256=[0-9a-f]{64}$", t));
            // Distinct keeps document order, so the order of the top sections is checked here,
            // while the PatchLink sections below are sorted first and may come in any order.
            Assert.Equal(new[] { "Cs", "Csv", "PatchLink" }, entries.Elements().Select(e => e.Name.LocalName).Distinct());
            Assert.Equal(new[] { "Image", "Interface", "Sound" }, entries.Element("PatchLink")!.Elements().Select(e => e.Name.LocalName).Distinct().Order());

            // Single throws unless exactly one bundle has this kind, so splitting the scripts over
            // two bundles would fail here.
            ContentBuilder.BuiltBundle scripts = built.Single(b => b.Source.Kind == RT.Cs);
            foreach (string asset in new[] { "scriptlist", "processnetwork", "panelmainmenu", "keyaliastable" })
                Assert.Contains(asset, scripts.AssetNames);
            Assert.Contains("bgm_main", built.Single(b => b.Source.Kind == RT.Sound).AssetNames);
            // Head portraits share their file names with the full pictures; their bundle names them apart.
            Assert.Contains("head_hero1", built.Single(b => b.Source.Name == "CharHead").AssetNames);
            Assert.Contains("hero1", built.Single(b => b.Source.Name == "CharImage").AssetNames);

            byte[] picture = File.ReadAllBytes(Path.Combine(folder, DemoBuild.AssetsFolder, DemoBuild.BootPicturePath));
            // The marker that the resource manager's start sets.
            ResourceManager.mfileHead = System.Text.Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
            // ReadScript runs after the marker is set and must return the loader's source
            // unchanged.
            Assert.Equal(File.ReadAllText(Path.Combine(DemoFolder.Demo, DemoBuild.LoaderScriptPath)), BootstrapPicture.ReadScript(picture));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_script_bundle_without_its_list_is_reported_once_and_the_loading_goes_on()
    {
        using var scope = new ScriptHostScope();
        scope.Load("TestBgMap", File.ReadAllText(Path.Combine(DemoFolder.Demo, DemoBuild.LoaderScriptPath)));
        string file = Path.Combine(scope.Host.SandboxRoot, "cs.ab");
        // Holds a panel script but no list, the case under test.
        new BundleWriter().AddText("PanelChat", "class PanelChat {}").Write(file);
        ResourceManager.RegisterBundle(ContentBundle.LoadFromFile(file), RT.Cs);
        HostedScripts.Attach("TestBgMap", d => d.scriptUpdateFPS = 100);

        // Raises the flag that the stepping below must bring back to 0. The later read defaults to
        // 1, so a missing value fails too.
        Main.gData.SetInt("CorBundleCompile", 1);
        scope.Host.Step(10);

        Assert.Equal(0, Main.gData.GetInt("CorBundleCompile", 1));
        // Passes only with exactly one matching line, so a message repeated on later updates would
        // fail.
        Assert.Single(scope.Lines(LogSeverity.Error), l => l.Contains("no ScriptList", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_that_is_not_JSON_stops_the_build_with_the_name_of_the_authors_file()
    {
        string folder = Directory.CreateTempSubdirectory("demo-broken").FullName;
        try
        {
            string demo = Path.Combine(folder, "demo");
            string template = Path.Combine(demo, DemoBuild.ContentFolder, "Interface", "PanelChat.json");
            Directory.CreateDirectory(Path.GetDirectoryName(template)!);
            Directory.CreateDirectory(Path.Combine(demo, DemoBuild.ContentFolder, "Cs"));
            // The array and the object are left open, so parsing fails at the end of the text.
            File.WriteAllText(template, "{\"name\": \"PanelChat\", \"children\": [");

            var e = Assert.Throws<ContentBuilder.BuildException>(() => DemoBuild.Run(demo, Path.Combine(folder, "out"), TextWriter.Null));

            // The message must begin with the path in the author's folder, not with that of the
            // staged copy.
            Assert.StartsWith(template + ": not a readable panel template", e.Message);
            Assert.False(Directory.Exists(Path.Combine(folder, "out", "staging")), "the staged copy was left behind");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Leaves out build output, where copies of sources and content would be scanned again. The
    /// separators on both sides limit the match to whole folder names, so a folder called "binary"
    /// stays in.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string pattern) => Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
        .Where(f => !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar) && !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar));
}
