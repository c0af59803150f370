namespace Engine;

/// <summary>
/// A ".rendertexture" resource file: a JSON object with the picture's "width", "height", "depth"
/// (bits of its depth buffer) and "clearColor", e.g. <c>{ "width": 256, "height": 256 }</c>.
/// </summary>
internal sealed class RenderTextureSettings
{
    public int width = 256;
    public int height = 256;
    public int depth = 24;
    public Color clearColor = new(0, 0, 0, 0);

    /// <exception cref="TemplateException">The text is not such an object.</exception>
    /// <exception cref="ArgumentException">The size is outside what a texture may have.</exception>
    internal static RenderTexture Read(string json, string name)
    {
        var s = (RenderTextureSettings)TemplateValues.ReadStandalone(json, typeof(RenderTextureSettings), name);
        if (s.width <= 0 || s.height <= 0 || s.width > Texture.MaxSize || s.height > Texture.MaxSize)
            throw new ArgumentException($"a render texture of {s.width}x{s.height} is outside 1..{Texture.MaxSize}");
        return new RenderTexture(s.width, s.height, s.depth) { name = name, clearColor = s.clearColor };
    }
}
