using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// On Linux without a sound card the ALSA library prints dozens of lines while the audio device
/// is probed. We say "sound is off" once ourselves, so its own messages are silenced.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool s_Silenced;

    public static void Silence()
    {
        if (s_Silenced || !OperatingSystem.IsLinux()) return;
        s_Silenced = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA: nothing to silence.
        }
    }

    // The library's handler takes a printf-style tail; the fixed arguments are all we receive.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
