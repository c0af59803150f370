using Engine;

public partial class ResourceManager
{
    /// <summary>
    /// Texture of the lower-cased name from the image bundles, the background ("Ex") ones first,
    /// first non-null wins; null when none holds it. Wired by the bundle registry once it exists.
    /// </summary>
    public static Func<string, Texture2D?>? ImageBundleLookup;

    /// <summary>The picture from the image bundles, else the built-in "Image/" + path + "/" + fileName.</summary>
    public static Texture2D? LoadTexture2D(string path, string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return null;
        Texture2D? found = ImageBundleLookup?.Invoke(fileName.ToLower());
        return found ?? Resources.Load<Texture2D>("Image/" + path + "/" + fileName);
    }
}
