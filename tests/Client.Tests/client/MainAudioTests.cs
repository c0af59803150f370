using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainAudioTests : IDisposable
{
    private readonly AudioRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private static string PrefsText() => File.ReadAllText(Path.Combine(Application.persistentDataPath, Prefs.FileName));

    [Fact]
    public void Muting_sound_reaches_the_fixed_sources_and_their_parent_and_is_stored()
    {
        mRig.Clip("hit");
        Main.PlaySound("hit");
        AudioSource pooled = Assert.Single(Main.mAudioSources);

        Main.SetSoundMute(true);

        Assert.True(Main.IsSoundMute());
        Assert.All(mRig.Sounds, source => Assert.True(source.mute));
        Assert.True(mRig.ParentSource.mute);
        Assert.False(pooled.mute);
        Assert.False(mRig.Music.mute);
        Assert.Equal(1, Prefs.GetInt("zrpSE"));
        Assert.Contains("zrpSE", PrefsText());

        Main.SetSoundMute(false);
        Assert.All(mRig.Sounds, source => Assert.False(source.mute));
        Assert.False(mRig.ParentSource.mute);
        Assert.Equal(0, Prefs.GetInt("zrpSE"));
    }

    [Fact]
    public void Music_mute_switches_the_playing_music_silent_and_back_and_is_stored()
    {
        mRig.Music.clip = mRig.Clip("bgm", 60f);
        mRig.Music.loop = true;
        mRig.Music.Play();

        Main.SetMusicMute(true);
        Assert.True(Main.IsMusicMute());
        Assert.True(mRig.Music.isPlaying);
        Assert.Equal(0f, Assert.Single(mRig.Voices).volume);
        Assert.Equal(1, Prefs.GetInt("zrpBGM"));
        Assert.False(mRig.Sounds[0].mute);

        Main.SetMusicMute(false);
        Assert.Equal(1f, Assert.Single(mRig.Voices).volume);
        Assert.Equal(0, Prefs.GetInt("zrpBGM"));
        Assert.Contains("zrpBGM", PrefsText());
    }

    [Fact]
    public void Without_a_music_source_the_music_flag_is_still_kept()
    {
        Main.musicSource = null;
        Main.SetMusicMute(true);
        Assert.True(Main.IsMusicMute());
        Assert.Equal(1, Prefs.GetInt("zrpBGM"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Stored_flags_mute_exactly_when_they_are_1_and_are_not_written_back(int? stored, bool muted)
    {
        if (stored is int value)
        {
            Prefs.SetInt("zrpSE", value);
            Prefs.SetInt("zrpBGM", value);
        }

        Main.LoadMuteFlags();

        Assert.Equal(muted, Main.isSoundMute);
        Assert.Equal(muted, Main.isMusicMute);
        Assert.All(mRig.Sounds, source => Assert.Equal(muted, source.mute));
        Assert.Equal(muted, mRig.ParentSource.mute);
        Assert.Equal(muted, mRig.Music.mute);
        Assert.Equal(stored != null, Prefs.HasKey("zrpSE"));
    }

    [Fact]
    public void While_muted_nothing_plays_but_a_looping_sound_can_still_be_stopped()
    {
        mRig.Clip("loop");
        Main.PlayLoopSound("loop");
        AudioSource looping = Main.mAudioLoopSources["loop"];
        mRig.Scope.Content.SoundLookups.Clear();

        Main.SetSoundMute(true);
        Main.PlaySound("loop");
        Main.PlaySound("loop", 0.5f);
        Main.PlaySound("loop", 0f);
        Main.PlaySoundMain("loop");
        Main.PlayLoopSound("loop");
        Main.PlayLoopSound("other");

        Assert.Empty(mRig.Scope.Content.SoundLookups);
        Assert.Empty(Main.mAudioSources);
        Assert.False(mRig.Sounds[0].isPlaying);
        // Muting does not reach the copies: the loop goes on until it is stopped.
        Assert.True(looping.isPlaying);
        Assert.Single(Main.mAudioLoopSources);

        Main.StopLoopSound("loop");
        mRig.Host.Step();
        Assert.Empty(Main.mAudioLoopSources);
        Assert.False(looping);
    }

    [Fact]
    public void The_pool_never_cuts_a_playing_sound_and_reuses_finished_ones()
    {
        AudioClip hit = mRig.Clip("hit", 1f);
        mRig.Clip("ping", 0.2f);

        Main.PlaySound("hit");
        Main.PlaySound("ping");
        Assert.Equal(2, Main.mAudioSources.Count);
        Assert.All(Main.mAudioSources, source =>
        {
            Assert.True(source.isPlaying);
            Assert.Same(mRig.Sounds[0].transform.parent, source.transform.parent);
            Assert.NotSame(mRig.Sounds[0], source);
        });

        mRig.Host.Step(9, 0.05f);
        Assert.True(Main.mAudioSources[0].isPlaying);
        Assert.False(Main.mAudioSources[1].isPlaying);

        Main.PlaySound("hit");
        Assert.Equal(2, Main.mAudioSources.Count);
        Assert.Same(hit, Main.mAudioSources[1].clip);
        Assert.Equal(1f, Main.mAudioSources[1].pitch);
        Assert.True(Main.mAudioSources[1].isPlaying);

        Main.PlaySound("ping");
        Assert.Equal(3, Main.mAudioSources.Count);
        Main.PlaySound("unknown");
        Main.PlaySound("");
        Assert.Equal(3, Main.mAudioSources.Count);
        Assert.True(Main.mAudioSources[2].isPlaying);
    }

    [Fact]
    public void A_delayed_sound_waits_in_game_time_and_checks_the_mute_flag_when_due()
    {
        mRig.Clip("hit");
        Main.PlaySound("hit", 0.5f);
        mRig.Host.Step(10, 0.04f);
        Assert.Empty(Main.mAudioSources);
        mRig.Host.Step(3, 0.04f);
        Assert.Single(Main.mAudioSources);

        Main.mAudioSources.Clear();
        Time.timeScale = 0;
        Main.PlaySound("hit", 0.1f);
        mRig.Host.Step(30, 0.1f);
        Assert.Empty(Main.mAudioSources);
        Time.timeScale = 1;
        mRig.Host.Step(2, 0.1f);
        Assert.Single(Main.mAudioSources);

        Main.mAudioSources.Clear();
        Main.PlaySound("hit", 0.2f);
        Main.SetSoundMute(true);
        mRig.Host.Step(10, 0.1f);
        Assert.Empty(Main.mAudioSources);

        Main.PlaySound("hit", 0.2f);
        Main.SetSoundMute(false);
        mRig.Host.Step(10, 0.1f);
        Assert.Empty(Main.mAudioSources);

        Main.PlaySound("hit", -1f);
        Assert.Single(Main.mAudioSources);
    }

    [Fact]
    public void A_delayed_sound_without_a_root_component_is_dropped_with_a_warning()
    {
        mRig.Clip("hit");
        Main.instance = null;
        Main.PlaySound("hit", 0.5f);
        mRig.Host.Step(30);
        Assert.Empty(Main.mAudioSources);
        Assert.Contains(mRig.Scope.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Text.StartsWith("PlaySound:"));
    }

    [Fact]
    public void PlaySoundMain_plays_on_the_first_fixed_source_cutting_it_off()
    {
        AudioClip first = mRig.Clip("first", 5f);
        AudioClip second = mRig.Clip("second", 5f);
        Main.PlaySoundMain("first");
        Assert.Same(first, mRig.Sounds[0].clip);
        Main.PlaySoundMain("second");
        Assert.Same(second, mRig.Sounds[0].clip);
        Assert.True(mRig.Sounds[0].isPlaying);
        Assert.Single(mRig.Voices, voice => voice.isPlaying);
        Main.PlaySoundMain("missing");
        Assert.Same(second, mRig.Sounds[0].clip);
        Assert.Empty(Main.mAudioSources);
    }

    [Fact]
    public void A_looping_sound_is_made_once_per_name_and_stopping_destroys_its_copy()
    {
        AudioClip rain = mRig.Clip("rain");
        mRig.Clip("wind");
        Main.PlayLoopSound("rain");
        AudioSource source = Main.mAudioLoopSources["rain"];
        Assert.True(source.loop);
        Assert.Same(rain, source.clip);
        Assert.Same(mRig.Sounds[0].transform.parent, source.transform.parent);

        mRig.Host.Step(90, 0.1f);
        Assert.True(source.isPlaying);
        Main.PlayLoopSound("rain");
        Assert.Same(source, Assert.Single(Main.mAudioLoopSources).Value);

        Main.PlayLoopSound("wind");
        Assert.Equal(2, Main.mAudioLoopSources.Count);

        Main.StopLoopSound("nothing");
        Main.StopLoopSound("rain");
        Assert.False(Main.mAudioLoopSources.ContainsKey("rain"));
        mRig.Host.Step();
        Assert.False(source.gameObject);
        Assert.True(Main.mAudioLoopSources["wind"].isPlaying);
    }

    [Fact]
    public void An_idle_looping_copy_is_reused_under_the_new_name()
    {
        mRig.Clip("rain");
        AudioClip wind = mRig.Clip("wind");
        Main.PlayLoopSound("rain");
        AudioSource source = Main.mAudioLoopSources["rain"];
        source.Stop();

        Main.PlayLoopSound("wind");

        Assert.Same(source, Assert.Single(Main.mAudioLoopSources).Value);
        Assert.Equal("wind", Main.mAudioLoopSources.Keys.Single());
        Assert.Same(wind, source.clip);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_looping_copy_gone_with_its_scene_is_made_again()
    {
        mRig.Clip("rain");
        Main.PlayLoopSound("rain");
        AudioSource gone = Main.mAudioLoopSources["rain"];
        EngineObject.DestroyImmediate(gone.gameObject);

        Main.PlayLoopSound("rain");

        AudioSource again = Main.mAudioLoopSources["rain"];
        Assert.True(again);
        Assert.True(again.isPlaying);
        Main.StopLoopSound("rain");
        Assert.Empty(Main.mAudioLoopSources);
    }

    [Fact]
    public void Without_sound_sources_playing_warns_instead_of_failing()
    {
        mRig.Clip("hit");
        Main.soundSources = Array.Empty<AudioSource>();
        Main.PlaySound("hit");
        Main.PlayLoopSound("hit");
        Main.PlaySoundMain("hit");
        Main.SetSoundMute(true);
        Assert.Empty(Main.mAudioSources);
        Assert.Empty(Main.mAudioLoopSources);
        Assert.Contains(mRig.Scope.Log.Lines, line => line.Text.StartsWith("soundSources is empty"));
    }
}
