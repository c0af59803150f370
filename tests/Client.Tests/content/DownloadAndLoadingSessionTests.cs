using Client.Tests.client;
using Engine;
using GameServer;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>Whole runs of the download-and-loading screen against the local HTTP server and game server.</summary>
[Collection(EngineCollection.Name)]
public sealed class DownloadAndLoadingSessionTests
{
    // Start is where the screen begins; every later state is logged as it is entered.
    private static readonly string[] AllStates = ["Download", "Loading", "LoadingCS", "Connecting", "loadingMainMenu", "Done", "AllDone"];

    [Fact]
    public void A_login_goes_through_every_state_in_order_to_the_main_menu_with_the_bar_only_moving_forward()
    {
        using var rig = new LoadingRig(new LoginDialogue());
        rig.LoadLoginContent();
        byte[] ui = LoadingContent.TextBundle("PanelA", "ui");
        byte[] fx = LoadingContent.TextBundle("Boom", "fx");
        byte[] sound = LoadingContent.SoundBundle("hit");
        rig.Serve("ui.ab", ui);
        rig.Serve("fx.ab", fx);
        LoadingRig.List(RT.Interface, rig.Entry("ui.ab", RT.Interface, ui));
        LoadingRig.List(RT.Sound, rig.Present("sound.ab", RT.Sound, sound));
        LoadingRig.List(RT.Effect, rig.Entry("fx.ab", RT.Effect, fx));
        PanelDownloadAndLoading screen = rig.Screen;
        var seen = new List<(PanelDownloadAndLoading.State State, float Bar, string Text)>();

        rig.ShowScreen();
        rig.StepUntil(() => !screen, "the hand-over to the main menu", eachFrame: () =>
        {
            if (screen)
                seen.Add((screen.state, screen.bar!.fillAmount, screen.downloadOrLoading!.text));
        });

        Assert.Equal(AllStates, rig.States());
        Assert.Null(Main.panelZRLogin);
        Assert.NotNull(SceneManager.GetSceneByName(PanelDownloadAndLoading.MainMenuScene));
        Assert.Null(SceneManager.GetSceneByName(PanelDownloadAndLoading.LoginScene));
        Assert.Equal(1, rig.Count("net:OnEnterMainSence"));
        Assert.True(rig.Logged("net:OnEnterMainSenceFinal"));
        Assert.True(rig.Logged("net:loadCsv"));
        Assert.Equal("account", Main.gData.GetObject("Account", null));
        Assert.Equal(0, Main.gData.GetInt("noZhiYin", -1));
        Assert.Equal(0, Main.gData.GetInt(PanelDownloadAndLoading.ExistKey, -1));
        Assert.Equal([ "hit" ], ResourceManager.abSounds.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal([ "panela" ], ResourceManager.abInterfaces.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal([ "boom" ], ResourceManager.abEffects.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal(ui, File.ReadAllBytes(rig.Local("ui.ab")));
        foreach (string line in new[] { "(\"Download\",\"" + (ui.Length + fx.Length) + "\",\"start\")", "(\"Download\",\"" + (ui.Length + fx.Length) + "\",\"done\")",
                     "(\"Download\",\"" + (ui.Length + fx.Length) + "\",\"allDone\")", "(\"Connect\",\"success\",\"\")", "(\"Login\",\"success\",\"\")" })
            Assert.True(rig.Logged("LogServer" + line), line);

        Assert.All(seen, s => Assert.InRange(s.Bar, 0f, 1f));
        // Downloading shows bytes; the loading that follows starts the bar again from 0 and from then on it only grows.
        List<float> loading = seen.SkipWhile(s => s.State <= PanelDownloadAndLoading.State.Download).Select(s => s.Bar).ToList();
        Assert.True(loading.Count > 10);
        for (int i = 1; i < loading.Count; i++)
            Assert.True(loading[i] >= loading[i - 1], "the bar went back from " + loading[i - 1] + " to " + loading[i]);
        // The main menu takes over once the eased progress passes 0.9, with the last tenth for the scene load.
        Assert.InRange(loading[^1], 0.91f, 1f);
        Assert.All(seen.Where(s => s.State > PanelDownloadAndLoading.State.Download && s.Text != "0 %"),
            s => Assert.Equal(PanelDownloadAndLoading.PercentText(s.Bar), s.Text));
        Assert.All(seen.Where(s => s.State == PanelDownloadAndLoading.State.Download && s.Text.Contains("MB")),
            s => Assert.StartsWith((int)(s.Bar * 100) + "%(", s.Text));
    }
}
