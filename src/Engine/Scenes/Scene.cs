namespace Engine;

/// <summary>A loaded set of root objects. Built by the builder registered under its name.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> m_Roots = new();
    internal bool m_Loaded;

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded => m_Loaded;

    public int rootCount => m_Roots.Count;

    public GameObject[] GetRootGameObjects() => m_Roots.ToArray();

    public override string ToString() => name;
}
