/*
 * Runs MyThread jobs on real threads and checks which handlers are raised, how failed attempts are
 * repeated and how Clear stops jobs. A test adds handlers to a job, and Run registers it with
 * MyThread.NewThread, starts the thread and joins it. Handlers and the replaced MyThread.Pause
 * write to the shared queue mSeen, whose order is then compared; failures are read from the error
 * log through JobsRig. The tests of Clear start threads themselves and replace the pauses to
 * decide when a job is resting or ends. The last test does the same work from a script.
 */
using System.Collections.Concurrent;
using Client.Tests.client;

namespace Client.Tests.script_host.jobs;

/// <summary>Script thread jobs on real threads; their pauses are recorded instead of slept.</summary>
[Collection(EngineCollection.Name)]
public sealed class MyThreadTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Compared as a whole line, as is GaveUp, which works because JobsRig.Errors has cut off the
    /// time stamp.
    /// </summary>
    private const string Stopped = "ThreadAbortException:the job was stopped by MyThread.Clear";
    private const string GaveUp = "crack in thread.and reach max retry";

    private readonly JobsRig mRig = new();
    /// <summary>
    /// Concurrent because handlers and pauses add to it on job threads while the test reads it on
    /// its own.
    /// </summary>
    private readonly ConcurrentQueue<string> mSeen = new();

    public MyThreadTests()
    {
        // Field initializers run before this body, so the rig's reset of MyThread has already
        // happened when the pause is replaced. The result tells the job whether it has been asked
        // to stop.
        MyThread.Pause = (job, ms) =>
        {
            mSeen.Enqueue("pause:" + ms);
            return job.StopRequested;
        };
    }

    public void Dispose() => mRig.Dispose();

    private List<string> Seen() => mSeen.ToList();

    private static void Run(MyThread job, int? iCount = null)
    {
        Thread t = MyThread.NewThread(job);
        // The count has to be set after NewThread, which replaces the value the job had: a new job
        // starts at 5, yet one run without a count here makes a single attempt.
        if (iCount is int n)
            job.iCount = n;
        t.Start();
        Assert.True(t.Join(Bound), "the job did not end");
    }

    /// <summary>
    /// The pause after attempt n is 200 * (n - 1) milliseconds, so three attempts pause 0, 200 and
    /// 400, the last one included. A count of 0 makes no attempt and raises no handler, but the job
    /// still logs that it gave up and ends as done.
    /// </summary>
    [Theory]
    [InlineData(null, 1, new[] { "error:7", "pause:0" })]
    [InlineData(3, 3, new[] { "error:7", "pause:0", "error:7", "pause:200", "error:7", "pause:400" })]
    [InlineData(0, 0, new string[0])]
    public void A_failing_job_reports_each_attempt_pauses_longer_each_time_and_gives_up_once(int? iCount, int attempts, string[] seen)
    {
        Assert.Equal(5, new MyThread().iCount);
        var job = new MyThread { iValue = 7 };
        job.onEvenInt += v => throw new InvalidOperationException("bad " + v);
        job.onEvenIntError += v => mSeen.Enqueue("error:" + v);

        Run(job, iCount);

        Assert.Equal(seen, Seen());
        var expected = Enumerable.Repeat("crack in thread.checkInvalidOperationException: bad 7", attempts).Append(GaveUp);
        Assert.Equal(expected, mRig.Errors());
        Assert.True(job.isDone);
        Assert.Equal(0, MyThread.RegisteredCount);
    }

    /// <summary>
    /// Gives twenty rows: each of the ten events once as a work handler and once as an error
    /// handler.
    /// </summary>
    public static TheoryData<int, bool> EveryEvent()
    {
        var rows = new TheoryData<int, bool>();
        for (int i = 0; i < 10; i++)
        {
            rows.Add(i, false);
            rows.Add(i, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryEvent))]
    public void Only_the_first_event_in_the_order_that_has_a_handler_is_raised_with_its_payload(int first, bool error)
    {
        var bag = new DynObject();
        bag.SetInt("n", 4);
        var job = new MyThread
        {
            iValue = 3, fValue = 1.5f, bValue = true, strValue = "s", doValue = bag,
            iListValues = { 1, 2 }, strListValues = { "a" }, iMapValues = { [1] = 2 }, strMapValues = { ["k"] = "v" },
        };
        // The work has to fail before an error event is raised. This handler throws, and Listen
        // then adds error handlers alone, so it stays the job's one work handler.
        if (error)
            job.onEvenVoid += () => throw new InvalidOperationException("work failed");
        // Adds handlers from the chosen place to the end of the order. If a later event were
        // raised as well, its index would show up in the queue.
        for (int i = first; i < 10; i++)
            Listen(job, i, error);

        Run(job);

        // The position in this array is the event's place in the order and must match the cases in
        // Listen. For example, first = 7 expects "7=1:2", the integer map with its key and value.
        string[] payloads = { "void", "3", "1.5", "True", "s", "1,2", "a", "1:2", "k:v", "n=4" };
        // Pauses are left out because a failed attempt records one and a successful attempt does
        // not.
        Assert.Equal(new[] { first + "=" + payloads[first] }, Seen().Where(s => !s.StartsWith("pause:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adds one handler that notes its index and payload, so a note tells which event was raised
    /// and with what. The index follows the order in which MyThread looks for a handler. Floats are
    /// written in the invariant culture, so that 1.5 keeps its point on any machine.
    /// </summary>
    private void Listen(MyThread job, int index, bool error)
    {
        void Note(string payload) => mSeen.Enqueue(index + "=" + payload);
        switch (index, error)
        {
            case (0, false): job.onEvenVoid += () => Note("void"); break;
            case (0, true): job.onEvenVoidError += () => Note("void"); break;
            case (1, false): job.onEvenInt += v => Note(v.ToString()); break;
            case (1, true): job.onEvenIntError += v => Note(v.ToString()); break;
            case (2, false): job.onEvenFloat += v => Note(v.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case (2, true): job.onEvenFloatError += v => Note(v.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case (3, false): job.onEvenBool += v => Note(v.ToString()); break;
            case (3, true): job.onEvenBoolError += v => Note(v.ToString()); break;
            case (4, false): job.onEvenString += v => Note(v); break;
            case (4, true): job.onEvenStringError += v => Note(v); break;
            case (5, false): job.onEvenIntList += v => Note(string.Join(",", v)); break;
            case (5, true): job.onEvenIntListError += v => Note(string.Join(",", v)); break;
            case (6, false): job.onEvenStringList += v => Note(string.Join(",", v)); break;
            case (6, true): job.onEvenStringListError += v => Note(string.Join(",", v)); break;
            case (7, false): job.onEvenIntMap += v => Note(string.Join(",", v.Select(p => p.Key + ":" + p.Value))); break;
            case (7, true): job.onEvenIntMapError += v => Note(string.Join(",", v.Select(p => p.Key + ":" + p.Value))); break;
            case (8, false): job.onStringMap += v => Note(string.Join(",", v.Select(p => p.Key + ":" + p.Value))); break;
            case (8, true): job.onStringMapError += v => Note(string.Join(",", v.Select(p => p.Key + ":" + p.Value))); break;
            case (9, false): job.onEvenDynObject += v => Note("n=" + v.GetInt("n")); break;
            case (9, true): job.onEvenDynObjectError += v => Note("n=" + v.GetInt("n")); break;
        }
    }

    [Fact]
    public void A_succeeding_job_calls_its_handlers_in_the_order_added_on_a_marked_background_thread_and_logs_nothing()
    {
        var job = new MyThread { strValue = "x" };
        job.onEvenString += v => mSeen.Enqueue("first:" + v);
        job.onEvenString += v => mSeen.Enqueue("second:" + v + ":" + JobGate.Where());
        // Held in a variable because removal needs an equal delegate; the same lambda written out
        // a second time would not match, and the handler would stay.
        DynScirptBehaviour.OnEvenString removed = v => mSeen.Enqueue("removed");
        job.onEvenString += removed;
        job.onEvenString -= removed;

        // Four attempts are allowed, but the first one succeeds and ends the job, so each handler
        // is seen once.
        Run(job, 4);

        Assert.Equal(new[] { "first:x", "second:x:background=True,worker=True" }, Seen());
        Assert.Empty(mRig.Errors());
        Assert.True(job.isDone);
        Assert.Equal(0, MyThread.RegisteredCount);
    }

    /// <summary>
    /// The bag counts in half seconds, so 2 gives 1000 ms. The value 5,000,000 gives 2,500,000,000
    /// ms, more than an int can hold, and is split into 2,147,483,647 and the remaining
    /// 352,516,353. Zero makes no pause.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "pause:1000", "bag" })]
    [InlineData(0, new[] { "bag" })]
    [InlineData(5_000_000, new[] { "pause:2147483647", "pause:352516353", "bag" })]
    public void A_sleep_in_the_bag_pauses_half_seconds_before_the_bag_handler(int sleep, string[] seen)
    {
        var bag = new DynObject();
        bag.SetInt("sleep", sleep);
        var job = new MyThread { doValue = bag };
        job.onEvenDynObject += _ => mSeen.Enqueue("bag");

        Run(job);

        Assert.Equal(seen, Seen());
        Assert.Empty(mRig.Errors());
    }

    [Fact]
    public void A_bag_handler_without_a_bag_fails_the_attempt_and_a_failing_error_handler_still_lets_the_job_finish()
    {
        // doValue is left unset, so neither DynObject handler can be called and "bag" and "never"
        // must not appear.
        var job = new MyThread();
        job.onEvenDynObject += _ => mSeen.Enqueue("bag");
        job.onEvenDynObjectError += _ => mSeen.Enqueue("never");

        Run(job, 2);

        const string failure = "crack in thread.checkInvalidOperationException: MyThread: the DynObject handler has no doValue to run with";
        const string handler = "crack in thread.error handler failed:InvalidOperationException: MyThread: the DynObject handler has no doValue to run with";
        // Each attempt logs its own failure first and then that of the error handler. The second
        // failure takes neither the pause nor the next attempt away from the job.
        Assert.Equal(new[] { failure, handler, failure, handler, GaveUp }, mRig.Errors());
        Assert.Equal(new[] { "pause:0", "pause:200" }, Seen());
        Assert.True(job.isDone);
        Assert.Equal(0, MyThread.RegisteredCount);
    }

    [Fact]
    public void Clear_without_a_wait_stops_looping_jobs_at_their_pauses_and_between_handlers_and_empties_the_registry()
    {
        using var resting = new CountdownEvent(2);
        MyThread.Pause = (job, _) =>
        {
            resting.Signal();
            // Rests until Clear asks for the stop, then returns true, so a looping job ends at its
            // first pause.
            return job.WaitForStop(Bound);
        };
        var looping = new MyThread();
        looping.onEvenVoid += () => throw new InvalidOperationException("again");
        var second = new MyThread();
        second.onEvenVoid += () => throw new InvalidOperationException("again");
        var inHandler = new MyThread();
        inHandler.onEvenVoid += () =>
        {
            resting.Signal();
            // Returns once the stop is requested. The job checks for that between handlers, so the
            // next handler, which would write to mSeen, is not reached.
            inHandler.WaitForStop(Bound);
        };
        inHandler.onEvenVoid += () => mSeen.Enqueue("after the stop");
        var threads = new[] { MyThread.NewThread(looping), MyThread.NewThread(second), MyThread.NewThread(inHandler) };
        // With 1000 attempts allowed, the two looping jobs cannot run out by themselves; it is
        // Clear that ends them.
        looping.iCount = second.iCount = 1000;
        // Raises the count to three, one signal for each job. It must come before the threads
        // start, because a countdown that has already reached zero refuses an addition.
        resting.AddCount();
        foreach (Thread t in threads)
            t.Start();
        Assert.True(resting.Wait(Bound));

        MyThread.Clear(0);

        // Clear(0) empties the registry without waiting for the threads, which is why they are
        // joined only afterwards.
        Assert.Equal(0, MyThread.RegisteredCount);
        Assert.All(threads, t => Assert.True(t.Join(Bound)));
        Assert.True(looping.isDone && second.isDone && inHandler.isDone);
        Assert.Empty(Seen());
        List<string> errors = mRig.Errors();
        Assert.Equal(3, errors.Count(e => e == Stopped));
        Assert.Equal(3, errors.Count(e => e == GaveUp));
        // One failure for each looping job shows that both were stopped at their first pause. The
        // third job did not fail; it was stopped between its handlers.
        Assert.Equal(2, errors.Count(e => e == "crack in thread.checkInvalidOperationException: again"));
    }

    [Fact]
    public void A_thread_for_no_job_is_an_argument_error_and_registers_nothing()
    {
        Assert.Equal("myThread", Assert.Throws<ArgumentNullException>(() => MyThread.NewThread(null!)).ParamName);
        Assert.Equal(0, MyThread.RegisteredCount);
    }

    [Fact]
    public void Clear_with_a_wait_returns_at_once_when_nothing_is_alive_and_a_short_wait_makes_no_pass()
    {
        var passes = 0;
        MyThread.ClearPause = _ => passes++;
        // Registered but not started, so the registry holds one job while no thread is alive.
        MyThread.NewThread(new MyThread());

        MyThread.Clear(1000);
        // Finding nothing alive, Clear returns before its first pass and leaves the entry in the
        // registry.
        Assert.Equal((0, 1), (passes, MyThread.RegisteredCount));

        // 150 ms is shorter than one pass of 200 ms, so no pass is made, and this time the
        // registry is emptied.
        MyThread.Clear(150);
        Assert.Equal((0, 0), (passes, MyThread.RegisteredCount));
    }

    [Fact]
    public void Clear_with_a_wait_returns_after_the_pass_that_first_finds_no_job_alive_and_leaves_the_registry()
    {
        using var release = new ManualResetEventSlim(false);
        var job = new MyThread();
        job.onEvenVoid += () => release.Wait(Bound);
        Thread running = MyThread.NewThread(job);
        // This job is registered but not started. It does not count as alive, so it cannot hold
        // Clear up, and it is the one entry left at the end.
        MyThread.NewThread(new MyThread());
        running.Start();
        var pauses = new List<int>();
        MyThread.ClearPause = ms =>
        {
            pauses.Add(ms);
            if (pauses.Count == 2)
            {
                // The job is let go and joined inside the second pause, so it has surely ended
                // when Clear looks again. Without the join the number of passes would depend on
                // thread timing.
                release.Set();
                Assert.True(running.Join(Bound));
            }
        };

        MyThread.Clear(1000);

        // Two pauses of 200 ms, not the full 1000: Clear stops waiting once no job is alive. The
        // empty error log shows that the job ended by itself and was not stopped.
        Assert.Equal(new[] { 200, 200 }, pauses);
        Assert.True(job.isDone);
        Assert.Equal(1, MyThread.RegisteredCount);
        Assert.Empty(mRig.Errors());
    }

    /// <summary>
    /// Start and StartText return their threads so that the test can join them. OnInt logs before
    /// it touches the game object, so each attempt leaves a note although the engine call then
    /// throws.
    /// </summary>
    private const string Threads = @"
    Thread Start(int n, int count)
    {
        MyThread job = new MyThread();
        job.iValue = n;
        job.onEvenInt += OnInt;
        job.onEvenIntError += OnIntError;
        Thread t = MyThread.NewThread(job);
        job.iCount = count;
        t.Start();
        return t;
    }
    Thread StartText(string text)
    {
        MyThread job = new MyThread();
        job.strValue = text;
        job.onEvenString += OnText;
        Thread t = MyThread.NewThread(job);
        t.Start();
        return t;
    }
    void OnInt(int iValue) { Logger.LogInfo(""int:"" + iValue); gameObject.SetActive(false); }
    void OnIntError(int iValue) { Logger.LogInfo(""error:"" + iValue); }
    void OnText(string strValue) { Logger.LogInfo(""text:"" + strValue); }
";

    [Fact]
    public void A_script_runs_its_own_functions_as_job_handlers_and_engine_changes_there_fail_as_main_thread_only()
    {
        mRig.Load("Threads", Threads);
        DynScirptBehaviour b = mRig.Attach("Threads");

        // CallFunction passes on what the script function returns, here the running thread. The
        // arguments are the payload 5 and three attempts.
        var failing = Assert.IsType<Thread>(b.CallFunction("Start", 5, 3));
        var text = Assert.IsType<Thread>(b.CallFunction("StartText", "hello"));
        Assert.True(failing.Join(Bound) && text.Join(Bound));

        Assert.Equal(new[] { "5", "5", "5" }, mRig.Notes("int:"));
        Assert.Equal(new[] { "5", "5", "5" }, mRig.Notes("error:"));
        Assert.Equal(new[] { "hello" }, mRig.Notes("text:"));
        Assert.Equal(new[] { "pause:0", "pause:200", "pause:400" }, Seen());
        List<string> errors = mRig.Errors();
        Assert.Equal(3, errors.Count(e => e.StartsWith("crack in thread.check", StringComparison.Ordinal)
            && e.Contains("GameObject.SetActive: main thread only", StringComparison.Ordinal)));
        // The text job succeeds and logs no error, so the last error is the failing job's giving
        // up.
        Assert.Equal(GaveUp, errors[^1]);
        Assert.True(b.gameObject.activeSelf);
        Assert.Equal(0, MyThread.RegisteredCount);
    }
}
