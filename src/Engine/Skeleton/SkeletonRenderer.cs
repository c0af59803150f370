namespace Engine;

/// <summary>
/// Shows a skeleton: makes the live <see cref="Skeleton"/> from <see cref="skeletonData"/> and has
/// the object's <see cref="MeshRenderer"/> (added when missing) draw each slot's picture
/// attachment on its bone, in slot order, with the renderer's material and sorting order.
/// </summary>
public class SkeletonRenderer : Behaviour, IRendererSource
{
    public SkeletonData? skeletonData;

    /// <summary>The skin to start with; "" for the data's default skin.</summary>
    public string initialSkinName = "";

    public bool initialFlipX;

    [NonSerialized] private Skeleton? m_Skeleton;
    [NonSerialized] private MeshRenderer? m_Renderer;

    /// <summary>The live skeleton, made at the first need; null without data.</summary>
    public Skeleton? skeleton
    {
        get
        {
            if (m_Skeleton is null && skeletonData is not null) Initialize(false);
            return m_Skeleton;
        }
    }

    public bool valid => skeleton is not null;

    /// <summary>The renderer that draws the skeleton.</summary>
    public MeshRenderer? meshRenderer => m_Renderer ??= GetComponent<MeshRenderer>();

    /// <summary>Makes the live skeleton (again, with <paramref name="overwrite"/>) from the data.</summary>
    public virtual void Initialize(bool overwrite)
    {
        if (m_Skeleton is not null && !overwrite) return;
        m_Skeleton = null;
        if (skeletonData is null) return;
        m_Skeleton = new Skeleton(skeletonData) { flipX = initialFlipX };
        if (initialSkinName.Length > 0 && !m_Skeleton.SetSkin(initialSkinName))
            EngineLog.LogWarning($"Skeleton '{skeletonData.name}' on '{name}' has no skin '{initialSkinName}'.");
        m_Skeleton.UpdateWorldTransform();
        meshRenderer?.MarkChanged();
    }

    /// <summary>Asks the renderer to draw the skeleton's pose as it is now.</summary>
    public void Refresh()
    {
        m_Skeleton?.UpdateWorldTransform();
        meshRenderer?.MarkChanged();
    }

    protected override void Awake()
    {
        if (GetComponent<MeshRenderer>() is null) m_Renderer = gameObject.AddComponent<MeshRenderer>();
        Initialize(false);
    }

    void IRendererSource.Fill(Renderer renderer, RendererGeometry geometry)
    {
        var sk = skeleton;
        if (sk is null) return;
        var t = transform;
        // The object's transform as one affine map, rather than a walk up the tree per corner.
        var o = t.TransformPoint(Vector3.zero);
        var ax = t.TransformPoint(Vector3.right) - o;
        var ay = t.TransformPoint(Vector3.up) - o;
        Vector2 ToWorld(Vector2 p) => o + ax * p.x + ay * p.y;
        foreach (var slot in sk.slots)
        {
            var a = slot.attachment;
            if (a is null || a.type != AttachmentType.Region || a.texture is null || !a.texture) continue;
            var px = a.pixels;
            float w = a.width > 0 ? a.width : px.width, h = a.height > 0 ? a.height : px.height;
            float r = a.rotation * MathF.PI / 180, cos = MathF.Cos(r), sin = MathF.Sin(r);
            Vector2 Corner(float x, float y) =>
                ToWorld(slot.bone.LocalToWorld(new Vector2(a.x + x * cos - y * sin, a.y + x * sin + y * cos)));
            var tex = a.texture;
            var uv = new Rect(px.x / tex.width, 1 - px.yMax / tex.height, px.width / tex.width, px.height / tex.height);
            geometry.AddQuad(tex, Corner(-w / 2, -h / 2), Corner(-w / 2, h / 2), Corner(w / 2, h / 2), Corner(w / 2, -h / 2), uv,
                sk.color * slot.color * a.color);
        }
    }
}
