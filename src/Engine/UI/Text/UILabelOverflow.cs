namespace Engine;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum UILabelOverflow
{
    /// <summary>Wraps at the width and lowers the font size until the text fits the height.</summary>
    ShrinkContent,
    /// <summary>Wraps at the width and drops the lines below the height.</summary>
    ClampContent,
    /// <summary>No wrapping; the label takes the printed size.</summary>
    ResizeFreely,
    /// <summary>Wraps at the width; the label takes the printed height.</summary>
    ResizeHeight,
}
