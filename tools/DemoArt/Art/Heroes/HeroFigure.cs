namespace DemoArt;

/// <summary>
/// A character as shapes in its own 300 x 450 space (feet on y = 440): the body silhouette,
/// trim lines in the hero's colour, and glowing parts (blades, orbs, eyes).
/// </summary>
public sealed class HeroFigure
{
    public const double Width = 300, Height = 450;

    public HeroFigure(string name, string title, Rgba colour, Sdf body, Sdf trim, Sdf glow)
    {
        Name = name;
        Title = title;
        Colour = colour;
        Body = body;
        Trim = trim;
        Glowing = glow;
    }

    /// <summary>The file and sprite name stem, e.g. "hero1".</summary>
    public string Name { get; }

    /// <summary>What the character is, for the notes: "knight", "mage", ...</summary>
    public string Title { get; }

    public Rgba Colour { get; }

    public Sdf Body { get; }

    public Sdf Trim { get; }

    public Sdf Glowing { get; }

    /// <summary>The head's centre, for portraits.</summary>
    public (double x, double y) Head { get; init; } = (150, 78);
}
