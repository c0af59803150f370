using System.Xml;

/// <summary>
/// The gateway's reply, read whole before any of it is used, so a reply that turns out bad half-way
/// changes nothing. Elements are found by name anywhere in the document; the first of a name counts
/// where only one is used.
/// </summary>
public sealed class GatewayReply
{
    /// <summary>The integers read before the servers, in this order.</summary>
    public static readonly string[] LeadingNumbers = { "ShowLoginName", "needUpdate", "ShowLoadPercent", "needRemindDownloadSize", "Num", "Num2" };

    /// <summary>The integers read after the servers.</summary>
    public static readonly string[] TrailingNumbers = { "specialCDNImage", "isTestMaxLevel" };

    /// <summary>The maintenance message; when set nothing else of the reply was read.</summary>
    public string? Maintain;

    /// <summary>The notice records, when the reply has a notice list.</summary>
    public DynNetGroup? Notices;

    public readonly List<string> HorseLights = new();
    public string? Version;

    /// <summary>The integers the reply carries, by name, leading ones first; absent ones are not listed.</summary>
    public readonly List<KeyValuePair<string, int>> Numbers = new();

    public string? LatestInstaller;
    public string? ImagePath;

    /// <summary>The servers in document order; a later one of the same id replaces the earlier when stored.</summary>
    public readonly List<ServerList> Servers = new();

    /// <summary>For every "Cs" element, the texts of its child nodes in order.</summary>
    public readonly List<List<string>> Cs = new();

    public readonly List<List<string>> Csv = new();

    /// <summary>The child elements of every "PatchLink" element: name and text.</summary>
    public readonly List<KeyValuePair<string, string>> PatchLink = new();

    /// <summary>The child nodes of every "bgDownloads" element: element name (or the node's kind) and text.</summary>
    public readonly List<KeyValuePair<string, string>> Background = new();

    /// <exception cref="ReplyFormatException">Not well-formed XML, a DOCTYPE, a bad integer or a notice list of the wrong shape.</exception>
    public static GatewayReply Parse(string text)
    {
        XmlDocument doc = ReplyXml.Load(text);
        var reply = new GatewayReply();
        XmlElement? maintain = ReplyXml.First(doc, "Maintain");
        if (maintain != null)
        {
            reply.Maintain = maintain.InnerText;
            return reply;
        }
        XmlElement? notice = ReplyXml.First(doc, "NewNotice");
        if (notice != null)
            reply.Notices = NoticeGroup(notice.InnerText);
        foreach (XmlElement light in ReplyXml.All(doc, "HorseLight"))
            reply.HorseLights.Add(light.InnerText);
        reply.Version = ReplyXml.First(doc, "Version")?.InnerText;
        reply.ReadNumbers(doc, LeadingNumbers);
        reply.LatestInstaller = ReplyXml.First(doc, "LatestInstaller")?.InnerText;
        reply.ImagePath = ReplyXml.First(doc, "ImagePath")?.InnerText;
        foreach (XmlElement server in ReplyXml.All(doc, "Server"))
            reply.Servers.Add(ReadServer(server));
        reply.ReadNumbers(doc, TrailingNumbers);
        foreach (XmlElement cs in ReplyXml.All(doc, nameof(ResourceManager.ResourceType.Cs)))
            reply.Cs.Add(ChildTexts(cs));
        foreach (XmlElement csv in ReplyXml.All(doc, nameof(ResourceManager.ResourceType.Csv)))
            reply.Csv.Add(ChildTexts(csv));
        foreach (XmlElement patch in ReplyXml.All(doc, "PatchLink"))
        {
            foreach (XmlNode child in patch.ChildNodes)
            {
                if (child is XmlElement element)
                    reply.PatchLink.Add(new(element.Name, element.InnerText));
            }
        }
        foreach (XmlElement background in ReplyXml.All(doc, "bgDownloads"))
        {
            foreach (XmlNode child in background.ChildNodes)
                reply.Background.Add(new(child.Name, child.InnerText));
        }
        return reply;
    }

    private void ReadNumbers(XmlDocument doc, string[] names)
    {
        foreach (string name in names)
        {
            XmlElement? element = ReplyXml.First(doc, name);
            if (element != null)
                Numbers.Add(new(name, ReplyXml.Int(element.InnerText, name)));
        }
    }

    private static DynNetGroup NoticeGroup(string json)
    {
        try
        {
            return new DynNetGroup(json);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            throw new ReplyFormatException("NewNotice: " + e.Message);
        }
    }

    private static List<string> ChildTexts(XmlElement element)
    {
        var texts = new List<string>(element.ChildNodes.Count);
        foreach (XmlNode child in element.ChildNodes)
            texts.Add(child.InnerText);
        return texts;
    }

    /// <summary>A record with its initial values and one field set by each known child; a later child of a name wins.</summary>
    private static ServerList ReadServer(XmlElement element)
    {
        var server = new ServerList();
        foreach (XmlNode node in element.ChildNodes)
        {
            if (node is not XmlElement child)
                continue;
            string text = child.InnerText;
            switch (child.Name)
            {
                case "Server_State": server.state = ReplyXml.Int(text, "Server_State"); break;
                case "count": server.count = ReplyXml.Int(text, "count"); break;
                case "group": server.group = ReplyXml.Int(text, "group"); break;
                case "Server_Id": server.Id = ReplyXml.Int(text, "Server_Id"); break;
                case "Server_IP": server.Host = text; break;
                case "name": server.groupName = text; break;
                case "Server_Port": server.Port = Ports(text); break;
                case "Server_Name": server.name = text; break;
                case "rname": server.rename = text; break;
            }
        }
        return server;
    }

    private static int[] Ports(string text)
    {
        string[] parts = text.Split(',');
        var ports = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            ports[i] = ReplyXml.Int(parts[i], "Server_Port");
        return ports;
    }
}
