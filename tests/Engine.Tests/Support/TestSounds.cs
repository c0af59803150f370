/*
 * Builds a silent mono 16-bit WAV file in memory: a 44-byte header, then two zero bytes per
 * sample, so 8000 samples last one second by default.
 */
namespace Engine.Tests.Support;

public static class TestSounds
{
    public static byte[] Wav(int samples, int rate = 8000)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }
}
