namespace Engine;

/// <summary>
/// A box in the object's local units that the UI camera's hit test sees while it is enabled.
/// Widgets can keep it at their own size (<see cref="UIWidget.autoResizeBoxCollider"/>).
/// </summary>
public sealed class BoxCollider : Behaviour
{
    internal static readonly List<BoxCollider> s_Enabled = new();

    public Vector3 center;
    public Vector3 size = new(100, 100, 0);

    /// <summary>Whether the world point, projected on the object's plane, lies inside the box.</summary>
    public bool Contains(Vector3 worldPoint)
    {
        // A box scaled flat has no area: nothing can hit it.
        var scale = transform.lossyScale;
        if (scale.x == 0 || scale.y == 0) return false;
        var l = transform.InverseTransformPoint(worldPoint);
        return MathF.Abs(l.x - center.x) <= size.x / 2 && MathF.Abs(l.y - center.y) <= size.y / 2;
    }

    protected override void Awake()
    {
        var w = m_GameObject.GetComponent<UIWidget>();
        if (w is not null && w.autoResizeBoxCollider) w.ResizeCollider();
    }

    protected override void OnEnable() => s_Enabled.Add(this);

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static void ResetAll() => s_Enabled.Clear();
}
