/*
 * Checks the sort key, the initial values and the one-line dump of a ServerList record. Reading
 * SortString is not a pure read: it can also reset the record's count.
 */
namespace Client.Tests.client;

public sealed class ServerListTests
{
    /// <summary>
    /// For ids below 9000 the key is a state digit (2 for state 0, 1 for state 2, 0 for state 1),
    /// the count padded to six digits, and 9000 - id in four digits. State 1, count 35, id 12 gives
    /// 0, 000035 and 8988. A seven-digit count makes the key one character longer.
    /// </summary>
    [Theory]
    [InlineData(1, 35, 12, "00000358988")]
    [InlineData(0, 99, 3, "20000008997")]
    [InlineData(2, 0, 150, "10000008850")]
    [InlineData(0, 4, 9005, "99999909005")]
    [InlineData(1, 1234567, 8999, "012345670001")]
    public void SortString_ranks_new_servers_first_then_by_state_and_id(int state, int count, int id, string expected)
    {
        Assert.Equal(expected, new ServerList { state = state, count = count, Id = id }.SortString);
    }

    [Theory]
    [InlineData(0, 99, 0)]
    [InlineData(2, 9, 0)]
    [InlineData(1, 9, 9)]
    public void Reading_the_key_keeps_the_load_of_new_servers_only(int state, int count, int countAfter)
    {
        // States 0 and 2 lose their count when the key is read, while state 1 keeps it.
        var server = new ServerList { state = state, count = count, Id = 8 };
        _ = server.SortString;
        Assert.Equal(countAfter, server.count);
    }

    [Fact]
    public void Ids_from_9000_keep_their_load()
    {
        // State 0 with a lower id would have its count set to 0 by the same read.
        var server = new ServerList { state = 0, count = 2, Id = 9100 };
        _ = server.SortString;
        Assert.Equal(2, server.count);
    }

    [Fact]
    public void A_new_record_has_the_initial_values_and_dumps_in_one_line()
    {
        var server = new ServerList();
        Assert.Null(server.Port);
        Assert.Equal("127.0.0.1", server.Host);
        Assert.Null(server.HostName);
        Assert.Equal("", server.name);
        Assert.Equal("", server.rename);
        Assert.Equal("", server.groupName);

        server.HostName = "双线1组";
        server.Id = 12;
        server.state = 1;
        server.Host = "10.0.0.5";
        Assert.Equal("双线1组id=12state=1IP=10.0.0.5", server.Dump);
    }
}
