namespace Engine;

/// <summary>
/// Moves a clipping panel's object towards <see cref="target"/> (local position) with an
/// exponential spring, shifting the clip offset the other way so the region stays on screen
/// while the content moves. Disables itself on arrival and runs <see cref="onFinished"/>.
/// </summary>
public sealed class UISpringPanel : Behaviour
{
    public Vector3 target;
    public float strength = 10;
    public Action? onFinished;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        var before = transform.localPosition;
        // Panels move in x and y only, so the depth of the target is not waited for; a spring
        // without strength jumps, as it would otherwise never get there.
        var goal = new Vector3(target.x, target.y, before.z);
        var after = strength > 0 ? Vector3.Lerp(before, goal, 1 - MathF.Exp(-strength * dt)) : goal;
        bool arrived = (after - goal).sqrMagnitude < 0.01f;
        if (arrived) after = goal;
        UIScrollView.MovePanel(m_GameObject.GetComponent<UIPanel>(), transform, after - before);
        if (!arrived) return;
        enabled = false;
        onFinished?.Invoke();
    }

    /// <summary>Finds or adds the spring on the object and starts it towards <paramref name="position"/>.</summary>
    public static UISpringPanel Begin(GameObject go, Vector3 position, float strength)
    {
        ArgumentNullException.ThrowIfNull(go);
        var sp = go.GetComponent<UISpringPanel>() ?? go.AddComponent<UISpringPanel>();
        sp.target = position;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }
}
