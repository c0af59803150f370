namespace Engine;

/// <summary>
/// A bone of a live skeleton: its pose now (place, turn in degrees, scale, relative to its
/// parent) and, after <see cref="Skeleton.UpdateWorldTransform"/>, where that puts it in the
/// skeleton's space.
/// </summary>
public sealed class Bone
{
    internal float m_A = 1, m_B, m_C, m_D = 1;

    public Bone(BoneData data, Bone? parent)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.parent = parent;
        SetToSetupPose();
    }

    public BoneData data { get; }
    public Bone? parent { get; }

    public float x;
    public float y;
    public float rotation;
    public float scaleX;
    public float scaleY;

    public float worldX { get; private set; }
    public float worldY { get; private set; }

    /// <summary>Turn in the skeleton's space, degrees.</summary>
    public float worldRotation => MathF.Atan2(m_C, m_A) * 180 / MathF.PI;

    public float worldScaleX => MathF.Sqrt(m_A * m_A + m_C * m_C);

    public float worldScaleY => MathF.Sqrt(m_B * m_B + m_D * m_D);

    public void SetToSetupPose()
    {
        x = data.x;
        y = data.y;
        rotation = data.rotation;
        scaleX = data.scaleX;
        scaleY = data.scaleY;
    }

    /// <summary>A point in this bone's units, in the skeleton's space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => new(m_A * local.x + m_B * local.y + worldX, m_C * local.x + m_D * local.y + worldY);

    internal void UpdateWorldTransform(bool flipX)
    {
        float r = rotation * MathF.PI / 180, cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * scaleX, lb = -sin * scaleY, lc = sin * scaleX, ld = cos * scaleY;
        if (parent is null)
        {
            float fx = flipX ? -1 : 1;
            m_A = la * fx; m_B = lb * fx; m_C = lc; m_D = ld;
            worldX = x * fx;
            worldY = y;
            return;
        }
        var p = parent;
        worldX = p.m_A * x + p.m_B * y + p.worldX;
        worldY = p.m_C * x + p.m_D * y + p.worldY;
        m_A = p.m_A * la + p.m_B * lc;
        m_B = p.m_A * lb + p.m_B * ld;
        m_C = p.m_C * la + p.m_D * lc;
        m_D = p.m_C * lb + p.m_D * ld;
    }

    public override string ToString() => data.name;
}
