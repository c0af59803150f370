/*
 * Places character drawings through the loading screen and checks which template is used, how it
 * sits under its parent and when its material changes. Actor writes small JSON templates into the
 * resource folder, Screen shows the loading screen, and the tests then call
 * ShowPartnerDrawingByName on it. Templates have to be written before that call, since it looks
 * them up by name.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.content;

/// <summary>Character drawings placed by the loading screen for scripts, with their fallbacks and the delayed dissolve shader.</summary>
[Collection(EngineCollection.Name)]
public sealed class PartnerDrawingTests : IDisposable
{
    private readonly LoadingRig mRig = new();

    /// <summary>
    /// The rig's field initializer runs before this body, so the shaders are registered with the
    /// rig already made, ahead of each test.
    /// </summary>
    public PartnerDrawingTests() => EffectShaders.Register();

    public void Dispose() => mRig.Dispose();

    /// <summary>A character template: root, body with the skeleton, and the picture below it.</summary>
    private static void Actor(string name, string marker)
    {
        string folder = Path.Combine(Resources.Root!, "Actor");
        Directory.CreateDirectory(folder);
        // The picture's three scale values differ, so a test can see what mirroring does to each
        // axis.
        File.WriteAllText(Path.Combine(folder, name + ".json"), """
            { "name": "MARKER", "children": [ { "name": "Body", "components": [ { "type": "SkeletonAnimation" } ],
              "children": [ { "name": "Picture", "scale": [2, 3, 4] } ] } ] }
            """.Replace("MARKER", marker));
        Resources.Root = Resources.Root;
    }

    private PanelDownloadAndLoading Screen()
    {
        mRig.ShowScreen();
        return mRig.Screen;
    }

    [Theory]
    [InlineData("Mob12345678901", true, "exact")]
    [InlineData("Mob12345678_skin2", true, "stem")]
    [InlineData("Short", true, "fallback")]
    [InlineData("Short", false, null)]
    [InlineData("", true, null)]
    public void A_drawing_is_found_by_its_name_then_its_first_11_characters_then_the_fallback(string name, bool withFallback, string? made)
    {
        // The first 11 characters of "Mob12345678_skin2" are "Mob12345678", which leads to the
        // template "Mob12345678.P". "Short" matches neither template and needs the fallback.
        Actor("Mob12345678901", "exact");
        Actor("Mob12345678.P", "stem");
        if (withFallback)
            Actor(PanelDownloadAndLoading.FallbackDrawing, "fallback");
        var parent = new GameObject("Holder").transform;

        GameObject? go = Screen().ShowPartnerDrawingByName(parent, name, Vector3.zero, Vector3.one, false);

        Assert.Equal(made, go?.name.Replace("(Clone)", ""));
        // An empty name also gives no drawing but is not logged as an error; only a name that was
        // looked for and not found is.
        bool refused = name.Length > 0 && made == null;
        Assert.Equal(refused, mRig.Lines.Any(l => l.Severity == LogSeverity.Error && LoadingRig.Plain(l.Text) == "ShowPartnerDrawing:" + name));
    }

    [Fact]
    public void A_drawing_is_placed_under_its_parent_mirrored_when_asked_and_dissolves_on_its_own_material_after_a_moment()
    {
        Actor("Mob12345678901", "exact");
        var parent = new GameObject("Holder").transform;
        // Away from the origin, so a drawing placed in world coordinates would fail the check of
        // its local position.
        parent.localPosition = new Vector3(100, 0, 0);

        GameObject go = Screen().ShowPartnerDrawingByName(parent, "Mob12345678901", new Vector3(1, 2, 3), new Vector3(0.5f, 0.5f, 1), true)!;
        Renderer renderer = go.GetComponentInChildren<SkeletonAnimation>()!.GetComponent<Renderer>()!;
        // Put in after the drawing is made but before the shader changes, so the test knows which
        // material was there at the moment of the change.
        var shared = new Material("Unlit/Transparent");
        renderer.sharedMaterial = shared;

        Assert.Same(parent, go.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), go.transform.localPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), go.transform.localScale);
        // Mirroring turns the picture's x scale of 2 into -2, keeps y at 3 and sets z from 4 to 1.
        Assert.Equal(new Vector3(-2, 3, 1), go.transform.Find("Body/Picture")!.localScale);
        // The change falls between 0.15 and 0.25 seconds, so the old shader must still be there
        // now and gone after the next step.
        mRig.Advance(0.15f, 0.05f);
        Assert.Equal("Unlit/Transparent", renderer.sharedMaterial!.shader.name);
        mRig.Advance(0.1f, 0.05f);
        Assert.Equal(EffectShaders.SkeletonDissolve, renderer.sharedMaterial!.shader.name);
        // The renderer gets another material, and the shared one keeps its shader; otherwise other
        // drawings using it would dissolve too.
        Assert.NotSame(shared, renderer.sharedMaterial);
        Assert.Equal("Unlit/Transparent", shared.shader.name);
    }
}
