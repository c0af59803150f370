namespace Engine;

/// <summary>
/// Holds its object to a side or corner of the screen every frame, moved by a share of the screen
/// (<see cref="relativeOffset"/>) and by pixels (<see cref="pixelOffset"/>), both with y up.
/// </summary>
public sealed class UIAnchor : Behaviour
{
    public UIAnchorSide side = UIAnchorSide.Center;
    public Vector2 relativeOffset;
    public Vector2 pixelOffset;

    protected override void Update()
    {
        var s = UIRoot.screenSize;
        float x = side switch
        {
            UIAnchorSide.BottomLeft or UIAnchorSide.Left or UIAnchorSide.TopLeft => 0,
            UIAnchorSide.TopRight or UIAnchorSide.Right or UIAnchorSide.BottomRight => s.x,
            _ => s.x / 2,
        };
        float y = side switch
        {
            UIAnchorSide.TopLeft or UIAnchorSide.Top or UIAnchorSide.TopRight => 0,
            UIAnchorSide.BottomLeft or UIAnchorSide.Bottom or UIAnchorSide.BottomRight => s.y,
            _ => s.y / 2,
        };
        // Screen points run y down; the offsets run y up like the world.
        var screen = new Vector3(x + relativeOffset.x * s.x + pixelOffset.x, y - relativeOffset.y * s.y - pixelOffset.y, 0);
        var world = UICamera.ScreenToWorld(UICamera.mainCamera, screen);
        transform.position = new Vector3(world.x, world.y, transform.position.z);
    }
}
