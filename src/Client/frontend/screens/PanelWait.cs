using Brenvo.Network;
using Engine;

/// <summary>
/// The blocking wait panel. It takes its timeout when it is made and counts it down in real time,
/// so a paused game still times out; at the timeout the game connection is closed and the panel
/// removed, keeping the remembered script command for resending. Its spinner is eight tweens
/// that hand over to each other, three steps showing at a time.
/// </summary>
public class PanelWait : Behaviour
{
    /// <summary>Taken as "no timeout": callers pass -1 for that.</summary>
    public const float NoTimeout = 100000000f;

    /// <summary>Seconds the next panel waits; 0 or less for no timeout.</summary>
    public static float fTimeout = 10f;

    public float mTimeout = NoTimeout;
    public GameObject? goContent;
    public UITweener? tween0;
    public UITweener? tween1;
    public UITweener? tween2;
    public UITweener? tween3;
    public UITweener? tween4;
    public UITweener? tween5;
    public UITweener? tween6;
    public UITweener? tween7;

    protected override void Awake() => mTimeout = fTimeout > 0 ? fTimeout : NoTimeout;

    protected override void Update()
    {
        mTimeout -= Time.unscaledDeltaTime;
        if (mTimeout >= 0)
            return;
        // Once only: the panel may outlive this frame when the root component holds another one.
        mTimeout = NoTimeout;
        INetShell shell = NetServices.Shell;
        shell.gData.gConnection.CloseConnection();
        shell.SetDisconnected();
        Main.HideWait(false);
    }

    public void TweenTo0(UITweener? tween) => Step(0);
    public void TweenTo1(UITweener? tween) => Step(1);
    public void TweenTo2(UITweener? tween) => Step(2);
    public void TweenTo3(UITweener? tween) => Step(3);
    public void TweenTo4(UITweener? tween) => Step(4);
    public void TweenTo5(UITweener? tween) => Step(5);
    public void TweenTo6(UITweener? tween) => Step(6);
    public void TweenTo7(UITweener? tween) => Step(7);

    private UITweener? TweenAt(int i) => (i % 8) switch
    {
        0 => tween0,
        1 => tween1,
        2 => tween2,
        3 => tween3,
        4 => tween4,
        5 => tween5,
        6 => tween6,
        _ => tween7,
    };

    private void Step(int i)
    {
        UITweener? finished = TweenAt(i);
        if (finished)
        {
            finished!.gameObject.SetActive(false);
            finished.ResetToBeginning();
        }
        UITweener? next = TweenAt(i + 1);
        if (next)
            next!.PlayForward();
        UITweener? shown = TweenAt(i + 3);
        if (shown)
            shown!.gameObject.SetActive(true);
    }
}
