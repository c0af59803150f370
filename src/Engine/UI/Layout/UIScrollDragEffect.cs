namespace Engine;

/// <summary>How a scroll view behaves at its ends and after a release.</summary>
public enum UIScrollDragEffect
{
    /// <summary>Stops where released; dragging never goes past the ends.</summary>
    None,
    /// <summary>Glides on after a release; dragging never goes past the ends.</summary>
    Momentum,
    /// <summary>Glides on; dragging may go past an end (at half speed) and springs back on release.</summary>
    MomentumAndSpring,
}
