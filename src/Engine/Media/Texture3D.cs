namespace Engine;

/// <summary>A volume texture, width x height x depth. The window backend draws flat textures only, so it keeps just its size.</summary>
public sealed class Texture3D : Texture
{
    public Texture3D(int width, int height, int depth)
    {
        CheckSize(width, height);
        CheckSize(depth, 1);
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    public override int width { get; }

    public override int height { get; }

    public int depth { get; }
}
