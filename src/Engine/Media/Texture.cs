namespace Engine;

/// <summary>A picture the window backend can draw: a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
public abstract class Texture : EngineObject
{
    public const int MaxSize = 16384;

    public abstract int width { get; }

    public abstract int height { get; }

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Grows whenever the content changes, so the backend knows to upload it again.</summary>
    public int revision { get; protected set; }

    internal static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is outside 1..{MaxSize}");
    }
}
