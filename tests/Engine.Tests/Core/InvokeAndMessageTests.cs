/*
 * Exercises delayed calls, messages sent by method name, and work posted from another thread.
 * Tests attach small receivers to game objects, advance time with m_Host.Step, then compare what
 * the receivers noted. Frames run only when a test calls Step, so anything checked before a Step
 * shows what happened at once. The constructor also gathers engine log messages, which the message
 * tests use to tell a missing receiver from a quiet one.
 */
using Engine;

namespace Engine.Tests.Core;

public class InvokeAndMessageTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly List<string> m_Logged = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so m_Logged starts empty and holds only messages
    /// logged after this point.
    /// </summary>
    public InvokeAndMessageTests() => EngineLog.messageLogged += (_, m) => m_Logged.Add(m);

    public void Dispose() => m_Host.Dispose();

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Records the scaled time of the call, so a test can check the schedule and not just the
        /// count.
        /// </summary>
        private void Tick() => Calls.Add($"tick@{Time.time:F2}");
        private void Hit(int amount) => Calls.Add($"hit {amount}");
        private void Hello() => Calls.Add("hello");
        public void Named(string s) => Calls.Add($"named {s}");
    }

    private sealed class Other : Component
    {
        public int Hits;
        /// <summary>
        /// Has the same method name as Receiver.Hello, so one message must reach two component
        /// types.
        /// </summary>
        private void Hello() => Hits++;
    }

    [Fact]
    public void InvokeRepeatingCallsAtItsRateAndCanBeCancelled()
    {
        var r = new GameObject("x").AddComponent<Receiver>();
        r.InvokeRepeating("Tick", 0.5f, 0.25f);
        Assert.True(r.IsInvoking("Tick"));
        m_Host.Step(30, 1f / 30f);
        // With 1/30 s frames the calls are due at 0.50, 0.75 and 1.00. The second lands on frame
        // 23, at 0.77. The third still comes at 1.00, so due times build on the schedule; counting
        // 0.25 from 0.77 would push it past frame 30.
        Assert.Equal(new[] { "tick@0.50", "tick@0.77", "tick@1.00" }, r.Calls);
        r.CancelInvoke("Tick");
        Assert.False(r.IsInvoking("Tick"));
        m_Host.Step(30);
        Assert.Equal(3, r.Calls.Count);
    }

    [Fact]
    public void InvokeStandsStillAtTimeScaleZero()
    {
        var r = new GameObject("x").AddComponent<Receiver>();
        Time.timeScale = 0;
        r.Invoke("Hello", 0.1f);
        m_Host.Step(10);
        Assert.Empty(r.Calls);
        Time.timeScale = 1;
        // The delay is measured in scaled time, so the ten frozen frames add nothing and these
        // four must cover the whole 0.1 s.
        m_Host.Step(4);
        Assert.Equal(new[] { "hello" }, r.Calls);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void SendMessageReachesEveryComponentWithTheMethod()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        go.SendMessage("Hello");
        go.SendMessage("Hit", 7);
        go.SendMessage("Named", "n", SendMessageOptions.DontRequireReceiver);
        // Hello and Hit are private and Named is public; lookup by name finds them all.
        Assert.Equal(new[] { "hello", "hit 7", "named n" }, r.Calls);
        Assert.Equal(1, o.Hits);
        Assert.Empty(m_Logged);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    public void MissingReceiverIsLoggedOnlyWhenRequired(SendMessageOptions options, int errors)
    {
        var go = new GameObject("x");
        go.SendMessage("Missing", null, options);
        Assert.Equal(errors, m_Logged.Count);
        if (errors > 0) Assert.Equal("SendMessage Missing has no receiver!", m_Logged[0]);
    }

    [Fact]
    public void BroadcastReachesActiveDescendantsOnly()
    {
        var root = new GameObject("root");
        var a = new GameObject("a").AddComponent<Receiver>();
        var b = new GameObject("b").AddComponent<Receiver>();
        a.transform.SetParent(root.transform);
        b.transform.SetParent(a.transform);
        var off = new GameObject("off").AddComponent<Receiver>();
        off.transform.SetParent(root.transform);
        off.gameObject.SetActive(false);
        // The root has no receiver of its own, and b sits two levels down, so the call must walk
        // the whole active subtree.
        root.BroadcastMessage("Hello");
        Assert.Single(a.Calls);
        Assert.Single(b.Calls);
        Assert.Empty(off.Calls);
    }

    [Fact]
    public void PostedCallsRunOnTheMainThreadAtTheNextFrame()
    {
        int? ranOn = null;
        var t = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        t.Join();
        // The posting thread has already ended, so null here proves that Post only queues the
        // action.
        Assert.Null(ranOn);
        m_Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.True(MainThread.IsMainThread);
    }
}
