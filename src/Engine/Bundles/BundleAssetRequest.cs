namespace Engine;

public sealed class BundleAssetRequest : AsyncOperation
{
    /// <summary>The asset once done; null when absent or damaged.</summary>
    public object? asset { get; private set; }

    /// <summary>Why the asset could not be read; empty when it was read or is simply absent.</summary>
    public string error { get; private set; } = "";

    internal void Finish(object? result, string failure)
    {
        asset = result;
        error = failure;
        Complete();
    }
}
