using System.Globalization;
using System.Text;
using System.Xml;

namespace Gateway;

/// <summary>Writes the gateway's and the server-state script's XML replies from a configuration.</summary>
public static class ReplyWriter
{
    public static string Gateway(GatewayConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return Write("GatewayZR", xml =>
        {
            if (config.Maintain != null)
                xml.WriteElementString("Maintain", config.Maintain);
            if (config.NoticesJson != null)
                xml.WriteElementString("NewNotice", config.NoticesJson);
            foreach (string light in config.HorseLights)
                xml.WriteElementString("HorseLight", light);
            if (config.Version != null)
                xml.WriteElementString("Version", config.Version);
            foreach (KeyValuePair<string, int> flag in config.Flags)
                xml.WriteElementString(flag.Key, flag.Value.ToString(CultureInfo.InvariantCulture));
            if (config.LatestInstaller != null)
                xml.WriteElementString("LatestInstaller", config.LatestInstaller);
            if (config.ImagePath != null)
                xml.WriteElementString("ImagePath", config.ImagePath);
            xml.WriteStartElement("ServerList");
            foreach (GameServerEntry server in config.Servers)
                WriteServer(xml, server);
            xml.WriteEndElement();
            foreach (string entry in config.CsEntries)
                WriteSingle(xml, "Cs", entry);
            foreach (string entry in config.CsvEntries)
                WriteSingle(xml, "Csv", entry);
            WriteGroup(xml, "PatchLink", config.PatchLinks);
            WriteGroup(xml, "bgDownloads", config.BackgroundEntries);
        });
    }

    public static string ServerState(GatewayConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return Write("ServerStateZR", xml => WriteGroup(xml, "PatchLink", config.PatchLinks));
    }

    /// <summary>The reply cut in the middle, as a connection dropped mid-way would leave it.</summary>
    public static string Cut(string reply) => reply[..(reply.Length / 2)];

    private static void WriteServer(XmlWriter xml, GameServerEntry server)
    {
        xml.WriteStartElement("Server");
        xml.WriteElementString("Server_Id", server.Id.ToString(CultureInfo.InvariantCulture));
        xml.WriteElementString("Server_Name", server.Name);
        if (!string.IsNullOrEmpty(server.Rename))
            xml.WriteElementString("rname", server.Rename);
        xml.WriteElementString("name", server.GroupName);
        xml.WriteElementString("group", server.Group.ToString(CultureInfo.InvariantCulture));
        xml.WriteElementString("Server_State", server.State.ToString(CultureInfo.InvariantCulture));
        xml.WriteElementString("count", server.Count.ToString(CultureInfo.InvariantCulture));
        xml.WriteElementString("Server_IP", server.Host);
        if (server.Ports.Count > 0)
            xml.WriteElementString("Server_Port", string.Join(",", server.Ports.Select(p => p.ToString(CultureInfo.InvariantCulture))));
        xml.WriteEndElement();
    }

    private static void WriteSingle(XmlWriter xml, string kind, string entry)
    {
        xml.WriteStartElement(kind);
        xml.WriteElementString(kind, entry);
        xml.WriteEndElement();
    }

    private static void WriteGroup(XmlWriter xml, string element, List<ContentEntry> entries)
    {
        if (entries.Count == 0)
            return;
        xml.WriteStartElement(element);
        foreach (ContentEntry entry in entries)
            xml.WriteElementString(entry.Kind, entry.Text);
        xml.WriteEndElement();
    }

    private static string Write(string root, Action<XmlWriter> body)
    {
        var bytes = new MemoryStream();
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false) };
        using (XmlWriter xml = XmlWriter.Create(bytes, settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement(root);
            body(xml);
            xml.WriteEndElement();
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}
