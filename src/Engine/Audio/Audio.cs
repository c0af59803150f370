/*
 * Holds the one backend that plays sounds, silent until another is set.
 */
namespace Engine;

public static class Audio
{
    /// <summary>
    /// The lambda reads the clock on each call, so it follows a clock that is replaced later.
    /// </summary>
    private static IAudioBackend s_Backend = new SilentAudioBackend(() => EngineLoop.clock.Now);

    /// <summary>Where sounds play; the window backend sets its own.</summary>
    public static IAudioBackend Backend
    {
        get => s_Backend;
        set
        {
            s_Backend = value ?? throw new ArgumentNullException(nameof(value));
            // A new backend takes over the volume already chosen.
            s_Backend.masterVolume = AudioListener.volume;
        }
    }

    internal static void Reset() => s_Backend = new SilentAudioBackend(() => EngineLoop.clock.Now);
}
