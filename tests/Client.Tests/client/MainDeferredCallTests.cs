using System.Collections;
using Client.Tests.script_host;
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainDeferredCallTests : IDisposable
{
    private const string Probe = @"
    public bool queued = false;
    void Note(string text) { Logger.LogInfo(""call:"" + gameObject.name + "":"" + text); }
    void Hit() { Note(""Hit@"" + Time.frameCount); }
    void Args(object a, object b) { Note(""Args:"" + a + "","" + b); }
    void QueueAnother() { Note(""QueueAnother""); Main.DelayCallIgnoreTimeScale(OwnerBehaviour, ""Hit"", 0); }
    void Fail() { Note(""Fail@"" + Time.unscaledTime); int[] none = null; int n = none.Length; }
    void Update(float deltaTime)
    {
        if (queued) { return; }
        queued = true;
        Note(""Update@"" + Time.frameCount);
        Main.DelayCallIgnoreTimeScale(OwnerBehaviour, ""Hit"", 0);
    }
";

    private readonly ScriptedRoot mRoot = new();

    public MainDeferredCallTests() => mRoot.Load("Probe", HostedScripts.Class("Probe", Probe));

    public void Dispose() => mRoot.Dispose();

    private DynScirptBehaviour Attach(string name) => mRoot.Attach("Probe", name);

    private List<string> Calls() => mRoot.Notes("call:");

    private static int Pending() => Main.PendingIgnoreTimeScaleCount;

    [Fact]
    public void An_unscaled_call_queued_with_no_delay_in_an_update_runs_in_that_frames_late_step()
    {
        HostedScripts.Attach("Probe", b => b.scriptUpdateFPS = 100, "Ticker");

        mRoot.Host.Step(3);

        List<string> calls = Calls();
        Assert.Equal(2, calls.Count);
        string frame = calls[0]["Ticker:Update@".Length..];
        Assert.Equal("Ticker:Hit@" + frame, calls[1]);
    }

    [Fact]
    public void Due_calls_run_newest_first_and_a_call_queued_by_a_call_waits_for_the_next_frame()
    {
        DynScirptBehaviour panel = Attach("Panel");
        Main.DelayCallIgnoreTimeScale(panel, "QueueAnother", 0f);
        Main.DelayCallIgnoreTimeScale(panel, "Args", 1, "two", 0f);
        Main.DelayCallIgnoreTimeScale(panel, "Hit", 1f);

        mRoot.Host.Step();
        int frame = Time.frameCount;
        Assert.Equal(new[] { "Panel:Args:1,two", "Panel:QueueAnother" }, Calls());
        mRoot.Host.Step();
        Assert.Equal("Panel:Hit@" + (frame + 1), Calls()[^1]);
        mRoot.Host.Step(30);
        Assert.Equal(4, Calls().Count);
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void A_call_to_an_inactive_behaviour_that_keeps_failing_is_tried_every_tenth_of_a_second_and_dropped_at_the_thirtieth_failure()
    {
        DynScirptBehaviour hidden = Attach("Hidden");
        hidden.gameObject.SetActive(false);
        Main.DelayCallIgnoreTimeScale(hidden, "Fail", 0f);

        mRoot.Host.Step(200, 0.05f);

        List<float> tries = Calls().Select(c => float.Parse(c["Hidden:Fail@".Length..], System.Globalization.CultureInfo.CurrentCulture)).ToList();
        Assert.Equal(30, tries.Count);
        Assert.All(tries.Zip(tries.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.0999f));
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void A_call_to_an_inactive_behaviour_that_succeeds_is_made_once_and_one_to_a_gone_behaviour_is_dropped()
    {
        DynScirptBehaviour hidden = Attach("Hidden");
        hidden.gameObject.SetActive(false);
        DynScirptBehaviour gone = Attach("Gone");
        Main.DelayCallIgnoreTimeScale(hidden, "Args", "a", "b", 0f);
        Main.DelayCallIgnoreTimeScale(gone, "Hit", 0.1f);
        EngineObject.Destroy(gone.gameObject);

        mRoot.Host.Step(10);

        Assert.Equal(new[] { "Hidden:Args:a,b" }, Calls());
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void A_behaviour_that_was_never_active_fails_each_try_until_its_object_wakes_within_the_thirty_tries()
    {
        var go = new GameObject("Late");
        go.SetActive(false);
        DynScirptBehaviour late = go.AddComponent<DynScirptBehaviour>();
        late.scriptFileName = "Probe";
        Main.DelayCallIgnoreTimeScale(late, "Hit", 0f);

        mRoot.Host.Step(30);
        Assert.Empty(Calls());
        Assert.Equal(1, Pending());
        go.SetActive(true);
        mRoot.Host.Step(4);

        Assert.Single(Calls());
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void An_error_from_an_active_call_ends_that_late_update_and_the_destroy_queue_runs_in_the_next()
    {
        DynScirptBehaviour panel = Attach("Panel");
        var doomed = new GameObject("doomed");
        Main.DelayCallIgnoreTimeScale(panel, "Fail", 0f);
        Main.DestoryDelay(doomed, 0f);

        mRoot.Host.Step();
        Assert.True(doomed);
        mRoot.Host.Step();

        Assert.False(doomed);
        Assert.Single(Calls());
        Assert.Equal(0, Pending());
    }

    [Theory]
    [InlineData(0f, new[] { "Panel:Args:unscaled,0" }, 0)]
    [InlineData(1f, new[] { "Panel:Args:unscaled,0", "Panel:Args:scaled,0" }, 3)]
    public void Frozen_game_time_holds_the_scaled_calls_and_hub_writes_while_unscaled_calls_fall_due(float timeScale, string[] calls, int written)
    {
        DynScirptBehaviour panel = Attach("Panel");
        Time.timeScale = timeScale;
        Main.DelayCallIgnoreTimeScale(panel, "Args", "unscaled", 0, 0.5f);
        mRoot.Root.DelayCall(panel, "Args", "scaled", 0, 0.5f);
        mRoot.Root.DelaySetInt("written", 3, 0.5f);

        mRoot.Host.Step(20);

        Assert.Equal(calls.Order(), Calls().Order());
        Assert.Equal(written, Main.gData.GetInt("written", 0));
    }

    [Fact]
    public void A_scaled_call_whose_behaviour_is_inactive_when_due_is_never_made()
    {
        DynScirptBehaviour panel = Attach("Panel");
        mRoot.Root.DelayCall(panel, "Hit", 0.2f);
        panel.gameObject.SetActive(false);
        mRoot.Host.Step(10);
        panel.gameObject.SetActive(true);
        mRoot.Host.Step(10);

        Assert.Empty(Calls());
    }

    [Fact]
    public void A_scaled_call_runs_on_the_current_root_component_and_a_new_one_drops_it_but_not_the_unscaled_calls()
    {
        DynScirptBehaviour panel = Attach("Panel");
        mRoot.Host.Step();
        mRoot.Root.DelayCall(panel, "Args", "scaled", 1, 0.5f);
        Main.DelayCallIgnoreTimeScale(panel, "Args", "unscaled", 1, 0.5f);

        Main replacement = mRoot.Rig.CreateMain("Main2");
        mRoot.Host.Step(20);

        Assert.Same(replacement, Main.instance);
        Assert.False(mRoot.Root);
        Assert.Equal(new[] { "Panel:Args:unscaled,1" }, Calls());
    }

    [Fact]
    public void Delayed_hub_writes_land_in_the_stores_of_their_kind_after_their_delay()
    {
        var box = new object();
        mRoot.Root.DelaySetInt("i", 7, 0.5f);
        mRoot.Root.DelaySetFloat("f", 1.5f, 0.5f);
        mRoot.Root.DelaySetString("s", "text", 0.5f);
        mRoot.Root.DelaySetObject("o", box, 0.5f);

        mRoot.Host.Step(14);
        Assert.Equal(0, Main.gData.GetInt("i", 0));
        mRoot.Host.Step(2);

        Assert.Equal(7, Main.gData.GetInt("i", 0));
        Assert.Equal(1.5f, Main.gData.GetFloat("f", 0));
        Assert.Equal("text", Main.gData.GetString("s", ""));
        Assert.Same(box, Main.gData.GetObject("o", null));
    }

    [Fact]
    public void Without_a_live_root_component_a_scaled_call_is_dropped_with_a_warning()
    {
        DynScirptBehaviour panel = Attach("Panel");
        Main old = mRoot.Root;
        EngineObject.Destroy(old.gameObject);
        mRoot.Host.Step();

        old.DelayCall(panel, "Hit", 0f);
        panel.CallLater("Hit", 0f);
        mRoot.Host.Step(2);
        panel.gameObject.SetActive(false);
        panel.CallLater("Hit", 0f);
        mRoot.Host.Step(3);

        Assert.Single(Calls());
        Assert.Equal(2, mRoot.Warnings().Count(w => w.StartsWith("DelayCall:no root component to run Hit", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new object[] { "Args", "a", "b", "<target>" }, "Panel:Args:a,b", new object[] { "Args", "a", "b" })]
    [InlineData(new object[] { "Hit", "<target>" }, "Panel:Hit@", new object[] { "Hit" })]
    [InlineData(new object[] { "Hit", "not a behaviour" }, null, new object[] { "Hit", "not a behaviour" })]
    public void The_root_components_packed_call_takes_its_target_from_the_end_of_the_list(object[] packed, string? call, object[] left)
    {
        DynScirptBehaviour panel = Attach("Panel");
        var list = new List<object?>(packed.Select(p => "<target>".Equals(p) ? panel : p));

        mRoot.Root.CallWithArgs(list);

        if (call == null)
            Assert.Empty(Calls());
        else
            Assert.StartsWith(call, Assert.Single(Calls()), StringComparison.Ordinal);
        Assert.Equal(left, list);
    }

    [Fact]
    public void The_root_components_packed_call_of_an_empty_list_only_warns()
    {
        mRoot.Root.CallWithArgs(new ArrayList());
        Assert.Contains(mRoot.Warnings(), w => w.StartsWith("CallWithArgs:no target behaviour in an empty list", StringComparison.Ordinal));
    }

    [Fact]
    public void The_unscaled_clock_still_counts_single_frames_after_thirty_days()
    {
        DynScirptBehaviour panel = Attach("Panel");
        const double thirtyDays = 30 * 86400.0;
        Main.IgnoreTimeScaleTime = thirtyDays;
        Main.DelayCallIgnoreTimeScale(panel, "Hit", 0.05f);

        mRoot.Host.Step(2);

        Assert.Equal(thirtyDays + 2.0 / 30, Main.IgnoreTimeScaleTime, 6);
        Assert.Single(Calls());
    }
}
