namespace Engine;

/// <summary>The ears of the scene; its static volume scales every sound.</summary>
public sealed class AudioListener : Behaviour
{
    private static float s_Volume = 1f;

    /// <summary>Overall volume, 0..1.</summary>
    public static float volume
    {
        get => s_Volume;
        set
        {
            s_Volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            Audio.Backend.masterVolume = s_Volume;
        }
    }
}
