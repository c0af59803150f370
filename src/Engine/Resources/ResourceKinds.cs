/*
 * Decides by extension which files can serve a wanted type, and turns a file's bytes into an
 * object. Resources.Load passes the matches of ResourceIndex.Find through Order, looks each file
 * up under its CacheType, and calls Read only on a miss. A null from Read makes Load go on to the
 * next candidate.
 */
namespace Engine;

/// <summary>What each kind of resource file becomes.</summary>
internal static class ResourceKinds
{
    /// <summary>
    /// Entries need the leading dot and lower case, since they are compared with a lower-cased
    /// extension.
    /// </summary>
    private static readonly string[] s_Pictures = [".png", ".jpg", ".jpeg"];
    private static readonly string[] s_Sounds = [".wav", ".ogg", ".mp3"];

    internal static bool IsPicture(string file) => s_Pictures.Contains(Path.GetExtension(file).ToLowerInvariant());

    internal static bool IsSound(string file) => s_Sounds.Contains(Path.GetExtension(file).ToLowerInvariant());

    internal static bool IsTemplate(string file) => Path.GetExtension(file).Equals(".json", StringComparison.OrdinalIgnoreCase);

    internal static bool IsRenderTexture(string file) => Path.GetExtension(file).Equals(".rendertexture", StringComparison.OrdinalIgnoreCase);

    internal static bool IsSkeleton(string file) => Path.GetExtension(file).Equals(".skeleton", StringComparison.OrdinalIgnoreCase);

    /// <summary>The candidate files in the order to try for a wanted type.</summary>
    internal static IEnumerable<string> Order(string[] files, Type wanted)
    {
        if (wanted == typeof(Texture2D)) return files.Where(IsPicture);
        // OrderBy is stable, so within each kind the exact-case-first order from Find survives.
        if (wanted == typeof(Texture)) return files.Where(f => IsPicture(f) || IsRenderTexture(f)).OrderBy(f => IsPicture(f) ? 0 : 1);
        if (wanted == typeof(RenderTexture)) return files.Where(IsRenderTexture);
        if (wanted == typeof(AudioClip)) return files.Where(IsSound);
        if (wanted == typeof(GameObject)) return files.Where(IsTemplate);
        if (wanted == typeof(SkeletonData)) return files.Where(IsSkeleton);
        if (wanted == typeof(TextAsset) || wanted == typeof(byte[])) return files;
        // Without a specific type the kind decides: with "click.wav" and "click.png" side by side,
        // the picture is tried first.
        return files.OrderBy(f => IsPicture(f) ? 0 : IsSound(f) ? 1 : IsTemplate(f) ? 2 : IsRenderTexture(f) ? 3 : IsSkeleton(f) ? 4 : 5);
    }

    /// <summary>
    /// Text and bytes get their own cache type because Read makes a different object from the same
    /// file for them; other requests share one entry, so a picture asked as Texture2D or as object
    /// gives the same instance.
    /// </summary>
    internal static Type CacheType(string file, Type wanted) =>
        wanted == typeof(TextAsset) || wanted == typeof(byte[]) ? wanted : typeof(object);

    internal static object? Read(string file, Type wanted)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Resources: cannot read {file}: {e.Message}");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(file);
        // These two checks must precede the extension tests, so that even a picture or template
        // can be read raw.
        if (wanted == typeof(byte[])) return bytes;
        if (wanted == typeof(TextAsset)) return new TextAsset(name, bytes);
        if (IsPicture(file))
        {
            var tex = new Texture2D(1, 1) { name = name };
            return tex.LoadImage(bytes) ? tex : null;
        }
        if (IsSound(file))
        {
            var clip = AudioClip.FromFile(name, bytes);
            if (clip == null) EngineLog.LogWarning($"Resources: {file} is not a readable sound");
            return clip;
        }
        if (IsTemplate(file))
        {
            var template = Templates.Read(TextAsset.DecodeText(bytes), out var failure);
            if (template == null) EngineLog.LogWarning($"Resources: {file} is not a readable template: {failure}");
            return template;
        }
        if (IsRenderTexture(file) || IsSkeleton(file))
        {
            // Only these two exception types count as an unreadable file; others reach the caller
            // of Load.
            try
            {
                var text = TextAsset.DecodeText(bytes);
                return IsSkeleton(file) ? SkeletonData.FromJson(text) : RenderTextureSettings.Read(text, name);
            }
            catch (Exception e) when (e is TemplateException or ArgumentException)
            {
                EngineLog.LogWarning($"Resources: {file} is not readable: {e.Message}");
                return null;
            }
        }
        // Reached when no extension above matched, such as a ".csv" loaded without a type.
        return new TextAsset(name, bytes);
    }
}
