using System.Xml;

namespace Gateway;

/// <summary>
/// Reads the entry list the content builder writes ("Cs" and "Csv" elements with one child each,
/// "PatchLink" and "bgDownloads" with a child per bundle named after its kind) into a configuration.
/// </summary>
public static class EntriesFile
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
    };

    /// <exception cref="InvalidDataException">The file is not such an entry list.</exception>
    public static void AddTo(GatewayConfig config, string path)
    {
        ArgumentNullException.ThrowIfNull(config);
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using XmlReader reader = XmlReader.Create(path, Settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException(path + " is not an entry list: " + e.Message, e);
        }
        XmlElement root = doc.DocumentElement!;
        foreach (XmlElement element in root.ChildNodes.OfType<XmlElement>())
        {
            switch (element.Name)
            {
                case "Cs":
                    config.CsEntries.Add(element.InnerText.Trim());
                    break;
                case "Csv":
                    config.CsvEntries.Add(element.InnerText.Trim());
                    break;
                case "PatchLink":
                    config.PatchLinks.AddRange(Children(element));
                    break;
                case "bgDownloads":
                    config.BackgroundEntries.AddRange(Children(element));
                    break;
            }
        }
    }

    private static IEnumerable<ContentEntry> Children(XmlElement element) =>
        element.ChildNodes.OfType<XmlElement>().Select(child => new ContentEntry(child.Name, child.InnerText.Trim()));
}
