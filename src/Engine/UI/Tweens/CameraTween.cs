/*
 * Drives one camera value from the tween's progress: OnUpdate blends from and to by the factor and
 * assigns value, which goes through the subclass's Read and Write. Without a camera, reads give 0
 * and writes are dropped.
 */
namespace Engine;

/// <summary>Base of the tweens that change one number of the camera on their object from <see cref="from"/> to <see cref="to"/>.</summary>
public abstract class CameraTween : UITweener
{
    public float from;
    public float to;
    private Camera? m_Camera;

    protected CameraTween(float start) => from = to = start;

    public float value
    {
        get => Target() is { } c ? Read(c) : 0;
        set { if (Target() is { } c) Write(c, value); }
    }

    protected abstract float Read(Camera camera);

    protected abstract void Write(Camera camera, float value);

    private Camera? Target()
    {
        // Looks again after the cached camera is destroyed, or while none was found.
        if (m_Camera is null || m_Camera.m_Destroyed) m_Camera = m_GameObject.GetComponent<Camera>();
        return m_Camera;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected static T BeginTo<T>(GameObject go, float duration, float to) where T : CameraTween
    {
        var t = Begin<T>(go, duration);
        // Starts from the camera's present value; both ends are set before a zero or negative
        // duration finishes at once.
        t.from = t.value;
        t.to = to;
        if (duration <= 0) t.FinishAtOnce();
        return t;
    }
}
