/// <summary>Holds the content source the shell reads its tables from.</summary>
public static class ShellContent
{
    /// <summary>Until the resource manager plugs itself in, nothing is found anywhere.</summary>
    public static IShellContent Source
    {
        get => mSource;
        set => mSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static IShellContent mSource = new Nothing();

    private sealed class Nothing : IShellContent
    {
        public string? LoadCsvBundleText(string assetName) => null;
        public string? LoadResourceText(string path) => null;
        public bool ScriptBundleLoaded => false;
        public byte[]? LoadScriptBundleBytes(string assetName) => null;

        public byte[] DecryptAsset(byte[] bytes, int length, uint selector) =>
            throw new InvalidOperationException("no asset cipher is plugged in");
    }
}
