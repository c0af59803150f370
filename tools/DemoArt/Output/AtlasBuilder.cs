using System.Globalization;
using System.Text;

namespace DemoArt;

/// <summary>
/// Packs sprites into one picture and writes the index the UI reads: one line
/// "name x y width height" per sprite, with "left right top bottom" borders for sliced ones,
/// pixels from the picture's top left.
/// </summary>
public sealed class AtlasBuilder
{
    /// <summary>Empty pixels around each sprite; the innermost ring repeats the sprite's edge so filtering never pulls in a neighbour.</summary>
    public const int Padding = 2;

    private readonly List<AtlasEntry> m_Entries = new();
    private readonly HashSet<string> m_Names = new(StringComparer.Ordinal);
    private readonly List<string> m_Notes = new();

    public AtlasBuilder(string name, int width)
    {
        Name = name;
        Width = width;
    }

    public string Name { get; }

    public int Width { get; }

    public void Add(AtlasEntry entry)
    {
        if (entry.Name.Length == 0 || entry.Name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"atlas '{Name}': sprite name '{entry.Name}' must be one word", nameof(entry));
        if (!m_Names.Add(entry.Name)) throw new ArgumentException($"atlas '{Name}': sprite '{entry.Name}' added twice", nameof(entry));
        if (entry.Picture.Width + 2 * Padding > Width)
            throw new ArgumentException($"atlas '{Name}': sprite '{entry.Name}' is wider than the atlas", nameof(entry));
        if (entry.Left + entry.Right > entry.Picture.Width || entry.Top + entry.Bottom > entry.Picture.Height)
            throw new ArgumentException($"atlas '{Name}': the borders of '{entry.Name}' do not fit it", nameof(entry));
        m_Entries.Add(entry);
    }

    /// <summary>A comment line for the index, written after its header (the reader skips lines starting with '#').</summary>
    public void Note(string text) => m_Notes.Add(text.Replace('\n', ' '));

    public void Add(string name, Canvas picture, int left = 0, int right = 0, int top = 0, int bottom = 0) =>
        Add(new AtlasEntry(name, picture, left, right, top, bottom));

    /// <summary>Shelf packing, tallest first (ties by name), into a picture whose height is a multiple of 16.</summary>
    public (Canvas Picture, string Index, IReadOnlyDictionary<string, (int X, int Y)> Places) Build()
    {
        var order = m_Entries.OrderByDescending(e => e.Picture.Height).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
        var places = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        foreach (var e in order)
        {
            int w = e.Picture.Width + 2 * Padding, h = e.Picture.Height + 2 * Padding;
            if (x + w > Width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[e.Name] = (x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = (y + shelf + 15) / 16 * 16;

        var picture = new Canvas(Width, height);
        var index = new StringBuilder();
        index.Append(CultureInfo.InvariantCulture, $"# {Name}: {Width}x{height}, name x y width height [left right top bottom]\n");
        foreach (var note in m_Notes) index.Append("# ").Append(note).Append('\n');
        foreach (var e in m_Entries.OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            var (px, py) = places[e.Name];
            // The extra ring repeats the edge pixels: Crop clamps its reads to the picture.
            picture.Blit(e.Picture.Crop(-1, -1, e.Picture.Width + 2, e.Picture.Height + 2), px - 1, py - 1);
            index.Append(CultureInfo.InvariantCulture, $"{e.Name} {px} {py} {e.Picture.Width} {e.Picture.Height}");
            if (e.Sliced) index.Append(CultureInfo.InvariantCulture, $" {e.Left} {e.Right} {e.Top} {e.Bottom}");
            index.Append('\n');
        }
        return (picture, index.ToString(), places);
    }
}
