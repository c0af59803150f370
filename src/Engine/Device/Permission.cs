/*
 * Passes permission queries and requests on to a replaceable backend, which starts as a
 * LocalPermissions and may be swapped through Backend, though not for null. Null or empty names
 * are stopped here and don't reach the backend.
 */
namespace Engine;

public static class Permission
{
    public const string Camera = "android.permission.CAMERA";
    public const string Microphone = "android.permission.RECORD_AUDIO";
    public const string ExternalStorageRead = "android.permission.READ_EXTERNAL_STORAGE";
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    private static IPermissions s_Backend = new LocalPermissions();

    public static IPermissions Backend
    {
        get => s_Backend;
        set => s_Backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The &amp;&amp; short-circuits, so a null or empty name answers false without asking the
    /// backend.
    /// </summary>
    public static bool HasUserAuthorizedPermission(string permission) =>
        !string.IsNullOrEmpty(permission) && s_Backend.HasUserAuthorizedPermission(permission);

    public static void RequestUserPermission(string permission)
    {
        if (string.IsNullOrEmpty(permission)) return;
        s_Backend.RequestUserPermission(permission);
    }

    internal static void Reset() => s_Backend = new LocalPermissions();
}
