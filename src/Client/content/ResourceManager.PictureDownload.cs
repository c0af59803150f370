using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Fetches the pictures the table "ST_DownloadPictrue" lists (row 1, 2, ... with the columns "folder"
/// and "name") from the picture CDN into the local cache, where the picture loader finds them.
/// </summary>
public partial class ResourceManager
{
    public const string PictureTable = "ST_DownloadPictrue";

    /// <summary>Seconds a picture download may take.</summary>
    public const int PictureDownloadTimeout = 120;

    private static WebRequest? s_PictureRequest;

    private static IEnumerator CorDownloadPictureInBackground()
    {
        Logger.LogInfo("CorDownloadPictureInBackground start");
        yield return new WaitSeconds(3f);
        for (int row = 1; ; row++)
        {
            string key = row.ToString(CultureInfo.InvariantCulture);
            string folder = Main.gData.GetCsvString(PictureTable, key, "folder");
            string name = Main.gData.GetCsvString(PictureTable, key, "name");
            if (folder.Length == 0 || name.Length == 0)
            {
                Logger.LogInfo("CorDownloadPictureInBackground done");
                yield break;
            }
            // The table comes with the downloaded content: its names become paths in the local data folder.
            string? file = CachedPicturePath(folder, name);
            if (file == null)
            {
                Logger.LogWarning("CorDownloadPictureInBackground:refused folder=" + folder + " name=" + name);
                yield return null;
                continue;
            }
            if (File.Exists(file))
            {
                yield return null;
                continue;
            }

            string address = url + folder + "/" + name;
            WebRequest request = s_PictureRequest = WebRequest.Get(address);
            request.timeout = PictureDownloadTimeout;
            yield return request.Send();
            s_PictureRequest = null;
            request.Dispose();
            if (request.error.Length > 0)
                Logger.LogError("Load" + address + "faild due to" + request.error);
            else if (!IsPicture(request.bytes))
                Logger.LogWarning("CorDownloadPictureInBackground:not a picture:" + address);
            else if (!File.Exists(file))
                LocalDataFiles.Store(file, request.bytes);
            yield return new WaitSeconds(0.1f);
        }
    }

    /// <summary>
    /// The cache file of a picture, local data folder + folder + "/" + name; none unless both are plain
    /// names and the path stays inside the folder.
    /// </summary>
    internal static string? CachedPicturePath(string folder, string name)
    {
        if (!LocalDataFiles.IsPlainName(folder) || !LocalDataFiles.IsPlainName(name))
            return null;
        string file = DiversePlatformPath.GetLocalDataPath() + folder + "/" + name;
        return LocalDataFiles.IsInside(file) ? file : null;
    }

    /// <summary>Whether the bytes, unscrambled when they carry the marker, decode as a PNG or JPEG picture.</summary>
    internal static bool IsPicture(byte[] bytes)
    {
        if (bytes.Length == 0)
            return false;
        var probe = new Texture2D(1, 1, TextureFormat.ARGB32, false);
        bool ok = probe.LoadImage(DecryptBody(bytes));
        EngineObject.DestroyImmediate(probe);
        return ok;
    }

    private static void AbortPictureRequest()
    {
        s_PictureRequest?.Abort();
        s_PictureRequest = null;
    }
}
