using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

/// <summary>PNG and JPEG to and from pixels. Pixel rows here run top to bottom, as in the files.</summary>
internal static class ImageCodec
{
    /// <summary>Decoded size limit, so a small hostile file cannot claim gigabytes.</summary>
    internal const long MaxPixels = 64L * 1024 * 1024;

    internal static bool IsPng(ReadOnlySpan<byte> d) =>
        d.Length >= 8 && d[0] == 0x89 && d[1] == 'P' && d[2] == 'N' && d[3] == 'G' && d[4] == 0x0D && d[5] == 0x0A && d[6] == 0x1A && d[7] == 0x0A;

    internal static bool IsJpeg(ReadOnlySpan<byte> d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;

    /// <summary>Decodes PNG or JPEG bytes to RGBA rows; null with a reason when they are not a readable picture.</summary>
    internal static (int width, int height, byte[] rgba)? Decode(byte[]? data, out string failure)
    {
        failure = "";
        if (data == null || data.Length == 0) { failure = "no picture data"; return null; }
        if (!IsPng(data) && !IsJpeg(data)) { failure = "not a PNG or JPEG picture"; return null; }
        // The decoder never returns from some JPEG headers that are cut short, so those are checked first.
        if (IsJpeg(data) && !HasWholeJpegHeader(data)) { failure = "truncated picture"; return null; }
        try
        {
            using (var probe = new MemoryStream(data, writable: false))
            {
                var info = ImageInfo.FromStream(probe);
                if (info is not { } i) { failure = "unreadable picture header"; return null; }
                if (i.Width <= 0 || i.Height <= 0 || i.Width > Texture.MaxSize || i.Height > Texture.MaxSize || (long)i.Width * i.Height > MaxPixels)
                {
                    failure = $"picture size {i.Width}x{i.Height} is too large";
                    return null;
                }
            }
            var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Data == null || image.Data.Length < image.Width * image.Height * 4) { failure = "truncated picture"; return null; }
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad data with plain exceptions of several kinds.
            failure = "corrupt picture: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Whether the marker segments from the start marker up to the first scan lie wholly inside the
    /// data and a frame header comes before that scan. The scan data itself is left to the decoder.
    /// </summary>
    internal static bool HasWholeJpegHeader(ReadOnlySpan<byte> d)
    {
        bool frame = false;
        int i = 2;
        while (i + 1 < d.Length)
        {
            if (d[i] != 0xFF) return false;
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) { i += 2; continue; }
            if (marker == 0x00 || marker == 0xD8 || marker == 0xD9) return false;
            if (i + 3 >= d.Length) return false;
            int length = (d[i + 2] << 8) | d[i + 3];
            if (length < 2 || i + 2 + length > d.Length) return false;
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC) frame = true;
            if (marker == 0xDA) return frame;
            i += 2 + length;
        }
        return false;
    }

    internal static byte[] EncodePng(byte[] rgba, int width, int height, bool alpha)
    {
        using var output = new MemoryStream();
        var writer = new ImageWriter();
        if (alpha) writer.WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        else writer.WritePng(ToRgb(rgba), width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, output);
        return output.ToArray();
    }

    internal static byte[] EncodeJpeg(byte[] rgba, int width, int height, int quality)
    {
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(ToRgb(rgba), width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, output, System.Math.Clamp(quality, 1, 100));
        return output.ToArray();
    }

    private static byte[] ToRgb(byte[] rgba)
    {
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int s = 0, d = 0; s < rgba.Length; s += 4, d += 3)
        {
            rgb[d] = rgba[s];
            rgb[d + 1] = rgba[s + 1];
            rgb[d + 2] = rgba[s + 2];
        }
        return rgb;
    }
}
