using System.Xml;

/// <summary>
/// The server-state script's answer: the notice board, a refusal with its message, or the content
/// lists. A body that fits none of the forms (too short, "failed" with no message, XML that does
/// not read) is unreadable and treated as a refusal without a message of its own.
/// </summary>
public sealed class ServerStateReply
{
    public const string OpenNoticeBody = "faild_open";
    public const string RefusedPrefix = "failed";

    public enum Answer
    {
        Contents,
        OpenNotice,
        Refused,
        Unreadable,
    }

    public Answer Kind { get; private init; }

    /// <summary>The refusal's message, or why the body could not be read.</summary>
    public string Message { get; private init; } = "";

    /// <summary>Every content entry of every "PatchLink" element, in document order, by kind.</summary>
    public List<KeyValuePair<ResourceManager.ResourceType, string>> Entries { get; } = new();

    public static ServerStateReply Read(string body)
    {
        body ??= "";
        if (body == OpenNoticeBody)
            return new ServerStateReply { Kind = Answer.OpenNotice };
        if (body.Length < RefusedPrefix.Length)
            return new ServerStateReply { Kind = Answer.Unreadable, Message = "a reply of " + body.Length + " characters" };
        if (body.StartsWith(RefusedPrefix, StringComparison.Ordinal))
        {
            // The character after "failed" separates the message and is dropped.
            string message = body.Length > RefusedPrefix.Length + 1 ? body[(RefusedPrefix.Length + 1)..] : "";
            return message.Length > 0
                ? new ServerStateReply { Kind = Answer.Refused, Message = message }
                : new ServerStateReply { Kind = Answer.Unreadable, Message = "a refusal without a message" };
        }
        XmlDocument doc;
        try
        {
            doc = ReplyXml.Load(body);
        }
        catch (ReplyFormatException e)
        {
            return new ServerStateReply { Kind = Answer.Unreadable, Message = e.Message };
        }
        var reply = new ServerStateReply { Kind = Answer.Contents };
        foreach (XmlElement patch in ReplyXml.All(doc, "PatchLink"))
        {
            foreach (XmlNode child in patch.ChildNodes)
            {
                if (ReplyXml.TryKind(child.Name, out ResourceManager.ResourceType kind))
                    reply.Entries.Add(new(kind, child.InnerText));
                else
                    Logger.LogWarning("PatchLink:unknown content kind " + child.Name);
            }
        }
        return reply;
    }
}
