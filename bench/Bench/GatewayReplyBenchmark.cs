using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// A gateway reply of 1,000 servers in 20 groups (new, busy and idle ones, a tenth with a display
/// name of their own, ids from 9000 on among them) read whole, the servers put in the hub's id map
/// and the tables sorted, grouped and named, as the login panel does with a reply. Goal: under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class GatewayReplyBenchmark
{
    public const int Servers = 1000;

    private readonly GlobalData m_Hub = new();
    private string m_Reply = "";

    /// <summary>The hub whose tables the last run filled.</summary>
    public GlobalData Hub => m_Hub;

    /// <summary>The reply's text, as a gateway sends it.</summary>
    public static string MakeReply(int servers)
    {
        var random = new Random(22);
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<GatewayZR>\n  <Version>1.2.3</Version>\n");
        xml.Append("  <needUpdate>0</needUpdate><needRemindDownloadSize>200</needRemindDownloadSize><Num>3</Num>\n  <ServerList>\n");
        for (int i = 1; i <= servers; i++)
        {
            int id = i % 50 == 0 ? 9000 + i : i;
            xml.Append("    <Server><Server_Id>").Append(id.ToString(CultureInfo.InvariantCulture))
                .Append("</Server_Id><Server_Name>服务器").Append(i.ToString(CultureInfo.InvariantCulture))
                .Append("</Server_Name><name>电信").Append((i % 20).ToString(CultureInfo.InvariantCulture)).Append("区</name><group>")
                .Append((i % 20).ToString(CultureInfo.InvariantCulture)).Append("</group><Server_State>")
                .Append(random.Next(4).ToString(CultureInfo.InvariantCulture)).Append("</Server_State><count>")
                .Append(random.Next(5000).ToString(CultureInfo.InvariantCulture)).Append("</count><Server_IP>10.0.")
                .Append((i / 250).ToString(CultureInfo.InvariantCulture)).Append('.').Append((i % 250).ToString(CultureInfo.InvariantCulture))
                .Append("</Server_IP><Server_Port>9001,9002,9003</Server_Port>");
            if (i % 10 == 0)
                xml.Append("<rname>特色服").Append(i.ToString(CultureInfo.InvariantCulture)).Append("</rname>");
            xml.Append("</Server>\n");
        }
        return xml.Append("  </ServerList>\n</GatewayZR>\n").ToString();
    }

    [GlobalSetup]
    public void Setup()
    {
        m_Reply = MakeReply(Servers);
        if (ParseAndSort() != Servers)
            throw new InvalidOperationException("not every server came through");
    }

    [Benchmark]
    public int ParseAndSort()
    {
        GatewayReply reply = GatewayReply.Parse(m_Reply);
        m_Hub.gServerList.Clear();
        foreach (ServerList server in reply.Servers)
            m_Hub.gServerList[server.Id] = server;
        ServerTables.SortGroupAndName(m_Hub);
        return m_Hub.gServerList.Count;
    }
}
