using Engine;

/// <summary>
/// Short sound effects named by animation events: one source per effect name on this object, each
/// following the shell's sound-effect mute and volume, so repeated plays of one effect overlap.
/// </summary>
public class playAnimSE : Behaviour
{
    public const string ClipFolder = "audio/";

    public Dictionary<string, AudioSource> audios = new();

    public void play(string soundName)
    {
        if (soundName == null)
            return;
        if (!audios.TryGetValue(soundName, out AudioSource? source) || !source)
        {
            source = gameObject.AddComponent<AudioSource>();
            source.clip = Resources.Load<AudioClip>(ClipFolder + soundName);
            source.playOnAwake = false;
            audios[soundName] = source;
        }
        AudioSource? shell = Main.soundSources is { Length: > 0 } sources ? sources[0] : null;
        if (shell)
        {
            source.mute = shell!.mute;
            source.volume = shell.volume;
        }
        else
        {
            // A scene without the shell's effect source still follows the stored mute setting.
            source.mute = Main.isSoundMute;
            source.volume = 1f;
        }
        if (source.clip)
            source.PlayOneShot(source.clip);
    }

    protected override void OnDisable()
    {
        foreach (AudioSource source in audios.Values)
            if (source)
                Destroy(source);
        audios.Clear();
    }
}
