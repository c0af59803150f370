using StbImageWriteSharp;

namespace Engine.Raylib;

/// <summary>One captured frame: RGBA bytes, top row first.</summary>
public sealed class FramePixels
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public FramePixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Frame of {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public Color32 GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} frame");
        int i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>
    /// Writes a PNG (".png") or JPEG (".jpg", ".jpeg") file, chosen by the extension. Written to a
    /// temporary file first so a reader never sees half a picture.
    /// </summary>
    public void Save(string path, int jpegQuality = 90)
    {
        string ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is not (".png" or ".jpg" or ".jpeg"))
            throw new ArgumentException($"Screenshot {path}: use a .png, .jpg or .jpeg file name");
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        using (var stream = File.Create(temp))
        {
            var writer = new ImageWriter();
            if (ext == ".png") writer.WritePng(Rgba, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
            else writer.WriteJpg(Rgba, Width, Height, ColorComponents.RedGreenBlueAlpha, stream, System.Math.Clamp(jpegQuality, 1, 100));
        }
        File.Move(temp, full, overwrite: true);
    }
}
