/*
 * Builds a PCM WAV file in memory, a 44-byte header followed by zero samples, with the fields
 * written in the fixed order that RIFF readers expect.
 */
using System.Text;

namespace Client.Tests.client;

/// <summary>A silent 16-bit mono WAV file of a given length.</summary>
public static class Wav
{
    public static byte[] Silence(float seconds, int rate = 8000)
    {
        // Samples are counted before doubling, so the byte count stays even: 0.25 seconds at 8000
        // gives 2000 samples and 4000 bytes.
        int dataBytes = (int)(seconds * rate) * 2;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36 header bytes plus the
        // data.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        // Bytes per second: one channel of two bytes per sample.
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
        writer.Flush();
        return stream.ToArray();
    }
}
