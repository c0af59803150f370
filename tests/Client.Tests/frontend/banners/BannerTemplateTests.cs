/*
 * Builds both banners from their shipped templates with BannerRig and checks their widget fields,
 * their animation clips and the events that end those clips. A second test queues texts on both
 * and runs them for many frames, expecting no engine complaint and no client warning or error.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.banners;

/// <summary>The banner templates the game ships hold their component with every widget set and the clips it plays.</summary>
[Collection(EngineCollection.Name)]
public sealed class BannerTemplateTests : IDisposable
{
    private readonly BannerRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// A clip entry is the clip's name, a colon and the functions its events call, joined by
    /// commas. Nothing after the colon, as in "WorldHorseShow:", means the clip must have no
    /// events.
    /// </summary>
    public static TheoryData<string, Type, string[], string[]> Templates => new()
    {
        {
            "PanelZRHorseLight", typeof(PanelZRHorseLight), new[] { "msg", "icon", "bgGo", "horseLightGo" },
            new[] { "HorseLightShowBG:OnShowBgDone", "HorseLightShowOneMsgRoll:OnShowMsgDone", "HorseLightShowOneMsgRollX1:OnShowMsgDone", "HorseLightHide:OnHideBgDone" }
        },
        { "PanelZRWorldHorseLight", typeof(PanelZRWorldHorseLight), new[] { "labelMsg", "spriteBG", "ico" }, new[] { "WorldHorseShow:", "WorldHorseOut:" } },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_holds_its_component_its_widgets_and_its_clips_with_their_end_events(string name, Type component, string[] fields, string[] clips)
    {
        GameObject banner = mRig.Make(name);
        Component panel = banner.GetComponent(component)!;
        foreach (string field in fields)
            Assert.True(component.GetField(field)!.GetValue(panel) is EngineObject o && o, field + " is not set");
        Animation animation = banner.GetComponent<Animation>()!;
        // Clips must not start by themselves when the banner is made.
        Assert.False(animation.playAutomatically);
        foreach (string entry in clips)
        {
            string[] parts = entry.Split(':');
            AnimationClip clip = animation.GetClip(parts[0])!;
            Assert.NotNull(clip);
            Assert.Equal(parts[1], string.Join(",", clip.events.Select(e => e.functionName)));
            // The last event must sit exactly at the clip's end, so its handler is not called
            // while the clip is still playing.
            if (parts[1] != "")
                Assert.Equal(clip.length, clip.events[^1].time);
        }
    }

    [Fact]
    public void Both_banners_live_a_whole_run_without_an_engine_complaint()
    {
        // An empty network script is loaded before the banners are made, since the rig starts
        // without one.
        mRig.Network("");
        mRig.Make("PanelZRHorseLight");
        var world = mRig.Make("PanelZRWorldHorseLight").GetComponent<PanelZRWorldHorseLight>()!;
        mRig.Host.Step();
        PanelZRHorseLight.AddHorseLight(new List<string> { "一", "二" });
        world.AddWorldHorseLight("世界");
        world.AddWorldHorseLight("频道");
        // Long enough for the queued texts on both banners to be played, so the log checks cover
        // showing and hiding.
        mRig.Host.Step(30 * 30);
        Assert.DoesNotContain(mRig.Scope.EngineLines, l => l.Type != LogType.Log);
        Assert.Empty(mRig.Scope.Lines(LogSeverity.Warning));
        Assert.Empty(mRig.Scope.Lines(LogSeverity.Error));
    }
}
