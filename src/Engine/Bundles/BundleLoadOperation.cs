namespace Engine;

public sealed class BundleLoadOperation : AsyncOperation
{
    /// <summary>The bundle once done; null when it could not be opened.</summary>
    public ContentBundle? bundle { get; private set; }

    /// <summary>Why the bundle could not be opened; empty on success.</summary>
    public string error { get; private set; } = "";

    internal void Finish(ContentBundle? result, string failure)
    {
        bundle = result;
        error = failure;
        Complete();
    }

    public override string ToString() => error.Length > 0 ? error : bundle?.name ?? "";
}
