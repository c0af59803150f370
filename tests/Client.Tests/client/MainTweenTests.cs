/*
 * Checks the static Main helpers that start scale tweeners on scene objects. Each test builds its
 * own objects inside the rig's headless host, calls PlayTweenGroup or PlayPopScale, then reads the
 * tweener flags and the transform. The group tests check the state right after the call, while the
 * pop-scale test also steps frames and follows the scale through time.
 */
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainTweenTests : IDisposable
{
    private readonly FeedbackRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private static TweenScale Tween(GameObject go, int group, float factor = 0f)
    {
        TweenScale tween = go.AddComponent<TweenScale>();
        tween.tweenGroup = group;
        // Stopped before the call under test, so an enabled tweener afterwards shows that
        // PlayTweenGroup started it.
        tween.enabled = false;
        tween.tweenFactor = factor;
        return tween;
    }

    [Fact]
    public void A_missing_target_does_nothing_and_an_inactive_one_is_activated_even_without_tweeners()
    {
        Main.PlayTweenGroup(null, 1, true, true, true);
        var target = new GameObject("panel");
        target.SetActive(false);
        Main.PlayTweenGroup(target, 1, false, false, false);
        Assert.True(target.activeSelf);
    }

    [Theory]
    [InlineData(false, false, new[] { true, false, false, false })]
    [InlineData(true, false, new[] { true, false, true, false })]
    [InlineData(true, true, new[] { true, false, true, true })]
    public void The_group_plays_on_the_target_and_as_asked_on_its_shown_and_hidden_children(
        bool includeChildren, bool includeHide, bool[] playing)
    {
        var target = new GameObject("panel");
        var shown = new GameObject("shown");
        shown.transform.SetParent(target.transform);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(target.transform);
        // The order matches the expected flags. The second tweener sits on the target but belongs
        // to group 2, so it stays off in every row.
        TweenScale[] tweens = { Tween(target, 1), Tween(target, 2), Tween(shown, 1), Tween(hidden, 1) };
        hidden.SetActive(false);

        Main.PlayTweenGroup(target, 1, includeChildren, includeHide, false);

        Assert.Equal(playing, tweens.Select(tween => tween.enabled).ToArray());
        Assert.All(tweens.Where(tween => tween.enabled), tween => Assert.True(tween.isForward));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void Reset_starts_a_tweener_over_and_without_it_the_tweener_goes_on(bool reset, float factor)
    {
        var target = new GameObject("panel");
        TweenScale tween = Tween(target, 1, 0.5f);
        Main.PlayTweenGroup(target, 1, false, false, reset);
        // No frame is stepped, so time cannot move the factor: it is 0 after a reset and keeps its
        // 0.5 without one.
        Assert.Equal(factor, tween.tweenFactor);
        Assert.True(tween.enabled);
    }

    [Fact]
    public void A_pop_scale_overshoots_then_settles_and_adds_two_tweeners_each_call()
    {
        var go = new GameObject("popup");
        Main.PlayPopScale(go, 0.2f, 0.1f);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), go.transform.localScale);
        TweenScale[] tweens = go.GetComponents<TweenScale>();
        Assert.Equal(2, tweens.Length);
        Assert.Equal(TweenMethod.EaseIn, tweens[0].method);
        Assert.Equal(TweenMethod.EaseOut, tweens[1].method);
        Assert.Equal(0.2f, tweens[1].delay);

        // Four steps of 1/20 s make 0.2 s, when the second tweener's delay ends and x is near its
        // 1.1 peak. Ten more steps add 0.5 s to reach the rest scale.
        mRig.Host.Step(4, 1f / 20);
        Assert.Equal(1.1f, go.transform.localScale.x, 2);
        mRig.Host.Step(10, 1f / 20);
        Assert.Equal(1f, go.transform.localScale.x, 4);
        Assert.Equal(1f, go.transform.localScale.y, 4);
        Assert.Equal(1f, go.transform.localScale.z, 4);

        // The first pair stays on the object after it has finished, so a second call brings the
        // count to 4.
        Main.PlayPopScale(go, 0.2f, 0.1f);
        Assert.Equal(4, go.GetComponents<TweenScale>().Length);
    }
}
