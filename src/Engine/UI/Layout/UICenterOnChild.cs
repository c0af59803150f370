/*
 * Finds the active child whose world position is closest to the middle of the panel's clip region,
 * then shifts the enclosing scroll view by the gap, at start and on each Recenter call.
 */
namespace Engine;

/// <summary>Moves the scroll view above it so that the child nearest the panel's centre sits at the centre.</summary>
public sealed class UICenterOnChild : Behaviour
{
    /// <summary>
    /// Keeps its earlier value when Recenter returns early.
    /// </summary>
    public GameObject? centeredObject { get; private set; }

    protected override void Start() => Recenter();

    public void Recenter()
    {
        var view = GetComponentInParent<UIScrollView>();
        var panel = view?.panel;
        if (view is null || panel is null || transform.childCount == 0) return;
        var corners = panel.worldCorners;
        // Opposite corners, so their midpoint is the centre even when the panel is rotated;
        // without clipping all corners fall on the panel's origin.
        var centre = (corners[0] + corners[2]) * 0.5f;
        Transform? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            float d = (child.position - centre).sqrMagnitude;
            if (d < best) { best = d; nearest = child; }
        }
        if (nearest is null) return;
        centeredObject = nearest.gameObject;
        var delta = centre - nearest.position;
        // Turns the world gap into the view's parent units: 0.5 at scale 1/360 becomes 180.
        var parentScale = view.transform.parent?.lossyScale ?? Vector3.one;
        float sx = parentScale.x == 0 ? 1 : parentScale.x, sy = parentScale.y == 0 ? 1 : parentScale.y;
        var local = new Vector3(delta.x / sx, delta.y / sy, 0);
        if (view.movement == UIScrollMovement.Horizontal) local.y = 0;
        else if (view.movement == UIScrollMovement.Vertical) local.x = 0;
        view.MoveRelative(local);
    }
}
