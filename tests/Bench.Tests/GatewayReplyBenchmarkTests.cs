namespace Bench.Tests;

/// <summary>The gateway benchmark reads every server of its reply and leaves the tables in sort-key order.</summary>
public class GatewayReplyBenchmarkTests
{
    [Fact]
    public void Every_server_comes_through_in_ascending_key_order()
    {
        var bench = new GatewayReplyBenchmark();
        bench.Setup();

        Assert.Equal(GatewayReplyBenchmark.Servers, bench.ParseAndSort());
        string[] keys = bench.Hub.gServerList.Values.Select(s => s.SortString).ToArray();
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
        Assert.Equal(20, bench.Hub.gServers.Count);
    }
}
