/*
 * Draws stages, blur, dissolves and particles in a real window and checks the captured pixels. A
 * test calls NewScene to get m_Root, builds widgets with Add and Box, lets the host run some
 * frames, then captures a frame and compares regions of it through PixelBox. The resource root and
 * RenderTextureRoot are static state shared with other tests, so the constructor sets them up and
 * Dispose puts them back.
 */
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Frontend;

/// <summary>
/// Stages, effects and particles drawn in the 320 x 240 test window: 4 design units a pixel,
/// design (0, 0) at pixel (160, 120). A stage's picture spans 640 stage units; shown in a widget
/// 100 pixels square, a 320-unit model fills its middle 50 pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EffectsWindowTests : IDisposable
{
    private static readonly Color32 Red = new(230, 30, 30, 255);
    private static readonly Color32 Green = new(30, 200, 60, 255);
    private static readonly Color32 Blue = new(40, 60, 200, 255);
    private static readonly Color32 Yellow = new(250, 220, 20, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private readonly WindowFixture m_Window;
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the root as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly string? m_OldRoot = Resources.Root;
    /// <summary>
    /// Null until NewScene has run, so each test calls that before it adds widgets.
    /// </summary>
    private UIRoot m_Root = null!;

    public EffectsWindowTests(WindowFixture window)
    {
        m_Window = window;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        EffectShaders.Register();
        // Empties the stages left by earlier tests; the tests below expect stage numbers to start
        // at 1.
        RenderTextureRoot.Reset();
    }

    public void Dispose()
    {
        RenderTextureRoot.Reset();
        Resources.Root = m_OldRoot;
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private static Vector3 Design(float px, float py) => FrontendScene.Design(px, py);

    private void NewScene()
    {
        FrontendScene.Load("effects", root => m_Root = root.GetComponent<UIRoot>()!);
        Host.Run(1);
    }

    private static T Add<T>(string name, Transform parent, Vector3 at) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        // Parent and position are set before the component is added, so the component starts on an
        // object already in place.
        go.transform.localPosition = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Width and height are design units: 400 gives 100 pixels. A higher depth draws in front.
    /// </summary>
    private static UISprite Box(string name, Transform parent, Vector3 at, int w, int h, Color32 color, int depth = 0)
    {
        var s = Add<UISprite>(name, parent, at);
        s.SetDimensions(w, h);
        s.color = color;
        s.depth = depth;
        return s;
    }

    private static Texture2D Solid(Color32 color, int size = 4)
    {
        var t = new Texture2D(size, size);
        t.SetPixels32(Enumerable.Repeat(color, size * size).ToArray());
        t.Apply();
        return t;
    }

    /// <summary>A character template: one square picture of <paramref name="size"/> units on its root bone.</summary>
    private static GameObject Character(Color32 color, float size)
    {
        // The names tie the data together: the slot refers to the bone "root", and its attachment
        // "body" must match the slot and name in the skin, or no picture is found.
        GameObject template = PanelTemplate.FromJson("""{ "name": "Hero" }""");
        template.AddComponent<MeshRenderer>().sharedMaterial = new Material("Sprites/Default");
        template.AddComponent<SkeletonAnimation>().skeletonData = new SkeletonData
        {
            name = "hero",
            bones = { new BoneData { name = "root" } },
            slots = { new SlotData { name = "body", bone = "root", attachment = "body" } },
            skins = { new Skin { attachments = { new SkinAttachment { slot = "body", name = "body", texture = Solid(color), width = size, height = size } } } },
        };
        return template;
    }

    private void RunUntil(Func<bool> done, string what, int maxFrames = 300)
    {
        // The condition is tested before each frame, so nothing runs if it already holds. The
        // extra frame at the end draws the state that met it, ready for a capture.
        for (int i = 0; i < maxFrames && !done(); i++) Host.Run(1);
        Assert.True(done(), what + " did not happen within " + maxFrames + " frames");
        Host.Run(1);
    }

    [WindowFact]
    public void A_model_on_a_stage_shows_inside_the_widget_of_its_panel_and_only_there()
    {
        NewScene();
        var panel = Add<UIPanel>("window", m_Root.transform, Vector3.zero);
        var views = new List<UITexture>();
        // The centres are at pixels 90 and 230, so the 100-pixel widgets cover x 40 to 140 and 180
        // to 280, both at y 70 to 170.
        foreach (var (x, slot) in new[] { (90f, 1), (230f, 2) })
        {
            Box("backdrop" + slot, panel.transform, Design(x, 120), 400, 400, Blue);
            var view = Add<UITexture>("view" + slot, panel.transform, Design(x, 120));
            view.SetDimensions(400, 400);
            view.depth = 1;
            // The texture number must equal the stage number that NewInstance returns below, or a
            // widget would show the other model.
            view.texture = Resources.Load<RenderTexture>("Static/RenderTextureRoot/RenderTexture" + slot);
            views.Add(view);
        }
        // Stages are handed out in order of the calls, so the red model has to be placed first to
        // land in the left widget.
        Assert.Equal(1, RenderTextureRoot.NewInstance(views[0].transform, EngineObject.Instantiate(Character(Red, 320))));
        Assert.Equal(2, RenderTextureRoot.NewInstance(views[1].transform, EngineObject.Instantiate(Character(Green, 320))));
        Host.Run(3);
        var frame = Host.Capture();

        // Half of the 100-pixel widget, centred on (90, 120): x 65 to 115 and y 95 to 145.
        PixelBox.AssertColor(frame, "the red model in the middle of the left widget", new Rect(65, 95, 50, 50), Red, tolerance: 10, inset: 4);
        PixelBox.AssertColor(frame, "the green model in the middle of the right widget", new Rect(205, 95, 50, 50), Green, tolerance: 10, inset: 4);
        // The strip from x 42 to 60 lies between the widget's edge at 40 and the model's at 65.
        // Blue there shows that the stage's picture is clear around the model and lets the
        // backdrop through.
        PixelBox.AssertColor(frame, "the left widget around its model", new Rect(42, 72, 18, 96), Blue, inset: 1);
        PixelBox.AssertColor(frame, "the right widget around its model", new Rect(260, 72, 18, 96), Blue, inset: 1);
        PixelBox.AssertEmpty(frame, "outside the widgets", new Rect(0, 0, 320, 60), WindowFixture.Background);
    }

    [WindowFact]
    public void A_popup_with_a_blur_shows_the_screen_behind_it_softened_and_its_own_content_sharp()
    {
        NewScene();
        var back = Add<UIPanel>("screen", m_Root.transform, Vector3.zero);
        // 640 units are 160 pixels, so the halves meet at x = 160 and fill the window.
        Box("white half", back.transform, Design(80, 120), 640, 960, White);
        Box("black half", back.transform, Design(240, 120), 640, 960, Black);
        Host.Run(2);
        var before = Host.Capture();
        // Three pixels either side of the edge are still pure white and black, which proves the
        // edge is sharp before the popup opens.
        Assert.Equal(White, before.GetPixel(157, 150));
        Assert.Equal(Black, before.GetPixel(163, 150));

        var popup = Add<UIPanel>("popup", m_Root.transform, Vector3.zero);
        popup.depth = 10;
        var blur = Add<GaussianBlur>("blur", popup.transform, Vector3.zero);
        Box("content", popup.transform, Design(100, 60), 160, 160, Red, depth: 5);
        // Both parts are needed: the tween must exist and have stopped, and the alpha must have
        // arrived. A missing tween fails the pattern, so the wait goes on until one appears. 0.999
        // leaves room for float rounding.
        RunUntil(() => blur.GetComponent<TweenAlpha>() is { enabled: false } && blur.GetComponent<UITexture>()!.alpha >= 0.999f,
            "the backdrop's fade");
        var frame = Host.Capture();

        // The backdrop spans 961 x 721 design units: pixels 40..280 by 30..210.
        for (int x = 159; x <= 161; x++)
        {
            var p = frame.GetPixel(x, 150);
            // A sharp edge would give 255 or 0 here; values between 40 and 215 mean that both
            // sides were mixed.
            Assert.True(p.r > 40 && p.r < 215, $"pixel ({x}, 150) on the blurred edge is {p}");
        }
        // This region ends 40 pixels left of the edge, beyond the blur's visible reach, so it
        // stays nearly white; the tolerance allows for a faint trace.
        PixelBox.AssertColor(frame, "far left of the edge", new Rect(60, 140, 60, 20), White, tolerance: 12, inset: 0);
        PixelBox.AssertColor(frame, "far right of the edge", new Rect(200, 140, 60, 20), Black, tolerance: 12, inset: 0);
        PixelBox.AssertColor(frame, "the popup's own content", new Rect(80, 40, 40, 40), Red, inset: 1);
        // x = 20 is left of the backdrop, which begins at 40, so the screen there must be
        // unchanged to the exact value.
        Assert.Equal(White, frame.GetPixel(20, 150));
    }

    [WindowFact]
    public void A_dissolving_character_goes_while_another_made_from_the_same_template_stays()
    {
        // A new name for each run keeps the folder apart from those of other runs, and lets the
        // cleanup delete it whole.
        string pictures = Path.Combine(Path.GetTempPath(), "effects-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(pictures, "Image", "Test"));
        // The folders must match the path "Image/Test/ghost" that is loaded below, relative to the
        // new resource root.
        File.WriteAllBytes(Path.Combine(pictures, "Image", "Test", "ghost.png"), Solid(Red, 160).EncodeToPNG());
        try
        {
            Resources.Root = pictures;
            NewScene();
            var panel = Add<UIPanel>("battle", m_Root.transform, Vector3.zero);
            // 160 units are 40 pixels, so the two characters cover 40-pixel squares around (80,
            // 70) and (240, 70).
            GameObject hero = Character(Red, 160);
            GameObject going = EngineObject.Instantiate(hero, panel.transform);
            going.transform.localPosition = Design(80, 70);
            GameObject staying = EngineObject.Instantiate(hero, panel.transform);
            staying.transform.localPosition = Design(240, 70);

            GameObject ghost = PanelTemplate.FromJson("""{ "name": "Ghost", "scale": [100, 100, 1] }""");
            ghost.AddComponent<SpriteRenderer>().sharedMaterial = new Material(EffectShaders.SpriteDissolve);
            ghost.AddComponent<TextureDissolutionEffect>().Speed = 4;
            GameObject fading = EngineObject.Instantiate(ghost, panel.transform);
            fading.transform.localPosition = Design(60, 190);
            GameObject still = EngineObject.Instantiate(ghost, panel.transform);
            still.transform.localPosition = Design(220, 190);
            var picture = Resources.Load<Texture2D>("Image/Test/ghost")!;
            // The zero pivot is the picture's lower left corner. Placed at pixel (60, 190), the
            // sprite covers x 60 to 100 and y 150 to 190.
            foreach (var sprite in new[] { fading, still })
                sprite.GetComponent<SpriteRenderer>()!.sprite = Sprite.Create(picture, new Rect(0, 0, 160, 160), Vector2.zero);
            Host.Run(2);
            // All four pictures must show first, or the empty regions checked later would prove
            // nothing.
            var before = Host.Capture();
            foreach (var (box, what) in new[] { (new Rect(60, 50, 40, 40), "left character"), (new Rect(220, 50, 40, 40), "right character"),
                         (new Rect(60, 150, 40, 40), "left sprite"), (new Rect(220, 150, 40, 40), "right sprite") })
                PixelBox.AssertColor(before, "the " + what + " before the dissolve", box, Red, inset: 2);

            // Only one of the two copies is dissolved. Both came from one template with one
            // material, so a change written to the shared material would make the other copy
            // vanish too.
            TweenMaterialDissolve tween = TweenMaterialDissolve.Begin(going, 0.3f, 0, 0);
            Assert.Same(fading, fading.GetComponent<TextureDissolutionEffect>()!.SetTextureName("Test", "ghost.png", true));
            // The character's tween and the sprite's effect run at their own pace, so the wait
            // covers both; the sprite is done when its material's _Progress reaches 1.
            RunUntil(() => !tween.enabled && fading.GetComponent<SpriteRenderer>()!.sharedMaterial!.GetFloat("_Progress") >= 1, "the dissolves");
            var frame = Host.Capture();

            var bg = WindowFixture.Background;
            PixelBox.AssertEmpty(frame, "where the dissolved character stood", new Rect(60, 50, 40, 40), bg);
            PixelBox.AssertColor(frame, "the character from the same template", new Rect(220, 50, 40, 40), Red, inset: 2);
            PixelBox.AssertEmpty(frame, "where the dissolved sprite was", new Rect(60, 150, 40, 40), bg);
            PixelBox.AssertColor(frame, "the sprite from the same template", new Rect(220, 150, 40, 40), Red, inset: 2);
        }
        finally
        {
            // Runs even when a check fails. The root leaves the temporary folder before that is
            // deleted; Dispose later restores the value from before the test.
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
            Directory.Delete(pictures, recursive: true);
        }
    }

    [WindowFact]
    public void Particles_on_the_particle_stage_show_while_they_live_and_are_gone_after_their_lifetime()
    {
        NewScene();
        var panel = Add<UIPanel>("window", m_Root.transform, Vector3.zero);
        Box("backdrop", panel.transform, Vector3.zero, 400, 400, Blue);
        var view = Add<UITexture>("view", panel.transform, Vector3.zero);
        view.SetDimensions(400, 400);
        view.depth = 1;
        view.texture = Resources.Load<RenderTexture>("Static/RenderTextureRoot/RenderTexture");

        var sparks = new GameObject("sparks");
        var ps = sparks.AddComponent<ParticleSystem>();
        // No particles of its own accord: the ones on screen come from the Emit call below, so
        // their number and age are known.
        ps.playOnAwake = false;
        // Without speed the particles stay on one spot and overlap as a single square of 200
        // units.
        ps.startSpeed = 0;
        ps.startSize = 200;
        ps.startLifetime = 0.4f;
        ps.startColor = Yellow;
        // White at full alpha from start to end, so the particles keep their yellow and don't fade
        // before they die.
        ps.colorOverLifetime = new Gradient(new[] { new GradientColorKey(Color.white, 0), new GradientColorKey(Color.white, 1) },
            new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 1) });
        sparks.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material("Sprites/Default");
        Assert.Equal(1, RenderTextureRoot.NewInstanceParticle(view.transform, sparks));
        ps.Emit(20);
        // One frame is well within the 0.4 second lifetime, so the capture finds them alive.
        Host.Run(1);
        var shown = Host.Capture();
        // 200 of the stage's 640 units: 31 of the widget's 100 pixels, round its centre.
        PixelBox.AssertColor(shown, "the particles at the stage's centre", new Rect(146, 106, 28, 28), Yellow, tolerance: 10, inset: 2);
        // x 112 to 132 is inside the widget, which starts at 110, and clear of the particles,
        // which start near 144.
        PixelBox.AssertColor(shown, "the widget beside them", new Rect(112, 72, 20, 96), Blue, inset: 1);

        // The count reaching 0 ends the wait, and the extra frame in RunUntil redraws the stage
        // without them, so the blue backdrop shows again.
        RunUntil(() => ps.particleCount == 0, "the particles' end");
        var gone = Host.Capture();
        PixelBox.AssertColor(gone, "where the particles were", new Rect(146, 106, 28, 28), Blue, inset: 2);
    }
}
