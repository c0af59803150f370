using Engine;

/// <summary>
/// Hands the rectangle of a soft-clipping panel to the effects inside it: twice a second it sets
/// the world area (x0, y0, x1, y1) of the panel's clip region as the "_Area" of the own material
/// of every particle renderer and texture-animation renderer below, so they are cut at its edges
/// as the panel's widgets are.
/// </summary>
public class ClipPanelTest : Behaviour
{
    public const float ClipInterval = 0.5f;
    public const string AreaName = "_Area";

    private UIPanel? mPanel;

    protected override void Start()
    {
        mPanel = GetComponent<UIPanel>();
        if (mPanel == null)
        {
            Logger.LogError(name + " did not find the right clipping panel");
            return;
        }
        if (mPanel.clipping != UIClipping.SoftClip)
        {
            Logger.LogInfo(name + "Don't need to clip");
            return;
        }
        if (IsInvoking(nameof(Clip)))
            return;
        Clip();
        InvokeRepeating(nameof(Clip), ClipInterval, ClipInterval);
    }

    /// <summary>Sets the area of the panel's clip region on the effects below now.</summary>
    public void Clip()
    {
        if (mPanel == null)
            return;
        Vector4 r = mPanel.finalClipRegion;
        Vector3 low = mPanel.transform.TransformPoint(new Vector3(r.x - r.z / 2, r.y - r.w / 2, 0));
        Vector3 high = mPanel.transform.TransformPoint(new Vector3(r.x + r.z / 2, r.y + r.w / 2, 0));
        var area = new Vector4(low.x, low.y, high.x, high.y);
        foreach (ParticleSystemRenderer particles in GetComponentsInChildren<ParticleSystemRenderer>())
            particles.material?.SetVector(AreaName, area);
        foreach (TextureAnimation animation in GetComponentsInChildren<TextureAnimation>())
            animation.renderer?.material?.SetVector(AreaName, area);
    }

    protected override void OnDestroy() => CancelInvoke(nameof(Clip));
}
