/*
 * Checks that AnimationIgronTime plays an Animation's clip while Time.timeScale is 0. Moving
 * builds an object whose x position shows how far the clip has run; the tests step the rig's host
 * by a fixed frame time and read that position back. xUnit makes a new instance per test, so the
 * rig is fresh, but the time scale is static and has to be put back in Dispose.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.effects;

[Collection(EngineCollection.Name)]
public sealed class AnimationIgronTimeTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public void Dispose()
    {
        // The static time scale outlives this instance; left at 0 it would hold up scaled time in
        // later tests.
        Time.timeScale = 1;
        mRig.Dispose();
    }

    /// <summary>An object whose clip moves it from x = 0 to x = 100 over one second.</summary>
    private static (GameObject go, Animation ani) Moving(WrapMode wrap, string clipName = "move")
    {
        var go = new GameObject("banner");
        var clip = new AnimationClip { name = clipName, wrapMode = wrap };
        clip.SetCurve("", typeof(Transform), "localPosition.x", new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 100)));
        Animation ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips.Add(new AnimationClip { name = "other", length = 1 });
        ani.clips.Add(clip);
        return (go, ani);
    }

    [Fact]
    public void A_clip_that_does_not_loop_plays_fully_while_the_time_scale_is_nought()
    {
        var (go, ani) = Moving(WrapMode.Once);
        go.AddComponent<AnimationIgronTime>().clipName = "move";
        Time.timeScale = 0;
        // The first step only starts the clip. Five more of 0.1 s make 0.5 s, so x is 50; another
        // six reach 1.1 s, past the end, where x holds at 100.
        mRig.Host.Step(1, 0.1f);
        mRig.Host.Step(5, 0.1f);
        Assert.Equal(50, go.transform.localPosition.x, 1);
        mRig.Host.Step(6, 0.1f);
        Assert.Equal(100, go.transform.localPosition.x, 1);
        Assert.False(ani.IsPlaying("move"));
    }

    [Fact]
    public void A_looping_clip_starts_over_and_no_name_takes_the_first_clip()
    {
        var (go, ani) = Moving(WrapMode.Loop, clipName: "aaa");
        // Moving adds "other" first, so the list is reversed to put "aaa" in front for the player
        // to pick.
        ani.clips.Reverse();
        var player = go.AddComponent<AnimationIgronTime>();
        Time.timeScale = 0;
        mRig.Host.Step(1, 0.1f);
        Assert.Equal("aaa", player.clipName);
        // 1.2 s into a one-second loop leaves 0.2 s, so x is near 20; a clip that stopped would
        // stand at 100, out of the range below.
        mRig.Host.Step(12, 0.1f);
        Assert.True(ani.IsPlaying("aaa"));
        Assert.InRange(go.transform.localPosition.x, 0, 30);
    }

    [Fact]
    public void Without_an_animation_it_only_says_so()
    {
        new GameObject("bare").AddComponent<AnimationIgronTime>();
        mRig.Host.Step();
        Assert.True(mRig.Logged(LogSeverity.Warning, "bare not has Animation"));
    }
}
