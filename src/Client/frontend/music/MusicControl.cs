/*
 * Fades from one background track to another on a single audio source. The Play methods only call
 * Switch, which records the target and resets the fade state; Update then does the work frame by
 * frame. It lowers the old track, swaps the clip once, raises the new one and clears isFading.
 */
using Engine;

/// <summary>
/// The background music: switches between the game's tracks on one source with a short fade-out
/// and fade-in, in scaled time, and registers itself with the shell so that others can ask for the
/// normal music. Without a source it still keeps its tracks and fades, silently.
/// </summary>
public class MusicControl : Behaviour
{
    public AudioSource? musicSource;
    public AudioClip? normalBGM;
    public AudioClip? battleBGM;
    public AudioClip? loginBGM;
    public AudioClip? winBGM;
    public AudioClip? loseBGM;
    public AudioClip? choubaobaoBGM;
    public AudioClip? fuBenBGM;
    public AudioClip? jingJiChangBGM;
    public AudioClip? YiShouDaoBGM;

    public bool isFading;

    /// <summary>The track now considered current.</summary>
    public AudioClip? track0;

    /// <summary>The track being switched to.</summary>
    public AudioClip? track2;

    public float MAX_MUSIC_VOLUMN = 1f;
    public float track1Volumn = 1f;
    public float track2Volumn;
    /// <summary>
    /// False while the old track fades out, true once the clip has been swapped; it keeps Update
    /// from restarting the new track every frame.
    /// </summary>
    public bool track2Playing;

    public void PlayNormalBGM() => Switch(normalBGM, normalBGM, true);

    public void PlayBattleBGM(AudioClip? ac = null) => Switch(ac != null ? ac : battleBGM, battleBGM, true);

    public void PlayWinBGM() => Switch(winBGM, winBGM, false);

    public void PlayLoseBGM() => Switch(loseBGM, loseBGM, false);

    public void PlayChouBaoBaoBGM() => Switch(choubaobaoBGM, choubaobaoBGM, true);

    public void PlayFuBenBGM() => Switch(fuBenBGM, fuBenBGM, true);

    public void PlayJingJiChangBGM() => Switch(jingJiChangBGM, jingJiChangBGM, true);

    public void PlayYiShouDaoBGM() => Switch(YiShouDaoBGM, YiShouDaoBGM, true);

    public void PauseBGM()
    {
        if (musicSource)
            musicSource!.Pause();
    }

    protected override void Start()
    {
        Main.gMusicControl = this;
        if (musicSource)
        {
            musicSource!.clip = loginBGM;
            musicSource.volume = MAX_MUSIC_VOLUMN;
        }
        track0 = normalBGM;
        track2 = null;
    }

    protected override void Update()
    {
        if (!isFading)
            return;
        // Full volume is covered in half a second. With a maximum of 1 and a frame of 0.05 s the
        // step is 0.1.
        float step = MAX_MUSIC_VOLUMN * Time.deltaTime * 2;
        if (track1Volumn > 0.1f)
        {
            track1Volumn -= step;
            SetVolume(Math.Max(0f, track1Volumn));
        }
        // The frame that brings the old track to 0.1 or below falls through, so the swap and the
        // first fade-in step happen in that same frame.
        if (track1Volumn > 0.1f)
            return;
        if (!track2Playing)
        {
            track2Playing = true;
            if (musicSource)
            {
                musicSource!.clip = track2;
                musicSource.Play();
            }
            track0 = track2;
        }
        // The frame that reaches the maximum still takes this branch; the fade is marked finished
        // on the next one.
        if (track2Volumn < MAX_MUSIC_VOLUMN)
        {
            track2Volumn += step;
            SetVolume(Math.Min(MAX_MUSIC_VOLUMN, track2Volumn));
        }
        else
        {
            isFading = false;
        }
    }

    /// <summary>
    /// The target is the clip to play, while check is compared with the clip now on the source, and
    /// a match means nothing to do. The two differ only when PlayBattleBGM is given a clip of its
    /// own. Without a source the current clip counts as null.
    /// </summary>
    private void Switch(AudioClip? target, AudioClip? check, bool loop)
    {
        AudioClip? current = musicSource ? musicSource!.clip : null;
        if (current == check)
            return;
        track2 = target;
        if (musicSource)
            musicSource!.loop = loop;
        isFading = true;
        track2Playing = false;
        track1Volumn = MAX_MUSIC_VOLUMN;
        track2Volumn = 0;
    }

    private void SetVolume(float volume)
    {
        if (musicSource)
            musicSource!.volume = volume;
    }
}
