/*
 * Runs functions of one script class through the background worker queue and checks when they run,
 * are retried and come back. A test queues a function with Post, waits for the worker thread with
 * mRig.Pass, and steps frames, on which finished operations are handed back to the named script
 * callback. Results are read from log lines, by prefix through Notes or without their time stamp
 * through Errors and Warnings. JobGate holds the worker inside a script function while a test
 * arranges the queue behind it. The queue and its clock are static, so JobsRig resets them around
 * each test.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host.jobs;

/// <summary>The background worker queue with real scripts, a real worker thread and the root component's frames.</summary>
[Collection(EngineCollection.Name)]
public sealed class BgTheadManagerTests : IDisposable
{
    /// <summary>
    /// Each function leaves its trace as a log line with its own prefix or as a value in the slot
    /// p, which the callbacks Done and Handed then log. The functions from Touch to Banner, apart
    /// from Where and Bad, call engine or queue members that the worker may not use. LineOf
    /// searches this text, so functions can be moved without changing an expected line number.
    /// </summary>
    private const string Jobs = @"
    void Work(MyThreadParam p, object a) { JobGate.Pass(); p.iValue = p.iValue + 1; Logger.LogInfo(""work:"" + a + "":"" + p.iValue); }
    void Done(MyThreadParam p) { Logger.LogInfo(""done:"" + p.iValue); }
    void Handed(MyThreadParam p) { Logger.LogInfo(""handed:"" + p.strValue); }
    void Quick(MyThreadParam p) { Logger.LogInfo(""quick""); }
    void A(MyThreadParam p) { p.strValue = ""A""; }
    void B(MyThreadParam p) { p.strValue = ""B""; }
    void Fail(MyThreadParam p) { Logger.LogInfo(""fail""); JobGate.Fail(""boom""); }
    void Nine(MyThreadParam p, object a, object b, object c, object d, object e, object f, object g, object h, object i)
    {
        Logger.LogInfo(""nine:"" + a + b + c + d + e + f + g + h + i);
    }
    void Touch(MyThreadParam p) { gameObject.SetActive(false); }
    void Later(MyThreadParam p) { OwnerBehaviour.CallLater(""Quick"", 0.1f); }
    void Chain(MyThreadParam p) { BgTheadManager.CallFunction(""Quick"", OwnerBehaviour); }
    void Where(MyThreadParam p) { p.strValue = JobGate.Where(); }
    void Bad(MyThreadParam p) { JobGate.Fail(""late""); }
    void Unscaled(MyThreadParam p) { Main.DelayCallIgnoreTimeScale(OwnerBehaviour, ""Quick"", 0); }
    void Doom(MyThreadParam p) { Main.DestoryDelay(gameObject, 0); }
    void Fade(MyThreadParam p) { Main.DestoryIgnoreTimeScaleDelay(gameObject, 0); }
    void Cancel(MyThreadParam p) { OwnerBehaviour.CancelAllCalls(); }
    void Banner(MyThreadParam p) { PanelZRHorseLight.AddHorseLight(""x""); }
    void Hold(MyThreadParam p) { JobGate.Pass(); }
    void Orphan(string func) { AsyncTheadOperation op = BgTheadManager.CallFunction(func, OwnerBehaviour, ""orphan""); op.callWhenFinished = ""Handed""; op.mtp = null; }
";

    private readonly JobsRig mRig = new();

    /// <summary>The line of the script class on which the text stands, as error texts give it.</summary>
    private static int LineOf(string text)
    {
        // Wraps the body just as JobsRig.Load does, so the lines counted here agree with those of
        // the loaded script.
        string script = HostedScripts.Class("Jobs", Jobs);
        // Counts the line breaks before the first occurrence and adds one, so text on the first
        // line gives 1. A text that is not found gives index -1, and the slice throws.
        return script[..script.IndexOf(text, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
    }

    public BgTheadManagerTests() => mRig.Load("Jobs", Jobs);

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Posts through the overload that fits the number of arguments and names the script function
    /// for the hand-back. A null behaviour is let through on purpose, for the test that posts
    /// without one.
    /// </summary>
    private static AsyncTheadOperation Post(string func, DynScirptBehaviour? dsb, string callback, params object?[] args)
    {
        AsyncTheadOperation op = args.Length switch
        {
            0 => BgTheadManager.CallFunction(func, dsb!),
            1 => BgTheadManager.CallFunction(func, dsb!, args[0]),
            9 => BgTheadManager.CallFunction(func, dsb!, args[0], args[1], args[2], args[3], args[4], args[5], args[6], args[7], args[8]),
            _ => throw new ArgumentException("no overload used for " + args.Length),
        };
        // The callback is named after the operation is already queued. That is early enough even
        // if the worker has finished it, because the hand-back waits for a frame and the test
        // steps frames only later.
        op.callWhenFinished = callback;
        return op;
    }

    /// <summary>Drives a failing posting through every retry on the queue clock until it gives up.</summary>
    private void RunOutRetries(AsyncTheadOperation op)
    {
        // A function that always fails needs eleven attempts, so 40 passes leave ample room while
        // still ending the loop if the operation never finishes.
        for (int pass = 0; pass < 40 && op.mtp.running; pass++)
        {
            mRig.Pass();
            // Zero means that no retry is pending; copying it would throw the clock back to 0.
            // Otherwise the clock jumps straight to the due time, so the next pass makes the next
            // attempt.
            if (op.mtp.retryNextMs > 0)
                mRig.SetClock(op.mtp.retryNextMs);
        }
        Assert.False(op.mtp.running);
    }

    [Fact]
    public void A_function_posted_again_while_it_runs_is_dropped_even_from_another_behaviour_and_its_slot_keeps_its_values()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        DynScirptBehaviour other = mRig.Attach("Jobs");
        JobGate.Close();
        AsyncTheadOperation first = Post("Work", b, "Done", "a");
        // Work must be inside the gate, not merely queued, before the second and third postings
        // arrive; otherwise the test would not cover a function that is running.
        JobGate.WaitEntered();
        AsyncTheadOperation second = Post("Work", b, "Done", "b");
        AsyncTheadOperation third = Post("Work", other, "Done", "c");

        // The slot belongs to the function name and not to the behaviour, so even the posting from
        // the other behaviour gets the same one. The dropped postings add nothing to the pending
        // count.
        Assert.Same(first.mtp, second.mtp);
        Assert.Same(first.mtp, third.mtp);
        Assert.Equal(1, BgTheadManager.PendingHandBacks);
        JobGate.Open();
        mRig.StepUntil(() => mRig.Notes("done:").Count == 1, "the hand-back");
        // One more pass and three frames give a wrongly queued second posting time to run and be
        // handed back, which the counts below would show.
        mRig.Pass();
        mRig.Host.Step(3);
        Assert.Equal(new[] { "a:1" }, mRig.Notes("work:"));
        Assert.Equal(new[] { "1" }, mRig.Notes("done:"));

        Post("Work", other, "Done", "d");
        mRig.StepUntil(() => mRig.Notes("done:").Count == 2, "the second hand-back");
        // The slot kept iValue 1 from the first run, so the later posting, though made from
        // another behaviour, raises it to 2.
        Assert.Equal(new[] { "a:1", "d:2" }, mRig.Notes("work:"));
        Assert.Equal(0, BgTheadManager.PendingHandBacks);
    }

    /// <summary>
    /// Done logs 0 for the missing function because nothing touched the slot's iValue. The one
    /// empty string expected for Quick is its log line "quick" with the whole prefix cut off.
    /// </summary>
    [Theory]
    [InlineData("Missing", "Done", new string[0], new[] { "0" })]
    [InlineData("Quick", "", new[] { "" }, new string[0])]
    public void A_missing_function_counts_as_done_and_an_empty_hand_back_calls_nothing(string func, string callback, string[] quick, string[] done)
    {
        Post(func, mRig.Attach("Jobs"), callback);
        mRig.StepUntil(() => BgTheadManager.PendingHandBacks == 0, "the hand-back");
        Assert.Equal(quick, mRig.Notes("quick"));
        Assert.Equal(done, mRig.Notes("done:"));
        Assert.Empty(mRig.Errors());
    }

    [Fact]
    public void An_always_failing_function_makes_eleven_attempts_with_growing_gaps_then_is_handed_back_once_and_can_be_posted_again()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        AsyncTheadOperation op = Post("Fail", b, "Done");
        string why = "faild forline " + LineOf("void Fail") + ": InvalidOperationException: boom";
        // An error line shows the counters as they stood when the attempt began, so the first
        // failure reports 0 for both.
        var expected = new List<string> { "doFailretryCount=0retryNextMs=0" + why };
        var gaps = new List<long>();

        mRig.Pass();
        for (int k = 1; k <= 10; k++)
        {
            Assert.Equal(k, mRig.Notes("fail").Count);
            // The slot holds the due time in clock ticks, while the log prints it in milliseconds.
            // The first gap of 150 ms makes it 10,000,000,000 + 1,500,000 = 10,001,500,000 ticks,
            // logged as retryNextMs=1000150.
            long due = op.mtp.retryNextMs;
            gaps.Add((due - mRig.Now) / 10_000);
            // One tick before the due time a pass must not make an attempt; at the due time it
            // must.
            mRig.SetClock(due - 1);
            mRig.Pass();
            Assert.Equal(k, mRig.Notes("fail").Count);
            mRig.SetClock(due);
            mRig.Pass();
            expected.Add("doFailretryCount=" + k + (k < 10 ? "retryNextMs=" + due / 10_000 : "reach max retry.") + why);
        }

        Assert.Equal(11, mRig.Notes("fail").Count);
        // The gap after attempt k is 100 + 50 * k milliseconds, from 150 after the first to 600
        // after the tenth. The eleventh failure sets no further retry.
        Assert.Equal(new long[] { 150, 200, 250, 300, 350, 400, 450, 500, 550, 600 }, gaps);
        Assert.Equal(expected, mRig.Errors());
        Assert.False(op.mtp.running);
        // Giving up clears both counters, which is why the posting below starts again at
        // retryCount=0 instead of giving up at once.
        Assert.Equal((0L, 0L), (op.mtp.retryCount, op.mtp.retryNextMs));
        mRig.Host.Step(3);
        Assert.Equal(new[] { "0" }, mRig.Notes("done:"));

        Post("Fail", b, "Done");
        mRig.Pass();
        Assert.Equal(12, mRig.Notes("fail").Count);
        Assert.Equal("doFailretryCount=0retryNextMs=0" + why, mRig.Errors()[^1]);
    }

    [Fact]
    public void An_attempt_that_takes_over_half_a_second_is_logged_with_its_time()
    {
        long now = JobsRig.Start;
        // Each reading moves the clock on by 6,000,000 ticks, or 600 ms. The expected 600ms
        // therefore also shows that the attempt is timed by two successive readings. The slow
        // attempt is logged as an error but still counts as done.
        BgTheadManager.Ticks = () => Interlocked.Add(ref now, 6_000_000);
        Post("Quick", mRig.Attach("Jobs"), "Done");
        mRig.StepUntil(() => BgTheadManager.PendingHandBacks == 0, "the hand-back");
        Assert.Equal(new[] { "doQuickuse time600ms" }, mRig.Errors());
    }

    [Fact]
    public void A_post_without_a_behaviour_fails_every_attempt_and_is_handed_back_without_a_call()
    {
        AsyncTheadOperation op = Post("Quick", null, "Done");
        RunOutRetries(op);
        List<string> errors = mRig.Errors();
        Assert.Equal(11, errors.Count);
        Assert.All(errors, e => Assert.EndsWith("InvalidOperationException: AsyncTheadOperation Quick: posted without a behaviour", e));
        mRig.Host.Step();
        Assert.Equal(0, BgTheadManager.PendingHandBacks);
        Assert.Empty(mRig.Notes("done:"));
    }

    [Fact]
    public void Operations_that_finish_in_one_pass_are_handed_back_on_consecutive_frames_first_posted_first()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        JobGate.Close();
        // Keeps the worker busy until A and B are both queued, so that they can finish without a
        // frame between them.
        Post("Work", b, "Done", "gate");
        JobGate.WaitEntered();
        AsyncTheadOperation a = Post("A", b, "Handed");
        AsyncTheadOperation second = Post("B", b, "Handed");
        JobGate.Open();
        // Only passes are made here and no frames, so the three hand-backs pile up and the frames
        // below can show their pace.
        for (int pass = 0; pass < 10 && (a.mtp.running || second.mtp.running); pass++)
            mRig.Pass();
        Assert.False(a.mtp.running || second.mtp.running);

        var seen = new List<string>();
        for (int frame = 0; frame < 4; frame++)
        {
            mRig.Host.Step();
            seen.Add(string.Join(",", mRig.Notes("done:").Concat(mRig.Notes("handed:"))));
        }
        // Each entry holds everything handed back so far. One operation comes back per frame, Work
        // first with its iValue 1, then A, then B, and the fourth frame adds nothing.
        Assert.Equal(new[] { "1", "1,A", "1,A,B", "1,A,B" }, seen);
    }

    [Theory]
    [InlineData(false, new[] { "123456789" }, new string[0])]
    [InlineData(true, new string[0], new[] { "too much params,should in 0~9" })]
    public void Nine_arguments_reach_the_function_in_order_and_a_tenth_gives_the_error_and_no_call(bool tenth, string[] nine, string[] errors)
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        JobGate.Close();
        Post("Work", b, "Done", "gate");
        JobGate.WaitEntered();
        AsyncTheadOperation op = Post("Nine", b, "Done", 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // Post goes up to nine arguments, so the tenth is put into the operation's own list. The
        // closed gate keeps the worker from reading that list before the addition.
        if (tenth)
            op.param.Add(10);
        JobGate.Open();

        // Two hand-backs are expected in both rows: too many arguments end the operation with one
        // error and no retry.
        mRig.StepUntil(() => mRig.Notes("done:").Count == 2, "both hand-backs");
        Assert.Equal(nine, mRig.Notes("nine:"));
        Assert.Equal(errors, mRig.Errors());
    }

    [Theory]
    [InlineData("Touch", "GameObject.SetActive: main thread only")]
    [InlineData("Later", "DynScirptBehaviour.CallLater: main thread only")]
    [InlineData("Chain", "BgTheadManager.CallFunction: main thread only")]
    [InlineData("Unscaled", "Main.DelayCallIgnoreTimeScale: main thread only")]
    [InlineData("Doom", "Main.DestoryDelay: main thread only")]
    [InlineData("Fade", "Main.DestoryIgnoreTimeScaleDelay: main thread only")]
    [InlineData("Cancel", "DynScirptBehaviour.CancelAllCalls: main thread only")]
    [InlineData("Banner", "PanelZRHorseLight.AddHorseLight: main thread only")]
    public void Engine_changes_and_routine_starts_from_the_worker_fail_and_are_retried_like_any_failure(string func, string error)
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        AsyncTheadOperation op = Post(func, b, "Done");
        mRig.Pass();
        mRig.SetClock(op.mtp.retryNextMs);
        mRig.Pass();

        List<string> errors = mRig.Errors();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("do" + func + "retryCount=0retryNextMs=0faild for", errors[0]);
        Assert.StartsWith("do" + func + "retryCount=1retryNextMs=", errors[1]);
        Assert.All(errors, e => Assert.Contains(error, e));
        Assert.True(op.mtp.running);
        // The operation is still waiting for its next retry, so nothing is handed back. The extra
        // frames would bring out a delayed call or a change to the object that had got through
        // despite the error.
        mRig.Host.Step(10);
        Assert.True(b.gameObject.activeSelf);
        Assert.Empty(mRig.Notes("quick"));
    }

    [Fact]
    public void The_worker_is_a_background_thread_marked_as_one_and_hands_back_to_a_closed_behaviour()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        Post("Where", b, "Handed");
        mRig.Pass();
        // The function has already run when the object is destroyed, so this leaves just the
        // hand-back to a closed behaviour, and Handed is still called.
        EngineObject.Destroy(b.gameObject);
        mRig.StepUntil(() => BgTheadManager.PendingHandBacks == 0, "the hand-back");
        Assert.False(b);
        Assert.Equal(new[] { "background=True,worker=True" }, mRig.Notes("handed:"));
        Assert.False(MainThread.IsWorkerThread);
    }

    [Fact]
    public void A_failing_hand_back_is_logged_and_the_next_one_comes_on_the_next_frame()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        AsyncTheadOperation first = Post("A", b, "Bad");
        AsyncTheadOperation second = Post("B", b, "Handed");
        for (int pass = 0; pass < 10 && (first.mtp.running || second.mtp.running); pass++)
            mRig.Pass();

        // Both operations are finished by now. The callback Bad throws on this frame, is logged
        // with its script line, and must not cost B its turn on the next one.
        mRig.Host.Step();
        Assert.Equal(new[] { "script Jobs.Bad line " + LineOf("void Bad") + ": InvalidOperationException: late" }, mRig.Errors());
        mRig.Host.Step();
        Assert.Equal(new[] { "B" }, mRig.Notes("handed:"));
    }

    [Fact]
    public void After_the_worker_stopped_a_post_is_handed_back_unrun_with_a_warning_and_its_slot_is_free()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        Post("Quick", b, "Done");
        mRig.StepUntil(() => BgTheadManager.PendingHandBacks == 0, "the first hand-back");
        BgTheadManager.running = false;
        mRig.StepUntil(() => BgTheadManager.Stopped, "the worker's end");

        // With the worker gone the posting is finished as soon as it is made, yet its callback
        // still waits for a frame. Work's iValue stays 0, so Done logs 0 for both late postings as
        // it did for Quick.
        AsyncTheadOperation late = Post("Work", b, "Done", "late");
        Assert.False(late.mtp.running);
        mRig.Host.Step();
        AsyncTheadOperation again = Post("Work", b, "Done", "again");
        mRig.Host.Step();

        Assert.NotSame(late, again);
        Assert.Empty(mRig.Notes("work:"));
        Assert.Equal(new[] { "0", "0", "0" }, mRig.Notes("done:"));
        Assert.Equal(2, mRig.Warnings().Count(w => w == "BgTheadManager:the worker has stopped, Work is handed back unrun"));
    }

    [Theory]
    [InlineData("Quick")]
    [InlineData("Fail")]
    public void An_operation_whose_slot_a_script_took_away_ends_with_a_clear_error_and_frees_its_slot_while_the_worker_goes_on(string func)
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        JobGate.Close();
        // Hold occupies the worker while Orphan, called directly on the test's thread, posts the
        // function and sets its mtp to null. The worker thus meets the missing slot at the first
        // attempt.
        Post("Hold", b, "");
        JobGate.WaitEntered();
        b.CallFunction("Orphan", func);
        JobGate.Open();
        mRig.StepUntil(() => BgTheadManager.PendingHandBacks == 0, "the orphan's end");

        List<string> errors = mRig.Errors();
        Assert.Equal("do" + func + " gave up: InvalidOperationException: AsyncTheadOperation " + func + ": its slot mtp is none", errors[0]);
        // The hand-back is still made, but Handed reads p.strValue and there is no slot to read it
        // from, so the last error comes from the script.
        Assert.StartsWith("script Jobs.Handed", errors[^1]);
        // The function name is free again: this posting gets a slot of its own and runs to its
        // end, at once for Quick and after all retries for Fail.
        RunOutRetries(Post(func, b, "Done"));
        mRig.StepUntil(() => mRig.Notes("done:").Count == 1, "the hand-back of the next posting");
    }

    [Fact]
    public void An_operation_whose_slot_is_taken_away_while_it_waits_for_a_retry_ends_at_its_next_attempt()
    {
        DynScirptBehaviour b = mRig.Attach("Jobs");
        AsyncTheadOperation op = Post("Fail", b, "Done");
        mRig.Pass();
        // Keeps hold of the slot, since the operation is about to lose it and the test must still
        // see that its running flag is cleared.
        MyThreadParam slot = op.mtp;
        Assert.True(slot.running);
        op.mtp = null!;
        // The clock has not moved to the retry time, but the operation ends all the same, as that
        // time was kept in the slot it no longer has.
        mRig.Pass();
        mRig.StepUntil(() => BgTheadManager.PendingHandBacks == 0, "the hand-back");

        Assert.False(slot.running);
        Assert.Equal("doFail gave up: InvalidOperationException: AsyncTheadOperation Fail: its slot mtp is none", mRig.Errors()[1]);
        // The prefix leaves out errors logged under the script's name, such as one from Done,
        // which has no slot to read. What remains is the first failure and the giving up, and the
        // single "fail" note shows that the function was not run again.
        Assert.Equal(2, mRig.Errors().Count(e => e.StartsWith("do", StringComparison.Ordinal)));
        Assert.Single(mRig.Notes("fail"));
    }
}
