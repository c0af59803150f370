using Engine;

/// <summary>Turns its object from one set of local Euler angles to another, each angle blended on its own.</summary>
public class TweenEulerAngle : UITweener
{
    public Vector3 from = new(0, 0, 0);
    public Vector3 to = new(0, 0, 0);

    [NonSerialized] private Transform? mTrans;

    public Transform cachedTransform => mTrans ??= transform;

    public Vector3 eulerAngle
    {
        get => cachedTransform.localEulerAngles;
        set => cachedTransform.localEulerAngles = value;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0, 1);
        eulerAngle = from + (to - from) * f;
    }

    public static TweenEulerAngle Begin(GameObject go, float duration, Vector3 eulerAngle)
    {
        return Begin<TweenEulerAngle>(go, duration, 0, t =>
        {
            t.from = t.eulerAngle;
            t.to = eulerAngle;
        });
    }
}
