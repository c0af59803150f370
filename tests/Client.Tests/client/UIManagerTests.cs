/*
 * Checks how UIManager shows and hides the layers of a small scene, and how its static instance
 * comes and goes. The constructor hangs inactive layers under one root and assigns them to the
 * manager. Most tests then call mRig.Host.Step() first, because UIManager.instance is null until a
 * frame has run and the static ShowLayer and HideLayer switch nothing without it. Each test reads
 * the result from the active flags, the tweens or the instance, and Dispose clears the static
 * instance before the rig goes.
 */
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class UIManagerTests : IDisposable
{
    private readonly FeedbackRig mRig = new();
    private readonly UIManager mManager;

    public UIManagerTests()
    {
        var root = new GameObject("UIRoot");
        mManager = root.AddComponent<UIManager>();
        // The layers are assigned after AddComponent and before the first step, so they are in
        // place by the time the manager becomes the live instance.
        mManager.goPanelMain = Layer(root, "PanelMain");
        mManager.goPanelBattle = Layer(root, "PanelBattle");
        mManager.goAllMainPanel = Layer(root, "AllMainPanel");
        mManager.goAllPopPanel = Layer(root, "AllPopPanel");
        mManager.goPanelTutorial = Layer(root, "PanelTutorial");
        mManager.texMap = Layer(root, "TexMap").AddComponent<UITexture>();
    }

    public void Dispose()
    {
        // The field is static and would carry this test's manager into the next test, where a call
        // before the first step is expected to find no instance.
        UIManager.instance = null;
        mRig.Dispose();
    }

    /// <summary>
    /// A layer starts inactive, so one found active later must have been switched on by the call
    /// under test.
    /// </summary>
    private static GameObject Layer(GameObject root, string name)
    {
        var layer = new GameObject(name);
        layer.transform.SetParent(root.transform);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// The tween starts disabled and halfway. Played from the start it reads enabled with factor 0,
    /// while an untouched one still reads disabled with 0.5.
    /// </summary>
    private static TweenScale Tween(GameObject go, int group)
    {
        TweenScale tween = go.AddComponent<TweenScale>();
        tween.tweenGroup = group;
        tween.enabled = false;
        tween.tweenFactor = 0.5f;
        return tween;
    }

    [Fact]
    public void The_manager_is_live_from_its_first_frame_until_it_is_destroyed()
    {
        // No frame has run yet, so this call has no instance to work on; it must neither throw nor
        // switch the layer.
        UIManager.ShowLayer(UIManager.PanelType.Main, false);
        Assert.False(mManager.goPanelMain!.activeSelf);
        Assert.Null(UIManager.instance);

        mRig.Host.Step();
        Assert.Same(mManager, UIManager.instance);
        // The whole text has to match, including the missing space between 1280 and Screen.height.
        Assert.Contains((LogSeverity.Warning, "Screen.width=1280Screen.height=720 at 2024-03-03 02:05:09 042"), mRig.Scope.Log.Lines);

        EngineObject.Destroy(mManager.gameObject);
        // The destruction is looked at after one more step, when the instance must have been
        // cleared.
        mRig.Host.Step();
        Assert.Null(UIManager.instance);
        // With the manager gone, hiding must pass without an exception; that is the whole check
        // here.
        UIManager.HideLayer(UIManager.PanelType.Main);
    }

    [Theory]
    [InlineData(UIManager.PanelType.Main, "PanelMain")]
    [InlineData(UIManager.PanelType.Battle, "PanelBattle")]
    [InlineData(UIManager.PanelType.Other, "AllMainPanel")]
    [InlineData(UIManager.PanelType.Pop, "AllPopPanel")]
    [InlineData(UIManager.PanelType.Turorial, "PanelTutorial")]
    [InlineData(UIManager.PanelType.Map, "TexMap")]
    public void Each_type_switches_its_own_layer(UIManager.PanelType type, string layer)
    {
        mRig.Host.Step();
        UIManager.ShowLayer(type, false);
        // Collecting the names of the active children catches a wrong layer as well as a second
        // one switched on by mistake, since either changes the array.
        string[] active = mManager.transform.Cast<Transform>().Where(t => t.gameObject.activeSelf).Select(t => t.name).ToArray();
        Assert.Equal(new[] { layer }, active);
        UIManager.HideLayer(type);
        Assert.DoesNotContain(mManager.transform.Cast<Transform>(), t => t.gameObject.activeSelf);
    }

    [Fact]
    public void A_value_outside_the_types_switches_nothing()
    {
        mRig.Host.Step();
        // The casts give values on both sides of the named types, one too high and one negative;
        // both calls must return quietly.
        UIManager.ShowLayer((UIManager.PanelType)6, true);
        UIManager.HideLayer((UIManager.PanelType)(-1));
        Assert.DoesNotContain(mManager.transform.Cast<Transform>(), t => t.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_plays_the_opening_group_from_the_start_once_only()
    {
        mRig.Host.Step();
        GameObject layer = mManager.goAllPopPanel!;
        var shownChild = new GameObject("shown");
        shownChild.transform.SetParent(layer.transform);
        var hiddenChild = new GameObject("hidden");
        hiddenChild.transform.SetParent(layer.transform);
        // Four tweens separate the conditions: group 1 on the layer, group 2 on the layer, group 1
        // on an active child and group 1 on an inactive child. The first and third must play.
        TweenScale own = Tween(layer, 1), other = Tween(layer, 2), child = Tween(shownChild, 1), hidden = Tween(hiddenChild, 1);
        // The child is switched off after its tween is attached, so a tween that stays disabled
        // shows that inactive children are passed over.
        hiddenChild.SetActive(false);

        UIManager.ShowLayer(UIManager.PanelType.Pop, true);

        Assert.True(layer.activeSelf);
        Assert.Equal(new[] { true, false, true, false }, new[] { own, other, child, hidden }.Select(t => t.enabled).ToArray());
        Assert.Equal(0f, own.tweenFactor);
        Assert.Equal(0.5f, other.tweenFactor);

        // Puts the tween in a state that a replay would change: disabled, with a factor of 0.7
        // that is neither the start value 0 nor the initial 0.5. The layer is already active, so
        // showing it again must leave both alone.
        own.enabled = false;
        own.tweenFactor = 0.7f;
        UIManager.ShowLayer(UIManager.PanelType.Pop, true);
        Assert.False(own.enabled);
        Assert.Equal(0.7f, own.tweenFactor);
    }

    [Fact]
    public void Without_tweening_the_layer_only_shows()
    {
        mRig.Host.Step();
        // Group 1 is the group that plays when tweening is asked for, so a disabled tween here
        // results from the false argument and not from the group.
        TweenScale own = Tween(mManager.goPanelBattle!, 1);
        UIManager.ShowLayer(UIManager.PanelType.Battle, false);
        Assert.True(mManager.goPanelBattle!.activeSelf);
        Assert.False(own.enabled);
    }

    [Fact]
    public void The_main_layer_stays_hidden_while_the_battle_panel_is_open_and_active()
    {
        mRig.Host.Step();
        var battle = new GameObject("BattleField");
        // Registers the panel under its name as open; a new GameObject is active, so both
        // conditions that hold back the main layer are met.
        mRig.Widgets.Panels["BattleField"] = battle;

        UIManager.ShowLayer(UIManager.PanelType.Main, false);
        Assert.False(mManager.goPanelMain!.activeSelf);
        // The rule concerns the main layer alone: another layer still shows while the battle panel
        // is active.
        UIManager.ShowLayer(UIManager.PanelType.Other, false);
        Assert.True(mManager.goAllMainPanel!.activeSelf);

        // The panel stays registered but is now inactive, which is enough to let the main layer
        // show.
        battle.SetActive(false);
        UIManager.ShowLayer(UIManager.PanelType.Main, false);
        Assert.True(mManager.goPanelMain.activeSelf);
    }

    [Fact]
    public void An_older_manager_destroyed_later_leaves_the_newer_one_live()
    {
        mRig.Host.Step();
        UIManager newer = new GameObject("UIRoot2").AddComponent<UIManager>();
        mRig.Host.Step();
        Assert.Same(newer, UIManager.instance);
        // The older manager goes while the newer one is the instance. Clearing the field without
        // comparing it to the destroyed manager would leave null here.
        EngineObject.Destroy(mManager.gameObject);
        mRig.Host.Step();
        Assert.Same(newer, UIManager.instance);
    }
}
