namespace Engine;

/// <summary>The order in which a grid or table places its children.</summary>
public enum UIGridSorting
{
    /// <summary>Child order.</summary>
    None,
    /// <summary>By object name, ordinal.</summary>
    Alphabetic,
    /// <summary>By current x position.</summary>
    Horizontal,
    /// <summary>By current y position, top first.</summary>
    Vertical,
    /// <summary>By the grid's own comparison.</summary>
    Custom,
}
