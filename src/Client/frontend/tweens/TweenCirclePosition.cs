using Engine;

/// <summary>
/// Moves its object round a circle of <see cref="radius"/> about <see cref="center"/>, by angles
/// in degrees measured from straight up, clockwise; the depth follows the height a little, so
/// the far side of the circle sits behind.
/// </summary>
public class TweenCirclePosition : UITweener
{
    public float radius = 100f;
    public Vector3 center = new(0, 0, 0);
    public float from;
    public float to = 360f;

    [NonSerialized] private Transform? mTrans;

    public Transform cachedTransform => mTrans ??= transform;

    public Vector3 eulerAngle
    {
        get => cachedTransform.localEulerAngles;
        set => cachedTransform.localEulerAngles = value;
    }

    /// <summary>Places the object at <paramref name="degrees"/> on the circle.</summary>
    public void PlaceAt(float degrees)
    {
        float a = degrees / 360f * 3.1415927f * 2;
        float sin = MathF.Sin(a), cos = MathF.Cos(a);
        cachedTransform.localPosition = new Vector3(radius * sin + center.x, radius * cos + center.y, radius * cos / 10 + center.z);
    }

    // The start angle only takes effect through Begin: the tween turns by (to - from) from 0.
    protected override void OnUpdate(float factor, bool isFinished) => PlaceAt((to - from) * factor);

    public static TweenCirclePosition Begin(GameObject go, float duration, float from, float to)
    {
        return Begin<TweenCirclePosition>(go, duration, 0, t =>
        {
            t.from = from;
            t.to = to;
            t.PlaceAt(from);
        });
    }
}
