namespace Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with the main texture of its material;
/// a geometry source on the object, such as a skeleton, takes the mesh's place.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private int m_FilledRevision = -1;
    [NonSerialized] private Mesh? m_FilledMesh;

    protected override bool OutOfDate()
    {
        var mesh = GetComponent<MeshFilter>()?.sharedMesh;
        return !ReferenceEquals(mesh, m_FilledMesh) || (mesh is not null && mesh.revision != m_FilledRevision);
    }

    protected override void OnFill(RendererGeometry geometry)
    {
        var mesh = GetComponent<MeshFilter>()?.sharedMesh;
        m_FilledMesh = mesh;
        m_FilledRevision = mesh?.revision ?? -1;
        foreach (var c in gameObject.m_Components)
        {
            if (c is IRendererSource source && c is Behaviour { isActiveAndEnabled: true })
            {
                source.Fill(this, geometry);
                return;
            }
        }
        if (mesh is null || !mesh) return;
        var vs = mesh.VertexSpan;
        var uvs = mesh.UVSpan;
        var cs = mesh.ColorSpan;
        var tris = mesh.TriangleSpan;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)vs.Length || (uint)b >= (uint)vs.Length || (uint)c >= (uint)vs.Length) continue;
            geometry.AddTriangle(null, Vertex(vs, uvs, cs, a), Vertex(vs, uvs, cs, b), Vertex(vs, uvs, cs, c));
        }
    }

    private UIVertex Vertex(ReadOnlySpan<Vector3> vs, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> cs, int i)
    {
        var uv = i < uvs.Length ? uvs[i] : Vector2.zero;
        // Mesh coordinates count from the picture's bottom; drawn ones from its top.
        return new UIVertex(World(vs[i]), new Vector2(uv.x, 1 - uv.y), i < cs.Length ? cs[i] : Color.white);
    }
}
