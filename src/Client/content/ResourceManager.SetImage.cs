using Engine;

public partial class ResourceManager
{
    /// <summary>
    /// Puts the picture on the widget with a fresh material (grey or coloured, or the named shader
    /// with its mask), sets its UV rectangle and names the widget after the picture.
    /// </summary>
    internal static void setImage(IPictureWidget tex, Texture2D picture, bool bHeibai, Rect rcUV, string path, string name,
        string? strMat, string? strMask, Vector2? offset, Vector2? scale)
    {
        // Textures decoded from bytes belong to the widget alone; built-in and bundle ones do not.
        if (tex.mainTexture is { } old && old.name.StartsWith("__", StringComparison.Ordinal) && !ReferenceEquals(old, picture))
            EngineObject.Destroy(old);

        Material material;
        if (string.IsNullOrEmpty(strMat))
        {
            material = new Material(bHeibai ? "Unlit/Heibai Colored" : "Unlit/Transparent Colored");
        }
        else
        {
            material = new Material(Shader.Find("Unlit/" + strMat) ?? Shader.Find(strMat) ?? Shader.Register("Unlit/" + strMat));
            material.SetTexture("_Mask", FindMask(strMask));
        }

        tex.mainTexture = picture;
        material.mainTexture = picture;
        if (offset is { } o)
            material.mainTextureOffset = o;
        if (scale is { } s)
            material.mainTextureScale = s;
        tex.material = material;
        tex.uvRect = rcUV;
        tex.gameObject.name = path + name + bHeibai;
        if (tex.gameObject.activeSelf)
            tex.MarkAsChanged();
        else
            tex.gameObject.SetActive(true);
    }

    private static Texture2D? FindMask(string? strMask)
    {
        if (string.IsNullOrEmpty(strMask))
            return maskTexDefault;
        return Resources.Load<Texture2D>("Image/Mask/" + strMask)
               ?? Resources.Load<Texture2D>(strMask)
               ?? FindInBundles<Texture2D>(LookupName(strMask), ResourceType.Image)
               ?? maskTexDefault;
    }
}
