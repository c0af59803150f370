/*
 * Tests how ResourceManager keeps its content bundles and finds assets in them. Interface, image,
 * sound, actor and effect bundles go into two lists per kind, normal and ex, which Load searches
 * before the built-in folder. The script and table bundles have a single place each, abCs and
 * abCsv, and are fetched with GetBundle. All of this is static state, so a ContentScope is made
 * and disposed around each test and the class belongs to the shared collection.
 */
using System.Globalization;
using Client.Tests.client;
using Engine;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class ResourceRegistryTests : IDisposable
{
    private readonly ContentScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Builds a bundle of text assets. The tests let the text name its source, so a lookup shows
    /// which bundle answered.
    /// </summary>
    private ContentBundle Texts(string file, params (string name, string text)[] assets) =>
        mScope.Bundle(file, w =>
        {
            foreach ((string name, string text) in assets)
                w.AddText(name, text);
        });

    /// <summary>
    /// Gives null both when nothing was found and when the asset is not a text, so a wrong type
    /// also fails the comparison.
    /// </summary>
    private static string? TextOf(object? asset) => (asset as TextAsset)?.text;

    /// <summary>
    /// The kinds that are kept in lists. Their names serve as the names of the built-in folders
    /// too.
    /// </summary>
    public static TheoryData<RT> ListedKinds => new() { RT.Interface, RT.Image, RT.Sound, RT.Actor, RT.Effect };

    [Theory]
    [MemberData(nameof(ListedKinds))]
    public void Lookup_asks_the_ex_bundles_then_the_normal_ones_then_the_built_in_folder(RT kind)
    {
        // "Both" exists in all three places with a different text in each, while the other names
        // exist in one place. The result thus proves the order as well as the fallback.
        ResourceManager.RegisterBundle(Texts(kind + "-normal.ab", ("Both", "normal"), ("OnlyNormal", "normal")), kind);
        ResourceManager.RegisterBundle(Texts(kind + "-ex.ab", ("Both", "ex")), kind, bNormal: false);
        string builtIn = Path.Combine(Resources.Root!, kind.ToString());
        Directory.CreateDirectory(builtIn);
        File.WriteAllText(Path.Combine(builtIn, "OnlyBuiltIn.txt"), "built-in");
        File.WriteAllText(Path.Combine(builtIn, "Both.txt"), "built-in");

        Assert.Equal("ex", TextOf(ResourceManager.Load("BOTH", kind)));
        Assert.Equal("normal", TextOf(ResourceManager.Load("onlynormal", kind)));
        Assert.Equal("built-in", TextOf(ResourceManager.Load("OnlyBuiltIn", kind)));
        Assert.Null(ResourceManager.Load("Nowhere", kind));
    }

    [Fact]
    public void Names_are_lower_cased_the_same_way_in_every_language()
    {
        ResourceManager.RegisterBundle(Texts("ui.ab", ("Icon", "bundle")), RT.Interface);
        CultureInfo old = CultureInfo.CurrentCulture;
        try
        {
            // Culture lower-casing would give "ıcon" here.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("bundle", TextOf(ResourceManager.Load("ICON", RT.Interface)));
        }
        finally
        {
            // Restored even when the assertion fails, so Turkish rules do not leak into code that
            // runs later.
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void A_bundle_that_holds_the_name_but_gives_nothing_does_not_end_the_search()
    {
        ContentBundle unloaded = Texts("gone.ab", ("Hit", "gone"));
        // The bundle is unloaded before it is registered, so it still knows the name but has no
        // asset to give. As an ex bundle it is asked first, and the search has to go on to the
        // normal one.
        unloaded.Unload(true);
        ResourceManager.RegisterBundle(unloaded, RT.Sound, bNormal: false);
        ResourceManager.RegisterBundle(Texts("sfx.ab", ("Hit", "normal")), RT.Sound);

        Assert.Equal("normal", TextOf(ResourceManager.Load("hit", RT.Sound)));
    }

    [Fact]
    public void Script_and_table_bundles_are_reached_only_through_GetBundle()
    {
        ContentBundle cs = Texts("cs.ab", ("Main", "class Main {}"));
        ContentBundle csv = Texts("csv.ab", ("ST_Char", "id\n1\n"));
        ResourceManager.RegisterBundle(cs, RT.Cs);
        ResourceManager.RegisterBundle(csv, RT.Csv);

        Assert.Same(cs, ResourceManager.GetBundle(RT.Cs));
        Assert.Same(csv, ResourceManager.GetBundle(RT.Csv));
        Assert.Null(ResourceManager.GetBundle(RT.Image));
        // Both bundles do hold these names, yet Load does not look into them. RT.MAX gives null
        // too, instead of an exception.
        Assert.Null(ResourceManager.Load("main", RT.Cs));
        Assert.Null(ResourceManager.Load("st_char", RT.Csv));
        Assert.Null(ResourceManager.Load("main", RT.MAX));
    }

    [Fact]
    public void A_second_script_bundle_unloads_the_first_and_a_second_table_bundle_does_not()
    {
        ContentBundle cs1 = Texts("cs1.ab", ("A", "1"));
        ContentBundle cs2 = Texts("cs2.ab", ("A", "2"));
        ContentBundle csv1 = Texts("csv1.ab", ("A", "1"));
        ContentBundle csv2 = Texts("csv2.ab", ("A", "2"));

        ResourceManager.RegisterBundle(cs1, RT.Cs);
        // Registering the same bundle again must not unload it, although replacing a script bundle
        // normally unloads the one before.
        ResourceManager.RegisterBundle(cs1, RT.Cs);
        Assert.True(cs1.isLoaded);
        ResourceManager.RegisterBundle(cs2, RT.Cs);
        ResourceManager.RegisterBundle(csv1, RT.Csv);
        ResourceManager.RegisterBundle(csv2, RT.Csv);
        // A null is ignored: cs2 stays in place and is not unloaded.
        ResourceManager.RegisterBundle(null, RT.Cs);

        Assert.False(cs1.isLoaded);
        Assert.Same(cs2, ResourceManager.abCs);
        // The replaced table bundle only loses its place, so code that still holds csv1 can go on
        // reading it.
        Assert.True(csv1.isLoaded);
        Assert.Same(csv2, ResourceManager.abCsv);
    }

    [Fact]
    public void Clear_operations_unload_and_empty_only_their_own_lists()
    {
        var bundles = new Dictionary<(RT, bool), ContentBundle>();
        // The two loops share one body and register ten bundles, a normal and an ex one for each
        // of the five kinds.
        foreach (RT kind in new[] { RT.Interface, RT.Image, RT.Sound, RT.Actor, RT.Effect })
        foreach (bool normal in new[] { true, false })
        {
            ContentBundle b = Texts(kind + "-" + normal + ".ab", ("A", "a"));
            bundles[(kind, normal)] = b;
            ResourceManager.RegisterBundle(b, kind, normal);
        }

        // This clears the normal lists of interfaces, effects and sounds. Images, actors and the
        // ex lists have to be cleared by calls of their own.
        ResourceManager.ClearBundles(true);
        Assert.Empty(ResourceManager.abInterfaces.Concat(ResourceManager.abEffects).Concat(ResourceManager.abSounds));
        Assert.All(new[] { RT.Interface, RT.Effect, RT.Sound }, k => Assert.False(bundles[(k, true)].isLoaded));
        Assert.Single(ResourceManager.abSoundsEx);
        Assert.Single(ResourceManager.abImages);

        // With bNormal false the ex list is cleared and the normal image bundle stays loaded. The
        // actor call leaves the argument out and clears the normal list.
        ResourceManager.ClearImageAB(true, bNormal: false);
        ResourceManager.ClearActorAB(true);
        Assert.Empty(ResourceManager.abImagesEx);
        Assert.Empty(ResourceManager.abActors);
        Assert.False(bundles[(RT.Image, false)].isLoaded);
        Assert.True(bundles[(RT.Image, true)].isLoaded);
        Assert.True(bundles[(RT.Actor, false)].isLoaded);

        ContentBundle cs = Texts("cs.ab", ("A", "a"));
        ResourceManager.RegisterBundle(cs, RT.Cs);
        // Even with false the bundle itself is unloaded and its place emptied.
        ResourceManager.ClearCsAB(false);
        Assert.Null(ResourceManager.abCs);
        Assert.False(cs.isLoaded);
    }

    [Fact]
    public void Init_makes_one_carrier_object_and_the_marker_of_scrambled_pictures()
    {
        ResourceManager? first = ResourceManager.mInstance;
        // The scope has already set the manager up, so this is a second Init. It has to keep the
        // first object and log a warning, because a second carrier would split the manager's
        // state.
        ResourceManager.Init();

        Assert.NotNull(first);
        Assert.Same(first, ResourceManager.mInstance);
        Assert.Equal("ResourceManager", first!.gameObject.name);
        // The marker is compared byte by byte, one byte per letter, so an added terminator or
        // length would fail here.
        Assert.Equal("Corvane"u8.ToArray(), ResourceManager.mfileHead);
        Assert.Contains(mScope.Shell.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("ResourceManager is exist"));
    }
}
