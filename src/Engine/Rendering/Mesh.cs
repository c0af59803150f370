namespace Engine;

/// <summary>
/// Triangles in an object's local units: vertex positions, texture coordinates (from the
/// picture's bottom left), optional vertex colours, and three vertex indices per triangle.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] m_Vertices = Array.Empty<Vector3>();
    private Vector2[] m_UV = Array.Empty<Vector2>();
    private Color[] m_Colors = Array.Empty<Color>();
    private int[] m_Triangles = Array.Empty<int>();

    public Vector3[] vertices
    {
        get => (Vector3[])m_Vertices.Clone();
        set { m_Vertices = Copy(value); revision++; }
    }

    public Vector2[] uv
    {
        get => (Vector2[])m_UV.Clone();
        set { m_UV = Copy(value); revision++; }
    }

    /// <summary>One colour per vertex, or none for white.</summary>
    public Color[] colors
    {
        get => (Color[])m_Colors.Clone();
        set { m_Colors = Copy(value); revision++; }
    }

    public int[] triangles
    {
        get => (int[])m_Triangles.Clone();
        set { m_Triangles = Copy(value); revision++; }
    }

    public int vertexCount => m_Vertices.Length;

    /// <summary>Grows with every change, so renderers know to build their triangles again.</summary>
    public int revision { get; private set; }

    public void Clear()
    {
        m_Vertices = Array.Empty<Vector3>();
        m_UV = Array.Empty<Vector2>();
        m_Colors = Array.Empty<Color>();
        m_Triangles = Array.Empty<int>();
        revision++;
    }

    internal ReadOnlySpan<Vector3> VertexSpan => m_Vertices;
    internal ReadOnlySpan<Vector2> UVSpan => m_UV;
    internal ReadOnlySpan<Color> ColorSpan => m_Colors;
    internal ReadOnlySpan<int> TriangleSpan => m_Triangles;

    private static T[] Copy<T>(T[]? value) => value is null ? Array.Empty<T>() : (T[])value.Clone();
}
