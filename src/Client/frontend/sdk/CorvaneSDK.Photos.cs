using System.Collections;
using System.Globalization;
using Engine;

/// <summary>Screenshots for sharing and saving, and the share's success notice.</summary>
public partial class CorvaneSDK
{
    public const string PhotoFilePrefix = "ScreenShot";

    /// <summary>Takes the photo for a share of kind "img" at the end of the frame; nothing is handed to the publisher's layer.</summary>
    public static void Share(string sceneType, string msgType, string msg, Rect rect, DynScirptBehaviour? dsbNotify, int qualityJPG)
    {
        if (!mInstance)
        {
            Logger.LogWarning("CorvaneSDK:Share:not started");
            return;
        }
        mDsbShareNotify = dsbNotify;
        mInstance!.StartRoutine(mInstance.CorShare(sceneType, msgType, msg, rect, qualityJPG));
    }

    public IEnumerator CorShare(string sceneType, string msgType, string msg, Rect rect, int qualityJPG)
    {
        yield return new WaitEndOfFrame();
        if (msgType == "img")
            _TakePhoto(rect, qualityJPG);
        yield return null;
    }

    /// <summary>Saves a photo of the rectangle at the end of the frame.</summary>
    public static void SavePhoto(Rect rect, int qualityJPG)
    {
        if (!mInstance)
        {
            Logger.LogWarning("CorvaneSDK:SavePhoto:not started");
            return;
        }
        mInstance!.StartRoutine(mInstance.CorSavePhoto(rect, qualityJPG));
    }

    public IEnumerator CorSavePhoto(Rect rect, int qualityJPG)
    {
        yield return new WaitEndOfFrame();
        _TakePhoto(rect, qualityJPG);
        yield return null;
    }

    /// <summary>
    /// Writes the screen's pixels under the rectangle (design units of a screen 720 high, centred
    /// horizontally) as a JPEG in the local data folder and returns its path; "" when the
    /// rectangle covers no pixel of the screen or the file cannot be written.
    /// </summary>
    public string _TakePhoto(Rect rect, int qualityJPG)
    {
        PhotoArea area = PhotoArea.Of(rect, Screen.width, Screen.height);
        if (area.IsEmpty)
        {
            Logger.LogWarning("CorvaneSDK:_TakePhoto:empty rectangle");
            return "";
        }
        // 24-hour hours: a 12-hour name would let an afternoon photo replace the morning's.
        string path = DiversePlatformPath.GetLocalDataPath() + PhotoFilePrefix
            + GlobalData.mLocalClock().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".jpg";
        var photo = new Texture2D(area.Width, area.Height, TextureFormat.RGB24, false);
        photo.ReadPixels(area.ToRect(), 0, 0);
        photo.Apply();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, photo.EncodeToJPG(qualityJPG));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError("CorvaneSDK:_TakePhoto:" + e.Message);
            return "";
        }
        finally
        {
            Destroy(photo);
        }
        return path;
    }

    /// <summary>Tells the script behaviour that asked for the share, by a call of its "OnShareSuccess" without delay.</summary>
    public void OnShareSuccess(string result)
    {
        Logger.LogWarning("OnShareSuccess");
        if (mDsbShareNotify)
            mDsbShareNotify!.CallLater("OnShareSuccess", 0f);
    }
}
