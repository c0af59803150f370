/*
 * Checks sound playback on machines with and without an audio device. Opening the backend gives
 * null when sound is off or no device opens, and the first test then checks the warning and ends
 * early. With a device it takes one voice through play, pause, resume and stop, then plays a clip
 * that cannot be decoded.
 */
using System.Text;
using Engine;
using Engine.Raylib;

namespace Window.Tests.Sound;

public sealed class RaylibAudioBackendTests
{
    /// <summary>
    /// Builds a mono 8-bit PCM file with a 440 Hz tone. One sample is one byte, so the sample count
    /// is also the data size and the sample rate is also the byte rate: 0.5 s at 8000 gives 4000
    /// bytes and a RIFF size of 4036.
    /// </summary>
    private static byte[] Wav(double seconds, int rate = 8000)
    {
        int samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8); w.Write(36 + samples); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate); w.Write((short)1); w.Write((short)8);
        w.Write("data"u8); w.Write(samples);
        // 8-bit samples are unsigned with silence at 128, so the tone swings between 68 and 188.
        for (int i = 0; i < samples; i++) w.Write((byte)(128 + 60 * Math.Sin(i * 2 * Math.PI * 440 / rate)));
        return ms.ToArray();
    }

    [Fact]
    public void PlaysOnTheDeviceOrSaysOnceThatSoundIsOff()
    {
        var warnings = new List<string>();
        var log = new WindowLog(warnings.Add);
        using var backend = RaylibAudioBackend.Open(true, log);
        if (backend == null)
        {
            // No sound card (CI, containers): one plain line, and the game goes on silent.
            Assert.Equal(new[] { "Audio: no audio device could be opened; sound is off" }, warnings);
            // A second attempt with the same log must fail quietly; the warning count stays at
            // one.
            Assert.Null(RaylibAudioBackend.Open(true, log));
            Assert.Single(warnings);
            return;
        }

        var clip = AudioClip.FromFile("beep", Wav(0.5))!;
        var voice = backend.Play(clip, 0.5f, 1f, loop: false);
        Assert.True(voice.isPlaying);
        voice.Pause();
        Assert.True(voice.isPaused);
        Assert.False(voice.isPlaying);
        voice.Resume();
        voice.Stop();
        Assert.False(voice.isPlaying);
        backend.Update();

        // The header is that of a WAVE file but no valid chunk follows, so the clip is created and
        // the failure comes up only when it is played.
        var broken = AudioClip.FromFile("broken", "RIFF\0\0\0\0WAVEjunk"u8.ToArray())!;
        var silent = backend.Play(broken, 1f, 1f, loop: true);
        Assert.True(silent.isPlaying); // keeps time like a real voice
        Assert.Contains(warnings, w => w.Contains("\"broken\" could not be decoded"));
    }

    [Fact]
    public void AudioTurnedOffNeverTouchesTheDevice()
    {
        var warnings = new List<string>();
        Assert.Null(RaylibAudioBackend.Open(false, new WindowLog(warnings.Add)));
        Assert.Empty(warnings);
    }
}
