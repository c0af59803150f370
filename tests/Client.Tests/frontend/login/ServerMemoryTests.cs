/*
 * Plays two runs of the game in a row, handing the preference text of the first rig to the second,
 * to show that the chosen server is sent to the gateway and selected again.
 */
using Client.Tests.client;
using Engine;
using Gateway;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class ServerMemoryTests
{
    [Fact]
    public void The_chosen_server_survives_a_restart_through_the_preferences()
    {
        string prefs;
        using (var first = new LoginRig(GatewayFlowTests.Config()))
        {
            PanelZRLogin panel = first.OpenAndAsk();
            Assert.Equal(6, panel.selectServer!.Id);
            // 31 differs from the 6 selected by default, so finding it after the restart can only
            // come from the saved file.
            panel.selectServer = Main.gData.gServerList[31];
            prefs = File.ReadAllText(Path.Combine(Application.persistentDataPath, Prefs.FileName));
        }

        using var restarted = new LoginRig(GatewayFlowTests.Config(), prefs);
        PanelZRLogin again = restarted.OpenAndAsk();

        // Single also demands that exactly one request was made.
        Assert.Contains("lastServerId=31", restarted.RequestsTo(LocalGateway.GatewayPath).Single().Query.Select(q => q.Key + "=" + q.Value));
        Assert.Equal(31, again.selectServer!.Id);
        Assert.Equal((31, "老友区"), (Main.ServerId, Main.ServerName));
        Assert.Equal(31, Prefs.GetInt("zrLoginServerId", 0));
    }
}
