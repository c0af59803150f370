using Engine;

/// <summary>The effect shown under every press on any widget; the root component is the toolkit's generic event handler.</summary>
public partial class Main
{
    private const string ClickEffectTemplate = "Static/ClickEffect";

    // The effect is drawn at 1/360 scale, so its child takes the touch point 360 times over.
    private const float ClickEffectScale = 0.002777778f;

    public void OnPress(bool bPress)
    {
        if (!bPress)
            return;
        if (Resources.Load(ClickEffectTemplate) is not GameObject template)
        {
            Logger.LogError("can't load Static/ClickEffect");
            return;
        }
        GameObject effect = Instantiate(template, new Vector3(0, 0, 5), Quaternion.identity);
        if (!effect)
        {
            Logger.LogError("Instantiate Static/ClickEffect faild");
            return;
        }
        effect.transform.localPosition = Vector3.zero;
        effect.transform.localScale = new Vector3(ClickEffectScale, ClickEffectScale, ClickEffectScale);
        foreach (Transform child in effect.transform)
        {
            if (child.gameObject.name != "child")
                continue;
            Vector2 screen = UICamera.lastEventPosition;
            UICamera? camera = UICamera.mainCamera;
            Vector3 world = camera ? camera!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0)) : Vector3.zero;
            child.localPosition = new Vector3(world.x * 360f, world.y * 360f, 0);
            // Real time, so that the effect also goes while the game is paused.
            DestoryIgnoreTimeScaleDelay(effect, 0.45f);
            return;
        }
        Logger.LogError("Static/ClickEffect not exist child transform name 'child'");
        QueueDestroy(effect);
    }
}
