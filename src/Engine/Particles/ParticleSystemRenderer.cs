namespace Engine;

/// <summary>
/// Draws the live particles of the object's <see cref="ParticleSystem"/> as squares of their
/// size, in their current colour, with the main texture of the material (plain without one).
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [NonSerialized] private ParticleSystem? m_System;
    [NonSerialized] private int m_FilledVersion = -1;

    private ParticleSystem? System
    {
        get
        {
            if (m_System is null || m_System.m_Destroyed) m_System = GetComponent<ParticleSystem>();
            return m_System;
        }
    }

    protected override bool OutOfDate() => (System?.m_Version ?? -1) != m_FilledVersion;

    protected override void OnFill(RendererGeometry geometry)
    {
        var ps = System;
        m_FilledVersion = ps?.m_Version ?? -1;
        if (ps is null) return;
        var t = transform;
        bool local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
        float scale = local ? MathF.Abs(t.lossyScale.x) : 1;
        var full = new Rect(0, 0, 1, 1);
        // The object's transform as one affine map, rather than a walk up the tree per particle.
        var o = t.TransformPoint(Vector3.zero);
        var ax = t.TransformPoint(Vector3.right) - o;
        var ay = t.TransformPoint(Vector3.up) - o;
        var az = t.TransformPoint(Vector3.forward) - o;
        foreach (var p in ps.Live)
        {
            var q = p.position;
            Vector2 c = local ? o + ax * q.x + ay * q.y + az * q.z : q;
            float h = p.startSize * scale / 2;
            var color = p.GetCurrentColor(ps);
            geometry.AddQuad(null, new Vector2(c.x - h, c.y - h), new Vector2(c.x - h, c.y + h),
                new Vector2(c.x + h, c.y + h), new Vector2(c.x + h, c.y - h), full, color);
        }
    }
}
