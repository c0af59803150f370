using Engine;

/// <summary>
/// Dissolves the skeleton on its object or below through the "_LightPower" of its material (3
/// whole, 0 gone), putting the skeleton dissolve shader on at every change. It works on the
/// skeleton's own copy of the material, so other skeletons made from the same template stay as
/// they are. Without a skeleton material the value reads 3 and changes do nothing.
/// </summary>
public class TweenMaterialDissolve : UITweener
{
    public const string LightPowerName = "_LightPower";
    public const float Whole = 3f;

    public float from = Whole;
    public float to = Whole;

    [NonSerialized] private bool mCached;
    [NonSerialized] private Material? mMat;
    [NonSerialized] private bool mShaderMissingSaid;

    public float value
    {
        get => mMat != null && mMat.HasProperty(LightPowerName) ? mMat.GetFloat(LightPowerName) : Whole;
        set
        {
            if (!mCached)
            {
                mCached = true;
                SkeletonAnimation? skeleton = GetComponentInChildren<SkeletonAnimation>();
                mMat = skeleton ? skeleton!.GetComponent<Renderer>()?.material : null;
            }
            if (mMat == null)
                return;
            Shader? shader = Shader.Find(EffectShaders.SkeletonDissolve);
            if (shader != null)
                mMat.shader = shader;
            else if (!mShaderMissingSaid)
            {
                mShaderMissingSaid = true;
                EffectShaders.Find(EffectShaders.SkeletonDissolve, nameof(TweenMaterialDissolve));
            }
            mMat.SetFloat(LightPowerName, value);
        }
    }

    public float lightPower
    {
        get => value;
        set => this.value = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0, 1);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenMaterialDissolve Begin(GameObject go, float duration, float toValue, float delay)
    {
        return Begin<TweenMaterialDissolve>(go, duration, delay, t =>
        {
            t.from = t.value;
            t.to = toValue;
        });
    }
}
