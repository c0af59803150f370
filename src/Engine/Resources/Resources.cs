namespace Engine;

public static class Resources
{
    private static string? s_Root;

    /// <summary>The resources folder; null means "Resources" in the game folder.</summary>
    public static string? Root
    {
        get => s_Root ?? Path.Combine(Application.dataPath, "Resources");
        set => s_Root = value;
    }
}
