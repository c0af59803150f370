namespace Engine;

/// <summary>
/// Built-in resources: files in the resources folder shipped with the game, found by their path
/// without extension ("Sound/click", "CSV/ST_Char"), case-insensitively. Missing paths give null.
/// </summary>
public static class Resources
{
    private static readonly object s_Lock = new();
    private static readonly Dictionary<(string file, Type type), object> s_Cache = new();

    // Stages draw into a render texture that widgets load by path: every load must give the
    // same one while anything holds it, even after unused assets are forgotten.
    private static readonly Dictionary<string, WeakReference<RenderTexture>> s_RenderTextures = new(StringComparer.Ordinal);
    private static string? s_Root;
    private static ResourceIndex? s_Index;

    /// <summary>The resources folder; "Resources" in the game folder unless set (tests set it).</summary>
    public static string? Root
    {
        get => s_Root ?? Path.Combine(Application.dataPath, "Resources");
        set
        {
            lock (s_Lock)
            {
                s_Root = value;
                s_Index = null;
                s_Cache.Clear();
                s_RenderTextures.Clear();
            }
        }
    }

    /// <summary>
    /// The resource at <paramref name="path"/>: a <see cref="Texture2D"/> (.png, .jpg), an
    /// <see cref="AudioClip"/> (.wav, .ogg, .mp3), an object template (.json panel template), a
    /// <see cref="RenderTexture"/> (.rendertexture), <see cref="SkeletonData"/> (.skeleton) or a
    /// <see cref="TextAsset"/> (any other file); asked as a <see cref="Sprite"/>, a picture gives
    /// a sprite of the whole picture. Templates are made on the calling thread, which must be the
    /// main thread.
    /// </summary>
    public static object? Load(string path) => Load(path, typeof(object));

    /// <summary>The resource as <typeparamref name="T"/>; <see cref="TextAsset"/> and <c>byte[]</c> read any file.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static ResourceRequest LoadAsync(string path) => LoadAsync(path, typeof(object));

    public static ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>Forgets loaded resources nothing holds any more; later loads read the files again.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        lock (s_Lock) s_Cache.Clear();
        var op = new ResourceRequest();
        ServiceDispatch.ToMainThread(() => op.Finish(null));
        return op;
    }

    private static ResourceRequest LoadAsync(string path, Type wanted)
    {
        var op = new ResourceRequest();
        // Files are read at once (they are local and small); the result arrives like any other asynchronous load.
        var result = Load(path, wanted);
        ServiceDispatch.ToMainThread(() => op.Finish(result));
        return op;
    }

    /// <summary>The resource as the type a template field asks for.</summary>
    internal static object? LoadAs(string path, Type wanted) => Load(path, wanted);

    private static object? Load(string path, Type wanted)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (wanted == typeof(Sprite)) return LoadSprite(path);
        if (wanted == typeof(UIAtlas)) return LoadAtlas(path);
        string[] candidates;
        lock (s_Lock)
        {
            s_Index ??= ResourceIndex.Build(Root!);
            candidates = s_Index.Find(path);
        }
        foreach (var file in ResourceKinds.Order(candidates, wanted))
        {
            var key = (file, ResourceKinds.CacheType(file, wanted));
            lock (s_Lock)
            {
                if (s_Cache.TryGetValue(key, out var hit)) return hit;
                if (key.Item2 == typeof(object) && s_RenderTextures.TryGetValue(file, out var held) && held.TryGetTarget(out var live) && live)
                    return live;
            }
            var made = ResourceKinds.Read(file, wanted);
            if (made == null) continue;
            if (made is EngineObject asset) asset.m_AssetPath = path;
            if (wanted != typeof(byte[]))
            {
                lock (s_Lock)
                {
                    if (made is RenderTexture rt) s_RenderTextures[file] = new WeakReference<RenderTexture>(rt);
                    else s_Cache.TryAdd(key, made);
                }
            }
            return made;
        }
        return null;
    }

    /// <summary>
    /// An atlas is a picture and its index text of the same path ("Atlas/Common.png" and
    /// "Atlas/Common.txt"); an index that cannot be read is a warning and no atlas.
    /// </summary>
    private static UIAtlas? LoadAtlas(string path) => FromPicture(path, "atlas", tex =>
    {
        string[] files;
        lock (s_Lock) files = s_Index!.Find(path);
        string? indexFile = files.FirstOrDefault(f => Path.GetExtension(f).Equals(".txt", StringComparison.OrdinalIgnoreCase));
        if (indexFile is null)
        {
            EngineLog.LogWarning($"Resources: the atlas '{path}' has a picture but no index text beside it");
            return null;
        }
        try
        {
            UIAtlas atlas = UIAtlas.Load(Path.GetFileName(path), tex, File.ReadAllText(indexFile));
            atlas.assetPath = path;
            return atlas;
        }
        catch (Exception e) when (e is UIAtlasException or IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Resources: the atlas '{path}' cannot be read: {e.Message}");
            return null;
        }
    });

    private static Sprite? LoadSprite(string path) => FromPicture(path, "sprite", tex =>
    {
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f));
        sprite.m_AssetPath = path;
        return sprite;
    });

    /// <summary>What <paramref name="make"/> builds from the picture at the path, cached by its kind and the path; none when either is missing.</summary>
    private static T? FromPicture<T>(string path, string kind, Func<Texture2D, T?> make) where T : class
    {
        var key = (kind + ":" + path.Replace('\\', '/').Trim('/').ToLowerInvariant(), typeof(T));
        lock (s_Lock)
        {
            if (s_Cache.TryGetValue(key, out var hit)) return (T)hit;
        }
        if (Load(path, typeof(Texture2D)) is not Texture2D tex) return null;
        T? made = make(tex);
        if (made is null) return null;
        lock (s_Lock) s_Cache.TryAdd(key, made);
        return made;
    }
}
