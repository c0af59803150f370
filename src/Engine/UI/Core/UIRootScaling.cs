namespace Engine;

/// <summary>How a UI root fits its design size to the screen.</summary>
public enum UIRootScaling
{
    /// <summary>One design unit per screen pixel.</summary>
    Flexible,
    /// <summary>The design height fills the screen height.</summary>
    Constrained,
    /// <summary>Fitted on handheld devices only, one unit per pixel elsewhere.</summary>
    ConstrainedOnMobiles,
}
