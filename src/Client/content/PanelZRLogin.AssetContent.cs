using System.Globalization;
using Engine;

public partial class PanelZRLogin
{
    /// <summary>
    /// One downloadable content bundle: its kind, download URL, local file name, expected size and
    /// whether it is usable without a download. Made only from an entry text.
    /// </summary>
    public sealed class AssetContent
    {
        /// <summary>Marks a bundle packaged with the application, anywhere in the entry text.</summary>
        public const string StreamingAssetsMark = "StreamingAssetsPath/";

        /// <summary>Prefix of the optional entry part that carries the whole file's SHA-256.</summary>
        public const string Sha256Prefix = "sha256=";

        public ResourceManager.ResourceType rt;
        public string url = "";
        public string fileName = "";

        /// <summary>Expected file size in bytes; 64-bit, so bundles over 2 GB are described truly.</summary>
        public long size;

        public bool isExist;
        public bool isStreamingAssets;

        /// <summary>Lower-case hex SHA-256 of the whole file from the entry's "sha256=" part; "" when it has none.</summary>
        public string sha256 = "";

        private AssetContent(ResourceManager.ResourceType rt) => this.rt = rt;

        /// <summary>The file the bundle is loaded from.</summary>
        public string urlLocal => isStreamingAssets
            ? Path.Combine(Application.streamingAssetsPath, "AssetBundles/" + fileName)
            : DiversePlatformPath.GetLocalDataPath() + fileName;

        public string Dump => fileName + "size=" + size.ToString(CultureInfo.InvariantCulture) + "isExist=" + isExist + "url=" + url;

        /// <summary>Present when packaged, or when a local file of exactly <see cref="size"/> bytes exists; only the length is read.</summary>
        public void CheckExist()
        {
            if (isStreamingAssets)
            {
                isExist = true;
                return;
            }
            var info = new FileInfo(urlLocal);
            isExist = info.Exists && info.Length == size;
        }

        /// <summary>Records a use of the downloaded file in the cache ledger; packaged bundles are not recorded.</summary>
        public void Cache()
        {
            if (!isStreamingAssets)
                ABCache.Add(DiversePlatformPath.GetLocalDataPath() + fileName);
        }

        public static void CacheClear() => ABCache.Clear();

        /// <summary>
        /// Parses "URL|size[|part...]". The size may carry "," group separators; a part "sha256=hex" gives the
        /// file's hash, other parts are ignored. Malformed texts (no size, a size that is no whole number of
        /// bytes, a file name that is not a plain name, a bad hash) give none and the warning
        /// "format invalid url=" + text.
        /// </summary>
        internal static AssetContent? FromEntryText(string? text, ResourceManager.ResourceType rt)
        {
            AssetContent? entry = Parse(text, rt);
            if (entry == null)
            {
                Logger.LogWarning("format invalid url=" + text);
                return null;
            }
            entry.CheckExist();
            Logger.LogInfo(entry.Dump);
            return entry;
        }

        private static AssetContent? Parse(string? text, ResourceManager.ResourceType rt)
        {
            if (text == null)
                return null;
            var entry = new AssetContent(rt);
            // Element texts of the reply may carry the line breaks around them.
            string body = text.Trim();
            if (body.Contains(StreamingAssetsMark, StringComparison.Ordinal))
            {
                body = body.Replace(StreamingAssetsMark, DiversePlatformPath.GetStreamingAssetsPath() + "AssetBundles/", StringComparison.Ordinal);
                entry.isStreamingAssets = true;
            }
            string[] parts = body.Split('|');
            if (parts.Length < 2)
                return null;
            entry.url = parts[0];
            if (!long.TryParse(parts[1].Replace(",", "").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out entry.size))
                return null;
            entry.fileName = entry.url.Split('/')[^1];
            // The name becomes a path in the local data folder.
            if (!LocalDataFiles.IsPlainName(entry.fileName))
                return null;
            for (int i = 2; i < parts.Length; i++)
            {
                string part = parts[i].Trim();
                if (!part.StartsWith(Sha256Prefix, StringComparison.Ordinal))
                    continue;
                string hash = part[Sha256Prefix.Length..];
                if (!BundleFile.IsSha256Text(hash))
                    return null;
                entry.sha256 = hash.ToLowerInvariant();
            }
            return entry;
        }
    }
}
