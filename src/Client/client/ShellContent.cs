/// <summary>Holds the content source the shell reads its tables and sounds from.</summary>
public static class ShellContent
{
    /// <summary>The engine's bundles and resources unless replaced; the resource manager or a test may put its own.</summary>
    public static IShellContent Source
    {
        get => mSource;
        set => mSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static IShellContent mSource = new EngineShellContent();
}
