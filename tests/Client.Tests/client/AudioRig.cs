using Engine;

namespace Client.Tests.client;

/// <summary>
/// A headless login scene's audio: a music source, two sound sources on one object under a parent
/// with a source of its own, and a root component; puts the audio statics back afterwards.
/// </summary>
public sealed class AudioRig : IDisposable
{
    public readonly TestHost Host = new();
    public readonly ShellScope Scope = new();
    public readonly AudioSource Music;
    public readonly AudioSource[] Sounds;
    public readonly AudioSource ParentSource;

    public AudioRig()
    {
        var soundRoot = new GameObject("SoundRoot");
        ParentSource = soundRoot.AddComponent<AudioSource>();
        var asGO = new GameObject("asGO");
        asGO.transform.SetParent(soundRoot.transform);
        Sounds = new[] { asGO.AddComponent<AudioSource>(), asGO.AddComponent<AudioSource>() };
        Music = new GameObject("bgmGO").AddComponent<AudioSource>();
        Main.musicSource = Music;
        Main.soundSources = Sounds;
        Main.instance = new GameObject("Main").AddComponent<Main>();
        ResetFlags();
    }

    /// <summary>A silent clip of that name, found by the sound lookup.</summary>
    public AudioClip Clip(string name, float seconds = 1f)
    {
        AudioClip clip = AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);
        Scope.Content.Sounds[name] = clip;
        return clip;
    }

    public SilentAudioVoice[] Voices => ((SilentAudioBackend)Audio.Backend).voices.ToArray();

    public void Dispose()
    {
        Main.musicSource = null;
        Main.soundSources = Array.Empty<AudioSource>();
        Main.instance = null;
        Main.mAudioSources.Clear();
        Main.mAudioLoopSources.Clear();
        ResetFlags();
        Scope.Dispose();
        Host.Dispose();
    }

    private static void ResetFlags()
    {
        Main.isSoundMute = false;
        Main.isMusicMute = false;
    }
}
