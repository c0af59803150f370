using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainClickEffectTests : IDisposable
{
    private readonly FeedbackRig mRig = new();

    public MainClickEffectTests()
    {
        new GameObject("UICamera").AddComponent<UICamera>();
    }

    public void Dispose() => mRig.Dispose();

    private static GameObject[] Effects() =>
        SceneManager.GetActiveScene().GetRootGameObjects().Where(go => go.name.StartsWith("ClickEffect")).ToArray();

    private string[] Errors() => mRig.Scope.Log.Lines.Where(line => line.Severity == LogSeverity.Error).Select(line => line.Text).ToArray();

    [Fact]
    public void A_press_shows_the_effect_at_the_touch_point_for_0_45_real_seconds()
    {
        mRig.WriteTemplate("Static/ClickEffect", """{ "name": "ClickEffect", "children": [ { "name": "ring" }, { "name": "child" } ] }""");

        Main.instance!.OnPress(true);

        GameObject effect = Assert.Single(Effects());
        Assert.Equal(Vector3.zero, effect.transform.localPosition);
        Assert.Equal(0.002777778f, effect.transform.localScale.x);
        Assert.Equal(0.002777778f, effect.transform.localScale.z);
        // The last pointer event is at the top left corner: world (-16/9, 1) on a 1280 x 720 screen.
        Vector3 child = effect.transform.Find("child")!.localPosition;
        Assert.Equal(-640f, child.x, 2);
        Assert.Equal(360f, child.y, 2);
        Assert.Equal(Vector3.zero, effect.transform.Find("ring")!.localPosition);

        Time.timeScale = 0;
        mRig.Host.Step(13, 1f / 30);
        Assert.True(effect);
        mRig.Host.Step(2, 1f / 30);
        Assert.False(effect);
        Assert.Empty(Errors());
    }

    [Fact]
    public void The_shipped_effect_is_a_glow_at_the_touch_point_that_fades()
    {
        Main.instance!.OnPress(true);

        GameObject effect = Assert.Single(Effects());
        Transform child = effect.transform.Find("child")!;
        Assert.Equal("barGlow", child.GetComponent<UISprite>()!.spriteName);
        Assert.NotNull(child.GetComponent<TweenAlpha>());
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_release_shows_nothing()
    {
        mRig.WriteTemplate("Static/ClickEffect", """{ "name": "ClickEffect", "children": [ { "name": "child" } ] }""");
        Main.instance!.OnPress(false);
        Assert.Empty(Effects());
        Assert.Empty(mRig.Scope.Log.Lines);
    }

    [Fact]
    public void Missing_template_or_child_is_logged_and_shows_no_effect()
    {
        // The game ships an effect; take it away first.
        File.Delete(Path.Combine(Resources.Root!, "Static", "ClickEffect.json"));
        Resources.Root = Resources.Root;
        Main.instance!.OnPress(true);
        Assert.Empty(Effects());

        mRig.WriteTemplate("Static/ClickEffect", """{ "name": "ClickEffect", "children": [ { "name": "Child" } ] }""");
        Main.instance.OnPress(true);
        GameObject effect = Assert.Single(Effects());
        mRig.Host.Step();
        Assert.False(effect);

        Assert.Equal(2, Errors().Length);
        Assert.StartsWith("can't load Static/ClickEffect at ", Errors()[0]);
        Assert.StartsWith("Static/ClickEffect not exist child transform name 'child' at ", Errors()[1]);
    }
}
