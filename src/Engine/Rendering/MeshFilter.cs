namespace Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Behaviour
{
    private Mesh? m_Mesh;

    public Mesh? sharedMesh
    {
        get => m_Mesh;
        set
        {
            m_Mesh = value;
            GetComponent<MeshRenderer>()?.MarkChanged();
        }
    }

    /// <summary>The mesh, made empty at the first read when there is none.</summary>
    [TemplateIgnore]
    public Mesh mesh
    {
        get => m_Mesh ??= new Mesh { name = name };
        set => sharedMesh = value;
    }
}
