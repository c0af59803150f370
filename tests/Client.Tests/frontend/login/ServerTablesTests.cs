/*
 * Checks what ServerTables.SortGroupAndName does to the two tables of a GlobalData hub. Each test
 * fills gServerList through Hub, makes that one call and reads the result back: gServerList in its
 * new key order, and gServers as groups of the same server objects. The last test repeats the
 * check on a thousand servers against an order worked out with plain LINQ.
 */
namespace Client.Tests.frontend;

public sealed class ServerTablesTests
{
    /// <summary>
    /// Adds the servers in argument order, so a test can pass them unsorted and see the sort do the
    /// work.
    /// </summary>
    private static GlobalData Hub(params ServerList[] servers)
    {
        var hub = new GlobalData();
        foreach (ServerList server in servers)
            hub.gServerList[server.Id] = server;
        return hub;
    }

    [Fact]
    public void New_servers_come_first_by_load_then_the_others_by_descending_id_then_idle_ones_then_ids_from_9000()
    {
        GlobalData hub = Hub(
            new ServerList { Id = 7, state = 0, count = 4 },
            new ServerList { Id = 9100, state = 0, count = 2 },
            new ServerList { Id = 5, state = 1, count = 10 },
            new ServerList { Id = 8, state = 2, count = 9 },
            new ServerList { Id = 6, state = 1, count = 3 });

        ServerTables.SortGroupAndName(hub);

        Assert.Equal(new[] { 6, 5, 8, 7, 9100 }, hub.gServerList.Keys);
        // Servers 8 and 7 went in with counts 9 and 4 and come out with 0: below 9000 only state 1
        // keeps its count, while 9100 keeps its 2.
        Assert.Equal(new[] { 3, 10, 0, 0, 2 }, hub.gServerList.Values.Select(s => s.count));
    }

    [Fact]
    public void Servers_are_grouped_by_ascending_group_and_id_and_named_by_their_place_in_the_group()
    {
        GlobalData hub = Hub(
            new ServerList { Id = 32, group = 3, groupName = "电信" },
            new ServerList { Id = 31, group = 3, groupName = "电信", rename = "老友区" },
            new ServerList { Id = 30, group = 3, groupName = "电信" },
            new ServerList { Id = 2, group = 1, groupName = "双线" });

        ServerTables.SortGroupAndName(hub);

        Assert.Equal(new[] { 1, 3 }, hub.gServers.Keys);
        Assert.Equal(new[] { 30, 31, 32 }, hub.gServers[3].Keys);
        // Server 31 shows its rename but still uses up place 2, so 32 becomes number 3.
        Assert.Equal(new[] { "电信1组", "老友区", "电信3组" }, hub.gServers[3].Values.Select(s => s.HostName));
        Assert.Equal("双线1组", hub.gServers[1][2].HostName);
        Assert.Same(hub.gServerList[31], hub.gServers[3][31]);
    }

    [Fact]
    public void A_thousand_servers_come_out_in_the_order_of_their_keys()
    {
        var random = new Random(22);
        // Ids run from 10 to 8902 in steps of 9, then from 9990 to 10000, so both sides of 9000
        // occur.
        var servers = Enumerable.Range(1, 1000)
            .Select(i => new ServerList { Id = i < 990 ? i * 9 % 8999 + 1 : 9000 + i, state = random.Next(4), count = random.Next(100), group = i % 7 })
            .GroupBy(s => s.Id).Select(g => g.First()).ToArray();
        // The order the keys describe, worked out here without the keys themselves.
        int[] expected = servers
            .OrderBy(s => s.Id >= 9000 ? 3 : s.state == 1 ? 0 : s.state == 0 ? 2 : 1)
            .ThenBy(s => s.Id < 9000 && s.state == 1 ? s.count : 0)
            .ThenBy(s => s.Id < 9000 ? -s.Id : s.Id)
            .Select(s => s.Id).ToArray();
        GlobalData hub = Hub(servers);

        ServerTables.SortGroupAndName(hub);

        Assert.Equal(expected, hub.gServerList.Keys);
        Assert.Equal(servers.Length, hub.gServers.Values.Sum(g => g.Count));
    }
}
