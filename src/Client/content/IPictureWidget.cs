using Engine;

/// <summary>
/// The UI texture widget a picture is shown on, as the picture loader needs it; the UI toolkit's
/// texture widget implements it.
/// </summary>
public interface IPictureWidget
{
    /// <summary>The widget's object; a destroyed one compares equal to null. Its name records the picture shown.</summary>
    GameObject gameObject { get; }

    Texture? mainTexture { get; set; }

    Material? material { get; set; }

    Rect uvRect { get; set; }

    /// <summary>Asks the toolkit to redraw the widget.</summary>
    void MarkAsChanged();
}
