namespace Engine;

/// <summary>
/// Scrolls the content of the clipping panel on its object: a drag moves the panel and shifts
/// its clip offset the other way, so the region stays in place and the content slides under
/// it. The content is kept within the region (see <see cref="dragEffect"/>); when released
/// past an end it springs back.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    public UIScrollMovement movement = UIScrollMovement.Vertical;
    public UIScrollDragEffect dragEffect = UIScrollDragEffect.MomentumAndSpring;
    public bool restrictWithinPanel = true;

    /// <summary>Ignores drags while the content fits the region.</summary>
    public bool disableDragIfFits;

    /// <summary>How far the content glides after a release; 0 stops it at once.</summary>
    public float momentumAmount = 35;

    public float springStrength = 13;

    /// <summary>Design units the content moves per wheel notch.</summary>
    public float scrollWheelFactor = 60;

    private bool m_Pressed;
    private Vector3 m_Velocity;

    public UIPanel? panel => m_GameObject.GetComponent<UIPanel>();

    public bool isDragging => m_Pressed;

    /// <summary>Content bounds in the panel's local units: (xMin, yMin, xMax, yMax), or null without content.</summary>
    public Vector4? bounds => panel?.CalculateContentBounds();

    /// <summary>Whether the content is larger than the region along the scroll direction.</summary>
    public bool shouldMove
    {
        get
        {
            var p = panel;
            var b = bounds;
            if (p is null || b is null) return false;
            var (cmin, cmax) = ClipArea(p);
            bool x = b.Value.z - b.Value.x > cmax.x - cmin.x + 0.5f;
            bool y = b.Value.w - b.Value.y > cmax.y - cmin.y + 0.5f;
            return movement switch
            {
                UIScrollMovement.Horizontal => x,
                UIScrollMovement.Vertical => y,
                _ => x || y,
            };
        }
    }

    public void Press(bool pressed)
    {
        if (!enabled) return;
        if (pressed)
        {
            m_Pressed = true;
            m_Velocity = Vector3.zero;
            var spring = m_GameObject.GetComponent<UISpringPanel>();
            if (spring is not null) spring.enabled = false;
            return;
        }
        m_Pressed = false;
        if (restrictWithinPanel && ConstrainOffset().sqrMagnitude > 0.01f)
        {
            m_Velocity = Vector3.zero;
            RestrictWithinBounds(false);
        }
        else if (dragEffect == UIScrollDragEffect.None || momentumAmount <= 0) m_Velocity = Vector3.zero;
    }

    /// <summary>A pointer drag by <paramref name="screenDelta"/> pixels (y up).</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!enabled || !m_Pressed) return;
        if (disableDragIfFits && !shouldMove) return;
        var d = ScreenToLocalDelta(screenDelta);
        if (movement == UIScrollMovement.Horizontal) d.y = 0;
        else if (movement == UIScrollMovement.Vertical) d.x = 0;
        if (restrictWithinPanel && dragEffect == UIScrollDragEffect.MomentumAndSpring)
        {
            // Past an end the content follows at half speed, the give of the spring.
            var off = ConstrainOffset();
            if ((off.x != 0 && MathF.Sign(off.x) != MathF.Sign(d.x)) || (off.y != 0 && MathF.Sign(off.y) != MathF.Sign(d.y))) d *= 0.5f;
        }
        MoveRelative(d);
        if (restrictWithinPanel && dragEffect != UIScrollDragEffect.MomentumAndSpring) RestrictWithinBounds(true);
        float dt = MathF.Max(Time.unscaledDeltaTime, 1f / 120);
        m_Velocity = Vector3.Lerp(m_Velocity, d / dt, 0.5f);
    }

    /// <summary>Moves the content by <paramref name="relative"/> in the panel's parent units.</summary>
    public void MoveRelative(Vector3 relative) => MovePanel(panel, transform, relative);

    /// <summary>Brings the content back inside the region: at once, or with the spring.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var off = ConstrainOffset();
        if (off.sqrMagnitude < 0.0001f) return false;
        if (instant) MoveRelative(off);
        else UISpringPanel.Begin(m_GameObject, transform.localPosition + off, springStrength);
        return true;
    }

    /// <summary>Scrolls back to the start: content top (and left) at the region's top (and left).</summary>
    public void ResetPosition()
    {
        m_Velocity = Vector3.zero;
        var spring = m_GameObject.GetComponent<UISpringPanel>();
        if (spring is not null) spring.enabled = false;
        var p = panel;
        var b = bounds;
        if (p is null || b is null) return;
        var (cmin, cmax) = ClipArea(p);
        var d = Vector3.zero;
        if (movement != UIScrollMovement.Vertical) d.x = cmin.x - b.Value.x;
        if (movement != UIScrollMovement.Horizontal) d.y = cmax.y - b.Value.w;
        MoveRelative(d);
    }

    /// <summary>How far the content must move to lie within the region (a small content sits at the top left).</summary>
    public Vector3 ConstrainOffset()
    {
        var p = panel;
        var bb = bounds;
        if (p is null || bb is null || !p.hasClipping && p.clipping != UIClipping.ConstrainOnly) return Vector3.zero;
        var b = bb.Value;
        var (cmin, cmax) = ClipArea(p);
        var off = Vector3.zero;
        if (movement != UIScrollMovement.Vertical)
        {
            if (b.z - b.x <= cmax.x - cmin.x) off.x = cmin.x - b.x;
            else if (b.x > cmin.x) off.x = cmin.x - b.x;
            else if (b.z < cmax.x) off.x = cmax.x - b.z;
        }
        if (movement != UIScrollMovement.Horizontal)
        {
            if (b.w - b.y <= cmax.y - cmin.y) off.y = cmax.y - b.w;
            else if (b.w < cmax.y) off.y = cmax.y - b.w;
            else if (b.y > cmin.y) off.y = cmin.y - b.y;
        }
        var s = transform.localScale;
        return new Vector3(off.x * s.x, off.y * s.y, 0);
    }

    private static (Vector2 min, Vector2 max) ClipArea(UIPanel p)
    {
        var r = p.finalClipRegion;
        var soft = p.clipping == UIClipping.SoftClip ? p.clipSoftness : Vector2.zero;
        return (new Vector2(r.x - r.z / 2 + soft.x, r.y - r.w / 2 + soft.y), new Vector2(r.x + r.z / 2 - soft.x, r.y + r.w / 2 - soft.y));
    }

    private Vector3 ScreenToLocalDelta(Vector2 screenDelta)
    {
        var (_, unitsPerPixel) = UICamera.View(UICamera.mainCamera, UIRoot.screenSize);
        var parentScale = transform.parent?.lossyScale ?? Vector3.one;
        float sx = parentScale.x == 0 ? 1 : parentScale.x, sy = parentScale.y == 0 ? 1 : parentScale.y;
        return new Vector3(screenDelta.x * unitsPerPixel / sx, screenDelta.y * unitsPerPixel / sy, 0);
    }

    /// <summary>Moves a panel's object and shifts its clip offset back, so only the content moves on screen.</summary>
    internal static void MovePanel(UIPanel? p, Transform t, Vector3 relative)
    {
        t.localPosition += new Vector3(relative.x, relative.y, 0);
        if (p is null) return;
        var s = t.localScale;
        p.clipOffset -= new Vector2(s.x == 0 ? 0 : relative.x / s.x, s.y == 0 ? 0 : relative.y / s.y);
    }

    protected override void Update()
    {
        if (m_Pressed || m_Velocity.sqrMagnitude < 1f) return;
        float dt = Time.unscaledDeltaTime;
        MoveRelative(m_Velocity * (dt * momentumAmount / 35f));
        m_Velocity *= MathF.Exp(-9 * dt);
        if (restrictWithinPanel && ConstrainOffset().sqrMagnitude > 0.01f)
        {
            m_Velocity = Vector3.zero;
            if (dragEffect == UIScrollDragEffect.MomentumAndSpring) RestrictWithinBounds(false);
            else RestrictWithinBounds(true);
        }
        else if (m_Velocity.sqrMagnitude < 1f) m_Velocity = Vector3.zero;
    }

    /// <summary>A wheel turn: away from the user shows what lies above (or to the left).</summary>
    public void Scroll(float notches)
    {
        if (!enabled || notches == 0 || (disableDragIfFits && !shouldMove)) return;
        var d = movement == UIScrollMovement.Horizontal ? new Vector3(notches * scrollWheelFactor, 0, 0) : new Vector3(0, -notches * scrollWheelFactor, 0);
        m_Velocity = Vector3.zero;
        MoveRelative(d);
        if (restrictWithinPanel) RestrictWithinBounds(true);
    }

    private void OnScroll(float notches) => Scroll(notches);

    private void OnPress(bool pressed) => Press(pressed);

    private void OnDrag(Vector2 delta) => Drag(delta);
}
