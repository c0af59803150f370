using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that the X display can be reached before the native window library tries: when it
/// can't, that library crashes the process instead of failing.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "Window: no display (DISPLAY is not set); run under a desktop session or xvfb-run";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return "Window: the X11 library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return "Window: the X11 library has no XOpenDisplay";
            nint connection = 0;
            // A virtual display that is still starting refuses for a moment.
            for (int attempt = 0; attempt < 5 && connection == 0; attempt++)
            {
                if (attempt > 0) Thread.Sleep(100);
                connection = ((delegate* unmanaged<nint, nint>)open)(0);
            }
            if (connection == 0) return $"Window: cannot open the X display \"{display}\"";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
