using Engine;

/// <summary>
/// The world banner: shows queued world-chat lines one at a time, each for the display time set
/// when the last line was added (10 s while fewer than two wait, else 5 s), in game time.
/// </summary>
public class PanelZRWorldHorseLight : Behaviour
{
    public const string ShowClip = "WorldHorseShow";
    public const string OutClip = "WorldHorseOut";

    /// <summary>Lines beyond this many push out the oldest waiting one.</summary>
    public const int MaxQueued = 100;

    public List<string> defaultWorldHorseLights = new();
    public UILabel? labelMsg;
    public UISprite? spriteBG;
    public GameObject? ico;

    /// <summary>Display time of a line, seconds.</summary>
    public float mTime = 3f;

    /// <summary>Seconds the current line has been up.</summary>
    public float mD;

    public bool mPlaying;

    public void AddWorldHorseLight(string msg)
    {
        MainThread.EnsureMayChange("PanelZRWorldHorseLight.AddWorldHorseLight");
        if (defaultWorldHorseLights.Count >= MaxQueued)
        {
            Logger.LogWarning("WorldHorseLight queue full, dropping: " + defaultWorldHorseLights[0]);
            defaultWorldHorseLights.RemoveAt(0);
        }
        defaultWorldHorseLights.Add(msg);
        mTime = defaultWorldHorseLights.Count < 2 ? 10f : 5f;
        if (!mPlaying)
            ShowWorldHorseMsg();
    }

    public void ShowWorldHorseMsg()
    {
        Animation? animation = GetComponent<Animation>();
        if (animation)
            animation!.Rewind();
        if (defaultWorldHorseLights.Count == 0)
            return;
        SetBackground(true);
        if (labelMsg)
            labelMsg!.text = defaultWorldHorseLights[0];
        defaultWorldHorseLights.RemoveAt(0);
        Play(animation, ShowClip);
        mPlaying = true;
        mD = 0;
    }

    public void OnShowMsgFinish()
    {
        if (!mPlaying)
            return;
        if (defaultWorldHorseLights.Count == 0)
            OnHideMsg();
        else
            ShowWorldHorseMsg();
    }

    public void OnHideMsg()
    {
        Animation? animation = GetComponent<Animation>();
        if (animation)
            animation!.Rewind();
        Play(animation, OutClip);
        mPlaying = false;
        SetBackground(false);
    }

    protected override void Update()
    {
        if (!mPlaying)
            return;
        mD += Time.deltaTime;
        if (mD > mTime)
        {
            mD = 0;
            OnShowMsgFinish();
        }
    }

    // The line's time runs here, not in the clip, so a missing clip only loses its motion.
    private static void Play(Animation? animation, string clip)
    {
        if (animation && animation![clip] != null)
            animation.Play(clip);
    }

    private void SetBackground(bool shown)
    {
        if (spriteBG)
            spriteBG!.gameObject.SetActive(shown);
    }
}
