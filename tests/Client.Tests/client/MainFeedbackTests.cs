using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainFeedbackTests : IDisposable
{
    private readonly FeedbackRig mRig = new();

    public void Dispose() => mRig.Dispose();

    // The tips under the center root, oldest first, as "NewTipsBox:text" or "NewTipsTop:text".
    private static string[] Tips() => GameObject.Find("MainCenterRoot")!.transform.Cast<Transform>().Select(t =>
        t.GetComponent<OneTipsBox>() is { } box ? "NewTipsBox:" + box.labelTips!.text
        : "NewTipsTop:" + t.GetComponent<OneTipsTop>()!.labelTips!.text).ToArray();

    [Fact]
    public void At_most_one_tip_of_either_kind_shows_per_second_of_game_time()
    {
        Main.ShowTips("a");
        Main.ShowTips("b");
        Main.ShowTopTips("c");
        mRig.Host.Step(29, 1f / 32);
        Main.ShowTopTips("d");
        mRig.Host.Step(3, 1f / 32);
        Main.ShowTopTips("e");
        Main.ShowTips("f");

        Assert.Equal(new[] { "NewTipsBox:a", "NewTipsTop:e" }, Tips());
    }

    [Fact]
    public void While_time_stands_still_one_tip_shows_and_the_rest_wait_for_game_time()
    {
        mRig.Host.Step(3);
        Time.timeScale = 0;
        mRig.Host.Step(100);
        Main.ShowTips("a");
        mRig.Host.Step(100);
        Main.ShowTips("b");
        Time.timeScale = 1;
        mRig.Host.Step(31, 1f / 30);
        Main.ShowTips("c");
        Assert.Equal(new[] { "NewTipsBox:a", "NewTipsBox:c" }, Tips());
    }

    [Fact]
    public void Without_the_center_root_a_tip_is_dropped_without_touching_the_gate()
    {
        EngineObject.DestroyImmediate(mRig.CenterRoot);
        Main.ShowTips("a");
        Assert.Equal(0f, Main.nextShowTipsBoxTime);
        new GameObject("MainCenterRoot");
        Main.ShowTopTips("b");
        Assert.Equal(new[] { "NewTipsTop:b" }, Tips());
    }

    [Fact]
    public void One_wait_panel_is_reused_and_only_its_content_follows_later_calls()
    {
        Main.ShowWait(30, true);
        GameObject panel = Main.goWaitting!;
        Assert.Equal(Vector3.zero, panel.transform.localPosition);
        Assert.Null(panel.transform.parent);
        Assert.Equal(30f, PanelWait.fTimeout);

        Main.ShowWait(5, false);

        Assert.Same(panel, Main.goWaitting);
        Assert.Equal(5f, PanelWait.fTimeout);
        Assert.False(panel.transform.Find("Content")!.gameObject.activeSelf);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), go => go.name.StartsWith("PanelWait"));
        Main.ShowWait(5, true);
        Assert.True(panel.transform.Find("Content")!.gameObject.activeSelf);
    }

    [Fact]
    public void HideWait_removes_the_panel_and_forgets_the_command_only_when_asked()
    {
        Player_Client.mLastJson = "{\"cmd\":1}";
        Main.HideWait(false);
        Assert.Equal("{\"cmd\":1}", Player_Client.mLastJson);
        Main.HideWait(true);
        Assert.Null(Player_Client.mLastJson);
        Player_Client.mLastJson = "{\"cmd\":2}";

        Main.ShowWait(-1, true);
        GameObject panel = Main.goWaitting!;
        Main.HideWait(false);
        Assert.Null(Main.goWaitting);
        Assert.True(panel);
        mRig.Host.Step();
        Assert.False(panel);
        Assert.Equal("{\"cmd\":2}", Player_Client.mLastJson);

        Main.ShowWait(-1, true);
        Assert.NotSame(panel, Main.goWaitting);
    }

    [Fact]
    public void A_wait_panel_gone_with_its_scene_is_made_again()
    {
        Main.ShowWait(10, true);
        EngineObject.DestroyImmediate(Main.goWaitting!);
        Main.ShowWait(10, true);
        Assert.True(Main.goWaitting);
    }

    [Fact]
    public void A_popup_click_blocks_further_ones_for_0_4_seconds_of_game_time()
    {
        Main.BlockPopupClick();
        Assert.False(Main.popupClickEnabled);
        mRig.Host.Step(6, 1f / 30);
        Assert.False(Main.popupClickEnabled);
        // Restarted: the block now ends 0.4 s after this click.
        Main.BlockPopupClick();
        mRig.Host.Step(11, 1f / 30);
        Assert.False(Main.popupClickEnabled);
        mRig.Host.Step(2, 1f / 30);
        Assert.True(Main.popupClickEnabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-5f)]
    public void While_time_stands_still_no_click_is_blocked(float scale)
    {
        Time.timeScale = scale;
        Main.BlockPopupClick();
        Assert.True(Main.popupClickEnabled);
    }

    [Fact]
    public void Without_the_root_component_no_click_is_blocked()
    {
        Main.instance = null;
        Main.BlockPopupClick();
        Assert.True(Main.popupClickEnabled);
    }
}
