using System.Xml;
using RT = ResourceManager.ResourceType;

namespace ContentBuilder;

/// <summary>
/// Writes the entry texts as the gateway reply's elements: "Cs" and "Csv" with one child each, "PatchLink"
/// with a child per bundle named after its kind, and "bgDownloads" likewise for the background bundles.
/// </summary>
public static class EntryList
{
    public const string RootElement = "Content";
    public const string PatchLinkElement = "PatchLink";

    public static void Write(string path, IReadOnlyList<BuiltBundle> bundles)
    {
        var settings = new XmlWriterSettings { Indent = true, Encoding = new System.Text.UTF8Encoding(false) };
        using XmlWriter xml = XmlWriter.Create(path, settings);
        xml.WriteStartElement(RootElement);
        foreach (RT single in new[] { RT.Cs, RT.Csv })
        {
            foreach (BuiltBundle b in bundles.Where(b => !b.Source.Background && b.Source.Kind == single))
            {
                xml.WriteStartElement(single.ToString());
                xml.WriteElementString(single.ToString(), b.EntryText);
                xml.WriteEndElement();
            }
        }
        WriteGroup(xml, PatchLinkElement, bundles.Where(b => !b.Source.Background && b.Source.Kind is not (RT.Cs or RT.Csv)));
        WriteGroup(xml, SourceLayout.BackgroundFolder, bundles.Where(b => b.Source.Background));
        xml.WriteEndElement();
    }

    private static void WriteGroup(XmlWriter xml, string element, IEnumerable<BuiltBundle> bundles)
    {
        List<BuiltBundle> list = bundles.ToList();
        if (list.Count == 0)
            return;
        xml.WriteStartElement(element);
        foreach (BuiltBundle b in list)
            xml.WriteElementString(b.Source.Kind.ToString(), b.EntryText);
        xml.WriteEndElement();
    }
}
