using Engine;

/// <summary>A tip at the top of the screen; it goes when its clip "OneTipsTop" has played.</summary>
public class OneTipsTop : Behaviour
{
    public const string TemplatePath = "Prefab/UI/OneTipsTop";
    public const string ClipName = "OneTipsTop";

    public UILabel? labelTips;

    public static OneTipsTop? NewInstance(GameObject parent, string strTips)
    {
        OneTipsTop? tip = TipPlacement.Create<OneTipsTop>(TemplatePath, parent, GlobalData.mDestroyDelay);
        if (tip == null)
            return null;
        if (tip.labelTips)
            tip.labelTips!.text = DialogText.Show(strTips);
        return tip;
    }

    protected override void Start()
    {
        Engine.Animation? animation = GetComponent<Engine.Animation>();
        AnimationClip? clip = animation ? animation!.GetClip(ClipName) : null;
        if (clip == null)
        {
            // A tip that could never time out would stay on the screen for good.
            Logger.LogWarning("OneTipsTop:no clip " + ClipName);
            GlobalData.mDestroyDelay(gameObject, 0f);
            return;
        }
        GlobalData.mDestroyDelay(gameObject, clip.length);
    }
}
