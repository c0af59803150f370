namespace Engine;

/// <summary>
/// Colour over a time in 0..1: colours and alphas keyed apart, each blended linearly between
/// its keys and held before the first and after the last. No keys means white, opaque.
/// </summary>
public sealed class Gradient
{
    public GradientColorKey[] colorKeys = Array.Empty<GradientColorKey>();
    public GradientAlphaKey[] alphaKeys = Array.Empty<GradientAlphaKey>();

    // Keys put straight into the fields (a template writes them so) come in any order: they are
    // read through a sorted copy, made again whenever a field holds another array.
    [NonSerialized] private GradientColorKey[]? m_ColorsFrom;
    [NonSerialized] private GradientColorKey[] m_Colors = Array.Empty<GradientColorKey>();
    [NonSerialized] private GradientAlphaKey[]? m_AlphasFrom;
    [NonSerialized] private GradientAlphaKey[] m_Alphas = Array.Empty<GradientAlphaKey>();

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors is null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])colors.Clone();
        alphaKeys = alphas is null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])alphas.Clone();
        Array.Sort(colorKeys, static (a, b) => a.time.CompareTo(b.time));
        Array.Sort(alphaKeys, static (a, b) => a.time.CompareTo(b.time));
    }

    public Color Evaluate(float time)
    {
        var c = Color.white;
        var keys = SortedColors();
        if (keys.Length > 0)
        {
            int i = 0;
            while (i < keys.Length && keys[i].time <= time) i++;
            if (i == 0) c = keys[0].color;
            else if (i == keys.Length) c = keys[^1].color;
            else c = Color.Lerp(keys[i - 1].color, keys[i].color, Between(keys[i - 1].time, keys[i].time, time));
        }
        var alphas = SortedAlphas();
        float a = 1;
        if (alphas.Length > 0)
        {
            int i = 0;
            while (i < alphas.Length && alphas[i].time <= time) i++;
            if (i == 0) a = alphas[0].alpha;
            else if (i == alphas.Length) a = alphas[^1].alpha;
            else a = alphas[i - 1].alpha + (alphas[i].alpha - alphas[i - 1].alpha) * Between(alphas[i - 1].time, alphas[i].time, time);
        }
        c.a = a;
        return c;
    }

    private GradientColorKey[] SortedColors() => Sorted(colorKeys, ref m_ColorsFrom, ref m_Colors, static (a, b) => a.time.CompareTo(b.time));

    private GradientAlphaKey[] SortedAlphas() => Sorted(alphaKeys, ref m_AlphasFrom, ref m_Alphas, static (a, b) => a.time.CompareTo(b.time));

    private static T[] Sorted<T>(T[]? keys, ref T[]? from, ref T[] sorted, Comparison<T> byTime)
    {
        if (ReferenceEquals(from, keys)) return sorted;
        from = keys;
        sorted = keys is null ? Array.Empty<T>() : (T[])keys.Clone();
        Array.Sort(sorted, byTime);
        return sorted;
    }

    private static float Between(float t0, float t1, float t) => t1 > t0 ? Math.Clamp((t - t0) / (t1 - t0), 0, 1) : 1;
}
