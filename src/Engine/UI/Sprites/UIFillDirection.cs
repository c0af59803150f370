namespace Engine;

/// <summary>How a filled sprite grows with its fill amount.</summary>
public enum UIFillDirection
{
    /// <summary>From the left edge to the right (inverted: from the right).</summary>
    Horizontal,
    /// <summary>From the bottom edge up (inverted: from the top down).</summary>
    Vertical,
    /// <summary>A quarter turn about the bottom left corner, from the left edge clockwise.</summary>
    Radial90,
    /// <summary>A half turn about the bottom centre, from the left clockwise over the top.</summary>
    Radial180,
    /// <summary>A whole turn about the centre, from the top clockwise (inverted: anticlockwise).</summary>
    Radial360,
}
