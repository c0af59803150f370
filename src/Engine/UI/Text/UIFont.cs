namespace Engine;

/// <summary>The font metrics labels measure with; the window backend installs those of its real fonts.</summary>
public static class UIFont
{
    private static IFontMetrics s_Metrics = FixedFontMetrics.Instance;

    public static IFontMetrics metrics
    {
        get => s_Metrics;
        set => s_Metrics = value ?? FixedFontMetrics.Instance;
    }

    internal static void Reset() => s_Metrics = FixedFontMetrics.Instance;
}
