using Engine;

/// <summary>Throws its object from where it was made along a parabola for <see cref="duration"/> seconds of flight, then leaves it at the end point.</summary>
public class ParabolaScript : Behaviour
{
    /// <summary>Vertical acceleration, units a second squared.</summary>
    public float g = -98f;

    /// <summary>Start velocity, units a second.</summary>
    public Vector3 speed = new(0, 100, 0);

    public float duration = 1f;
    public float timeScale = 1f;

    private float mDeltaTime;
    private Vector3 mStartPosition;

    protected override void Awake() => mStartPosition = transform.localPosition;

    protected override void Update()
    {
        mDeltaTime = Math.Min(duration, mDeltaTime + Time.deltaTime * timeScale);
        float t = mDeltaTime;
        transform.localPosition = mStartPosition + speed * t + new Vector3(0, 0.5f * g * t * t, 0);
    }
}
