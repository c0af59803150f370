using System.Globalization;

namespace Engine;

/// <summary>
/// A picture holding many sprites, with a text index of named rectangles. Index lines:
/// <c>name x y width height</c>, optionally followed by the slicing borders
/// <c>left right top bottom</c>; pixels count from the picture's top left; blank lines and
/// lines starting with '#' are skipped. Names are case-sensitive and unique.
/// </summary>
public sealed class UIAtlas
{
    private readonly Dictionary<string, UISpriteData> m_Sprites = new(StringComparer.Ordinal);

    public UIAtlas(string name, int textureWidth, int textureHeight)
    {
        if (textureWidth <= 0 || textureHeight <= 0)
            throw new UIAtlasException($"atlas '{name}': picture size {textureWidth}x{textureHeight} must be positive");
        this.name = name ?? "";
        this.textureWidth = textureWidth;
        this.textureHeight = textureHeight;
    }

    public string name { get; }

    /// <summary>The picture, or null for an index read without one (sprites then draw untextured).</summary>
    public Texture? texture { get; private set; }

    /// <summary>The resource path it was loaded from ("Atlas/Common"), by which templates refer to it; none for one made in code.</summary>
    public string? assetPath { get; internal set; }

    public int textureWidth { get; }

    public int textureHeight { get; }

    public IReadOnlyCollection<string> spriteNames => m_Sprites.Keys;

    public UISpriteData? GetSprite(string? spriteName) =>
        spriteName is not null && m_Sprites.TryGetValue(spriteName, out var s) ? s : null;

    public void Add(UISpriteData sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Check(sprite, 0);
        if (!m_Sprites.TryAdd(sprite.name, sprite))
            throw new UIAtlasException($"atlas '{name}': sprite '{sprite.name}' is listed twice");
    }

    /// <summary>An atlas of a loaded picture and the text of its index.</summary>
    public static UIAtlas Load(string name, Texture texture, string index)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var atlas = Parse(name, index, texture.width, texture.height);
        atlas.texture = texture;
        return atlas;
    }

    /// <summary>Reads an index for a picture of the given size.</summary>
    public static UIAtlas Parse(string name, string index, int textureWidth, int textureHeight)
    {
        var atlas = new UIAtlas(name, textureWidth, textureHeight);
        if (index is null) throw new UIAtlasException($"atlas '{name}': no index text");
        int lineNo = 0;
        foreach (var raw in index.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 5 && parts.Length != 9)
                throw new UIAtlasException($"atlas '{name}' line {lineNo}: expected a name and 4 or 8 numbers, found {parts.Length - 1} values");
            var n = new int[parts.Length - 1];
            for (int i = 1; i < parts.Length; i++)
            {
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i - 1]))
                    throw new UIAtlasException($"atlas '{name}' line {lineNo}: '{parts[i]}' is not a whole number");
            }
            var s = new UISpriteData { name = parts[0], x = n[0], y = n[1], width = n[2], height = n[3] };
            if (n.Length == 8) { s.borderLeft = n[4]; s.borderRight = n[5]; s.borderTop = n[6]; s.borderBottom = n[7]; }
            atlas.Check(s, lineNo);
            if (!atlas.m_Sprites.TryAdd(s.name, s))
                throw new UIAtlasException($"atlas '{name}' line {lineNo}: sprite '{s.name}' is listed twice");
        }
        return atlas;
    }

    private void Check(UISpriteData s, int lineNo)
    {
        string where = lineNo > 0 ? $"atlas '{name}' line {lineNo}" : $"atlas '{name}'";
        if (string.IsNullOrEmpty(s.name)) throw new UIAtlasException($"{where}: a sprite needs a name");
        if (s.x < 0 || s.y < 0 || s.width <= 0 || s.height <= 0 || s.x + (long)s.width > textureWidth || s.y + (long)s.height > textureHeight)
            throw new UIAtlasException($"{where}: sprite '{s.name}' ({s.x}, {s.y}, {s.width}x{s.height}) lies outside the {textureWidth}x{textureHeight} picture");
        if (s.borderLeft < 0 || s.borderRight < 0 || s.borderTop < 0 || s.borderBottom < 0 ||
            s.borderLeft + s.borderRight > s.width || s.borderTop + s.borderBottom > s.height)
            throw new UIAtlasException($"{where}: the borders of sprite '{s.name}' do not fit its size");
    }
}
