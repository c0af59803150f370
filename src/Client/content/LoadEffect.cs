using Engine;

/// <summary>
/// Puts the named effect under its object when it is enabled, once: while the effect loads, and
/// after, the list is not empty. With <see cref="effectDestroyAfterDisable"/> the effect goes when
/// the component is disabled, and the next enable makes a new one.
/// </summary>
public class LoadEffect : Behaviour
{
    public string effectName = "";
    public Vector3 effectPos = Vector3.zero;
    public float effectScale = 1f;
    public float effectDestroyTime;
    public bool effectFlip;
    public bool effectDestroyAfterDisable;

    /// <summary>The effect made, at most one; a none placeholder while it loads.</summary>
    public List<GameObject> goEffects = new();

    protected override void OnEnable()
    {
        if (goEffects.Count == 0 && !string.IsNullOrEmpty(effectName))
            ResourceManager.LoadEffectAsync(goEffects, effectName, transform, effectPos, effectScale, effectDestroyTime, effectFlip);
    }

    protected override void OnDisable()
    {
        if (!effectDestroyAfterDisable || goEffects.Count == 0 || !goEffects[0])
            return;
        Main.DestoryDelay(goEffects[0], 0);
        goEffects.Clear();
    }

    public void ChangeEffectScale(float scale)
    {
        if (goEffects.Count > 0 && goEffects[0])
            goEffects[0].transform.localScale = new Vector3(scale, scale, scale);
    }
}
