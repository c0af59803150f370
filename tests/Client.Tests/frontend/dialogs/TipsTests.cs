/*
 * Checks the two kinds of tip, OneTipsBox and OneTipsTop: background height, placement, localised
 * text, lifetime and the handling of broken templates. Tips are created with NewInstance under the
 * rig's centre root, and the last test goes through Main.ShowTips, which also limits how often a
 * tip appears. A box lives for the fixed LifeTime, while a top tip goes when its clip ends.
 * Removal takes effect at the end of a frame, so the tests step the host before they look for it.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class TipsTests : IDisposable
{
    private readonly DialogRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private GameObject Parent => mRig.Feedback.CenterRoot;

    /// <summary>
    /// Up to two lines the height is 96, and beyond that 96 + 30 × (lines − 2). Fractions count:
    /// 2.5 lines give 111 and 4.9 give 183.
    /// </summary>
    [Theory]
    [InlineData(1f, 96)]
    [InlineData(2f, 96)]
    [InlineData(2.5f, 111)]
    [InlineData(3f, 126)]
    [InlineData(4.9f, 183)]
    public void The_background_grows_30_units_a_line_after_the_second(float lines, int height) =>
        Assert.Equal(height, OneTipsBox.BackgroundHeight(lines));

    [Theory]
    [InlineData("one", 96)]
    [InlineData("one\ntwo", 96)]
    [InlineData("one\ntwo\nthree", 126)]
    public void A_tip_sizes_both_backgrounds_to_its_printed_lines(string text, int height)
    {
        OneTipsBox tip = OneTipsBox.NewInstance(Parent, text)!;
        Assert.Equal(height, tip.bg!.GetComponent<UIWidget>()!.height);
        Assert.Equal(height, tip.bg2!.GetComponent<UIWidget>()!.height);
    }

    [Fact]
    public void Tips_sit_at_the_parents_origin_show_keys_localised_and_go_after_their_time()
    {
        // A scaled parent shows that a tip keeps local scale one and is not adjusted to cancel the
        // parent's scale.
        Parent.transform.localScale = new Vector3(3, 3, 3);
        OneTipsBox box = OneTipsBox.NewInstance(Parent, "MSG_QUIT")!;
        OneTipsTop top = OneTipsTop.NewInstance(Parent, "_hello")!;

        foreach (Component tip in new Component[] { box, top })
        {
            Assert.Same(Parent.transform, tip.transform.parent);
            Assert.Equal((Vector3.zero, Vector3.one), (tip.transform.localPosition, tip.transform.localScale));
        }
        Assert.Equal(("确认退出吗？", "你好"), (box.labelTips!.text, top.labelTips!.text));

        float topLife = top.GetComponent<Engine.Animation>()!.GetClip(OneTipsTop.ClipName)!.length;
        // Guards the frame counts below: the top tip is checked until about two frames after its
        // clip, and the box must still be alive then. A gap of 0.2 s is six frames.
        Assert.True(topLife > 0.5f && topLife < OneTipsBox.LifeTime - 0.2f);
        mRig.Host.Step();
        mRig.Host.Step((int)(topLife * 30) - 2);
        Assert.True(top);
        mRig.Host.Step(4);
        Assert.False(top);
        Assert.True(box);
        // Covers the rest of the box's life, measured from the end of the top tip, plus two frames
        // of margin.
        mRig.Host.Step((int)((OneTipsBox.LifeTime - topLife) * 30) + 2);
        Assert.False(box);
    }

    [Theory]
    [InlineData(OneTipsBox.TemplatePath, "OneTipsBox==null")]
    [InlineData(OneTipsTop.TemplatePath, "OneTipsTop==null")]
    public void A_template_without_its_component_is_warned_of_and_removed(string path, string warning)
    {
        mRig.Feedback.WriteTemplate(path, """{ "name": "Broken" }""");
        Component? tip = path == OneTipsBox.TemplatePath ? OneTipsBox.NewInstance(Parent, "x") : OneTipsTop.NewInstance(Parent, "x");

        Assert.Null(tip);
        Assert.Contains(mRig.Feedback.Scope.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Text.StartsWith(warning + " at "));
        // The object was attached before the missing component was noticed, so it still counts as
        // a child until the frame ends.
        Assert.Equal(1, Parent.transform.childCount);
        mRig.Host.Step();
        Assert.Equal(0, Parent.transform.childCount);
    }

    [Fact]
    public void A_top_tip_without_its_clip_goes_at_once_instead_of_staying_for_good()
    {
        // This template has no Animation, so no clip end could ever remove the tip. NewInstance
        // still returns it, and it has to go by the next frame.
        mRig.Feedback.WriteTemplate(OneTipsTop.TemplatePath, """
            { "name": "OneTipsTop", "components": [ { "type": "OneTipsTop" } ] }
            """);
        OneTipsTop tip = OneTipsTop.NewInstance(Parent, "x")!;
        mRig.Host.Step();
        Assert.False(tip);
    }

    [Fact]
    public void Through_the_shell_at_most_one_tip_a_second_reaches_the_screen()
    {
        // Asks for a tip on each of 90 frames, which is 3 s at 30 frames a second. The requests in
        // between are dropped, not saved up, or the later texts would be "tip 1" and "tip 2".
        for (int frame = 0; frame < 90; frame++)
        {
            Main.ShowTips("tip " + frame);
            mRig.Host.Step(1, 1f / 30);
        }
        // Each tip lives 3.1 s, so all those let through are still there: frames 0, 30 and 60.
        string[] shown = Parent.transform.Cast<Transform>().Select(t => t.GetComponent<OneTipsBox>()!.labelTips!.text).ToArray();
        Assert.Equal(new[] { "tip 0", "tip 30", "tip 60" }, shown);
    }
}
