namespace Engine;

/// <summary>How a panel limits what its widgets show.</summary>
public enum UIClipping
{
    /// <summary>Widgets show wherever they are.</summary>
    None,
    /// <summary>Widgets are cut at the clip region's edges.</summary>
    HardClip,
    /// <summary>Cut at the edges, fading out over the softness border.</summary>
    SoftClip,
    /// <summary>The region only bounds scrolling; nothing is cut.</summary>
    ConstrainOnly,
}
