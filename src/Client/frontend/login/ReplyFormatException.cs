/// <summary>A gateway or server-state reply that cannot be read; nothing of it has been used.</summary>
public sealed class ReplyFormatException : Exception
{
    public ReplyFormatException(string message) : base(message)
    {
    }
}
