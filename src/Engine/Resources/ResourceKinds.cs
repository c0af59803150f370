namespace Engine;

/// <summary>What each kind of resource file becomes.</summary>
internal static class ResourceKinds
{
    private static readonly string[] s_Pictures = [".png", ".jpg", ".jpeg"];
    private static readonly string[] s_Sounds = [".wav", ".ogg", ".mp3"];

    internal static bool IsPicture(string file) => s_Pictures.Contains(Path.GetExtension(file).ToLowerInvariant());

    internal static bool IsSound(string file) => s_Sounds.Contains(Path.GetExtension(file).ToLowerInvariant());

    internal static bool IsTemplate(string file) => Path.GetExtension(file).Equals(".json", StringComparison.OrdinalIgnoreCase);

    /// <summary>The candidate files in the order to try for a wanted type.</summary>
    internal static IEnumerable<string> Order(string[] files, Type wanted)
    {
        if (wanted == typeof(Texture2D) || wanted == typeof(Texture)) return files.Where(IsPicture);
        if (wanted == typeof(AudioClip)) return files.Where(IsSound);
        if (wanted == typeof(GameObject)) return files.Where(IsTemplate);
        if (wanted == typeof(TextAsset) || wanted == typeof(byte[])) return files;
        return files.OrderBy(f => IsPicture(f) ? 0 : IsSound(f) ? 1 : IsTemplate(f) ? 2 : 3);
    }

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
        return new TextAsset(name, bytes);
    }
}
