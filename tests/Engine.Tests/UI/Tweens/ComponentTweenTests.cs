/*
 * Checks the tweens and animation helpers that drive a component on their own object: number
 * tweens, a transform tween, a spring, animated colours, clip playback and sprite flipping. Each
 * test builds a fresh object, starts the effect through Begin, Play or by adding its component,
 * then advances time with m_Host.Step, which takes a number of frames and the seconds per frame.
 * Nothing moves between steps, so handlers and settings can still be added after the start.
 * Finished effects are expected to switch themselves off.
 */
using Engine;
using Anim = global::Engine.Animation;

namespace Engine.Tests.UI.Tweens;

public class ComponentTweenTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    public static TheoryData<string> CameraAndVolumeTweens => new() { "volume", "ortho", "fov" };

    [Theory]
    [MemberData(nameof(CameraAndVolumeTweens))]
    public void ANumberTweenMovesItsComponentsValueFromItsCurrentOneToTheTarget(string kind)
    {
        var go = new GameObject("t");
        var source = go.AddComponent<AudioSource>();
        var camera = go.AddComponent<Camera>();
        source.volume = 1;
        camera.orthographicSize = 4;
        camera.fieldOfView = 60;
        // A delegate, so that each call reads the component afresh instead of keeping the value
        // from the start.
        Func<float> read = kind switch
        {
            "volume" => () => source.volume,
            "ortho" => () => camera.orthographicSize,
            _ => () => camera.fieldOfView,
        };
        float start = read();
        float target = start / 2;
        UITweener tween = kind switch
        {
            "volume" => TweenVolume.Begin(go, 1, target),
            "ortho" => TweenOrthoSize.Begin(go, 1, target),
            _ => TweenFOV.Begin(go, 1, target),
        };
        // Set after Begin and before the first step, so that half the time means half the way.
        tween.method = TweenMethod.Linear;

        m_Host.Step(15, 1f / 30);
        // Half a second of one has passed. The band allows five percent of the distance either
        // side: for volume, going from 1 to 0.5, that is 0.725 to 0.775.
        Assert.InRange(read(), target + (start - target) * 0.45f, target + (start - target) * 0.55f);
        // 35 frames make about 1.17 seconds, past the end, so the value must rest on the target
        // and not overshoot.
        m_Host.Step(20, 1f / 30);
        Assert.Equal(target, read(), 4);
        Assert.False(tween.enabled);
    }

    [Theory]
    [InlineData("alpha", 1f, 1f)]
    [InlineData("volume", 0f, 1f)]
    [InlineData("ortho", 0f, 1f)]
    [InlineData("fov", 0f, 60f)]
    public void ANumberTweenWithoutItsComponentReadsItsOwnDefaultAndFindsAComponentAddedLater(string kind, float missing, float start)
    {
        var go = new GameObject("t");
        // Dynamic lets one test body use from, to and value on four different types. The casts to
        // float give the assertions a static type to bind to.
        dynamic tween = kind switch
        {
            "alpha" => go.AddComponent<TweenAlpha>(),
            "volume" => go.AddComponent<TweenVolume>(),
            "ortho" => go.AddComponent<TweenOrthoSize>(),
            _ => go.AddComponent<TweenFOV>(),
        };
        Assert.Equal(start, (float)tween.from);
        Assert.Equal(start, (float)tween.to);
        // The value read without a component differs from the default for from and to: the field
        // of view reads 0 although both ends are 60. Only alpha gives 1 for all three.
        Assert.Equal(missing, (float)tween.value);
        // Writing with no component to receive it must pass quietly.
        tween.value = 0.5f;

        Func<float> read;
        // The sections of a switch share one scope, which is why each component has a variable
        // name of its own.
        switch (kind)
        {
            case "alpha": var w = go.AddComponent<UISprite>(); read = () => w.alpha; break;
            case "volume": var s = go.AddComponent<AudioSource>(); read = () => s.volume; break;
            case "ortho": var c = go.AddComponent<Camera>(); read = () => c.orthographicSize; break;
            default: var f = go.AddComponent<Camera>(); read = () => f.fieldOfView; break;
        }
        // The tween already looked for its component and found none; this write must find the new
        // one, so a failed search may not be remembered.
        tween.value = 0.25f;
        Assert.Equal(0.25f, read(), 4);
        Assert.Equal(0.25f, (float)tween.value, 4);
    }

    [Fact]
    public void ATransformTweenWithoutAStartGoesFromWhereTheObjectStood()
    {
        var go = new GameObject("t");
        go.transform.localPosition = new Vector3(10, 0, 0);
        var to = new GameObject("to").transform;
        to.localPosition = new Vector3(30, 20, 0);
        to.localScale = new Vector3(3, 3, 3);
        to.localEulerAngles = new Vector3(0, 0, 90);
        // A null start means the object's present position, scale and rotation are taken as the
        // start.
        var tween = TweenTransform.Begin(go, 1, null, to);

        m_Host.Step(15, 1f / 30);
        // Halfway between 10 and 30 is 20, and the scale is halfway from 1 to 3.
        Assert.Equal(20f, go.transform.localPosition.x, 1);
        Assert.Equal(2f, go.transform.localScale.x, 1);
        m_Host.Step(20, 1f / 30);
        Assert.Equal(new Vector3(30, 20, 0), go.transform.localPosition);
        Assert.Equal(90f, go.transform.localEulerAngles.z, 2);
        Assert.False(tween.enabled);
    }

    [Fact]
    public void ASpringArrivesStopsAndRunsItsHandlersOnce()
    {
        var go = new GameObject("s");
        int done = 0;
        var spring = SpringPosition.Begin(go, new Vector3(100, 0, 0), 10);
        UICallback.Add(spring.onFinished, () => done++);

        m_Host.Step(3, 1f / 30);
        float early = go.transform.localPosition.x;
        // After three frames the spring must have left the start without having arrived.
        Assert.InRange(early, 1, 99);
        m_Host.Step(200, 1f / 30);
        // The comparison is exact: the spring has to settle on the target itself, not merely come
        // close to it.
        Assert.Equal(new Vector3(100, 0, 0), go.transform.localPosition);
        Assert.False(spring.enabled);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AnimatedAlphaAndColourReachTheirWidget()
    {
        var go = new GameObject("w");
        var sprite = go.AddComponent<UISprite>();
        go.AddComponent<UIAnimatedColor>().color = Color.red;
        // Both components write to the same sprite. The separate alpha must win over the alpha
        // held in the animated colour, while red still comes through.
        go.AddComponent<UIAnimatedAlpha>().alpha = 0.25f;
        m_Host.Step();
        Assert.Equal(0.25f, sprite.alpha, 4);
        Assert.Equal(Color.red.r, sprite.color.r, 4);
    }

    [Fact]
    public void AnActiveAnimationPlayedBackwardsEndsAtTheStartAndThenHidesItsObject()
    {
        var go = new GameObject("a");
        var clip = new AnimationClip { name = "open" };
        // The empty path aims the curve at the animated object itself, whose x goes from 0 to 10
        // in one second.
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, 10));
        var anim = go.AddComponent<Anim>();
        // Keeps the clip from starting by itself, so that only UIActiveAnimation plays it.
        anim.playAutomatically = false;
        anim.AddClip(clip, "open");
        int finished = 0;

        var active = UIActiveAnimation.Play(anim, "open", UITweenDirection.Forward)!;
        UICallback.Add(active.onFinished, () => finished++);
        m_Host.Step(40, 1f / 30);
        Assert.Equal(10f, go.transform.localPosition.x, 3);
        Assert.Equal(1, finished);
        Assert.True(go.activeSelf);

        // Toggle after a forward run plays backwards. The handler added above is not added again,
        // yet the count reaches 2 below, so the second Play must keep the handlers of the first.
        UIActiveAnimation.Play(anim, "open", UITweenDirection.Toggle, disableCondition: UIDisableCondition.DisableAfterReverse);
        m_Host.Step(15, 1f / 30);
        // Half a second back from 10 is about 5.
        Assert.InRange(go.transform.localPosition.x, 4, 6);
        m_Host.Step(30, 1f / 30);
        Assert.Equal(0f, go.transform.localPosition.x, 3);
        Assert.Equal(2, finished);
        Assert.False(go.activeSelf);

        // The object is hidden by now. Play refuses with null unless the enable condition lets it
        // switch the object on first.
        Assert.Null(UIActiveAnimation.Play(anim, "open", UITweenDirection.Forward));
        Assert.NotNull(UIActiveAnimation.Play(anim, "open", UITweenDirection.Forward, UIEnableCondition.EnableThenPlay));
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void ASpriteAnimationFlipsThroughTheNamesWithItsPrefixInOrder()
    {
        var atlas = new UIAtlas("fx", 64, 64);
        // Added out of order and with a stranger among them, so that the animation has to filter
        // by prefix and sort.
        foreach (string n in new[] { "run_2", "run_1", "idle", "run_3" })
            atlas.Add(new UISpriteData { name = n, width = 8, height = 8 });
        var go = new GameObject("s");
        var sprite = go.AddComponent<UISprite>();
        sprite.atlas = atlas;
        sprite.spriteName = "run_1";
        var flip = go.AddComponent<UISpriteAnimation>();
        flip.namePrefix = "run_";
        flip.framesPerSecond = 10;
        flip.loop = false;

        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // One step of 0.1 second is one picture at 10 a second. The first step already leaves
            // run_1, and without looping run_3 stays.
            m_Host.Step(1, 0.1f);
            seen.Add(sprite.spriteName);
        }
        Assert.Equal(3, flip.frames);
        Assert.Equal(new[] { "run_2", "run_3", "run_3", "run_3", "run_3", "run_3" }, seen);
        Assert.False(flip.isPlaying);
    }
}
