using System.Globalization;
using System.Xml;

/// <summary>
/// Reads the gateway's and the server-state script's XML replies. No document type is processed
/// and nothing outside the text is fetched: a reply with a DOCTYPE is refused before any entity
/// could be expanded. Every failure is a <see cref="ReplyFormatException"/> naming what was wrong.
/// </summary>
internal static class ReplyXml
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// Deepest element nesting taken. Real replies are four levels deep; reading the text of an
    /// element thousands deep would overflow the stack and end the process.
    /// </summary>
    internal const int MaxDepth = 64;

    private static readonly string[] KindNames = Enum.GetNames<ResourceManager.ResourceType>();

    internal static XmlDocument Load(string text)
    {
        var doc = new XmlDocument { XmlResolver = null, PreserveWhitespace = false };
        try
        {
            CheckDepth(text ?? "");
            using var reader = XmlReader.Create(new StringReader(text ?? ""), Settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            throw new ReplyFormatException("not well-formed XML: " + e.Message);
        }
        return doc;
    }

    /// <summary>One quick pass over the text before any of it is built into a document.</summary>
    private static void CheckDepth(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
                throw new ReplyFormatException("elements nested deeper than " + MaxDepth + " levels");
        }
    }

    /// <summary>The first element of that name anywhere in the document, in document order, or none.</summary>
    internal static XmlElement? First(XmlDocument doc, string name) => doc.GetElementsByTagName(name).Item(0) as XmlElement;

    internal static IEnumerable<XmlElement> All(XmlDocument doc, string name) => doc.GetElementsByTagName(name).OfType<XmlElement>();

    /// <summary>A signed decimal integer, surrounding white space allowed.</summary>
    internal static int Int(string text, string what)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out int value))
            throw new ReplyFormatException(what + " is not a whole number: \"" + text + "\"");
        return value;
    }

    /// <summary>The bundle kind a content element is named after; only the exact kind names count.</summary>
    internal static bool TryKind(string name, out ResourceManager.ResourceType kind)
    {
        kind = default;
        if (Array.IndexOf(KindNames, name) < 0)
            return false;
        kind = Enum.Parse<ResourceManager.ResourceType>(name);
        return true;
    }
}
