using System.Collections;
using Engine;

/// <summary>
/// The root component; this file holds its audio service: one-shot sounds on a pool of copies of the
/// first sound source, looping sounds by name, and the two mute flags kept in the preferences.
/// </summary>
public partial class Main : Behaviour
{
    public static AudioSource? musicSource;
    public static AudioSource[] soundSources = Array.Empty<AudioSource>();
    public static bool isSoundMute;
    public static bool isMusicMute;
    public static string soundKey = "zrpSE";
    public static string musicKey = "zrpBGM";
    public static List<AudioSource> mAudioSources = new();
    public static Dictionary<string, AudioSource> mAudioLoopSources = new();

    /// <summary>The live root component; it runs the shell's timed routines.</summary>
    public static Main? instance;

    public static bool IsSoundMute() => isSoundMute;

    public static bool IsMusicMute() => isMusicMute;

    public static void SetSoundMute(bool value)
    {
        MuteSoundSources(value);
        isSoundMute = value;
        Prefs.SetInt(soundKey, value ? 1 : 0);
        Prefs.Save();
    }

    public static void SetMusicMute(bool value)
    {
        if (musicSource)
            musicSource!.mute = value;
        isMusicMute = value;
        Prefs.SetInt(musicKey, value ? 1 : 0);
        Prefs.Save();
    }

    public static void PlaySound(string soundName)
    {
        if (isSoundMute)
            return;
        AudioClip? clip = ShellContent.Source.LoadSound(soundName);
        if (clip == null)
            return;
        foreach (AudioSource pooled in mAudioSources)
        {
            if (!pooled || pooled.isPlaying)
                continue;
            pooled.clip = clip;
            pooled.pitch = 1f;
            pooled.Play();
            return;
        }
        AudioSource? copy = CopyFirstSource();
        if (copy == null)
            return;
        copy.pitch = 1f;
        copy.PlayOneShot(clip);
        mAudioSources.Add(copy);
    }

    /// <summary>Plays after <paramref name="fDelay"/> seconds of game time, if sound is not muted then.</summary>
    public static void PlaySound(string soundName, float fDelay)
    {
        if (isSoundMute)
            return;
        if (fDelay <= 0)
        {
            PlaySound(soundName);
            return;
        }
        if (!instance)
        {
            Logger.LogWarning("PlaySound:no Main instance to wait for " + soundName);
            return;
        }
        instance!.StartRoutine(CorPlaySound(soundName, fDelay));
    }

    /// <summary>Plays on the first fixed sound source, cutting off what it was playing.</summary>
    public static void PlaySoundMain(string soundName)
    {
        if (isSoundMute)
            return;
        AudioClip? clip = ShellContent.Source.LoadSound(soundName);
        AudioSource? main = FirstSource();
        if (clip == null || main == null)
            return;
        main.clip = clip;
        main.Play();
    }

    public static void PlayLoopSound(string soundName)
    {
        if (isSoundMute || soundName == null)
            return;
        if (mAudioLoopSources.TryGetValue(soundName, out AudioSource? known))
        {
            if (known)
            {
                known.Play();
                return;
            }
            // Its copy went with a scene: make a new one rather than keep a dead entry.
            mAudioLoopSources.Remove(soundName);
        }
        AudioClip? clip = ShellContent.Source.LoadSound(soundName);
        if (clip == null)
            return;
        foreach (KeyValuePair<string, AudioSource> entry in mAudioLoopSources)
        {
            AudioSource idle = entry.Value;
            if (!idle || idle.isPlaying)
                continue;
            // The idle copy now plays this sound, so it answers to this name.
            mAudioLoopSources.Remove(entry.Key);
            mAudioLoopSources[soundName] = idle;
            idle.clip = clip;
            idle.Play();
            return;
        }
        AudioSource? copy = CopyFirstSource();
        if (copy == null)
            return;
        copy.loop = true;
        copy.clip = clip;
        copy.Play();
        mAudioLoopSources[soundName] = copy;
    }

    public static void StopLoopSound(string soundName)
    {
        if (soundName == null || !mAudioLoopSources.Remove(soundName, out AudioSource? source))
            return;
        if (source && source.gameObject)
            Destroy(source.gameObject);
    }

    /// <summary>Takes the stored mute flags and applies them to the sources, without writing them back.</summary>
    internal static void LoadMuteFlags()
    {
        isSoundMute = Prefs.GetInt(soundKey, 0) == 1;
        MuteSoundSources(isSoundMute);
        isMusicMute = Prefs.GetInt(musicKey, 0) == 1;
        if (musicSource)
            musicSource!.mute = isMusicMute;
    }

    private static IEnumerator CorPlaySound(string soundName, float fDelay)
    {
        yield return new WaitSeconds(fDelay);
        PlaySound(soundName);
    }

    private static void MuteSoundSources(bool value)
    {
        foreach (AudioSource source in soundSources)
        {
            if (!source)
                continue;
            source.mute = value;
            Transform? parent = source.transform.parent;
            AudioSource? parentSource = parent ? parent!.GetComponent<AudioSource>() : null;
            if (parentSource)
                parentSource!.mute = value;
        }
    }

    private static AudioSource? FirstSource()
    {
        if (soundSources.Length > 0 && soundSources[0])
            return soundSources[0];
        Logger.LogWarning("soundSources is empty");
        return null;
    }

    // A copy of the first source with its whole object, beside it, silent until the caller plays it.
    private static AudioSource? CopyFirstSource()
    {
        AudioSource? model = FirstSource();
        if (model == null)
            return null;
        AudioSource copy = Instantiate(model, model.transform.parent);
        copy.Stop();
        return copy;
    }
}
