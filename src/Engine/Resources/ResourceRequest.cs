namespace Engine;

public sealed class ResourceRequest : AsyncOperation
{
    /// <summary>The loaded resource once done; null when there is none.</summary>
    public object? asset { get; private set; }

    internal void Finish(object? result)
    {
        asset = result;
        Complete();
    }
}
