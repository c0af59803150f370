/*
 * Stores keys sorted by time and interpolates between the two that surround the asked time. Both
 * the constructor and AddKey go through the keys setter, which keeps the order that Evaluate
 * relies on.
 */
namespace Engine;

/// <summary>A value over time through keys, cubic (Hermite) between them; flat before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] m_Keys = Array.Empty<Keyframe>();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>Kept sorted by time.</summary>
    public Keyframe[] keys
    {
        // Hands out a copy, so editing the returned array does nothing until it is assigned back.
        get => (Keyframe[])m_Keys.Clone();
        // OrderBy is stable, so keys with equal times keep their given order; null becomes an
        // empty curve.
        set => m_Keys = (value ?? Array.Empty<Keyframe>()).OrderBy(k => k.time).ToArray();
    }

    public int length => m_Keys.Length;

    public void AddKey(float time, float value) => keys = m_Keys.Append(new Keyframe(time, value)).ToArray();

    public float Evaluate(float time)
    {
        var k = m_Keys;
        if (k.Length == 0) return 0;
        // These two exits leave only times strictly between the first and last key, so the search
        // below stops inside the array.
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        // Tangents are in value per second, hence the factor dt. For flat keys (0, 0) and (2, 10)
        // at time 0.5, t is 0.25, the weight of b is 0.15625 and the result 1.5625.
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.value + (t3 - 2 * t2 + t) * a.outTangent * dt
             + (-2 * t3 + 3 * t2) * b.value + (t3 - t2) * b.inTangent * dt;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Using the slope of the line as both inner tangents makes the cubic a straight line;
        // equal times get 0 to avoid dividing by zero.
        float slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// The keys' default tangents of 0 give the slow start and slow end.
    /// </summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
}
