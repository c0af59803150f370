/*
 * Finds a picture by path and file name and puts it on a widget, taking the first source that
 * yields one. LoadImage settles the cases that need no search, then runs CorLoadImage as a routine
 * on mInstance, which must be set by then. The usual order is image bundles, built-in assets,
 * cached file, package copy, CDN; with ignoreLocal it is bundles, cached file, CDN, built-in
 * assets, package copy. Loading spans many frames, so the widget is checked again before a picture
 * is shown. LoadTexture2D answers at once and knows just the bundles and built-in assets.
 */
using System.Collections;
using Engine;

public partial class ResourceManager
{
    /// <summary>The component on the "ResourceManager" object, which runs the picture routines.</summary>
    public static ResourceManager? mInstance;

    /// <summary>Base URL of the picture CDN; the gateway's "ImagePath" replaces this placeholder.</summary>
    public static string url = "https://cdn.corvane.example/KTL/";

    /// <summary>Mask for "_Mask" when a material asks for a mask that cannot be found.</summary>
    public static Texture2D? maskTexDefault;

    /// <summary>The picture from the image bundles, else the built-in "Image/" + path + "/" + fileName.</summary>
    public static Texture2D? LoadTexture2D(string path, string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return null;
        // The name enters the built-in path as given, whereas CorLoadImage first cuts off its last
        // four characters; a caller here passes it without an extension.
        return FindInBundles<Texture2D>(LookupName(fileName), ResourceType.Image)
               ?? Resources.Load<Texture2D>("Image/" + path + "/" + fileName);
    }

    public static void LoadImage(string path, string fileName, IPictureWidget tex) =>
        LoadImage(path, fileName, tex, new Rect(0, 0, 1, 1));

    /// <summary>The same for a texture widget, as scripts hold them.</summary>
    public static void LoadImage(string path, string fileName, UITexture tex) =>
        LoadImage(path, fileName, new UITexturePicture(tex ?? throw new ArgumentNullException(nameof(tex))));

    /// <summary>
    /// A null texture throws here even when fileName is empty, because the wrapper is built before
    /// the main overload looks at the name.
    /// </summary>
    public static void LoadImage(string path, string fileName, UITexture tex, Rect rcUV, bool bHeibai = false) =>
        LoadImage(path, fileName, new UITexturePicture(tex ?? throw new ArgumentNullException(nameof(tex))), rcUV, bHeibai);

    /// <summary>
    /// Shows the picture on the widget from the first source that has it; a widget already showing
    /// the same picture with the same grey flag is only activated.
    /// </summary>
    public static void LoadImage(string path, string fileName, IPictureWidget tex, Rect rcUV, bool bHeibai = false,
        bool ignoreLocal = false, string? strMat = null, string? strMask = null, DynScirptBehaviour? dsb = null, IList? canShus = null,
        Vector2? offset = null, Vector2? scale = null)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Logger.LogWarning("LoadImage:fileName is null");
            return;
        }
        ArgumentNullException.ThrowIfNull(tex);
        // The widget object's name serves as the record of what it shows: path "Card", file
        // "hero.png" and no grey give "CardheroFalse". The UV rectangle, material and mask are not
        // part of it, so a call that changes only those ends here.
        if (tex.gameObject.name == path + Stripped(fileName) + bHeibai)
        {
            tex.gameObject.SetActive(true);
            return;
        }
        // Without a manager the error is logged by Manager, and the script's list is not handed
        // back.
        if (Manager("LoadImage") is { } manager)
            manager.StartRoutine(CorLoadImage(path, fileName, tex, bHeibai, rcUV, ignoreLocal, strMat, strMask, offset, scale, dsb, canShus));
    }

    public static IEnumerator CorLoadImage(string path, string fileName, IPictureWidget tex, bool bHeibai, Rect rcUV,
        bool ignoreLocal, string? strMat, string? strMask, Vector2? offset, Vector2? scale, DynScirptBehaviour? dsb, IList? canShus)
    {
        string name = Stripped(fileName);
        void Show(Texture2D picture, bool rename)
        {
            setImage(tex, picture, bHeibai, rcUV, path, name, strMat, strMask, offset, scale);
            // Textures decoded from bytes take a name from the widget; bundle and built-in assets
            // are passed with false and keep their own.
            if (rename)
                picture.name = "__" + tex.gameObject.name;
        }

        Texture2D? found = null;
        yield return FindInBundlesAsync<Texture2D>(LookupName(name), ResourceType.Image, t => found = t);
        if (found == null && !ignoreLocal)
        {
            // Built-in assets are looked up by the shortened name, while the cache, package and
            // CDN use the full file name.
            ResourceRequest request = Resources.LoadAsync<Texture2D>("Image/" + path + "/" + name);
            yield return request;
            found = request.asset as Texture2D;
        }
        // The widget may have been destroyed during the waits above; the routine then ends without
        // calling the script.
        if (!Alive(tex))
            yield break;
        if (found != null)
        {
            Show(found, false);
            yield break;
        }

        // None when the names would lead outside the local data folder: such a picture is not cached.
        string? cacheFile = CachedPicturePath(path, fileName);
        // An unreadable or undecodable cache file counts as a miss, and the search goes on to the
        // next source.
        if (cacheFile != null && File.Exists(cacheFile) && TryDecode(ReadOrNull(cacheFile), out Texture2D? cached, "cache file " + cacheFile))
        {
            Show(cached, true);
            yield break;
        }

        string streamingUrl = DiversePlatformPath.GetStreamingAssetsPath() + path + "/" + fileName;
        bool shownFromPackage = false;
        // The package's own copy: tried before the CDN, or after it when the local copies come last.
        IEnumerator FromPackage()
        {
            Texture2D? packaged = null;
            yield return FetchPicture(streamingUrl, 0, t => packaged = t, e => Logger.LogInfo("Load" + streamingUrl + "faild due to" + e));
            if (packaged != null && Alive(tex))
            {
                Show(packaged, true);
                shownFromPackage = true;
            }
        }

        if (!ignoreLocal)
        {
            yield return FromPackage();
            if (shownFromPackage || !Alive(tex))
                yield break;
        }

        string cdnUrl = url + path + "/" + fileName;
        Texture2D? downloaded = null;
        byte[]? downloadedBytes = null;
        string cdnError = "";
        // FetchPicture hands over the raw bytes before the texture, so downloadedBytes is set
        // whenever downloaded is.
        yield return FetchPicture(cdnUrl, 120, t => downloaded = t, e => cdnError = e, b => downloadedBytes = b);
        if (!Alive(tex))
            yield break;
        if (downloaded != null)
        {
            Show(downloaded, true);
            // The bytes are stored as they arrived, before DecryptBody, because reading the cache
            // sends them through TryDecode, which applies it again.
            if (cacheFile != null && !File.Exists(cacheFile))
                LocalDataFiles.Store(cacheFile, downloadedBytes!);
            yield break;
        }
        Logger.LogError("Load" + url + path + "/" + name + "faild due to" + cdnError);

        // With ignoreLocal the built-in and package copies were passed over earlier, so they serve
        // here as the last resort once the CDN has failed.
        if (ignoreLocal)
        {
            ResourceRequest request = Resources.LoadAsync<Texture2D>("Image/" + path + "/" + name);
            yield return request;
            if (!Alive(tex))
                yield break;
            if (request.asset is Texture2D builtIn)
            {
                Show(builtIn, false);
                yield break;
            }
            yield return FromPackage();
            if (shownFromPackage || !Alive(tex))
                yield break;
        }

        Logger.LogWarning("img2D==null");
        // The script is called only when every source has failed; a shown picture or a vanished
        // widget brings no call.
        if (dsb && canShus != null)
            dsb!.CallWithArgs(canShus);
    }

    // GETs a picture; bytes that arrive but are no picture count as a failed source.
    private static IEnumerator FetchPicture(string address, int timeout, Action<Texture2D> found, Action<string> failed, Action<byte[]>? raw = null)
    {
        Logger.LogInfo("CorLoadImage start:" + address);
        using WebRequest request = WebRequest.Get(address);
        request.timeout = timeout;
        yield return request.Send();
        if (!string.IsNullOrEmpty(request.error))
        {
            failed(request.error);
            yield break;
        }
        byte[] bytes = request.bytes;
        if (TryDecode(bytes, out Texture2D? picture, address))
        {
            raw?.Invoke(bytes);
            found(picture);
        }
        else
        {
            failed("not a picture");
        }
    }

    private static bool TryDecode(byte[]? bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture2D? picture, string source)
    {
        picture = null;
        if (bytes == null)
            return false;
        var texture = new Texture2D(1, 1, TextureFormat.ARGB32, false) { wrapMode = TextureWrapMode.Clamp };
        if (!texture.LoadImage(DecryptBody(bytes)))
        {
            Logger.LogWarning("CorLoadImage:not a picture:" + source);
            return false;
        }
        picture = texture;
        return true;
    }

    /// <summary>
    /// Null stands for a failed read, which TryDecode turns into false, so an I/O or access error
    /// does not end the routine.
    /// </summary>
    private static byte[]? ReadOrNull(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("CorLoadImage:cannot read " + file + ":" + e.Message);
            return null;
        }
    }

    private static bool Alive(IPictureWidget tex) => tex.gameObject;

    /// <summary>
    /// Cuts four characters whatever they are: "hero.png" gives "hero", but "hero.jpeg" gives
    /// "hero.". Names of four characters or fewer stay whole, so the result is empty only for an
    /// empty name.
    /// </summary>
    private static string Stripped(string fileName) => fileName.Length > 4 ? fileName[..^4] : fileName;
}
