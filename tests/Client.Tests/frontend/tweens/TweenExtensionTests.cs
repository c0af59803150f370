/*
 * Checks the tweens that move objects in a circle, turn them, fill bars, count numbers in text or
 * sprites, and dissolve skeletons. Tests either call Sample with a factor, which applies a value
 * at once, or step the host so that time drives the tween. Begin adds or reuses the component on
 * an object and takes the end value, and several kinds take their start from what the object shows
 * now. FrontendRig supplies the host, the root and the log for each test.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.tweens;

[Collection(EngineCollection.Name)]
public sealed class TweenExtensionTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, was {actual}");
    }

    [Fact]
    public void A_circle_tween_starts_at_its_from_angle_then_turns_by_to_minus_from_counted_from_nought()
    {
        var go = new GameObject("orbit");
        TweenCirclePosition t = TweenCirclePosition.Begin(go, 1, 90, 180);
        // Begin places the object at its from angle of 90 degrees, on a radius of 100: x = 100 *
        // sin 90 = 100 and y = 100 * cos 90 = 0.
        Near(new Vector3(100, 0, 0), go.transform.localPosition);

        // Factor 0 means angle 0, not 90, which gives y = 100 and z = 10. Factor 1 means 180 - 90
        // = 90 degrees, which gives x = 100, plus the centre's 5.
        t.Sample(0, false);
        Near(new Vector3(0, 100, 10), go.transform.localPosition);
        t.center = new Vector3(5, 5, 5);
        t.Sample(1, false);
        Near(new Vector3(105, 5, 5), go.transform.localPosition);

        t.Sample(0, false);
        mRig.Host.Step(1, 0.5f);
        // Half of the one second duration is half of the 90 degree turn: 45 degrees, here in
        // radians.
        float a = 45 / 360f * 3.1415927f * 2;
        Near(new Vector3(100 * MathF.Sin(a) + 5, 100 * MathF.Cos(a) + 5, 10 * MathF.Cos(a) + 5), go.transform.localPosition);
    }

    /// <summary>
    /// The untouched tween runs from 0 to 100 with "+" as its prefix. A factor of 0.001 gives 0.1,
    /// which rounds up to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "+0")]
    [InlineData(0.001f, "+1")]
    [InlineData(0.5f, "+50")]
    [InlineData(1f, "+100")]
    public void A_number_tween_counts_up_rounding_up_after_its_prefix(float factor, string shown)
    {
        UILabel label = mRig.Add<UILabel>("score");
        TweenNumber t = label.gameObject.AddComponent<TweenNumber>();
        t.Sample(factor, false);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_number_tween_begins_from_where_it_stands_with_its_own_suffix()
    {
        UILabel label = mRig.Add<UILabel>("gold");
        TweenNumber t = TweenNumber.Begin(label.gameObject, 1, 20);
        // Setting from after Begin still counts, because the value is worked out at each sample:
        // 10 + (20 - 10) * 0.5 = 15.
        t.from = 10;
        t.prefix = "";
        t.suffix = " 金";
        t.Sample(0.5f, false);
        Assert.Equal("15 金", label.text);
        // A second Begin reuses the component, so the prefix and suffix set above still apply, and
        // a duration of 0 shows 7 at once.
        TweenNumber.Begin(label.gameObject, 0, 7);
        Assert.Equal("7 金", t.labelText);
        Assert.Same(t, label.GetComponent<TweenNumber>());
    }

    [Fact]
    public void Digit_sprites_show_the_number_and_the_rest_hide()
    {
        var holder = new GameObject("digits");
        holder.transform.SetParent(mRig.Root.transform);
        UIGrid grid = holder.AddComponent<UIGrid>();
        grid.cellWidth = 30;
        // Ten sprites, num0 to num9, stand 20 apart and measure 18 by 24; the digit sprites below
        // take on that size.
        var atlas = UIAtlas.Parse("digits", string.Join("\n", Enumerable.Range(0, 10).Select(d => $"num{d} {d * 20} 0 18 24")), 256, 32);
        var sprites = new List<UISprite>();
        for (int i = 0; i < 5; i++)
        {
            UISprite s = mRig.Add<UISprite>("d" + i, holder.transform);
            s.atlas = atlas;
            sprites.Add(s);
        }
        // The component collects and hides the child sprites as it is added, so the grid and the
        // sprites must exist first.
        TweenNumberSprite t = holder.AddComponent<TweenNumberSprite>();
        Assert.Equal(5, t.spriteSource.Count);
        Assert.All(sprites, s => Assert.False(s.gameObject.activeSelf));

        t.currentNumber = 42;
        // Digits fill the sprites from the first one, highest place first: 42 uses two and hides
        // three. The second stands one cell width, 30, to the right.
        Assert.Equal(new[] { true, true, false, false, false }, sprites.Select(s => s.gameObject.activeSelf));
        Assert.Equal("num4", sprites[0].spriteName);
        Assert.Equal("num2", sprites[1].spriteName);
        Assert.Equal((18, 24), (sprites[1].width, sprites[1].height));
        Assert.Equal(new Vector3(30, 0, 0), sprites[1].transform.localPosition);

        t.from = 0;
        t.to = 100;
        t.Sample(1, true);
        Assert.Equal(100, t.currentNumber);
        Assert.Equal(new[] { "num1", "num0", "num0" }, sprites.Take(3).Select(s => s.spriteName));
        Assert.Equal(3, sprites.Count(s => s.gameObject.activeSelf));
    }

    [Fact]
    public void Digit_sprites_without_a_grid_log_an_error_and_stop_the_tweener()
    {
        var holder = new GameObject("digits");
        UISprite own = holder.AddComponent<UISprite>();
        UISprite digit = mRig.Add<UISprite>("d0", holder.transform);
        TweenNumberSprite t = holder.AddComponent<TweenNumberSprite>();
        // Only the child counts as a digit. The holder's own sprite is not collected, so it stays
        // visible when the digits are hidden.
        Assert.Single(t.spriteSource);
        Assert.False(t.enabled);
        Assert.False(digit.gameObject.activeSelf);
        Assert.True(own.gameObject.activeSelf);
        Assert.Contains(mRig.Lines(LogSeverity.Error), l => l.StartsWith("TweenNumberSprite on digits", StringComparison.Ordinal));
    }

    public static TheoryData<string> Kinds() => new() { "circle", "euler", "fill", "dissolve", "number", "digits" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Beginning_with_no_duration_shows_the_end_at_once_and_leaves_the_tweener_disabled(string kind)
    {
        var go = new GameObject(kind);
        go.transform.SetParent(mRig.Root.transform);
        UITweener t;
        // Each case sets its own end test, so the checks after the switch serve every kind alike.
        Func<bool> atEnd;
        switch (kind)
        {
            case "circle":
                t = TweenCirclePosition.Begin(go, 0, 0, 90);
                atEnd = () => (go.transform.localPosition - new Vector3(100, 0, 0)).magnitude < 1e-3f;
                break;
            case "euler":
                t = TweenEulerAngle.Begin(go, 0, new Vector3(0, 0, 30));
                atEnd = () => MathF.Abs(go.transform.localEulerAngles.z - 30) < 1e-3f;
                break;
            case "fill":
                UISprite bar = go.AddComponent<UISprite>();
                t = TweenFillAmount.Begin(go, 0, 0.25f);
                atEnd = () => bar.fillAmount == 0.25f;
                break;
            case "dissolve":
                SkeletonAnimation skeleton = Skeletons.Character(go);
                t = TweenMaterialDissolve.Begin(go, 0, 1, 0);
                atEnd = () => skeleton.GetComponent<MeshRenderer>()!.sharedMaterial!.GetFloat("_LightPower") == 1;
                break;
            case "number":
                UILabel label = go.AddComponent<UILabel>();
                // A negative duration is treated like zero: the end shows at once.
                t = TweenNumber.Begin(go, -1, 5);
                atEnd = () => label.text == "+5";
                break;
            default:
                // The digit tween needs a grid and at least one child sprite before Begin; 8 takes
                // just one digit.
                go.AddComponent<UIGrid>();
                mRig.Add<UISprite>("d0", go.transform);
                TweenNumberSprite digits = TweenNumberSprite.Begin(go, 0, 8);
                t = digits;
                atEnd = () => digits.currentNumber == 8;
                break;
        }
        Assert.True(atEnd());
        Assert.False(t.enabled);
        // The end is checked again after some frames, so a tweener that still ran and moved the
        // value would be caught.
        mRig.Host.Step(3);
        Assert.True(atEnd());
    }

    [Fact]
    public void Euler_and_fill_tweens_begin_from_the_current_value()
    {
        var go = new GameObject("needle");
        go.transform.localEulerAngles = new Vector3(0, 0, 10);
        TweenEulerAngle turn = TweenEulerAngle.Begin(go, 1, new Vector3(0, 0, 50));
        // The start is read from the object, 10 degrees, so halfway to 50 is 30. The bar does the
        // same: from 0.8 to 0.2 the middle is 0.5.
        Assert.Equal(10, turn.from.z, 3);
        turn.Sample(0.5f, false);
        Assert.Equal(30, go.transform.localEulerAngles.z, 3);
        Assert.Same(go.transform, turn.cachedTransform);

        UISprite bar = mRig.Add<UISprite>("bar");
        bar.fillAmount = 0.8f;
        TweenFillAmount fill = TweenFillAmount.Begin(bar.gameObject, 1, 0.2f);
        Assert.Equal(0.8f, fill.from, 4);
        fill.Sample(0.5f, false);
        Assert.Equal(0.5f, bar.fillAmount, 4);
    }

    [Fact]
    public void A_fill_tween_without_a_sprite_logs_each_time_it_looks_and_stops()
    {
        var go = new GameObject("nothing");
        TweenFillAmount t = go.AddComponent<TweenFillAmount>();
        Assert.Null(t.spriteSource);
        Assert.False(t.enabled);
        Assert.Equal(0, t.fillAmount);
        Assert.Equal(2, mRig.Lines(LogSeverity.Error).Count(l => l.StartsWith("TweenFillAmount on nothing needs a UISprite", StringComparison.Ordinal)));

        UISprite late = go.AddComponent<UISprite>();
        // The missing sprite is not remembered as missing: the tween looks again and finds the one
        // added since.
        t.fillAmount = 0.3f;
        Assert.Equal(0.3f, late.fillAmount, 4);
    }

    [Fact]
    public void Dissolving_one_character_leaves_another_made_from_the_same_template()
    {
        GameObject template = Skeletons.Template();
        GameObject a = EngineObject.Instantiate(template);
        GameObject b = EngineObject.Instantiate(template);
        // Kept for comparison: both copies start with the template's material, and only the
        // dissolving one may swap it for its own.
        Material shared = template.GetComponent<MeshRenderer>()!.sharedMaterial!;
        TweenMaterialDissolve t = TweenMaterialDissolve.Begin(a, 1, 0, 0);
        // A character not yet dissolving reads as 3, so half a second of the one second way to 0
        // leaves 1.5.
        Assert.Equal(3, t.from);
        mRig.Host.Step(1, 0.5f);

        Material own = a.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.NotSame(shared, own);
        Assert.Equal(1.5f, own.GetFloat("_LightPower"), 3);
        Assert.Equal(EffectShaders.SkeletonDissolve, own.shader.name);
        Assert.Same(shared, b.GetComponent<MeshRenderer>()!.sharedMaterial);
        // Writing the property to the shared material would have dissolved the template and the
        // second copy too.
        Assert.False(shared.HasProperty("_LightPower"));
        Assert.Equal("Sprites/Default", shared.shader.name);

        // This takes the power now on the material, 1.5, as the new end; after lightPower is set
        // to 2, the next call takes that as the start.
        t.SetEndToCurrentValue();
        Assert.Equal(1.5f, t.to, 3);
        t.lightPower = 2;
        t.SetStartToCurrentValue();
        Assert.Equal(2, t.from);
    }

    [Fact]
    public void A_dissolve_without_a_skeleton_reads_whole_and_changes_nothing()
    {
        var bare = new GameObject("bare");
        TweenMaterialDissolve none = bare.AddComponent<TweenMaterialDissolve>();
        // With no skeleton the write is ignored without a warning, and reading still gives 3, the
        // value of a whole character.
        none.value = 1;
        Assert.Equal(3, none.value);
        Assert.Empty(mRig.Lines(LogSeverity.Warning));
    }
}
