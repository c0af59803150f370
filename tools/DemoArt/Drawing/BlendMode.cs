namespace DemoArt;

public enum BlendMode
{
    /// <summary>Normal painting over what is there.</summary>
    Over,
    /// <summary>Light added to what is there: glows, sparks, rays.</summary>
    Add,
}
