using Engine;

/// <summary>The platform paths of the local cache and the package's streaming assets.</summary>
public static class DiversePlatformPath
{
    /// <summary>Root of the bundle and picture cache.</summary>
    public static string GetLocalDataPath() => Application.persistentDataPath + "/";

    /// <summary>URL of the package's streaming assets.</summary>
    public static string GetStreamingAssetsPath() => "jar:file://" + Application.dataPath + "!/assets/";

    public static string GetStreamingAssetsPathNoPrefix() => Application.dataPath + "!/assets/";

    public static string GetCustomFacePath() => Application.dataPath + "/";

    public static string GetPhotoPath() => Application.dataPath + "/";
}
