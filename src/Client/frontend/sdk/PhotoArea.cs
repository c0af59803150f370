using Engine;

/// <summary>
/// The block of screen pixels a photo reads. The rectangle is given in design units of a screen
/// 720 units high: its width and height are scaled to pixels, it is centred horizontally (its own
/// x has no effect) and its y is the bottom edge. The block is cut to the screen.
/// </summary>
internal readonly struct PhotoArea
{
    public const float DesignHeight = 720f;

    private PhotoArea(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Left edge in pixels.</summary>
    public int X { get; }

    /// <summary>Bottom edge in pixels, counted from the bottom of the screen.</summary>
    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static PhotoArea Of(Rect rect, int screenWidth, int screenHeight)
    {
        float s = screenHeight / DesignHeight;
        int w = (int)rect.width;
        int h = (int)rect.height;
        int height = (int)(s * h);
        int width = s * w > screenWidth ? screenWidth : (int)(s * w);
        int x = (int)Math.Max(0f, screenWidth * 0.5f - w * 0.5f * s);
        int y = (int)Math.Max(0f, s * rect.y);
        // A block reaching past the screen reads only what is on it; one wholly outside reads nothing.
        width = Math.Min(width, screenWidth - x);
        height = Math.Min(height, screenHeight - y);
        return new PhotoArea(x, y, Math.Max(0, width), Math.Max(0, height));
    }

    public Rect ToRect() => new(X, Y, Width, Height);
}
