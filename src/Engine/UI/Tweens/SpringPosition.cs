namespace Engine;

/// <summary>
/// Pulls the object towards <see cref="target"/> (local, or world with <see cref="worldSpace"/>)
/// a little more each frame, faster with a higher <see cref="strength"/>; once there it stops,
/// disables itself and runs <see cref="onFinished"/>.
/// </summary>
public sealed class SpringPosition : Behaviour
{
    public Vector3 target;
    public float strength = 10;
    public bool worldSpace;
    public bool ignoreTimeScale = true;
    public List<UICallback> onFinished = new();

    protected override void Update()
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var at = worldSpace ? transform.position : transform.localPosition;
        // The share closed per frame does not depend on the frame rate.
        var next = Vector3.Lerp(at, target, 1 - MathF.Exp(-Math.Max(0, strength) * dt));
        bool arrived = (next - target).sqrMagnitude < 1e-6f;
        if (arrived) next = target;
        if (worldSpace) transform.position = next;
        else transform.localPosition = next;
        if (!arrived) return;
        enabled = false;
        UICallback.Execute(onFinished);
    }

    public static SpringPosition Begin(GameObject go, Vector3 pos, float strength)
    {
        ArgumentNullException.ThrowIfNull(go);
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.target = pos;
        sp.strength = strength;
        sp.enabled = true;
        return sp;
    }
}
