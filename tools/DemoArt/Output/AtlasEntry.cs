namespace DemoArt;

/// <summary>A sprite waiting to be packed: its picture and its slicing borders (left, right, top, bottom).</summary>
public sealed record AtlasEntry(string Name, Canvas Picture, int Left = 0, int Right = 0, int Top = 0, int Bottom = 0)
{
    public bool Sliced => (Left | Right | Top | Bottom) != 0;
}
