/*
 * Drives script functions through a hosted DynScirptBehaviour by delayed, once-only, joined-text
 * and packed calls, and checks which calls arrive, with which arguments and in what order. The
 * constructor loads one script class, Attach puts it on an object, and the test then plans or
 * packs calls and steps the host's frames. Each script function writes a log line that Calls reads
 * back, so the log is the evidence of a call. Delays are game time, so a planned call stays
 * pending until enough frames have been stepped.
 */
using System.Collections;
using Client.Tests.client;
using Engine;
using MORV;

namespace Client.Tests.script_host;

/// <summary>Later, cancellable and packed calls into a behaviour's script, on the fixed clock of the test host.</summary>
[Collection(EngineCollection.Name)]
public sealed class DynScirptBehaviourCallTests : IDisposable
{
    /// <summary>
    /// Each function logs its name and its arguments joined as text, so Ten called with 1 to 9 and
    /// 0 leaves Ten:1234567890. Two puts a comma between its arguments, which lets an empty or null
    /// one show. Plan reaches the scheduling methods from inside the script.
    /// </summary>
    private const string Later = @"
    void Note(string text) { Logger.LogInfo(""call:"" + text); }
    void None() { Note(""None""); }
    void Two(object a, object b) { Note(""Two:"" + a + "","" + b); }
    void Eight(object a, object b, object c, object d, object e, object f, object g, object h)
    {
        Note(""Eight:"" + a + b + c + d + e + f + g + h);
    }
    void Ten(object a, object b, object c, object d, object e, object f, object g, object h, object i, object j)
    {
        Note(""Ten:"" + a + b + c + d + e + f + g + h + i + j);
    }
    void Other() { Note(""Other""); }
    void Plan()
    {
        OwnerBehaviour.CallLater(""Two"", ""x"", 1, 0.5f);
        OwnerBehaviour.CallLaterOnce(""Other"", 0.5f);
    }
";

    private readonly ScriptedRoot mRoot = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the script is loaded afresh
    /// before every one.
    /// </summary>
    public DynScirptBehaviourCallTests() => mRoot.Load("Later", HostedScripts.Class("Later", Later));

    public void Dispose() => mRoot.Dispose();

    private DynScirptBehaviour Attach() => mRoot.Attach("Later", "Later");

    /// <summary>
    /// The expected lists carry no prefix, so Notes has to return the text after it, in logging
    /// order.
    /// </summary>
    private List<string> Calls() => mRoot.Notes("call:");

    [Fact]
    public void A_later_call_waits_its_delay_of_game_time_and_passes_exactly_its_arguments()
    {
        DynScirptBehaviour b = Attach();
        b.CallLater("None", 0.5f);
        b.CallLater("Two", "a", 2, 0.5f);
        // The last value is the delay and the ten before it go to the function.
        b.CallLater("Ten", 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 0.5f);

        // Fourteen steps fall short of the 0.5 delay and sixteen reach it, so the test does not
        // depend on the exact frame of the call. Calls with equal delays come out in the order
        // they were planned.
        mRoot.Host.Step(14);
        Assert.Empty(Calls());
        mRoot.Host.Step(2);

        Assert.Equal(new[] { "None", "Two:a,2", "Ten:1234567890" }, Calls());
    }

    [Fact]
    public void A_script_plans_its_own_later_calls_through_its_behaviour()
    {
        DynScirptBehaviour b = Attach();
        b.CallFunction("Plan");
        mRoot.Host.Step(16);
        // Sorted before comparing, so the test fixes which calls arrive but not the order between
        // a CallLater and a CallLaterOnce of equal delay.
        Assert.Equal(new[] { "Other", "Two:x,1" }, Calls().Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(false, new[] { "Two:first,null", "Two:second,null", "Other" })]
    [InlineData(true, new[] { "Other" })]
    public void Both_pending_calls_of_a_name_are_made_unless_that_name_is_cancelled(bool cancel, string[] calls)
    {
        DynScirptBehaviour b = Attach();
        // The null is a real second argument, which the script's text joining writes out as null.
        b.CallLater("Two", "first", null, 0.2f);
        b.CallLater("Two", "second", null, 0.3f);
        b.CallLater("Other", 0.3f);
        if (cancel)
        {
            // The script has no function spelled this way; the cancel must neither throw nor drop
            // Other. The next one removes both pending calls of Two.
            b.CancelCall("two");
            b.CancelCall("Two");
        }

        mRoot.Host.Step(12);

        Assert.Equal(calls, Calls());
    }

    [Fact]
    public void Calling_later_once_three_times_leaves_one_call_with_the_last_arguments()
    {
        DynScirptBehaviour b = Attach();
        b.CallLaterOnce("Two", 1, "a", 0.2f);
        b.CallLaterOnce("Two", 2, "b", 0.2f);
        b.CallLaterOnce("Two", 3, "c", 0.2f);
        mRoot.Host.Step(12);
        Assert.Equal(new[] { "Two:3,c" }, Calls());
    }

    [Fact]
    public void Cancelling_all_calls_stops_every_pending_one()
    {
        DynScirptBehaviour b = Attach();
        b.CallLater("Two", 1, 2, 0.2f);
        b.CallLater("Other", 0.2f);
        b.CancelAllCalls();
        mRoot.Host.Step(12);
        Assert.Empty(Calls());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_the_behaviour_or_its_object_off_and_on_again_drops_the_pending_calls(bool deactivate)
    {
        DynScirptBehaviour b = Attach();
        mRoot.Host.Step();
        // Planned before the switch, so it must be lost even though the behaviour is on again long
        // before the delay ends.
        b.CallLater("Other", 0.2f);
        if (deactivate)
        {
            b.gameObject.SetActive(false);
            b.gameObject.SetActive(true);
        }
        else
        {
            b.enabled = false;
            b.enabled = true;
        }
        b.CallLater("Two", "after", 0, 0.2f);

        mRoot.Host.Step(12);

        Assert.Equal(new[] { "Two:after,0" }, Calls());
    }

    [Theory]
    [InlineData(false, true, new[] { "Two:hidden,1" })]
    [InlineData(true, true, new string[0])]
    [InlineData(false, false, new string[0])]
    public void A_later_call_for_an_inactive_object_is_hosted_by_the_root_component_and_can_be_cancelled(bool cancel, bool activate, string[] calls)
    {
        DynScirptBehaviour b = Attach();
        mRoot.Host.Step();
        b.gameObject.SetActive(false);
        b.CallLater("Two", "hidden", 1, 0.3f);
        if (cancel)
            b.CancelCall("Two");
        // In the third case the object stays inactive, and the call that was never cancelled is
        // still not made.
        if (activate)
            b.gameObject.SetActive(true);

        mRoot.Host.Step(12);

        Assert.Equal(calls, Calls());
    }

    [Fact]
    public void Calling_later_once_on_an_inactive_object_still_makes_one_call()
    {
        DynScirptBehaviour b = Attach();
        mRoot.Host.Step();
        b.gameObject.SetActive(false);
        b.CallLaterOnce("Two", 1, "a", 0.2f);
        b.CallLaterOnce("Two", 2, "b", 0.2f);
        b.gameObject.SetActive(true);
        // These plans must also replace the one made while the object was inactive, or Two:2,b
        // would appear beside Two:4,d.
        b.CallLaterOnce("Two", 3, "c", 0.25f);
        b.CallLaterOnce("Two", 4, "d", 0.25f);

        mRoot.Host.Step(12);

        Assert.Equal(new[] { "Two:4,d" }, Calls());
    }

    [Fact]
    public void At_time_scale_zero_later_calls_wait_for_game_time()
    {
        DynScirptBehaviour b = Attach();
        Time.timeScale = 0;
        b.CallLater("Other", 0.1f);
        // Five steps are enough for this delay at scale one, as the end of the test shows, so
        // thirty prove that no game time passes at scale zero.
        mRoot.Host.Step(30);
        Assert.Empty(Calls());
        Time.timeScale = 1;
        mRoot.Host.Step(5);
        Assert.Equal(new[] { "Other" }, Calls());
    }

    [Theory]
    [InlineData("Two+a+b", new[] { "Two:a,b" })]
    [InlineData("None", new[] { "None" })]
    [InlineData("Two++x", new[] { "Two:,x" })]
    [InlineData("Eight+1+2+3+4+5+6+7+8", new[] { "Eight:12345678" })]
    [InlineData("Eight+1+2+3+4+5+6+7+8+9", new string[0])]
    [InlineData("Missing+1", new string[0])]
    public void A_joined_text_names_the_function_and_its_text_arguments(string joined, string[] calls)
    {
        DynScirptBehaviour b = Attach();

        // The text is split at plus signs: the first piece is the name and the rest are passed as
        // text, so Two++x gives an empty first argument. Nine arguments or an unknown name end
        // without a call and without an exception.
        b.MemberCallEx(joined);

        Assert.Equal(calls, Calls());
        // The warning is expected in all six cases, including those where no function runs.
        Assert.Contains(mRoot.Warnings(), w => w.StartsWith("MemberCallEx:" + joined + " at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new object[] { "None" }, new[] { "None" })]
    [InlineData(new object[] { "Two", 1, "b" }, new[] { "Two:1,b" })]
    [InlineData(new object[] { "Eight", 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { "Eight:12345678" })]
    [InlineData(new object[] { "Eight", 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new string[0])]
    [InlineData(new object[0], new string[0])]
    public void A_packed_list_names_the_function_first_and_its_arguments_after(object[] packed, string[] calls)
    {
        DynScirptBehaviour b = Attach();
        // Up to eight arguments pass through, while nine arguments or an empty list are dropped
        // quietly.
        b.CallWithArgs(new ArrayList(packed));
        Assert.Equal(calls, Calls());
    }

    [Fact]
    public void A_packed_list_that_does_not_start_with_a_name_fails_clearly()
    {
        DynScirptBehaviour b = Attach();
        var e = Assert.Throws<InvalidCastException>(() => b.CallWithArgs(new List<object> { 5, "x" }));
        Assert.Contains("not a function name", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Packed_calls_on_a_behaviour_that_never_woke_fail_with_the_missing_instance()
    {
        var go = new GameObject("Asleep");
        // Switched off before the component is added, so the behaviour never wakes and has no
        // script instance, although it names a loaded class.
        go.SetActive(false);
        DynScirptBehaviour b = go.AddComponent<DynScirptBehaviour>();
        b.scriptFileName = "Later";
        Assert.Throws<MVX_Exception>(() => b.MemberCallEx("None"));
        Assert.Throws<MVX_Exception>(() => b.CallWithArgs(new ArrayList { "None" }));
    }
}
