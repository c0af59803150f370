/*
 * Builds the object for a bundle asset, either from the type the caller wants or from the kind in
 * the manifest. ContentBundle asks WantsRaw first: Raw then wraps the bytes whatever their kind,
 * and otherwise Make decodes them. Only results of Make are cached there, so each raw request
 * yields a new object.
 */
namespace Engine;

/// <summary>Turns a bundle asset's checked bytes into the object it stands for.</summary>
internal static class BundleAssets
{
    internal static bool WantsRaw(Type t) => t == typeof(byte[]) || t == typeof(TextAsset);

    internal static object Raw(BundleManifest.Asset a, byte[] raw, Type wanted) =>
        wanted == typeof(byte[]) ? raw : new TextAsset(a.name, raw);

    internal static object Make(BundleManifest.Asset a, byte[] raw, string path)
    {
        switch (a.kind)
        {
            case "texture":
                var tex = new Texture2D(1, 1) { name = a.name };
                // Undecodable content becomes a BundleException, which the asynchronous load
                // catches and reports as the request's error.
                if (!tex.LoadImage(raw)) throw new BundleException($"content bundle asset \"{a.name}\" is not a readable picture: {path}");
                return tex;
            case "audio":
                return AudioClip.FromFile(a.name, raw) ?? throw new BundleException($"content bundle asset \"{a.name}\" is not a readable sound: {path}");
            case "template":
                return Templates.Read(TextAsset.DecodeText(raw), out var failure)
                    ?? throw new BundleException($"content bundle asset \"{a.name}\" is not a readable template: {path}: {failure}");
            // Takes "text" and "bytes", the remaining kinds that BundleManifest.Decode accepts.
            default:
                return new TextAsset(a.name, raw);
        }
    }
}
