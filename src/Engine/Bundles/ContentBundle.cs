using System.IO.Compression;
using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// A loaded content bundle: named assets (texts, bytes, pictures, sounds, object templates) read
/// from one file. Opening checks every asset against the manifest, so a damaged or truncated
/// file is refused with a <see cref="BundleException"/> before anything of it is used. Names are
/// matched without regard to case.
/// </summary>
public sealed class ContentBundle : EngineObject
{
    private readonly object m_Lock = new();
    private readonly Dictionary<string, BundleManifest.Asset> m_Assets;
    private readonly Dictionary<string, object> m_Loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly string m_Path;
    private ZipArchive? m_Zip;

    private ContentBundle(string path, ZipArchive zip, List<BundleManifest.Asset> assets)
    {
        m_Path = path;
        m_Zip = zip;
        name = Path.GetFileName(path);
        m_Assets = new Dictionary<string, BundleManifest.Asset>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in assets)
            if (!m_Assets.TryAdd(a.name, a)) throw new BundleException($"content bundle names asset \"{a.name}\" twice: {path}");
    }

    public bool isLoaded => m_Zip != null;

    /// <summary>Opens and checks a bundle file; throws <see cref="BundleException"/> when it is missing, damaged or not a bundle.</summary>
    public static ContentBundle LoadFromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) throw new BundleException($"content bundle file not found: {full}");
        FileStream? fs = null;
        ZipArchive? zip = null;
        try
        {
            fs = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            zip = new ZipArchive(fs, ZipArchiveMode.Read, leaveOpen: false);
            var manifestEntry = zip.GetEntry(BundleManifest.EntryName) ?? throw new BundleException($"not a content bundle (no manifest): {full}");
            if (manifestEntry.Length > BundleManifest.MaxManifestBytes) throw new BundleException($"content bundle manifest is too large: {full}");
            var assets = BundleManifest.Decode(ReadEntry(manifestEntry, manifestEntry.Length, full, BundleManifest.EntryName), full);
            var bundle = new ContentBundle(full, zip, assets);
            foreach (var a in assets) bundle.ReadVerified(a);
            return bundle;
        }
        catch (BundleException)
        {
            Close(zip, fs);
            throw;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Close(zip, fs);
            throw new BundleException($"not a content bundle (damaged or truncated): {full}: {e.Message}", e);
        }
    }

    /// <summary>Opens a bundle in the background; the operation's <see cref="BundleLoadOperation.error"/> tells why it failed.</summary>
    public static BundleLoadOperation LoadFromFileAsync(string path)
    {
        var op = new BundleLoadOperation();
        _ = Task.Run(() =>
        {
            ContentBundle? bundle = null;
            string error;
            try
            {
                bundle = LoadFromFile(path);
                error = "";
            }
            catch (Exception e) when (e is BundleException or ArgumentException)
            {
                error = e.Message;
            }
            ServiceDispatch.ToMainThread(() => op.Finish(bundle, error));
        });
        return op;
    }

    public bool Contains(string name) => name != null && m_Assets.ContainsKey(name);

    /// <summary>The lookup names of every asset, lower case.</summary>
    public string[] GetAllAssetNames() => m_Assets.Keys.ToArray();

    /// <summary>
    /// The asset of that name: a <see cref="TextAsset"/>, <see cref="Texture2D"/>, <see cref="AudioClip"/>
    /// or object template. Null when the bundle has no such asset or was unloaded; repeated loads give
    /// the same object.
    /// </summary>
    public object? LoadAsset(string name) => LoadAsset(name, typeof(object));

    /// <summary>
    /// The asset as <typeparamref name="T"/>; null when absent or of another type. <see cref="TextAsset"/>
    /// and <c>byte[]</c> give the raw content of any asset.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public BundleAssetRequest LoadAssetAsync(string name) => LoadAssetAsync(name, typeof(object));

    public BundleAssetRequest LoadAssetAsync<T>(string name) where T : class => LoadAssetAsync(name, typeof(T));

    /// <summary>Closes the file. With <paramref name="unloadAllLoadedObjects"/> the assets already handed out are dropped too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        lock (m_Lock)
        {
            m_Zip?.Dispose();
            m_Zip = null;
            if (unloadAllLoadedObjects)
            {
                foreach (var o in m_Loaded.Values)
                    if (o is EngineObject eo) DestroyImmediate(eo);
            }
            m_Loaded.Clear();
        }
    }

    private object? LoadAsset(string assetName, Type wanted)
    {
        if (assetName == null || !m_Assets.TryGetValue(assetName, out var asset)) return null;
        byte[] raw;
        lock (m_Lock)
        {
            if (m_Zip == null) return null;
            if (!BundleAssets.WantsRaw(wanted) && m_Loaded.TryGetValue(asset.name, out var cached))
                return wanted.IsInstanceOfType(cached) ? cached : null;
            raw = ReadVerified(asset);
        }
        return Materialize(asset, raw, wanted);
    }

    private object? Materialize(BundleManifest.Asset asset, byte[] raw, Type wanted)
    {
        if (BundleAssets.WantsRaw(wanted)) return BundleAssets.Raw(asset, raw, wanted);
        lock (m_Lock)
        {
            if (m_Zip == null) return null;
            if (m_Loaded.TryGetValue(asset.name, out var cached)) return wanted.IsInstanceOfType(cached) ? cached : null;
        }
        var made = BundleAssets.Make(asset, raw, m_Path);
        lock (m_Lock)
        {
            if (m_Zip == null) return null;
            if (m_Loaded.TryGetValue(asset.name, out var other)) made = other;
            else m_Loaded[asset.name] = made;
        }
        return wanted.IsInstanceOfType(made) ? made : null;
    }

    private BundleAssetRequest LoadAssetAsync(string assetName, Type wanted)
    {
        var request = new BundleAssetRequest();
        if (assetName == null || !m_Assets.TryGetValue(assetName, out var asset))
        {
            ServiceDispatch.ToMainThread(() => request.Finish(null, ""));
            return request;
        }
        _ = Task.Run(() =>
        {
            byte[]? raw = null;
            var error = "";
            try
            {
                lock (m_Lock) raw = m_Zip == null ? null : ReadVerified(asset);
            }
            catch (BundleException e)
            {
                error = e.Message;
            }
            // Objects are made on the main thread: templates become scene objects.
            ServiceDispatch.ToMainThread(() =>
            {
                object? result = null;
                if (raw != null)
                {
                    try { result = Materialize(asset, raw, wanted); }
                    catch (BundleException e) { error = e.Message; }
                }
                request.Finish(result, error);
            });
        });
        return request;
    }

    /// <summary>Reads an asset's bytes and checks size and hash. Call under the lock (or before the bundle is shared).</summary>
    private byte[] ReadVerified(BundleManifest.Asset asset)
    {
        var entry = m_Zip!.GetEntry(asset.entry) ?? throw new BundleException($"content bundle asset \"{asset.name}\" has no data: {m_Path}");
        if (entry.Length != asset.size) throw new BundleException($"content bundle asset \"{asset.name}\" is damaged (size): {m_Path}");
        var data = ReadEntry(entry, asset.size, m_Path, asset.name);
        var hash = Convert.ToHexString(SHA256.HashData(data));
        if (!hash.Equals(asset.sha256, StringComparison.OrdinalIgnoreCase))
            throw new BundleException($"content bundle asset \"{asset.name}\" is damaged (checksum): {m_Path}");
        return data;
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry, long size, string path, string what)
    {
        if (size > Array.MaxLength) throw new BundleException($"content bundle asset \"{what}\" is too large: {path}");
        try
        {
            using var s = entry.Open();
            // The size is the file's own claim: the buffer grows with the data that really arrives,
            // so a small damaged file cannot make us reserve gigabytes.
            using var data = new MemoryStream((int)Math.Min(size, 1 << 20));
            var chunk = new byte[81920];
            int n;
            while ((n = s.Read(chunk, 0, (int)Math.Min(chunk.Length, size + 1 - data.Length))) > 0)
            {
                data.Write(chunk, 0, n);
                // One byte more than declared means the entry lies about its size.
                if (data.Length > size) throw new BundleException($"content bundle asset \"{what}\" is damaged (size): {path}");
            }
            if (data.Length < size) throw new EndOfStreamException($"{data.Length} of {size} bytes");
            return data.Length == data.Capacity ? data.GetBuffer() : data.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or EndOfStreamException)
        {
            throw new BundleException($"content bundle asset \"{what}\" is damaged or truncated: {path}: {e.Message}", e);
        }
    }

    private static void Close(ZipArchive? zip, FileStream? fs)
    {
        try { zip?.Dispose(); }
        catch (Exception e) when (e is InvalidDataException or IOException) { }
        fs?.Dispose();
    }
}
