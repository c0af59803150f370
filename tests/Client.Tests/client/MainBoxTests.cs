using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainBoxTests : IDisposable
{
    private readonly FeedbackRig mRig = new();

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void A_second_box_replaces_the_first_at_the_end_of_the_frame()
    {
        Main.ShowMessageBox("first");
        GameObject first = Main.messageBoxGo!;
        Main.ShowConfirmBox("second", null);
        GameObject second = Main.messageBoxGo!;

        Assert.NotSame(first, second);
        Assert.True(first);
        mRig.Host.Step();
        Assert.False(first);
        Assert.True(second);
        Assert.Same(mRig.CenterRoot.transform, second.transform.parent);
        Assert.Equal(Vector3.zero, second.transform.localPosition);
        Assert.Equal(Vector3.one, second.transform.localScale);

        Main.CloseMessageBox();
        Assert.Null(Main.messageBoxGo);
        mRig.Host.Step();
        Assert.False(second);
        Main.CloseMessageBox();
    }

    [Fact]
    public void The_shorter_overloads_hand_empty_texts_and_no_callbacks()
    {
        Action ok = () => { };
        Action cancel = () => { };
        Behaviour dsb = new GameObject("script").AddComponent<Main>();

        Main.ShowMessageBox("m1");
        Main.ShowMessageBox("m2", ok);
        Main.ShowMessageBox("t3", "m3", "b3", ok);
        Main.ShowMessageBoxScript("OnOk", "m4", dsb);
        Main.ShowMessageBoxScript("OnOk", "t5", "m5", "b5", dsb);
        Main.ShowConfirmBox("m6", ok);
        Main.ShowConfirmBox("m7", ok, cancel);
        Main.ShowConfirmBox("t8", "m8", "y8", "n8", ok, cancel);
        Main.ShowConfirmBoxScript("OnOk", "m9", dsb);
        Main.ShowConfirmBoxScript("OnOk", "t10", "m10", "y10", "n10", dsb);
        Main.ShowConfirmBoxScript("OnOk", "t11", "m11", "y11", "n11", dsb, "spr", new Vector3(1, 2, 3), new Vector3(4, 5, 6));

        object?[][] expected =
        {
            new object?[] { "", "m1", "", null },
            new object?[] { "", "m2", "", ok },
            new object?[] { "t3", "m3", "b3", ok },
            new object?[] { "", "m4", "", "OnOk", dsb },
            new object?[] { "t5", "m5", "b5", "OnOk", dsb },
            new object?[] { "", "m6", "", "", ok, null },
            new object?[] { "", "m7", "", "", ok, cancel },
            new object?[] { "t8", "m8", "y8", "n8", ok, cancel },
            new object?[] { "", "m9", "", Vector3.zero, Vector3.one, "", "", "OnOk", "", dsb },
            new object?[] { "t10", "m10", "", Vector3.zero, Vector3.one, "y10", "n10", "OnOk", "", dsb },
            new object?[] { "t11", "m11", "spr", new Vector3(1, 2, 3), new Vector3(4, 5, 6), "y11", "n11", "OnOk", "", dsb },
        };
        Assert.Equal(expected.Length, mRig.Widgets.Calls.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], mRig.Widgets.Calls[i].Args);
        Assert.Equal(new[] { "MessageBox(Clone)", "MessageBox2(Clone)" },
            mRig.Widgets.Calls.Select(call => call.Target.name).Distinct().ToArray());
    }

    [Fact]
    public void Without_the_center_root_a_box_stays_at_the_origin_unparented()
    {
        EngineObject.DestroyImmediate(mRig.CenterRoot);
        Main.ShowConfirmBox("m", null);
        Assert.Null(Main.messageBoxGo!.transform.parent);
        Assert.Equal(Vector3.zero, Main.messageBoxGo.transform.position);
    }

    [Fact]
    public void A_box_for_a_transform_ends_under_it_keeping_its_place_on_screen()
    {
        var holder = new GameObject("holder");
        holder.transform.localPosition = new Vector3(100, 0, 0);

        Main.ShowConfirmBoxScript("OnOk", "m", null, holder.transform);

        GameObject box = Main.messageBoxGo!;
        Assert.Same(holder.transform, box.transform.parent);
        Assert.Equal(mRig.CenterRoot.transform.position, box.transform.position);
    }

    [Fact]
    public void A_box_without_its_component_stays_open_and_is_not_moved()
    {
        mRig.Widgets.BoxesHaveComponent = false;
        var holder = new GameObject("holder");
        Main.ShowConfirmBoxScript("OnOk", "t", "m", "", "", null, holder.transform);
        Assert.Same(mRig.CenterRoot.transform, Main.messageBoxGo!.transform.parent);
        mRig.Host.Step();
        Assert.True(Main.messageBoxGo);
    }

    [Fact]
    public void The_cancel_function_goes_to_the_open_box_only()
    {
        Main.SetConfirmBoxCancel("OnNo");
        Assert.Empty(mRig.Widgets.Calls);

        Main.ShowConfirmBoxScript("OnOk", "m", null);
        Main.SetConfirmBoxCancel("OnNo");
        var call = mRig.Widgets.Calls.Last();
        Assert.Equal("SetConfirmBoxCancel", call.Call);
        Assert.Same(Main.messageBoxGo, call.Target);
        Assert.Equal(new object?[] { "OnNo" }, call.Args);
    }

    [Fact]
    public void A_missing_template_logs_an_error_and_leaves_no_box()
    {
        Main.ShowMessageBox("first");
        GameObject first = Main.messageBoxGo!;
        File.Delete(Path.Combine(Resources.Root!, "Prefab", "UI", "MessageBox2.json"));
        Resources.Root = Resources.Root;

        Main.ShowConfirmBox("second", null);

        Assert.Null(Main.messageBoxGo);
        Assert.Contains(mRig.Scope.Log.Lines, line => line.Severity == LogSeverity.Error && line.Text.StartsWith("can't load Prefab/UI/MessageBox2 at "));
        mRig.Host.Step();
        Assert.False(first);
    }
}
