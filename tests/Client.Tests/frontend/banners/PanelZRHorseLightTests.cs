/*
 * Checks the queueing, clip sequence, clearing, idle replay and tap handling of PanelZRHorseLight
 * by driving a simulated host frame by frame. Tests build the banner through Banner, feed it
 * through the static AddHorseLight, step mRig.Host and then read mPlaying, the label text and the
 * playing clip; Watch turns a stretch of frames into a list of state changes. The queue and
 * mInstance are static on the banner class, so an announcement can exist before any banner does.
 * xUnit makes a new instance, and so a new rig, for each test case and disposes it afterwards,
 * while the shared collection keeps these classes from running in parallel.
 */
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;

namespace Client.Tests.frontend.banners;

/// <summary>
/// The system banner on the shipped template: the background comes in for 0.4 s, a text rolls for
/// 8 s, the banner goes in 0.5 s; stepped at 20 frames a second.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PanelZRHorseLightTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly BannerRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Passes the optional change to the rig, which lets a test strip clips or components from the
    /// template. The single step afterwards gives the new banner its first frame, so frame counts
    /// in the tests start one frame into its life.
    /// </summary>
    private PanelZRHorseLight Banner(Action<GameObject>? change = null)
    {
        var banner = mRig.Make("PanelZRHorseLight", change).GetComponent<PanelZRHorseLight>()!;
        mRig.Host.Step(1, Dt);
        return banner;
    }

    /// <summary>
    /// Asks the animation about the four known clips in turn and returns the first that is playing,
    /// or null when none is. The banner must still have its Animation.
    /// </summary>
    private static string? Playing(PanelZRHorseLight banner)
    {
        Animation animation = banner.GetComponent<Animation>()!;
        string[] clips = { PanelZRHorseLight.ShowBgClip, PanelZRHorseLight.RollClip, PanelZRHorseLight.RollWithoutBgClip, PanelZRHorseLight.HideClip };
        return clips.FirstOrDefault(animation.IsPlaying);
    }

    /// <summary>Steps for the given seconds, noting every change of playing clip or text.</summary>
    private List<string> Watch(PanelZRHorseLight banner, float seconds)
    {
        var seen = new List<string>();
        // Rounding matters because 0.05 has no exact float form: a quotient just under a whole
        // number would lose a frame if it were only cast. 14.6 s gives 292 frames.
        for (int frame = 0; frame < (int)MathF.Round(seconds / Dt); frame++)
        {
            mRig.Host.Step(1, Dt);
            // A dash stands for no playing clip, so the end of a run appears as an entry such as
            // "-:第三条", with the last text still on the label.
            string now = (Playing(banner) ?? "-") + ":" + banner.msg!.text;
            // Only a repeat of the entry just before is dropped, so a state that comes back later
            // is listed again.
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
        }
        return seen;
    }

    [Fact]
    public void Three_announcements_at_once_roll_in_order_with_one_background_in_and_one_hide()
    {
        PanelZRHorseLight banner = Banner();
        Assert.Same(banner, PanelZRHorseLight.mInstance);
        Assert.False(banner.horseLightGo!.activeSelf);

        PanelZRHorseLight.AddHorseLight(new List<string> { "第一条", "第二条", "第三条" });
        Assert.True(banner.mPlaying);
        // The first text leaves the queue as soon as it starts to play, which leaves two of the
        // three waiting.
        Assert.Equal(2, PanelZRHorseLight.mHorseLight.Count);

        // The whole run takes about 0.4 + 3 × 8 + 0.5 = 24.9 s, so 26 s also covers the idle state
        // after it.
        List<string> seen = Watch(banner, 26f);
        Assert.Equal(new[]
        {
            "HorseLightShowBG:第一条", "HorseLightShowOneMsgRoll:第一条", "HorseLightShowOneMsgRoll:第二条",
            "HorseLightShowOneMsgRoll:第三条", "HorseLightHide:第三条", "-:第三条",
        }, seen);
        Assert.False(banner.mPlaying);
        Assert.False(banner.bgGo!.activeSelf);
        Assert.False(banner.horseLightGo.activeSelf);
        Assert.Empty(PanelZRHorseLight.mHorseLight);
    }

    [Fact]
    public void The_text_rolls_across_the_strip_while_the_background_is_up()
    {
        PanelZRHorseLight banner = Banner();
        PanelZRHorseLight.AddHorseLight("滚动");
        // Nine frames are 0.45 s, just past the 0.4 s background clip, so the text is still near
        // its starting point on the right.
        mRig.Host.Step(9, Dt);
        Assert.True(banner.bgGo!.activeSelf && banner.horseLightGo!.activeSelf);
        float start = banner.msg!.transform.localPosition.x;
        // Another 80 frames are 4 s, about half of the 8 s roll. The position is checked as a
        // range, so the test does not depend on the exact curve of the clip.
        mRig.Host.Step(80, Dt);
        float middle = banner.msg.transform.localPosition.x;
        Assert.True(start > 300 && middle < 0 && middle > -500, start + " then " + middle);
    }

    [Fact]
    public void An_announcement_queued_during_a_run_follows_without_a_new_background_and_one_queued_during_the_hide_starts_a_new_run()
    {
        PanelZRHorseLight banner = Banner();
        PanelZRHorseLight.AddHorseLight("一");
        // After 2 s the first text is still rolling, so the second has to wait in the queue.
        mRig.Host.Step(40, Dt);
        PanelZRHorseLight.AddHorseLight("二");
        Assert.Single(PanelZRHorseLight.mHorseLight);
        // This ends at about 16.6 s of the run. Background and two rolls end near 16.4 s and the
        // hide near 16.9 s, so the next announcement falls inside the hide; a change to a clip
        // length would move that window.
        List<string> seen = Watch(banner, 14.6f);
        Assert.Equal(new[] { "HorseLightShowOneMsgRoll:一", "HorseLightShowOneMsgRoll:二", "HorseLightHide:二" }, seen.Take(3));

        Assert.Equal(PanelZRHorseLight.HideClip, Playing(banner));
        PanelZRHorseLight.AddHorseLight("三");
        Assert.Single(PanelZRHorseLight.mHorseLight);
        // The hide is not cut short: it plays out with the old text, and only then does the
        // waiting text bring the background in again.
        seen = Watch(banner, 1.5f);
        Assert.Equal(new[] { "HorseLightHide:二", "HorseLightShowBG:三", "HorseLightShowOneMsgRoll:三" }, seen);
    }

    [Fact]
    public void Clearing_empties_the_queue_and_takes_the_banner_down_at_once()
    {
        PanelZRHorseLight banner = Banner();
        PanelZRHorseLight.AddHorseLight(new List<string> { "a", "b" }, new List<string> { "icon_a" });
        // The icon list is shorter than the text list, and a text without a matching icon gets an
        // empty one. "a" is already playing, so "b" is at index 0.
        Assert.Equal(("b", ""), (PanelZRHorseLight.mHorseLight[0].msg, PanelZRHorseLight.mHorseLight[0].icon));
        mRig.Host.Step(20, Dt);

        PanelZRHorseLight.CallClearHorseLight();
        Assert.Empty(PanelZRHorseLight.mHorseLight);
        Assert.False(banner.mPlaying || banner.bgGo!.activeSelf || banner.horseLightGo!.activeSelf);

        PanelZRHorseLight.AddHorseLight("c");
        // Starting with the background clip shows that the clear ended the old run completely; a
        // leftover run would have queued "c" or gone straight to the roll.
        Assert.Equal(PanelZRHorseLight.ShowBgClip, Playing(banner));
    }

    [Fact]
    public void Announcements_queued_while_no_banner_exists_wait_for_the_next_one_to_be_asked()
    {
        PanelZRHorseLight.AddHorseLight("早");
        // With no banner alive this call leaves the queue as it is, which the single waiting entry
        // below confirms.
        PanelZRHorseLight.CallClearHorseLight();
        PanelZRHorseLight banner = Banner();
        mRig.Host.Step(20, Dt);
        // A new banner does not start on queued texts by itself. The next AddHorseLight sets it
        // going, and it then takes the oldest text first.
        Assert.False(banner.mPlaying);
        Assert.Single(PanelZRHorseLight.mHorseLight);

        PanelZRHorseLight.AddHorseLight("晚");
        Assert.Equal("早", banner.msg!.text);
        Assert.Equal("晚", Assert.Single(PanelZRHorseLight.mHorseLight).msg);
    }

    [Fact]
    public void The_queue_keeps_the_latest_announcements_when_it_is_full()
    {
        // No banner exists here, so nothing is taken out for playing. The 20 additions beyond the
        // limit each drop the oldest entry and log one warning, which removes n0 to n19.
        for (int i = 0; i < PanelZRHorseLight.MaxQueued + 20; i++)
            PanelZRHorseLight.AddHorseLight("n" + i);
        Assert.Equal(PanelZRHorseLight.MaxQueued, PanelZRHorseLight.mHorseLight.Count);
        Assert.Equal("n20", PanelZRHorseLight.mHorseLight[0].msg);
        Assert.Equal(20, mRig.Scope.Lines(LogSeverity.Warning).Count(l => l.StartsWith("HorseLight queue full")));
    }

    [Fact]
    public void Missing_clips_go_on_at_once()
    {
        // With no Animation there is no clip whose end could move the run on, so every stage has
        // to finish at once. Both texts pass through within the AddHorseLight call, leaving "y" on
        // the label and the queue empty.
        PanelZRHorseLight bare = Banner(t => EngineObject.DestroyImmediate(t.GetComponent<Animation>()));
        mRig.Host.Step(1, Dt);
        PanelZRHorseLight.AddHorseLight(new List<string> { "x", "y" });
        Assert.False(bare.mPlaying);
        Assert.Empty(PanelZRHorseLight.mHorseLight);
        Assert.Equal("y", bare.msg!.text);
        EngineObject.DestroyImmediate(bare.gameObject);

        // Without the background clip the text rolls with the strip down.
        PanelZRHorseLight banner = Banner(t => t.GetComponent<Animation>()!.clips.RemoveAll(c => c.name == PanelZRHorseLight.ShowBgClip));
        PanelZRHorseLight.AddHorseLight("z");
        Assert.Equal(PanelZRHorseLight.RollWithoutBgClip, Playing(banner));
        Assert.False(banner.bgGo!.activeSelf);
    }

    [Fact]
    public void At_time_scale_0_the_roll_stands_still()
    {
        PanelZRHorseLight banner = Banner();
        PanelZRHorseLight.AddHorseLight("停");
        mRig.Host.Step(30, Dt);
        float x = banner.msg!.transform.localPosition.x;
        Time.timeScale = 0;
        // 400 frames would be 20 s, more than twice a full run, so any progress that ignored the
        // time scale would show up here.
        mRig.Host.Step(400, Dt);
        Assert.Equal(x, banner.msg.transform.localPosition.x);
        Assert.True(banner.mPlaying);
        Time.timeScale = 1;
        mRig.Host.Step(10, Dt);
        Assert.True(banner.msg.transform.localPosition.x < x);
    }

    [Fact]
    public void When_idle_for_120_seconds_it_replays_a_gateway_text_and_waits_again_after_the_run()
    {
        Main.gData.gHorseLightTexts.AddRange(new[] { "公告甲", "公告乙", "公告丙" });
        PanelZRHorseLight banner = Banner();
        // Stops about half a second short of the 120 s idle wait; the 20 frames that follow carry
        // it past.
        mRig.Host.Step((int)(119.5f / Dt), Dt);
        Assert.False(banner.mPlaying);
        mRig.Host.Step(20, Dt);
        Assert.True(banner.mPlaying);
        string first = banner.msg!.text;
        // Any of the texts is accepted, because the test does not fix which one is replayed.
        Assert.Contains(first, Main.gData.gHorseLightTexts);

        // The replay started up to half a second earlier and lasts about 8.9 s, so it is over
        // within this time and the banner has been idle for about a second.
        List<string> seen = Watch(banner, 9.5f);
        Assert.False(banner.mPlaying, string.Join(", ", seen));
        // Brings the new idle time to about 119 s, still short of 120. Had the wait been counted
        // from the start of the replay, the banner would already be playing.
        mRig.Host.Step((int)(118f / Dt), Dt);
        Assert.False(banner.mPlaying);
        mRig.Host.Step(40, Dt);
        Assert.True(banner.mPlaying);
    }

    [Fact]
    public void With_no_gateway_texts_the_idle_wait_adds_nothing()
    {
        PanelZRHorseLight banner = Banner();
        mRig.Host.Step((int)(130f / Dt), Dt);
        Assert.False(banner.mPlaying);
        Assert.Empty(PanelZRHorseLight.mHorseLight);
    }

    /// <summary>
    /// A whole number is accepted as well as a fraction. Text, null and the NaN from the square
    /// root of -1 leave the wait at 120 s.
    /// </summary>
    public static TheoryData<string, float> IdleTimes => new()
    {
        { "return 30.0f;", 30f },
        { "return 45;", 45f },
        { "return \"soon\";", 120f },
        { "return null;", 120f },
        { "return Math.Sqrt(-1.0);", 120f },
    };

    [Theory]
    [MemberData(nameof(IdleTimes))]
    public void The_network_script_sets_the_idle_time_when_it_gives_a_number(string answer, float seconds)
    {
        mRig.Network("object BlackMenuCalledMethod_36() { " + answer + " }");
        Main.gData.gHorseLightTexts.Add("公告");
        PanelZRHorseLight banner = Banner();
        // Stops a second before the expected time and then steps 2 s across it; for 30 s that is
        // 580 frames followed by 40.
        mRig.Host.Step((int)((seconds - 1) / Dt), Dt);
        Assert.False(banner.mPlaying);
        mRig.Host.Step(40, Dt);
        Assert.True(banner.mPlaying, string.Join(", ", mRig.Scope.Lines(LogSeverity.Error)) + string.Join(", ", mRig.Scope.EngineLines));
    }

    [Fact]
    public void A_tap_calls_the_network_scripts_chat_menu_when_there_is_one()
    {
        PanelZRHorseLight banner = Banner();
        // With no network script loaded, the tap only logs a warning.
        banner.OnClickChat();
        Assert.Contains(mRig.Scope.Lines(LogSeverity.Warning), l => l.StartsWith("can't load ProcessNetwork"));

        DynScirptBehaviour network = mRig.Network("public int taps = 0; void BlackMenuCalledMethod_35() { taps = taps + 1; } object Taps() { return taps; }");
        PanelZRHorseLight.AddHorseLight("点我");
        // Half a second takes the run past the background clip, so the strip is up when it is
        // tapped.
        mRig.Host.Step(10, Dt);
        // The message is sent to the background object instead of calling OnClickChat, so the test
        // also covers the template's wiring from the click to the banner.
        banner.bgGo!.SendMessage("OnClick");
        Assert.Equal(1, network.CallFunction("Taps"));
    }
}
