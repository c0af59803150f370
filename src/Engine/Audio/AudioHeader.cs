/*
 * Looks at the first bytes of a sound file to choose a reader, and each reader picks channels,
 * rate and length straight out of the header bytes. Nothing is kept between calls, and Read does
 * the length checks that its readers rely on. A file that is recognised but lacks usable fields
 * keeps its format and gets fallback values, such as a rate or length of 0. BundleWriter.AddAudio
 * uses only the format, and refuses Unknown.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads format, channels, rate and length from the header of a sound file, without decoding it.</summary>
internal static class AudioHeader
{
    internal readonly record struct Info(AudioFormat format, int channels, int frequency, long samples);

    private static readonly Info s_None = new(AudioFormat.Unknown, 0, 0, 0);

    internal static Info Read(byte[] d)
    {
        if (d.Length >= 12 && d.AsSpan(0, 4).SequenceEqual("RIFF"u8) && d.AsSpan(8, 4).SequenceEqual("WAVE"u8)) return ReadWav(d);
        if (d.Length >= 4 && d.AsSpan(0, 4).SequenceEqual("OggS"u8)) return ReadOgg(d);
        // The MP3 test comes last because a bare frame has no name to match, only eleven set bits:
        // 0xFF, then the top three bits of the next byte.
        if (d.Length >= 3 && (d.AsSpan(0, 3).SequenceEqual("ID3"u8) || (d[0] == 0xFF && (d[1] & 0xE0) == 0xE0))) return ReadMp3(d);
        return s_None;
    }

    private static Info ReadWav(byte[] d)
    {
        int channels = 0, rate = 0, blockAlign = 0;
        // Stays -1 until a data chunk is found, which tells a missing chunk from an empty one.
        long dataBytes = -1;
        var pos = 12;
        // A chunk is an 8-byte header and a body padded to an even length, so a size of 5 moves
        // pos on by 14.
        while (pos + 8 <= d.Length)
        {
            var id = d.AsSpan(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= d.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A declared size beyond the end is cut to the bytes present. The walk ends here,
                // so the format chunk has to come before the data.
                dataBytes = System.Math.Min(size, (long)d.Length - body);
                break;
            }
            // A size past the end stops the walk; near int.MaxValue it would wrap "pos + 8" round.
            pos = (int)System.Math.Min(d.Length, body + (long)size + (size & 1));
        }
        if (channels <= 0 || rate <= 0 || blockAlign <= 0 || dataBytes < 0) return new(AudioFormat.Wav, System.Math.Max(channels, 1), System.Math.Max(rate, 0), 0);
        // Length counts sample frames, not single values: 176400 bytes with a blockAlign of 4 give
        // 44100.
        return new(AudioFormat.Wav, channels, rate, dataBytes / blockAlign);
    }

    private static Info ReadOgg(byte[] d)
    {
        // The first page holds the Vorbis identification header; the last page's granule position is the sample count.
        int channels = 1, rate = 0;
        // Offsets count from the packet type byte: 7 bytes of signature and 4 of version put
        // channels at 11 and the rate at 12 to 15.
        var id = d.AsSpan().IndexOf("\u0001vorbis"u8);
        if (id >= 0 && id + 16 <= d.Length)
        {
            channels = d[id + 11];
            rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(id + 12, 4));
        }
        var last = d.AsSpan().LastIndexOf("OggS"u8);
        long samples = 0;
        // The position is signed, and a page on which no packet ends holds -1, which becomes 0
        // here.
        if (last >= 0 && last + 14 <= d.Length) samples = System.Math.Max(0, BinaryPrimitives.ReadInt64LittleEndian(d.AsSpan(last + 6, 8)));
        return new(AudioFormat.Ogg, System.Math.Max(channels, 1), System.Math.Max(rate, 0), samples);
    }

    private static readonly int[] s_Mp3Bitrates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    private static readonly int[] s_Mp3Rates = [44100, 48000, 32000, 0];

    private static Info ReadMp3(byte[] d)
    {
        var pos = 0;
        // The tag size has 7 bits per byte: 0, 0, 2, 1 means 2 * 128 + 1 = 257, so the search
        // starts at 267, past any picture data in the tag.
        if (d.AsSpan(0, 3).SequenceEqual("ID3"u8) && d.Length >= 10)
            pos = 10 + ((d[6] & 0x7F) << 21 | (d[7] & 0x7F) << 14 | (d[8] & 0x7F) << 7 | (d[9] & 0x7F));
        for (; pos + 4 <= d.Length; pos++)
        {
            if (d[pos] != 0xFF || (d[pos + 1] & 0xE0) != 0xE0) continue;
            // Length estimated from the first frame's bit rate (MPEG-1 layer III), which holds for constant-rate files.
            var kbps = s_Mp3Bitrates[d[pos + 2] >> 4];
            var rate = s_Mp3Rates[(d[pos + 2] >> 2) & 3];
            var channels = (d[pos + 3] >> 6) == 3 ? 1 : 2;
            // A zero from either table marks an index that gives no usable rate, so these bytes
            // are taken as a chance match and the search goes on.
            if (kbps == 0 || rate == 0) continue;
            // For example, 160000 bytes at 128 kbps last 10 seconds, or 441000 samples at 44100
            // Hz.
            var seconds = (d.Length - pos) * 8.0 / (kbps * 1000.0);
            return new(AudioFormat.Mp3, channels, rate, (long)(seconds * rate));
        }
        return new(AudioFormat.Mp3, 2, 0, 0);
    }
}
