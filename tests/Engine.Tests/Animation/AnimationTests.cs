/*
 * Plays animation clips on small object trees and checks the animated values, the events fired and
 * the playing state after a known number of frames. Slide makes the common clip and Build the
 * object that plays it; TestHost.Step then moves time on by a fixed amount per frame, which makes
 * each expected value a matter of arithmetic. Listener and Replayer sit beside the animation
 * component and receive its events by method name. The host is disposed after each test because
 * the engine's state is static.
 */
using Engine;
using Anim = global::Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Receives events and is also a curve target: clips drive alpha and the g part of tint by
    /// property name. The methods are private, so events have to find them by name. Recording the
    /// frame count lets a test pin down the exact frame of a call.
    /// </summary>
    public sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();
        public float alpha;
        public Color tint;

        private void Half(int n) => Calls.Add($"half {n} @{Time.frameCount}");
        private void Done() => Calls.Add($"done @{Time.frameCount}");
        private void Named(string s) => Calls.Add($"named {s}");
    }

    /// <summary>
    /// A one second clip that moves the child's x from 0 to 10, so x is ten times the time in
    /// seconds. Events fall at the middle and exactly at the end.
    /// </summary>
    private static AnimationClip Slide(WrapMode mode = WrapMode.Default)
    {
        var clip = new AnimationClip { name = "slide", wrapMode = mode };
        clip.SetCurve("child", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, 10));
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Half", intParameter = 7 });
        clip.AddEvent(new AnimationEvent { time = 1f, functionName = "Done" });
        return clip;
    }

    /// <summary>
    /// Assembles the object while it is inactive, so automatic play begins only at the last
    /// SetActive, when clip, child and listener are all in place.
    /// </summary>
    private (Anim Anim, Transform Child, Listener Listener) Build(AnimationClip clip, bool autoPlay = true)
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var child = new GameObject("child").transform;
        child.SetParent(go.transform);
        var anim = go.AddComponent<Anim>();
        anim.clip = clip;
        anim.playAutomatically = autoPlay;
        var listener = go.AddComponent<Listener>();
        go.SetActive(true);
        return (anim, child, listener);
    }

    [Fact]
    public void PlaysCurvesAndEventsOnce()
    {
        var (anim, child, listener) = Build(Slide());
        // 15 frames of 1/30 s make 0.5 s: x is 5 and the middle event fires on that very frame.
        m_Host.Step(15, 1f / 30f);
        Assert.Equal(5f, child.localPosition.x, 3);
        Assert.Equal(new[] { "half 7 @15" }, listener.Calls);
        // 35 frames pass the end at frame 30. The last value stays applied, and neither event
        // fires again.
        m_Host.Step(20, 1f / 30f);
        Assert.Equal(10f, child.localPosition.x, 3);
        Assert.Equal(new[] { "half 7 @15", "done @30" }, listener.Calls);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void LoopRepeatsEvents()
    {
        var (anim, child, listener) = Build(Slide(WrapMode.Loop));
        // 46 frames are 1.533 s, which wraps to 0.533 s, so x is 5.333. The middle event fires at
        // 0.5 s and again at 1.5 s, with the end event between them.
        m_Host.Step(46, 1f / 30f);
        Assert.Equal(46 / 3f - 10, child.localPosition.x, 3);
        Assert.Equal(3, listener.Calls.Count);
        Assert.StartsWith("half 7", listener.Calls[2]);
        Assert.True(anim.IsPlaying("slide"));
    }

    [Fact]
    public void PlayByNameRewindAndReverse()
    {
        var (anim, child, listener) = Build(Slide(), autoPlay: false);
        var other = new AnimationClip { name = "fade" };
        // An empty path addresses the animated object itself rather than a child.
        other.SetCurve("", typeof(Listener), "alpha", AnimationCurve.Linear(0, 0, 1, 1));
        other.SetCurve("", typeof(Listener), "tint.g", AnimationCurve.Constant(0, 1, 0.5f));
        anim.AddClip(other, "fade");
        m_Host.Step(5);
        Assert.Equal(0f, child.localPosition.x);

        Assert.True(anim.Play("fade"));
        Assert.False(anim.Play("missing"));
        m_Host.Step(15, 1f / 30f);
        Assert.Equal(0.5f, listener.alpha, 3);
        Assert.Equal(0.5f, listener.tint.g);
        Assert.Equal(1f, anim.GetClip("slide")!.length);

        anim.Play("slide");
        Assert.False(anim.IsPlaying("fade"));
        m_Host.Step(6, 1f / 30f);
        // Rewind alone only moves the clip's time; Sample applies the pose at once, without a
        // frame passing.
        anim.Rewind();
        anim.Sample();
        Assert.Equal(0f, child.localPosition.x, 3);

        var state = anim["slide"]!;
        // Backward play has to start from the end: 1 s less 6/30 s leaves 0.8 s, so x is 8.
        state.time = state.length;
        state.speed = -1;
        m_Host.Step(6, 1f / 30f);
        Assert.Equal(8f, child.localPosition.x, 3);
    }

    /// <summary>
    /// Restarts the clip from inside its own end event, twice. The third time it only counts, which
    /// leaves the wrap mode to decide what happens.
    /// </summary>
    public sealed class Replayer : Behaviour
    {
        public int ends;

        private void Done()
        {
            if (++ends >= 3) return;
            var anim = GetComponent<Anim>()!;
            anim.Rewind();
            anim.Play("slide");
        }
    }

    [Theory]
    [InlineData(WrapMode.Default)]
    [InlineData(WrapMode.Loop)]
    public void AnEventThatRewindsAndPlaysItsOwnClipStartsItOver(WrapMode mode)
    {
        var go = new GameObject("a");
        go.SetActive(false);
        new GameObject("child").transform.SetParent(go.transform);
        var anim = go.AddComponent<Anim>();
        anim.clip = Slide(mode);
        // Replayer has no method for the middle event, so that event is taken out of the clip.
        anim.clip.events.RemoveAll(e => e.functionName == "Half");
        var replayer = go.AddComponent<Replayer>();
        go.SetActive(true);

        m_Host.Step(30, 1f / 30f);
        Assert.Equal(1, replayer.ends);
        Assert.True(anim.IsPlaying("slide"));
        // The restart made during the event must survive the rest of that frame's update, so the
        // time is exactly 0 and not the clip's end.
        Assert.Equal(0f, anim["slide"]!.time);
        m_Host.Step(15, 1f / 30f);
        Assert.Equal(0.5f, anim["slide"]!.time, 3);
        m_Host.Step(15, 1f / 30f);
        Assert.Equal(2, replayer.ends);
        m_Host.Step(30, 1f / 30f);
        Assert.Equal(3, replayer.ends);
        // With no restart at the third end, the looping clip goes on and the default one stops.
        Assert.Equal(mode == WrapMode.Loop, anim.IsPlaying("slide"));
    }

    [Fact]
    public void EventWithoutReceiverIsLogged()
    {
        var logged = new List<string>();
        EngineLog.messageLogged += (_, m) => logged.Add(m);
        var clip = new AnimationClip { name = "c" };
        clip.AddEvent(new AnimationEvent { time = 0.1f, functionName = "Nobody" });
        Build(clip);
        m_Host.Step(5);
        Assert.Single(logged, m => m.Contains("'Nobody'"));
    }

    [Fact]
    public void ClipsComeFromTemplates()
    {
        ComponentTypes.Register("AnimListener", typeof(Listener));
        var json = """
        { "name": "banner",
          "components": [
            { "type": "AnimListener" },
            { "type": "Engine.Animation", "fields": { "clips": [ { "name": "show", "wrapMode": "Once",
                "curves": [ { "type": "GameObject", "path": "bg", "property": "active",
                              "curve": { "keys": [ { "time": 0, "value": 0 }, { "time": 0.2, "value": 1 } ] } } ],
                "events": [ { "time": 0.3, "functionName": "Named", "stringParameter": "end" } ] } ] } } ],
          "children": [ { "name": "bg" } ] }
        """;
        var template = PanelTemplate.FromJson(json);
        // Writes the template out and reads it again, so a field lost in either direction shows up
        // below.
        var again = PanelTemplate.FromJson(PanelTemplate.ToJson(template));
        var copy = EngineObject.Instantiate(again);
        var anim = copy.GetComponent<Anim>()!;
        // The length comes from the event at 0.3 s, which lies after the last curve key at 0.2 s.
        Assert.Equal(0.3f, anim.GetClip("show")!.length, 4);
        anim.Play("show");
        // At 0.05 s the curve is still short of 1 and "bg" is off; at 0.25 s it is past the last
        // key and "bg" is on; at 0.35 s the event has fired.
        m_Host.Step(1, 0.05f);
        Assert.False(copy.transform.Find("bg")!.gameObject.activeSelf);
        m_Host.Step(4, 0.05f);
        Assert.True(copy.transform.Find("bg")!.gameObject.activeSelf);
        m_Host.Step(2, 0.05f);
        Assert.Equal(new[] { "named end" }, copy.GetComponent<Listener>()!.Calls);
    }
}
