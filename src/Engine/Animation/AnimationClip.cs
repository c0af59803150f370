/*
 * Holds the curves and events of one animation and works out how long it lasts. SetCurve keeps one
 * curve for each path, type and property, and AddEvent keeps events in time order. Both lists are
 * public, so code that changes them directly bypasses these rules.
 */
namespace Engine;

/// <summary>Keyed-frame animation: curves on named properties and events, played by <see cref="Animation"/>.</summary>
public sealed class AnimationClip : EngineObject
{
    private float m_Length;

    public WrapMode wrapMode;
    public List<AnimationClipCurve> curves = new();
    public List<AnimationEvent> events = new();

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float length
    {
        get
        {
            // Setting zero or a negative length brings back the computed one, which is worked out
            // again on each read. With a last key at 1.5 and an event at 2, the result is 2.
            if (m_Length > 0) return m_Length;
            float end = 0;
            foreach (var c in curves)
                if (c.curve.length > 0) end = MathF.Max(end, c.curve.keys[^1].time);
            foreach (var e in events) end = MathF.Max(end, e.time);
            return end;
        }
        set => m_Length = value;
    }

    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        var typeName = type == typeof(Transform) ? "Transform" : type == typeof(GameObject) ? "GameObject" : ComponentTypes.NameOf(type);
        // Removing the match first makes a second call for the same property replace the curve, so
        // two curves do not write to one target.
        curves.RemoveAll(c => c.path == (relativePath ?? "") && c.type == typeName && c.property == propertyName);
        curves.Add(new AnimationClipCurve { path = relativePath ?? "", type = typeName, property = propertyName, curve = curve });
    }

    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        events.Add(e);
        // List.Sort is not stable, so events with equal times may change their order.
        events.Sort((a, b) => a.time.CompareTo(b.time));
    }

    public void ClearCurves() => curves.Clear();
}
