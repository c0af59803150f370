namespace Engine;

/// <summary>
/// Base of the components that draw in the world: a sorting order (higher draws over lower) and
/// materials. <see cref="sharedMaterial"/> may be shared with every copy of a template;
/// <see cref="material"/> is this renderer's own copy, made at its first read, so changing it
/// changes this object only. What is drawn is rebuilt when the renderer changes or moves.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal static readonly EnabledSet<Renderer> s_Enabled = new();
    [NonSerialized] internal int m_Order;

    private int m_SortingOrder;
    private Material?[] m_Materials = Array.Empty<Material?>();
    [NonSerialized] private bool m_OwnMaterial;
    [NonSerialized] private readonly RendererGeometry m_Geometry = new();
    [NonSerialized] private bool m_Dirty = true;
    [NonSerialized] private Vector3 m_FilledPosition;
    [NonSerialized] private Quaternion m_FilledRotation;
    [NonSerialized] private Vector3 m_FilledScale;

    /// <summary>Order among renderers and UI panels: higher sorting orders draw over lower ones.</summary>
    public int sortingOrder
    {
        get => m_SortingOrder;
        set => m_SortingOrder = value;
    }

    /// <summary>The first material as it is, possibly shared with other objects.</summary>
    public Material? sharedMaterial
    {
        get => m_Materials.Length > 0 ? m_Materials[0] : null;
        set
        {
            if (m_Materials.Length == 0) m_Materials = new Material?[1];
            m_Materials[0] = value;
            m_OwnMaterial = false;
        }
    }

    [TemplateIgnore]
    public Material?[] sharedMaterials
    {
        get => (Material?[])m_Materials.Clone();
        set
        {
            m_Materials = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            m_OwnMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own first material: at the first read a copy of the shared one takes its
    /// place, so that changes reach this object only. Null when there is no material.
    /// </summary>
    [TemplateIgnore]
    public Material? material
    {
        get
        {
            var shared = sharedMaterial;
            if (shared is null || m_OwnMaterial) return shared;
            var own = new Material(shared) { name = shared.name + " (Instance)" };
            m_Materials[0] = own;
            m_OwnMaterial = true;
            return own;
        }
        set
        {
            sharedMaterial = value;
            m_OwnMaterial = value is not null;
        }
    }

    /// <summary>Whether <see cref="material"/> has been made this renderer's own.</summary>
    public bool hasOwnMaterial => m_OwnMaterial;

    /// <summary>World bounds of what it draws (x, y the bottom left).</summary>
    public Rect bounds => geometry.bounds;

    /// <summary>What it draws now, in world units.</summary>
    public RendererGeometry geometry
    {
        get
        {
            var t = transform;
            var p = t.position;
            var r = t.rotation;
            var s = t.lossyScale;
            if (m_Dirty || OutOfDate() || p != m_FilledPosition || r != m_FilledRotation || s != m_FilledScale)
            {
                m_Geometry.Clear();
                OnFill(m_Geometry);
                m_Dirty = false;
                m_FilledPosition = p;
                m_FilledRotation = r;
                m_FilledScale = s;
            }
            return m_Geometry;
        }
    }

    /// <summary>Asks for what is drawn to be built again before the next draw.</summary>
    public void MarkChanged() => m_Dirty = true;

    /// <summary>Whether something the renderer reads, not told through <see cref="MarkChanged"/>, has changed.</summary>
    protected virtual bool OutOfDate() => false;

    /// <summary>Adds what this renderer draws, in world units.</summary>
    protected abstract void OnFill(RendererGeometry geometry);

    /// <summary>A world point of the object's local point.</summary>
    protected Vector2 World(Vector3 local) => transform.TransformPoint(local);

    protected override void OnEnable()
    {
        m_Order = s_Enabled.Add(this);
        m_Dirty = true;
    }

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static void ResetAll() => s_Enabled.Clear();
}
