namespace Engine;

/// <summary>Dragging the control moves the target (its own transform when null) with the pointer, per axis scaled by <see cref="dragMovement"/>.</summary>
public sealed class UIDragObject : Behaviour
{
    public Transform? target;
    public Vector3 dragMovement = new(1, 1, 0);

    private void OnDrag(Vector2 delta)
    {
        if (!enabled) return;
        var t = target ? target! : transform;
        var (_, unitsPerPixel) = UICamera.View(UICamera.mainCamera, UIRoot.screenSize);
        var parentScale = t.parent?.lossyScale ?? Vector3.one;
        float sx = parentScale.x == 0 ? 1 : parentScale.x, sy = parentScale.y == 0 ? 1 : parentScale.y;
        t.localPosition += Vector3.Scale(new Vector3(delta.x * unitsPerPixel / sx, delta.y * unitsPerPixel / sy, 0), dragMovement);
    }
}
