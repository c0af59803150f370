namespace Engine;

/// <summary>One corner of a drawn triangle: position (local units, or screen pixels once placed), texture coordinate (origin top left) and colour.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
