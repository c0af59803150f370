using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.widgets;

[Collection(EngineCollection.Name)]
public sealed class WidgetExtensionTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();

        public void OnClickMessage(string func) => got.Add(name + ":" + func);
    }

    [Theory]
    [InlineData(GOGrid.Arrangement.Horizontal, 3, "0,0 200,0 400,0 0,-200 200,-200")]
    [InlineData(GOGrid.Arrangement.Vertical, 3, "0,0 0,-200 0,-400 200,0 200,-200")]
    [InlineData(GOGrid.Arrangement.Horizontal, 0, "0,0 200,0 400,0 600,0 800,0")]
    [InlineData(GOGrid.Arrangement.Horizontal, 1, "0,0 0,-200 0,-400 0,-600 0,-800")]
    [InlineData(GOGrid.Arrangement.Vertical, -2, "0,0 0,-200 0,-400 0,-600 0,-800")]
    public void A_grid_of_objects_puts_each_child_in_its_cell_keeping_its_depth(GOGrid.Arrangement arrangement, int maxPerLine, string cells)
    {
        GOGrid grid = mRig.Add<GOGrid>("grid");
        grid.arrangement = arrangement;
        grid.maxPerLine = maxPerLine;
        var children = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var c = new GameObject("c" + i);
            c.transform.localPosition = new Vector3(0, 0, i);
            children.Add(c);
            grid.AddChild(c);
            grid.AddChild(c);
        }
        mRig.Host.Step();
        Assert.Equal(cells, string.Join(" ", children.Select(c => $"{c.transform.localPosition.x},{c.transform.localPosition.y}")));
        Assert.Equal(new float[] { 0, 1, 2, 3, 4 }, children.Select(c => c.transform.localPosition.z));
    }

    [Fact]
    public void A_grid_lays_out_only_when_asked_and_in_the_comparers_order()
    {
        GOGrid grid = mRig.Add<GOGrid>("grid");
        var a = new GameObject("b");
        var b = new GameObject("a");
        grid.AddChild(a);
        grid.Reposition();
        Assert.True(grid.repositionNow);
        mRig.Host.Step();
        grid.AddChild(b);
        mRig.Host.Step();
        Assert.Equal(Vector3.zero, b.transform.localPosition);

        grid.comparer = Comparer<GameObject>.Create((x, y) => string.CompareOrdinal(x.name, y.name));
        grid.Reposition();
        Assert.Equal(new Vector3(200, 0, 0), a.transform.localPosition);
        grid.removeChild(b);
        EngineObject.DestroyImmediate(a);
        grid.AddChild(new GameObject("c"));
        grid.Reposition();
        Assert.Equal(2, grid.childList.Count);
        grid.removeAllChild();
        Assert.Empty(grid.childList);
    }

    [Fact]
    public void A_button_message_carries_its_argument_to_the_target_and_with_children_to_the_active_ones_below()
    {
        Receiver target = mRig.Add<Receiver>("panel");
        Receiver below = mRig.Add<Receiver>("item", target.transform);
        Receiver hidden = mRig.Add<Receiver>("hidden", target.transform);
        hidden.gameObject.SetActive(false);
        UIButtonMessageEx button = mRig.Add<UIButtonMessageEx>("button");
        button.target = target.gameObject;
        button.functionName = "OnClickMessage";
        button.functionNameEx = "OnBuy";
        button.SendMessage("OnClick");
        Assert.Equal(new[] { "panel:OnBuy" }, target.got);
        Assert.Empty(below.got);

        button.includeChildren = true;
        button.SendMessage("OnClick");
        Assert.Equal(new[] { "panel:OnBuy", "panel:OnBuy" }, target.got);
        Assert.Equal(new[] { "item:OnBuy" }, below.got);
        Assert.Empty(hidden.got);
    }

    [Theory]
    [InlineData("OnClickMessage", "")]
    [InlineData("", "OnBuy")]
    public void A_button_message_with_an_empty_name_sends_nothing(string function, string argument)
    {
        Receiver self = mRig.Add<Receiver>("button");
        UIButtonMessageEx button = self.gameObject.AddComponent<UIButtonMessageEx>();
        button.functionName = function;
        button.functionNameEx = argument;
        button.SendMessage("OnClick");
        Assert.Empty(self.got);
        Assert.Null(button.target);

        button.functionName = "OnClickMessage";
        button.functionNameEx = "OnOpen";
        button.SendMessage("OnClick");
        Assert.Equal(new[] { "button:OnOpen" }, self.got);
        Assert.Same(self.gameObject, button.target);
    }

    [Fact]
    public void An_object_button_runs_its_handler_on_a_click_and_switches_its_collider()
    {
        GOButton button = mRig.Add<GOButton>("chest");
        Assert.False(button.isEnable);
        button.isEnable = true;
        int clicks = 0;
        button.onButtonClick = () => clicks++;
        button.SendMessage("OnClick");
        Assert.Equal(1, clicks);

        BoxCollider box = button.gameObject.AddComponent<BoxCollider>();
        Assert.True(button.isEnable);
        button.isEnable = false;
        Assert.False(box.enabled);
        button.onButtonClick = null;
        button.SendMessage("OnClick");
    }

    [Fact]
    public void A_clipping_panel_hands_its_world_area_to_the_effects_below_twice_a_second()
    {
        UIPanel panel = mRig.Add<UIPanel>("list");
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(10, 20, 200, 100);
        panel.transform.localPosition = new Vector3(100, 0, 0);
        var clip = panel.gameObject.AddComponent<ClipPanelTest>();
        ParticleSystemRenderer particles = mRig.Add<ParticleSystemRenderer>("sparks", panel.transform);
        particles.sharedMaterial = new Material("Sprites/Default");
        particles.gameObject.AddComponent<ParticleSystem>();
        var flame = mRig.Add<SpriteRenderer>("flame", panel.transform);
        Material shared = new("Sprites/Default");
        flame.sharedMaterial = shared;
        flame.gameObject.AddComponent<TextureAnimation>();
        mRig.Host.Step();

        // The root scales design units to the view of the UI camera: 2 / 720 a unit.
        float k = 2f / 720;
        Vector4 expected = new((100 + 10 - 100) * k, (20 - 50) * k, (100 + 10 + 100) * k, (20 + 50) * k);
        Assert.Equal(expected, particles.material!.GetVector4("_Area"));
        Assert.Equal(expected, flame.material!.GetVector4("_Area"));
        Assert.False(shared.HasVector("_Area"));

        panel.clipOffset = new Vector2(0, 50);
        mRig.Host.Step(1, 0.3f);
        Assert.Equal(expected, particles.material!.GetVector4("_Area"));
        mRig.Host.Step(1, 0.3f);
        Assert.Equal((20 + 50 + 50) * k, particles.material!.GetVector4("_Area").w, 4);

        EngineObject.Destroy(clip);
        mRig.Host.Step();
        Assert.False(clip.IsInvoking());
    }

    [Theory]
    [InlineData(false, UIClipping.None, LogSeverity.Error, "nopanel did not find the right clipping panel")]
    [InlineData(true, UIClipping.HardClip, LogSeverity.Information, "nopanelDon't need to clip")]
    public void A_clipping_hand_over_without_a_soft_clipping_panel_only_says_why(bool withPanel, UIClipping clipping, LogSeverity severity, string said)
    {
        var go = new GameObject("nopanel");
        if (withPanel)
            go.AddComponent<UIPanel>().clipping = clipping;
        ClipPanelTest clip = go.AddComponent<ClipPanelTest>();
        mRig.Host.Step();
        Assert.True(mRig.Logged(severity, said));
        Assert.False(clip.IsInvoking());
    }
}
