namespace Engine;

/// <summary>Sizes the widget on its object to a share of the screen every frame, per axis.</summary>
public sealed class UIStretch : Behaviour
{
    public bool horizontal = true;
    public bool vertical = true;
    public Vector2 relativeSize = Vector2.one;

    protected override void Update()
    {
        var w = m_GameObject.GetComponent<UIWidget>();
        if (w is null) return;
        var (_, unitsPerPixel) = UICamera.View(UICamera.mainCamera, UIRoot.screenSize);
        var scale = transform.lossyScale;
        var s = UIRoot.screenSize;
        if (horizontal && scale.x != 0) w.width = Math.Max(1, (int)MathF.Round(s.x * relativeSize.x * unitsPerPixel / MathF.Abs(scale.x)));
        if (vertical && scale.y != 0) w.height = Math.Max(1, (int)MathF.Round(s.y * relativeSize.y * unitsPerPixel / MathF.Abs(scale.y)));
    }
}
