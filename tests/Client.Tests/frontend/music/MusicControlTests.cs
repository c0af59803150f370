/*
 * Steps a MusicControl frame by frame and checks which clip its source holds, how loud it is and
 * whether a switch is still running. The constructor wires the component to the source and named
 * clips of an AudioRig; each test then calls a Play method and lets the rig's host advance the
 * frames. A switch fades the old clip out, swaps the clip on the source and fades the new one in.
 * Main.gMusicControl and Time.timeScale are shared static state, so Dispose puts them back after
 * each test.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.music;

/// <summary>The music switches, stepped at 30 frames a second: a fade-out step and a fade-in step are each 1/15 of full volume.</summary>
[Collection(EngineCollection.Name)]
public sealed class MusicControlTests : IDisposable
{
    private readonly AudioRig mRig = new();
    private readonly MusicControl mMusic;

    public MusicControlTests()
    {
        var go = new GameObject("Music");
        // The object stays inactive until the source and all clips are set, so the component does
        // not come to life with empty fields.
        go.SetActive(false);
        mMusic = go.AddComponent<MusicControl>();
        mMusic.musicSource = mRig.Music;
        mMusic.normalBGM = mRig.Clip("normal", 60);
        mMusic.battleBGM = mRig.Clip("battle", 60);
        mMusic.loginBGM = mRig.Clip("login", 60);
        mMusic.winBGM = mRig.Clip("win", 60);
        mMusic.loseBGM = mRig.Clip("lose", 60);
        mMusic.choubaobaoBGM = mRig.Clip("choubaobao", 60);
        mMusic.fuBenBGM = mRig.Clip("fuben", 60);
        mMusic.jingJiChangBGM = mRig.Clip("jingjichang", 60);
        mMusic.YiShouDaoBGM = mRig.Clip("yishoudao", 60);
        go.SetActive(true);
        // One frame lets the component start; the tests rely on the login clip already being on
        // the source.
        mRig.Host.Step();
    }

    public void Dispose()
    {
        Main.gMusicControl = null;
        Time.timeScale = 1;
        mRig.Dispose();
    }

    private AudioSource Source => mRig.Music;

    /// <summary>Runs a switch to its end: well over the 14 frames out and 15 to 16 frames in.</summary>
    private void Settle() => mRig.Host.Step(40);

    [Fact]
    public void At_its_start_it_registers_and_sets_the_login_music_at_full_volume_without_playing_it()
    {
        Assert.Same(mMusic, Main.gMusicControl);
        Assert.Same(mMusic.loginBGM, Source.clip);
        Assert.Equal(1f, Source.volume);
        Assert.False(Source.isPlaying);
        Assert.Same(mMusic.normalBGM, mMusic.track0);
        Assert.Null(mMusic.track2);
        Assert.False(mMusic.isFading);
    }

    [Fact]
    public void The_normal_music_after_the_login_music_fades_out_in_14_frames_and_in_over_about_half_a_second()
    {
        // The login clip is on the source but not playing, and the switch still goes through the
        // whole fade-out.
        mMusic.PlayNormalBGM();
        Assert.True(mMusic.isFading);
        Assert.True(Source.loop);

        mRig.Host.Step(13);
        Assert.Same(mMusic.loginBGM, Source.clip);
        // After 13 steps the volume is 1 - 13/15, about 0.133, and the old clip is still in place
        // although track0 already names the new one.
        Assert.Equal(1 - 13 / 15f, Source.volume, 3);
        Assert.Same(mMusic.normalBGM, mMusic.track0);

        // The 14th frame does both halves of the change: the clip is swapped and the first fade-in
        // step is taken, which gives 1/15.
        mRig.Host.Step();
        Assert.Same(mMusic.normalBGM, Source.clip);
        Assert.True(Source.isPlaying);
        Assert.True(mMusic.track2Playing);
        Assert.Equal(1 / 15f, Source.volume, 3);

        mRig.Host.Step(13);
        Assert.Equal(14 / 15f, Source.volume, 3);
        Assert.True(mMusic.isFading);
        // Three frames cover the one or two steps that are left, since rounding decides whether
        // the fade-in takes 15 or 16.
        mRig.Host.Step(3);
        Assert.False(mMusic.isFading);
        Assert.Equal(1f, Source.volume);
        Assert.Same(mMusic.normalBGM, mMusic.track0);
    }

    /// <summary>
    /// Each row gives the method to call, the name of the clip it must play and whether that clip
    /// loops; only the win and lose music play once.
    /// </summary>
    public static TheoryData<string, string, bool> Switches => new()
    {
        { nameof(MusicControl.PlayNormalBGM), "normal", true },
        { nameof(MusicControl.PlayBattleBGM), "battle", true },
        { nameof(MusicControl.PlayWinBGM), "win", false },
        { nameof(MusicControl.PlayLoseBGM), "lose", false },
        { nameof(MusicControl.PlayChouBaoBaoBGM), "choubaobao", true },
        { nameof(MusicControl.PlayFuBenBGM), "fuben", true },
        { nameof(MusicControl.PlayJingJiChangBGM), "jingjichang", true },
        { nameof(MusicControl.PlayYiShouDaoBGM), "yishoudao", true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_plays_its_track_with_its_loop_setting_and_is_not_repeated(string operation, string track, bool loop)
    {
        // Reflection does not fill in optional arguments by itself, so PlayBattleBGM gets an
        // explicit null for its clip and the others get no arguments.
        void Call() => typeof(MusicControl).GetMethod(operation)!.Invoke(mMusic, operation == nameof(MusicControl.PlayBattleBGM) ? new object?[] { null } : null);

        Call();
        Settle();
        Assert.Equal((track, loop, true, 1f), (Source.clip!.name, Source.loop, Source.isPlaying, Source.volume));
        Assert.Equal(track, mMusic.track0!.name);

        // The track is already on the source, so the second call must return without starting a
        // fade.
        Call();
        Assert.False(mMusic.isFading);
    }

    [Fact]
    public void A_second_switch_during_the_fade_out_starts_over_since_the_old_clip_still_plays()
    {
        mMusic.PlayWinBGM();
        mRig.Host.Step(10);
        Assert.True(Source.volume < 0.5f);

        // Ten frames in, the source still holds the login clip, so the win music does not count as
        // playing and the switch begins again at full track 1 volume.
        mMusic.PlayWinBGM();
        Assert.Equal((1f, 0f, false), (mMusic.track1Volumn, mMusic.track2Volumn, mMusic.track2Playing));
        // The full 14 frames are needed again; had the first fade gone on, the swap would have
        // come after 4 more.
        mRig.Host.Step(13);
        Assert.Same(mMusic.loginBGM, Source.clip);
        mRig.Host.Step();
        Assert.Same(mMusic.winBGM, Source.clip);
        Assert.False(Source.loop);
    }

    [Fact]
    public void A_battle_clip_of_its_own_plays_and_only_the_battle_music_itself_counts_as_already_playing()
    {
        AudioClip boss = mRig.Clip("boss", 60);
        mMusic.PlayBattleBGM(boss);
        Settle();
        Assert.Same(boss, Source.clip);

        // A clip passed in is not recognised as already playing, so asking for the same one fades
        // it out and in again.
        mMusic.PlayBattleBGM(boss);
        Assert.True(mMusic.isFading);
        Settle();
        Assert.Same(boss, Source.clip);

        mMusic.PlayBattleBGM();
        Settle();
        Assert.Same(mMusic.battleBGM, Source.clip);
        // With the battle music itself on the source, a request for another battle clip is ignored
        // as well.
        mMusic.PlayBattleBGM(boss);
        Assert.False(mMusic.isFading);
    }

    [Fact]
    public void The_lose_music_is_not_started_again_over_itself_but_replaces_other_music()
    {
        mMusic.PlayChouBaoBaoBGM();
        Settle();
        mMusic.PlayLoseBGM();
        Assert.True(mMusic.isFading);
        Settle();
        Assert.Same(mMusic.loseBGM, Source.clip);
        mMusic.PlayLoseBGM();
        Assert.False(mMusic.isFading);
    }

    [Fact]
    public void At_time_scale_0_a_switch_stands_still_and_goes_on_when_time_runs_again()
    {
        mMusic.PlayNormalBGM();
        mRig.Host.Step(5);
        float volume = Source.volume;
        Time.timeScale = 0;
        mRig.Host.Step(60);
        Assert.Equal(volume, Source.volume);
        Assert.Same(mMusic.loginBGM, Source.clip);

        Time.timeScale = 1;
        // Five steps were taken before the stop, so nine more reach the 14th, where the clip
        // changes.
        mRig.Host.Step(9);
        Assert.Same(mMusic.normalBGM, Source.clip);
    }

    [Fact]
    public void Pausing_pauses_the_source()
    {
        mMusic.PlayNormalBGM();
        Settle();
        mMusic.PauseBGM();
        Assert.False(Source.isPlaying);
        // Resuming the source directly shows that the clip was paused and not stopped.
        Source.UnPause();
        Assert.True(Source.isPlaying);
    }

    [Fact]
    public void Without_a_source_it_keeps_its_tracks_and_fades_silently()
    {
        var go = new GameObject("Silent");
        go.SetActive(false);
        // musicSource is left unset here, so the fade has to run its course without a source to
        // set volumes on.
        var silent = go.AddComponent<MusicControl>();
        silent.normalBGM = mMusic.normalBGM;
        go.SetActive(true);
        mRig.Host.Step();
        // The newer component takes over the static reference from the one the constructor made.
        Assert.Same(silent, Main.gMusicControl);

        silent.PlayNormalBGM();
        Settle();
        Assert.False(silent.isFading);
        Assert.Same(silent.normalBGM, silent.track0);
        // The call has no source to pause and must return without an exception.
        silent.PauseBGM();
    }
}
