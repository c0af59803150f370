namespace Engine;

/// <summary>
/// What a renderer draws, in world units: triangles (three vertices each, texture coordinates
/// from the picture's top left) in runs that share one texture. A run without a texture takes
/// the main texture of the renderer's material, or plain colour without one.
/// </summary>
public sealed class RendererGeometry
{
    internal struct Part
    {
        public Texture? texture;
        public int start;
        public int count;
    }

    private readonly List<UIVertex> m_Vertices = new();
    private readonly List<Part> m_Parts = new();
    private float m_XMin, m_YMin, m_XMax, m_YMax;

    public IReadOnlyList<UIVertex> vertices => m_Vertices;

    public int triangleCount => m_Vertices.Count / 3;

    internal IReadOnlyList<Part> parts => m_Parts;

    /// <summary>World bounds of every vertex (x, y the bottom left); empty when there are none.</summary>
    public Rect bounds => m_Vertices.Count == 0 ? default : new Rect(m_XMin, m_YMin, m_XMax - m_XMin, m_YMax - m_YMin);

    public void Clear()
    {
        m_Vertices.Clear();
        m_Parts.Clear();
    }

    public void AddTriangle(Texture? texture, UIVertex a, UIVertex b, UIVertex c)
    {
        if (m_Parts.Count == 0 || !ReferenceEquals(m_Parts[^1].texture, texture))
            m_Parts.Add(new Part { texture = texture, start = m_Vertices.Count });
        var p = m_Parts[^1];
        p.count += 3;
        m_Parts[^1] = p;
        Add(a);
        Add(b);
        Add(c);
    }

    /// <summary>A quad from its four world corners; <paramref name="uv"/> is the picture area (x, y its top left).</summary>
    public void AddQuad(Texture? texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Rect uv, Color color)
    {
        var bl = new UIVertex(bottomLeft, new Vector2(uv.xMin, uv.yMax), color);
        var tl = new UIVertex(topLeft, new Vector2(uv.xMin, uv.yMin), color);
        var tr = new UIVertex(topRight, new Vector2(uv.xMax, uv.yMin), color);
        var br = new UIVertex(bottomRight, new Vector2(uv.xMax, uv.yMax), color);
        AddTriangle(texture, bl, tl, tr);
        AddTriangle(texture, bl, tr, br);
    }

    private void Add(UIVertex v)
    {
        var p = v.position;
        if (m_Vertices.Count == 0)
        {
            m_XMin = m_XMax = p.x;
            m_YMin = m_YMax = p.y;
        }
        else
        {
            if (p.x < m_XMin) m_XMin = p.x; else if (p.x > m_XMax) m_XMax = p.x;
            if (p.y < m_YMin) m_YMin = p.y; else if (p.y > m_YMax) m_YMax = p.y;
        }
        m_Vertices.Add(v);
    }
}
