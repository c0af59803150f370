/*
 * Checks the sprite dissolve, the parabola flight and the lifetime and settings of
 * AnimationPerfabScript. Templates are built once and copied with Instantiate, because several
 * tests turn on what a copy shares with its template. The host is stepped with chosen frame times,
 * so progress, positions and moments of destruction can be worked out exactly. The constructor
 * stores one 16 x 8 picture, Image/Role/a.png, which the dissolve tests look up by folder and file
 * name.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.effects;

/// <summary>The sprite dissolve, the parabola and the effect settings' lifetimes.</summary>
[Collection(EngineCollection.Name)]
public sealed class SpriteEffectTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public SpriteEffectTests() => mRig.Put("Image/Role/a.png", new Texture2D(16, 8).EncodeToPNG());

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Hands out the template's own material, so that a test can tell whether a copy still uses it
    /// or has got one of its own.
    /// </summary>
    private static GameObject DissolveTemplate(out Material shared)
    {
        GameObject template = PanelTemplate.FromJson("""{ "name": "Ghost" }""");
        shared = new Material(EffectShaders.SpriteDissolve);
        template.AddComponent<SpriteRenderer>().sharedMaterial = shared;
        // At speed 2 a step of 0.25 s moves the progress by 0.5.
        template.AddComponent<TextureDissolutionEffect>().Speed = 2;
        return template;
    }

    /// <summary>
    /// All three names lead to the stored a.png: the extensions are cut off, two in the first case,
    /// before the lookup.
    /// </summary>
    [Theory]
    [InlineData("a.png.jpg")]
    [InlineData("a.jpg")]
    [InlineData("a")]
    public void The_picture_is_found_without_its_extensions_and_drawn_whole_from_its_corner(string fileName)
    {
        GameObject ghost = EngineObject.Instantiate(DissolveTemplate(out _));
        GameObject? found = ghost.GetComponent<TextureDissolutionEffect>()!.SetTextureName("Role", fileName, true);
        Assert.Same(ghost, found);
        Sprite sprite = ghost.GetComponent<SpriteRenderer>()!.sprite!;
        // The sprite covers the whole 16 x 8 picture, with its pivot at the corner instead of the
        // middle.
        Assert.Equal(new Rect(0, 0, 16, 8), sprite.rect);
        Assert.Equal(Vector2.zero, sprite.pivot);
        Assert.True(mRig.Logged(LogSeverity.Warning, "path：a"));
    }

    [Fact]
    public void A_missing_picture_still_starts_the_dissolve_and_gives_none()
    {
        GameObject ghost = EngineObject.Instantiate(DissolveTemplate(out _));
        // The null result only reports the missing picture. With false the dissolve runs
        // backwards, so its progress is set to 1 straight away.
        Assert.Null(ghost.GetComponent<TextureDissolutionEffect>()!.SetTextureName("Role", "nobody.png", false));
        Assert.Equal(1, ghost.GetComponent<SpriteRenderer>()!.sharedMaterial!.GetFloat("_Progress"));
        Assert.Null(ghost.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void Dissolving_one_copy_of_a_template_leaves_the_others_whole()
    {
        GameObject template = DissolveTemplate(out Material shared);
        GameObject going = EngineObject.Instantiate(template);
        GameObject staying = EngineObject.Instantiate(template);
        going.GetComponent<TextureDissolutionEffect>()!.SetTextureName("Role", "a", true);
        // 0.25 s at speed 2 gives 0.5. Two more steps would make 1.5, and the value stops at 1.
        mRig.Host.Step(1, 0.25f);
        Material own = going.GetComponent<SpriteRenderer>()!.sharedMaterial!;
        Assert.NotSame(shared, own);
        Assert.Equal(0.5f, own.GetFloat("_Progress"), 3);
        mRig.Host.Step(2, 0.25f);
        Assert.Equal(1, own.GetFloat("_Progress"));
        Assert.Same(shared, staying.GetComponent<SpriteRenderer>()!.sharedMaterial);
        // The shared material must not even have gained the property, or copies made later would
        // start partly dissolved.
        Assert.False(shared.HasProperty("_Progress"));
    }

    [Fact]
    public void Coming_back_blends_the_progress_towards_nought_by_the_frame_step()
    {
        GameObject ghost = EngineObject.Instantiate(DissolveTemplate(out _));
        ghost.GetComponent<TextureDissolutionEffect>()!.SetTextureName("Role", "a", false);
        Material own = ghost.GetComponent<SpriteRenderer>()!.sharedMaterial!;
        // Each step blends towards 0 by speed times frame time: 1 becomes 0.5, then 0.25. A step
        // of 1 s would blend by 2, which is held to 1 and lands on 0 without overshooting.
        mRig.Host.Step(1, 0.25f);
        Assert.Equal(0.5f, own.GetFloat("_Progress"), 3);
        mRig.Host.Step(1, 0.25f);
        Assert.Equal(0.25f, own.GetFloat("_Progress"), 3);
        mRig.Host.Step(1, 1f);
        Assert.Equal(0, own.GetFloat("_Progress"), 3);
    }

    [Fact]
    public void A_parabola_flies_for_its_duration_from_where_it_was_made_and_stays_at_its_end()
    {
        var go = new GameObject("coin");
        // Set before the component is added, since the flight is measured from this position.
        go.transform.localPosition = new Vector3(10, 20, 5);
        ParabolaScript p = go.AddComponent<ParabolaScript>();
        p.speed = new Vector3(30, 100, 0);
        mRig.Host.Step(1, 0.5f);
        // After 0.5 s x is 10 + 30 * 0.5 = 25, and y is 20 + 50 - 12.25 = 57.75.
        Assert.Equal(new Vector3(25, 20 + 50 - 0.5f * 98 * 0.25f, 5), go.transform.localPosition);
        // The doubled time scale makes a 0.5 s step count as 1 s. The flight passes its end at 1 s
        // and holds there, at y = 20 + 100 - 49 = 71.
        p.timeScale = 2;
        mRig.Host.Step(3, 0.5f);
        Assert.Equal(new Vector3(40, 20 + 100 - 49, 5), go.transform.localPosition);
    }

    [Fact]
    public void An_effect_goes_after_its_dead_time_through_the_destroy_step_or_when_its_animation_ends()
    {
        GameObject template = PanelTemplate.FromJson("""{ "name": "Hit", "components": [ { "type": "AnimationPerfabScript", "fields": { "deadTime": 0.5 } } ] }""");
        Assert.Equal(new Vector3(0, -50, -40), template.GetComponent<AnimationPerfabScript>()!.offset);
        GameObject timed = EngineObject.Instantiate(template);
        // A count of 1 shows that the copy registered itself and the template did not.
        Assert.Equal(1, Main.PendingDestoryDelayCount);
        // The destroy step hands it to the engine in the first frame: it goes 0.5 s after that.
        mRig.Host.Step(1, 0.1f);
        Assert.Equal(0, Main.PendingDestoryDelayCount);
        // 0.4 s after the hand-over the effect is still there; two more steps make 0.6 s, past the
        // dead time of 0.5.
        mRig.Host.Step(4, 0.1f);
        Assert.True(timed);
        mRig.Host.Step(2, 0.1f);
        Assert.False(timed);

        var animated = new GameObject("burst");
        var clip = new AnimationClip { name = "burst", length = 0.2f };
        Animation ani = animated.AddComponent<Animation>();
        // Without a dead time the end of the clip decides: the 0.2 s clip outlives the first step
        // and is over after three.
        ani.clip = clip;
        animated.AddComponent<AnimationPerfabScript>();
        mRig.Host.Step(1, 0.1f);
        Assert.True(animated);
        mRig.Host.Step(2, 0.1f);
        Assert.False(animated);

        var forced = new GameObject("forced");
        forced.AddComponent<AnimationPerfabScript>().ForceEnd();
        mRig.Host.Step();
        Assert.False(forced);
    }

    [Fact]
    public void Effect_settings_carry_their_flight_numbers_as_written_or_their_defaults()
    {
        var plain = new GameObject("plain").AddComponent<AnimationPerfabScript>();
        // The scale and the fly angle default to 1, the other numbers to 0.
        Assert.Equal((0f, 1f, 0f, 1f, 0f, false), (plain.moveSpeed, plain.scale, plain.flyWidth, plain.flyAngle, plain.rotation, plain.upAndDown));
        GameObject template = PanelTemplate.FromJson("""
            { "name": "Arrow", "components": [ { "type": "AnimationPerfabScript",
              "fields": { "moveSpeed": 300, "flyWidth": 20, "flyAngle": 1.5, "rotation": 45, "upAndDown": true } } ] }
            """);
        var written = template.GetComponent<AnimationPerfabScript>()!;
        Assert.Equal((300f, 20f, 1.5f, 45f, true), (written.moveSpeed, written.flyWidth, written.flyAngle, written.rotation, written.upAndDown));
    }
}
