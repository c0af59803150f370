/*
 * Checks playAnimSE, which plays sound effects by name and keeps one AudioSource per name in its
 * audios table. The constructor writes two silent wave files into the sandbox and points
 * Resources.Root at it, so clip names resolve to real files. Tests call play, or let an animation
 * event call it, and then count the rig's voices, because overlapping plays share one source and
 * only the voices tell them apart. Dispose clears the static Resources.Root again.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.music;

[Collection(EngineCollection.Name)]
public sealed class playAnimSETests : IDisposable
{
    private readonly AudioRig mRig = new();
    private readonly playAnimSE mEffects;

    public playAnimSETests()
    {
        string root = Path.Combine(mRig.Host.SandboxRoot, "res");
        Directory.CreateDirectory(Path.Combine(root, "audio"));
        // One second of sound outlasts the few frames a test steps, so earlier plays are still
        // running when they are counted.
        File.WriteAllBytes(Path.Combine(root, "audio", "hit.wav"), Wav.Silence(1f));
        File.WriteAllBytes(Path.Combine(root, "audio", "swing.wav"), Wav.Silence(1f));
        Resources.Root = root;
        mEffects = new GameObject("Actor").AddComponent<playAnimSE>();
    }

    public void Dispose()
    {
        Resources.Root = null;
        mRig.Dispose();
    }

    /// <summary>
    /// Counts the plays still sounding for a clip, however many of them share a source.
    /// </summary>
    private int PlayingVoices(string clip) => mRig.Voices.Count(v => v.isPlaying && v.clip.name == clip);

    [Fact]
    public void Plays_of_one_effect_share_its_source_and_overlap()
    {
        mEffects.play("hit");
        mRig.Host.Step(3);
        mEffects.play("hit");
        mEffects.play("swing");

        Assert.Equal(new[] { "hit", "swing" }, mEffects.audios.Keys.Order());
        // Three plays of two names leave two sources, one for each name.
        Assert.Equal(2, mEffects.GetComponents<AudioSource>().Length);
        AudioSource hit = mEffects.audios["hit"];
        Assert.Equal(("hit", false, false), (hit.clip!.name, hit.playOnAwake, hit.loop));
        Assert.Equal(2, PlayingVoices("hit"));
        Assert.Equal(1, PlayingVoices("swing"));
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing()
    {
        mEffects.play("missing");
        mEffects.play("missing");
        // The name still gets its one entry, with a null clip, and the second call uses it again.
        Assert.Null(Assert.Single(mEffects.audios).Value.clip);
        Assert.Empty(mRig.Voices);
    }

    [Fact]
    public void Each_play_takes_the_mute_and_volume_of_the_shells_first_effect_source()
    {
        mRig.Sounds[0].volume = 0.4f;
        mEffects.play("hit");
        AudioSource hit = mEffects.audios["hit"];
        Assert.Equal((false, 0.4f), (hit.mute, hit.volume));

        mRig.Sounds[0].mute = true;
        mRig.Sounds[0].volume = 0.7f;
        mEffects.play("hit");
        Assert.Equal((true, 0.7f), (hit.mute, hit.volume));
        // This covers the voice of the first play too: muting the source silences what is already
        // sounding.
        Assert.All(mRig.Voices.Where(v => v.isPlaying), v => Assert.Equal(0f, v.volume));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_shells_effect_source_it_plays_at_full_volume_under_the_stored_mute(bool muted)
    {
        Main.soundSources = Array.Empty<AudioSource>();
        Main.isSoundMute = muted;
        mEffects.play("hit");
        AudioSource hit = mEffects.audios["hit"];
        Assert.Equal((muted, 1f), (hit.mute, hit.volume));
        Assert.Equal(1, PlayingVoices("hit"));

        // A null array must be handled like an empty one, and the second voice shows that the play
        // still went through.
        Main.soundSources = null!;
        mEffects.play("hit");
        Assert.Equal(2, PlayingVoices("hit"));
    }

    [Fact]
    public void Disabling_destroys_its_sources_and_a_destroyed_source_is_made_again()
    {
        mEffects.play("hit");
        AudioSource first = mEffects.audios["hit"];
        mEffects.enabled = false;
        Assert.Empty(mEffects.audios);
        // The table is emptied at once, but the source itself is only gone after a frame.
        mRig.Host.Step();
        Assert.False(first);

        mEffects.enabled = true;
        mEffects.play("hit");
        AudioSource second = mEffects.audios["hit"];
        Assert.NotSame(first, second);
        // This leaves a destroyed source in the table, which the next play has to notice and
        // replace.
        EngineObject.DestroyImmediate(second);
        mEffects.play("hit");
        Assert.True(mEffects.audios["hit"]);
        Assert.Single(mEffects.GetComponents<AudioSource>());
    }

    [Fact]
    public void An_animation_event_names_the_effect()
    {
        var clip = new AnimationClip { name = "attack" };
        clip.AddEvent(new AnimationEvent { time = 0.1f, functionName = "play", stringParameter = "swing" });
        var animation = mEffects.gameObject.AddComponent<Animation>();
        animation.AddClip(clip, "attack");
        animation.Play("attack");
        // Five frames at 30 a second are about 0.17 s, enough to pass the event at 0.1 s.
        mRig.Host.Step(5);
        Assert.Equal(1, PlayingVoices("swing"));
    }
}
