/*
 * Drives the loading screen through its static members and checks the bar, the hiding and the
 * choice of background. Callers raise the target, loadingStepLimit, through loadingStepIn;
 * stepping the host then moves loadingStep towards it and copies it to the bar's fill. Passing 99
 * percent, or a target behind the progress, hides the screen and zeroes both values. LoadingRig
 * resets these statics around a test, since the screen and its numbers would otherwise carry over.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class PanelZRLoadingTests : IDisposable
{
    private readonly LoadingRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Null until the first ShowLoading, so Fill can be read only after that call.
    /// </summary>
    private static PanelZRLoading Panel => PanelZRLoading.mSelfInstance!;

    private static float Fill => Panel.processBarFront!.fillAmount;

    [Fact]
    public void The_screen_is_made_once_in_front_and_every_show_starts_the_bar_from_nothing()
    {
        Assert.False(PanelZRLoading.activeSelf);
        // Hiding before the screen has been made must do nothing rather than throw.
        PanelZRLoading.HideLoading();
        PanelZRLoading.ShowLoading();
        PanelZRLoading made = Panel;
        Assert.Equal(new Vector3(0, 0, -1.1f), made.transform.localPosition);
        Assert.True(PanelZRLoading.activeSelf);

        // Ten frames at triple speed move the bar, so the zeros checked after the second show come
        // from a reset and not from an untouched start.
        PanelZRLoading.loadingStepIn = 0.5f;
        PanelZRLoading.speed = 3f;
        mRig.Host.Step(10);
        PanelZRLoading.HideLoading();
        Assert.False(PanelZRLoading.activeSelf);
        PanelZRLoading.ShowLoading();

        Assert.Same(made, Panel);
        Assert.True(PanelZRLoading.activeSelf);
        Assert.Equal((0f, 0f, 1f, 0f), (PanelZRLoading.loadingStep, PanelZRLoading.loadingStepLimit, PanelZRLoading.speed, Fill));
    }

    [Fact]
    public void The_target_adds_up_to_at_most_1_and_reads_with_two_decimals()
    {
        PanelZRLoading.ShowLoading();
        Assert.Equal("0.00/0.00", PanelZRLoading.strPercent);
        PanelZRLoading.loadingStepIn = 0.7f;
        Assert.Equal("0.00/0.70", PanelZRLoading.strPercent);
        // Assigning adds to the target: 0.7 + 0.7 would be 1.4 and is capped at 1.
        PanelZRLoading.loadingStepIn = 0.7f;
        Assert.Equal(1f, PanelZRLoading.loadingStepLimit);
        PanelZRLoading.loadingStep = 0.256f;
        Assert.Equal("0.26/1.00", PanelZRLoading.strPercent);
    }

    [Fact]
    public void The_bar_eases_towards_its_target_in_game_time_and_the_screen_goes_past_99_percent()
    {
        PanelZRLoading.ShowLoading();
        PanelZRLoading.loadingStepIn = 1f;
        // The step is the remaining distance times the frame time: (1 - 0) * 0.05 = 0.05, although
        // the frame lasted a full second.
        mRig.Host.Step(1, 1f);
        // A long frame counts as 0.05 s.
        Assert.Equal(0.05f, PanelZRLoading.loadingStep, 5);
        Assert.Equal(PanelZRLoading.loadingStep, Fill);

        Time.timeScale = 0f;
        mRig.Host.Step(30);
        Assert.Equal(0.05f, PanelZRLoading.loadingStep, 5);
        Time.timeScale = 1f;

        // 1 - 0.95 * (1 - 1/30)^n passes 0.99 at the 135th frame.
        mRig.Host.Step(134);
        Assert.True(PanelZRLoading.activeSelf);
        Assert.True(PanelZRLoading.loadingStep is > 0.98f and < 0.99f, PanelZRLoading.strPercent);
        mRig.Host.Step();
        Assert.False(PanelZRLoading.activeSelf);
        Assert.Equal((0f, 0f, 0f), (PanelZRLoading.loadingStep, PanelZRLoading.loadingStepLimit, Fill));
    }

    [Fact]
    public void A_target_below_the_shown_progress_hides_the_screen_at_the_next_frame()
    {
        PanelZRLoading.ShowLoading();
        PanelZRLoading.loadingStep = 0.6f;
        // Set directly, because loadingStepIn adds to the target and so cannot bring it below the
        // progress with a positive step.
        PanelZRLoading.loadingStepLimit = 0.4f;
        mRig.Host.Step();
        Assert.False(PanelZRLoading.activeSelf);
        Assert.Equal("0.00/0.00", PanelZRLoading.strPercent);
    }

    [Fact]
    public void Each_hide_picks_the_next_background_and_never_the_same_twice_in_a_row()
    {
        // A draw equal to the last index is thrown away and repeated. The first hide takes 3; the
        // second rejects 3 and 3 and takes 1; the third rejects 1 and takes 4; ForceChangeBg takes
        // the final 1, which is allowed again because 4 came between.
        mRig.Draws(3, 3, 3, 1, 1, 4, 1);
        PanelZRLoading.ShowLoading();
        var picked = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            PanelZRLoading.HideLoading();
            picked.Add(PanelZRLoading.lastRandomIndex);
            PanelZRLoading.ShowLoading();
        }
        PanelZRLoading.ForceChangeBg();
        picked.Add(PanelZRLoading.lastRandomIndex);

        Assert.Equal(new[] { 3, 1, 4, 1 }, picked);
        // The new picture is given a few frames to reach the widget; its name ends in the picked
        // index, 1.
        mRig.Host.Step(3);
        UITexture bg = Panel.texBg!;
        Assert.Equal("LoginBg1", bg.mainTexture!.name);
        Assert.Equal((320, 180), (bg.mainTexture.width, bg.mainTexture.height));
    }
}
