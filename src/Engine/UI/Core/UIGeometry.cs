namespace Engine;

/// <summary>Triangles of one widget, three vertices each, in the widget's local units.</summary>
public sealed class UIGeometry
{
    private readonly List<UIVertex> m_Vertices = new();

    public IReadOnlyList<UIVertex> vertices => m_Vertices;

    public int triangleCount => m_Vertices.Count / 3;

    public void Clear() => m_Vertices.Clear();

    public void AddTriangle(UIVertex a, UIVertex b, UIVertex c)
    {
        m_Vertices.Add(a);
        m_Vertices.Add(b);
        m_Vertices.Add(c);
    }

    /// <summary>An axis-aligned quad from (x0, y0) to (x1, y1) with texture coordinates u0..u1, v0..v1 (v0 at y1, the top).</summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var bl = new UIVertex(new Vector2(x0, y0), new Vector2(u0, v1), color);
        var tl = new UIVertex(new Vector2(x0, y1), new Vector2(u0, v0), color);
        var tr = new UIVertex(new Vector2(x1, y1), new Vector2(u1, v0), color);
        var br = new UIVertex(new Vector2(x1, y0), new Vector2(u1, v1), color);
        AddTriangle(bl, tl, tr);
        AddTriangle(bl, tr, br);
    }

    /// <summary>Sum of the triangles' areas, in local units squared.</summary>
    public float Area()
    {
        float sum = 0;
        for (int i = 0; i + 2 < m_Vertices.Count; i += 3)
        {
            var a = m_Vertices[i].position;
            var b = m_Vertices[i + 1].position;
            var c = m_Vertices[i + 2].position;
            sum += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2;
        }
        return sum;
    }
}
