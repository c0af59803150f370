namespace Engine;

/// <summary>A content bundle could not be read: the file is missing, damaged, truncated or not a bundle.</summary>
public sealed class BundleException : Exception
{
    public BundleException(string message) : base(message) { }

    public BundleException(string message, Exception inner) : base(message, inner) { }
}
