/*
 * Checks playing, pausing, looping, volume and one-shot sounds of an audio source without any
 * sound device. The sandbox's silent backend keeps a list of voices, and stepping the sandbox's
 * host moves their time on, so the end of a clip is reached after a countable number of frames.
 * Tests look at the source's own state and, where that is not enough, at the voices behind it.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();
    /// <summary>
    /// 8000 samples at 8000 per second last 1 second; the next clip, with 4000, lasts half of that.
    /// </summary>
    private readonly AudioClip m_Second = AudioClip.Create("second", 8000, 1, 8000);
    private readonly AudioClip m_Half = AudioClip.Create("half", 4000, 1, 8000);

    public void Dispose() => m_Box.Dispose();

    private static SilentAudioBackend Silent => (SilentAudioBackend)Engine.Audio.Backend;

    /// <summary>
    /// The clip is left unset, so each test chooses when there is something to play.
    /// </summary>
    private AudioSource Make(bool playOnAwake = false)
    {
        var go = new GameObject("sound");
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = playOnAwake;
        return src;
    }

    [Fact]
    public void PlaysUntilTheClipEnds()
    {
        var src = Make();
        src.clip = m_Second;
        src.Play();
        Assert.True(src.isPlaying);
        // 15 frames bring the time to 0.5 s, so one frame is 1/30 s. The 16 frames below make 31
        // in all, just past the one second clip.
        m_Box.Host.Step(15);
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, src.time, 2);
        m_Box.Host.Step(16);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void PitchScalesTheLength()
    {
        var src = Make();
        src.clip = m_Second;
        // At double pitch the one second clip needs only 15 frames, so 16 are enough to end it.
        src.pitch = 2f;
        src.Play();
        m_Box.Host.Step(16);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void LoopNeverEndsAndStopEndsIt()
    {
        var src = Make();
        src.clip = m_Half;
        src.loop = true;
        src.Play();
        // 100 frames are about 3.3 s, more than six rounds of the half second clip.
        m_Box.Host.Step(100);
        Assert.True(src.isPlaying);
        src.Stop();
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void PauseHoldsThePlace()
    {
        var src = Make();
        src.clip = m_Second;
        src.Play();
        m_Box.Host.Step(15);
        src.Pause();
        Assert.False(src.isPlaying);
        // Twice the clip's length goes by while paused, and the place must still be 0.5 s
        // afterwards.
        m_Box.Host.Step(60);
        src.UnPause();
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, src.time, 2);
        m_Box.Host.Step(16);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void MuteSilencesButKeepsPlaying()
    {
        var src = Make();
        src.clip = m_Second;
        src.volume = 0.8f;
        src.Play();
        // The newest voice is the one Play has just started. Muting sets its volume to 0, while
        // the source remembers 0.8 for later.
        var voice = Silent.voices.Last();
        src.mute = true;
        Assert.Equal(0f, voice.volume);
        Assert.True(src.isPlaying);
        src.mute = false;
        Assert.Equal(0.8f, voice.volume);
    }

    [Fact]
    public void OneShotsPlayOnTopAndCountAsPlaying()
    {
        var src = Make();
        src.clip = m_Second;
        src.Play();
        src.PlayOneShot(m_Half, 0.5f);
        Assert.Equal(2, Silent.voices.Count(v => v.isPlaying));
        // Stop ends the one-shot along with the main clip.
        src.Stop();
        Assert.False(src.isPlaying);

        src.PlayOneShot(m_Half);
        Assert.True(src.isPlaying);
        m_Box.Host.Step(16);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void ReplayCutsOffAndNewClipStops()
    {
        var src = Make();
        src.clip = m_Second;
        src.Play();
        // Kept so that the test can see the old voice stop; the source itself plays on with a new
        // one.
        var first = Silent.voices.Last();
        src.Play();
        Assert.False(first.isPlaying);
        src.clip = m_Half;
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void DisablingStopsAndPlayOnAwakePlaysOnEnable()
    {
        var src = Make();
        src.clip = m_Second;
        // Set when the source is already enabled, so it takes effect only when the object is
        // activated again below.
        src.playOnAwake = true;
        src.Play();
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        // Playing on an inactive object only logs a warning, and nothing starts.
        src.Play();
        Assert.False(src.isPlaying);
        Assert.Contains(m_Box.Warnings, w => w.Contains("cannot Play"));
        src.gameObject.SetActive(true);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void CopiesKeepSettingsButNotThePlayingSound()
    {
        var src = Make();
        src.clip = m_Second;
        src.volume = 0.3f;
        src.mute = true;
        src.Play();
        var copy = EngineObject.Instantiate(src);
        Assert.Same(m_Second, copy.clip);
        Assert.Equal(0.3f, copy.volume);
        Assert.True(copy.mute);
        Assert.False(copy.isPlaying);
    }

    [Fact]
    public void PlayWithoutClipWarns()
    {
        var src = Make();
        src.Play();
        Assert.False(src.isPlaying);
        Assert.NotEmpty(m_Box.Warnings);
    }

    /// <summary>
    /// NaN needs its own case, because it fails every comparison and would slip through an ordinary
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysInRange(float set, float expected)
    {
        var src = Make();
        src.volume = set;
        Assert.Equal(expected, src.volume);
        // The listener's volume follows the same range rule and must also reach the backend as its
        // master volume.
        AudioListener.volume = set;
        Assert.Equal(expected, AudioListener.volume);
        Assert.Equal(expected, Engine.Audio.Backend.masterVolume);
    }
}
