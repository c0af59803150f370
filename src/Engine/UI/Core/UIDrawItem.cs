namespace Engine;

/// <summary>
/// One widget, or one texture run of a renderer, as the backend draws it: triangles in screen
/// pixels (origin top left, y down) with their final colours, or text pieces, and the clip
/// rectangle (screen pixels) to cut them to.
/// </summary>
public sealed class UIDrawItem
{
    public readonly List<UIVertex> vertices = new();
    public readonly List<UITextDraw> texts = new();

    /// <summary>The widget drawn; null for a renderer's item.</summary>
    public UIWidget widget { get; internal set; } = null!;

    /// <summary>The renderer drawn; null for a widget's item.</summary>
    public Renderer? renderer { get; internal set; }

    public UIPanel? panel { get; internal set; }

    /// <summary>The picture the triangles sample (coordinates from its top left), or null for plain colour.</summary>
    public Texture? texture { get; internal set; }

    public Material? material { get; internal set; }

    /// <summary>The rectangle to cut drawing to, or null when no panel above clips.</summary>
    public Rect? clip { get; internal set; }

    /// <summary>The widget's bounds on the screen.</summary>
    public Rect screenRect { get; internal set; }

    internal void Clear()
    {
        vertices.Clear();
        texts.Clear();
        clip = null;
        panel = null;
        renderer = null;
        widget = null!;
        texture = null;
        material = null;
    }
}
