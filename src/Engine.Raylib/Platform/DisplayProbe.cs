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
        using DisplayConnection? connection = Connect(out string? problem);
        return problem;
    }

    /// <summary>
    /// Connects to the display, or says why it can't (the connection is then null). Hold the
    /// connection until the window has opened: an X server whose last client goes away resets,
    /// and refuses whoever connects in that moment, so closing it just before the window library
    /// connects would make that library fail (and crash) now and then.
    /// </summary>
    public static DisplayConnection? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "Window: no display (DISPLAY is not set); run under a desktop session or xvfb-run";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            problem = "Window: the X11 library (libX11.so.6) is not installed";
            return null;
        }
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            problem = "Window: the X11 library has no XOpenDisplay";
            return null;
        }
        nint connection = 0;
        // A virtual display that is still starting, or resetting after its last client left, refuses for a moment.
        for (int attempt = 0; attempt < 5 && connection == 0; attempt++)
        {
            if (attempt > 0) Thread.Sleep(100);
            connection = ((delegate* unmanaged<nint, nint>)open)(0);
        }
        if (connection == 0)
        {
            NativeLibrary.Free(lib);
            problem = $"Window: cannot open the X display \"{display}\"";
            return null;
        }
        return new DisplayConnection(lib, close, connection);
    }
}
