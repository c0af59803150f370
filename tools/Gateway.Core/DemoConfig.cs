/*
 * Builds a fresh, ready-filled GatewayConfig on each call, so a caller may change the result
 * without affecting another. All servers in it point to the one given host and port, and differ
 * only in id, name, group and state.
 */
namespace Gateway;

/// <summary>A configuration to try the login screen with: two zones of servers, a notice and a banner.</summary>
public static class DemoConfig
{
    public static GatewayConfig Make(string gameHost = "127.0.0.1", int gamePort = 10000)
    {
        var config = new GatewayConfig
        {
            Version = "1.0.0",
            NoticesJson = "[{\"id\":1,\"title\":\"开服公告\",\"noticeTime\":\"2024-05-01\",\"type\":0,\"msgTitle\":\"欢迎来到新服\","
                          + "\"msgContent\":\"新服今日开启，祝您游戏愉快。\",\"sonNewsNum\":0,\"maxLoginNum\":1}]",
        };
        config.HorseLights.Add("欢迎来到游戏世界");
        config.SetFlag("ShowLoginName", 1);
        config.SetFlag("needUpdate", 0);
        config.SetFlag("ShowLoadPercent", 1);
        config.SetFlag("needRemindDownloadSize", 200);
        string[] names = { "龙腾", "凤舞", "星辰", "长风" };
        // The index picks the zone: 0 and 1 go to group 1, the rest to group 2. Ids start at 1,
        // and only the last server gets state 1.
        for (int i = 0; i < names.Length; i++)
        {
            config.Servers.Add(new GameServerEntry
            {
                Id = i + 1,
                Name = names[i],
                GroupName = i < 2 ? "双线" : "电信",
                Group = i < 2 ? 1 : 2,
                State = i == names.Length - 1 ? 1 : 2,
                Host = gameHost,
                Ports = new List<int> { gamePort },
            });
        }
        return config;
    }
}
