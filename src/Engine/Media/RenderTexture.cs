namespace Engine;

/// <summary>
/// An off-screen picture that a stage camera draws into and widgets show. The backend owns
/// the pixels; this object carries what it needs to make them.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int m_Width;
    private int m_Height;

    public RenderTexture(int width, int height, int depth = 24)
    {
        CheckSize(width, height);
        m_Width = width;
        m_Height = height;
        this.depth = depth;
        wrapMode = TextureWrapMode.Clamp;
    }

    public override int width => m_Width;

    public override int height => m_Height;

    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int depth { get; }

    public bool isCreated { get; private set; }

    public Color clearColor { get; set; } = new(0, 0, 0, 0);

    public bool Create()
    {
        isCreated = true;
        revision++;
        return true;
    }

    public void Release()
    {
        isCreated = false;
        revision++;
    }

    /// <summary>Changes the size; the backend makes new pixels at its next draw.</summary>
    public void Resize(int width, int height)
    {
        CheckSize(width, height);
        m_Width = width;
        m_Height = height;
        revision++;
    }
}
