/*
 * Synthesises the demo's sounds from note tables, with no audio files as input. All passes each
 * table to Wav, which lays the notes end to end in one float buffer, adding each tone through
 * AddTone, and hands the finished buffer to Encode for the WAV header and 16-bit samples. Rate is
 * used both to compute the tones and to fill the header, so pitch and length stay right if it
 * changes.
 */
using System.Buffers.Binary;

namespace DemoServer;

/// <summary>
/// The demo's music and sounds, made rather than recorded: short tone sequences with soft attacks
/// and decays, written as 16-bit mono WAV files.
/// </summary>
public static class DemoMusic
{
    public const int Rate = 22050;

    /// <summary>Notes as semitones above A3 (220 Hz) with their lengths in beats; -99 is a rest.</summary>
    private static readonly (int Note, float Beats)[] MainTheme =
    [
        (3, 1), (7, 1), (10, 1), (15, 2), (14, 1), (10, 1), (12, 2), (8, 1), (5, 1), (7, 3), (-99, 1),
        (3, 1), (7, 1), (10, 1), (17, 2), (15, 1), (14, 1), (12, 2), (10, 1), (7, 1), (3, 3), (-99, 1),
    ];

    private static readonly (int Note, float Beats)[] Click = [(19, 0.25f)];

    private static readonly (int Note, float Beats)[] Chime = [(15, 0.5f), (22, 1f)];

    /// <summary>Every sound of the demo by its asset name.</summary>
    public static IReadOnlyList<(string Name, byte[] Wav)> All() =>
    [
        ("bgm_main", Wav(MainTheme, beat: 0.32f, volume: 0.22f, pad: true)),
        ("se_click", Wav(Click, beat: 0.3f, volume: 0.35f, pad: false)),
        ("se_chime", Wav(Chime, beat: 0.25f, volume: 0.3f, pad: false)),
    ];

    public static byte[] Wav((int Note, float Beats)[] tune, float beat, float volume, bool pad)
    {
        // The beat parameter is seconds per beat: the main theme's 30 beats at 0.32 give about 9.6
        // seconds.
        int total = (int)(tune.Sum(n => n.Beats) * beat * Rate);
        var samples = new float[total];
        int at = 0;
        foreach (var (note, beats) in tune)
        {
            // Truncated to whole samples: the click's 0.25 beats at 0.3 seconds come to 1653.75,
            // so 1653.
            int length = (int)(beats * beat * Rate);
            if (note != -99)
            {
                // Twelve semitones double the frequency: note 3 gives about 261.6 Hz, note 15
                // twice that.
                double freq = 220 * Math.Pow(2, note / 12.0);
                AddTone(samples, at, length, freq, volume);
                if (pad)
                    AddTone(samples, at, length, freq / 2, volume * 0.45f);
            }
            // A rest advances too, leaving its stretch of the buffer at zero, which is silence.
            at += length;
        }
        return Encode(samples);
    }

    private static void AddTone(float[] samples, int start, int length, double freq, float volume)
    {
        // The rise lasts at most 441 samples (20 ms), or a quarter of a shorter note: 413 of the
        // click's 1653. For a length under 4 it is 0, and the division by attack below is never
        // reached.
        int attack = Math.Min(length / 4, Rate / 50);
        for (int i = 0; i < length && start + i < samples.Length; i++)
        {
            double t = (double)i / Rate;
            // Both branches meet at 1 when i equals attack, so there is no jump; a long note then
            // fades to about 5% by its end.
            double envelope = i < attack ? (double)i / attack : Math.Exp(-3.0 * (i - attack) / length);
            // A warm tone: the fundamental with two soft overtones.
            double wave = Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(4 * Math.PI * freq * t) + 0.12 * Math.Sin(6 * Math.PI * freq * t);
            // Added, not assigned, because the pad tone an octave lower shares the same samples.
            samples[start + i] += (float)(wave * envelope * volume);
        }
    }

    private static byte[] Encode(float[] samples)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        // Without the clamp, a sample beyond full scale would not fit a short and would be stored
        // as a wrong value.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        return bytes;
    }
}
