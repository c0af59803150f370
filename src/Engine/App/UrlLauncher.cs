/*
 * Checks an address and passes it to the replaceable backend, turning refusals and expected launch
 * failures into a logged warning and false.
 */
namespace Engine;

internal static class UrlLauncher
{
    internal static IUrlOpener Backend = new SystemUrlOpener();

    internal static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.LogWarning($"OpenURL refused \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            Backend.Open(uri);
            // True means the backend took the address without throwing, not that a page was shown.
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.LogWarning($"OpenURL failed for \"{url}\": {e.Message}");
            return false;
        }
    }
}
