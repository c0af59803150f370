/// <summary>
/// Rebuilds the hub's server tables after a gateway reply: the id map in ascending sort-key order,
/// the map of groups, and every server's display name.
/// </summary>
public static class ServerTables
{
    public const string GroupSuffix = "组";

    public static void SortGroupAndName(GlobalData hub)
    {
        ArgumentNullException.ThrowIfNull(hub);
        var wrappers = new List<DynNetObject>(hub.gServerList.Count);
        foreach (ServerList server in hub.gServerList.Values)
        {
            var wrapper = new DynNetObject();
            wrapper.SetObject("server", server);
            wrapper.SetString("SortName", server.SortString);
            wrappers.Add(wrapper);
        }
        DynNetObject.SortByNameASC(wrappers);

        hub.gServerList.Clear();
        hub.gServers.Clear();
        foreach (DynNetObject wrapper in wrappers)
        {
            var server = (ServerList)wrapper.GetObject("server")!;
            hub.gServerList[server.Id] = server;
            if (!hub.gServers.TryGetValue(server.group, out SortedDictionary<int, ServerList>? group))
                hub.gServers[server.group] = group = new SortedDictionary<int, ServerList>();
            group[server.Id] = server;
        }

        // A renamed server still takes its number, so the others are numbered by position in the group.
        foreach (SortedDictionary<int, ServerList> group in hub.gServers.Values)
        {
            int number = 0;
            foreach (ServerList server in group.Values)
            {
                number++;
                server.HostName = string.IsNullOrEmpty(server.rename)
                    ? server.groupName + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + GroupSuffix
                    : server.rename;
            }
        }
    }
}
