using System.Collections;
using Engine;

/// <summary>
/// The system banner: rolls queued announcements one after the other over a background strip and,
/// after an idle while, replays a random banner text of the gateway reply. The queue is shared by
/// every banner and survives them; the banner that started last plays it. Its animation's clips
/// end in events that call back here; a clip that is missing goes on at once.
/// </summary>
public partial class PanelZRHorseLight : Behaviour
{
    public const string ShowBgClip = "HorseLightShowBG";
    public const string RollClip = "HorseLightShowOneMsgRoll";
    public const string RollWithoutBgClip = "HorseLightShowOneMsgRollX1";
    public const string HideClip = "HorseLightHide";
    public const float DefaultIdleSeconds = 120f;

    /// <summary>Queued announcements beyond this many push out the oldest, so a banner-less scene cannot pile them up.</summary>
    public const int MaxQueued = 100;

    public static List<OneHorseLight> mHorseLight = new();
    public static PanelZRHorseLight? mInstance;

    public UILabel? msg;
    public UISprite? icon;
    public GameObject? bgGo;
    public GameObject? horseLightGo;
    public bool mPlaying;

    /// <summary>Queues one announcement per message with the icon at the same place (none where the icons run out).</summary>
    public static void AddHorseLight(List<string> msgs, List<string>? icons)
    {
        ArgumentNullException.ThrowIfNull(msgs);
        for (int i = 0; i < msgs.Count; i++)
            Queue(new OneHorseLight(msgs[i], icons != null && i < icons.Count ? icons[i] : ""));
        PlayOnInstance();
    }

    public static void AddHorseLight(List<string> msgs)
    {
        ArgumentNullException.ThrowIfNull(msgs);
        foreach (string m in msgs)
            Queue(new OneHorseLight(m));
        PlayOnInstance();
    }

    public static void AddHorseLight(string msg)
    {
        Queue(new OneHorseLight(msg));
        PlayOnInstance();
    }

    public static void CallClearHorseLight()
    {
        if (mInstance)
            mInstance!.ClearHorseLight();
    }

    public void ClearHorseLight()
    {
        MainThread.EnsureMayChange("PanelZRHorseLight.ClearHorseLight");
        mHorseLight.Clear();
        SetActive(bgGo, false);
        SetActive(horseLightGo, false);
        mPlaying = false;
    }

    public void PlayOneHorseLight()
    {
        if (mPlaying || mHorseLight.Count == 0)
            return;
        mPlaying = true;
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        TakeNext();
        if (IsBgUp())
            ShowOneMsg();
        else if (!Play(ShowBgClip))
            OnShowBgDone();
    }

    public void ShowOneMsg()
    {
        bool bgUp = IsBgUp();
        if (!Play(bgUp ? RollClip : RollWithoutBgClip))
            OnShowMsgDone();
    }

    public void OnShowBgDone() => ShowOneMsg();

    public void OnShowMsgDone()
    {
        if (mHorseLight.Count == 0)
        {
            if (!Play(HideClip))
                OnHideBgDone();
            return;
        }
        TakeNext();
        ShowOneMsg();
    }

    public void OnHideBgDone()
    {
        mPlaying = false;
        PlayOneHorseLight();
        if (!mPlaying && Main.gData.gHorseLightTexts.Count > 0)
        {
            StopRoutine(nameof(Test));
            StartRoutine(nameof(Test));
        }
    }

    public void OnClickChat()
    {
        DynScirptBehaviour? network = DynScirptBehaviour.NetworkScript;
        if (network)
            network!.CallFunction("BlackMenuCalledMethod_35");
    }

    protected override void Start()
    {
        mInstance = this;
        StartRoutine(nameof(Test));
    }

    /// <summary>Waits the idle time in game time, then queues one gateway banner text picked at random.</summary>
    public IEnumerator Test()
    {
        yield return new WaitSeconds(IdleSeconds());
        List<string> texts = Main.gData.gHorseLightTexts;
        if (texts.Count > 0)
            AddHorseLight(texts[GlobalData.RandomRange(0, texts.Count)]);
    }

    /// <summary>The network script's idle time when it gives a number of seconds, else 120 s.</summary>
    private static float IdleSeconds()
    {
        DynScirptBehaviour? network = DynScirptBehaviour.NetworkScript;
        if (!network)
            return DefaultIdleSeconds;
        object? seconds = network!.CallFunction("BlackMenuCalledMethod_36");
        float value = seconds switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            _ => float.NaN,
        };
        // Anything else, or a wait that would never end, must not stop the banner replaying.
        return float.IsFinite(value) ? value : DefaultIdleSeconds;
    }

    private static void Queue(OneHorseLight light)
    {
        // The queue is shared by every banner and has no lock.
        MainThread.EnsureMayChange("PanelZRHorseLight.AddHorseLight");
        if (mHorseLight.Count >= MaxQueued)
        {
            Logger.LogWarning("HorseLight queue full, dropping: " + mHorseLight[0].msg);
            mHorseLight.RemoveAt(0);
        }
        mHorseLight.Add(light);
    }

    private static void PlayOnInstance()
    {
        if (mInstance)
            mInstance!.PlayOneHorseLight();
    }

    private void TakeNext()
    {
        OneHorseLight next = mHorseLight[0];
        mHorseLight.RemoveAt(0);
        if (msg)
            msg!.text = next.msg;
    }

    private bool IsBgUp() => bgGo && bgGo!.activeSelf;

    /// <summary>Rewinds the animation and plays the clip; false when there is no such clip to wait for.</summary>
    private bool Play(string clip)
    {
        Animation? animation = GetComponent<Animation>();
        if (!animation || animation![clip] == null)
        {
            Logger.LogWarning("HorseLight: no clip " + clip);
            return false;
        }
        animation.Rewind();
        animation.Play(clip);
        return true;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go)
            go!.SetActive(active);
    }
}
