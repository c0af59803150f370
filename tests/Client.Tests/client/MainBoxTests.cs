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

    private static MessageBox OneButton() => Main.messageBoxGo!.GetComponent<MessageBox>()!;

    private static MessageBox2 TwoButtons() => Main.messageBoxGo!.GetComponent<MessageBox2>()!;

    private static (string, string, string) Texts(MessageBox box) =>
        (box.labelTitle!.text, box.labelContent!.text, box.labelConfirmButton!.text);

    private static (string, string, string, string) Texts(MessageBox2 box) =>
        (box.labelTitle!.text, box.labelContent!.text, box.labelConfirmButton!.text, box.labelCancelButton!.text);

    [Fact]
    public void The_shorter_one_button_overloads_hand_empty_texts_and_no_callbacks()
    {
        MessageBox.OnPopupConfirm ok = () => { };
        Behaviour dsb = new GameObject("script").AddComponent<Main>();

        Main.ShowMessageBox("m1");
        Assert.Equal(("", "m1", "MSG_BUTTON_CONFIRM"), Texts(OneButton()));
        Assert.Null(OneButton().onPopupConfirm);
        Main.ShowMessageBox("m2", ok);
        Assert.Same(ok, OneButton().onPopupConfirm);
        Main.ShowMessageBox("t3", "m3", "b3", ok);
        Assert.Equal(("t3", "m3", "b3"), Texts(OneButton()));
        Main.ShowMessageBoxScript("OnOk", "m4", dsb);
        Assert.Equal(("", "m4", "MSG_BUTTON_CONFIRM"), Texts(OneButton()));
        Assert.Equal(("OnOk", dsb), (OneButton().mStrOnOK, OneButton().mDsb));
        Main.ShowMessageBoxScript("OnOk", "t5", "m5", "b5", dsb);
        Assert.Equal(("t5", "m5", "b5"), Texts(OneButton()));
        Assert.Null(OneButton().onPopupConfirm);
    }

    [Fact]
    public void The_shorter_confirm_overloads_hand_empty_texts_no_callbacks_and_no_cancel_function()
    {
        MessageBox2.OnConfirm ok = () => { };
        MessageBox2.OnCancel cancel = () => { };
        Behaviour dsb = new GameObject("script").AddComponent<Main>();

        Main.ShowConfirmBox("m6", ok);
        Assert.Equal(("", "m6", "MSG_BUTTON_CONFIRM", "MSG_BUTTON_CANCEL"), Texts(TwoButtons()));
        Assert.Equal((ok, (MessageBox2.OnCancel?)null), (TwoButtons().onPopupConfirm, TwoButtons().onPopupCancel));
        Main.ShowConfirmBox("m7", ok, cancel);
        Assert.Same(cancel, TwoButtons().onPopupCancel);
        Main.ShowConfirmBox("t8", "m8", "y8", "n8", ok, cancel);
        Assert.Equal(("t8", "m8", "y8", "n8"), Texts(TwoButtons()));
        Main.ShowConfirmBoxScript("OnOk", "m9", dsb);
        Assert.Equal(("", "m9", "MSG_BUTTON_CONFIRM", "MSG_BUTTON_CANCEL"), Texts(TwoButtons()));
        Assert.Equal(("OnOk", "", dsb), (TwoButtons().mStrOnOK, TwoButtons().mStrOnCancel, TwoButtons().mDsb));
        Main.ShowConfirmBoxScript("OnOk", "t10", "m10", "y10", "n10", dsb);
        Assert.Equal(("t10", "m10", "y10", "n10"), Texts(TwoButtons()));
        Main.ShowConfirmBoxScript("OnOk", "t11", "m11", "y11", "n11", dsb, "spr", new Vector3(1, 2, 3), new Vector3(4, 5, 6));
        Assert.Equal(("t11", "m11", "y11", "n11"), Texts(TwoButtons()));
        Assert.Equal(("OnOk", "", dsb), (TwoButtons().mStrOnOK, TwoButtons().mStrOnCancel, TwoButtons().mDsb));
        Assert.Null(TwoButtons().onPopupConfirm);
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
        mRig.WriteTemplate("Prefab/UI/MessageBox2", """{ "name": "MessageBox2" }""");
        var holder = new GameObject("holder");
        Main.ShowConfirmBoxScript("OnOk", "t", "m", "", "", null, holder.transform);
        Assert.Same(mRig.CenterRoot.transform, Main.messageBoxGo!.transform.parent);
        mRig.Host.Step();
        Assert.True(Main.messageBoxGo);
    }

    [Fact]
    public void The_cancel_function_goes_to_the_open_two_button_box_only()
    {
        Main.SetConfirmBoxCancel("OnNo");

        Main.ShowMessageBoxScript("OnOk", "m", null);
        Main.SetConfirmBoxCancel("OnNo");
        Assert.Equal("OnOk", OneButton().mStrOnOK);

        Main.ShowConfirmBoxScript("OnOk", "m", null);
        Main.SetConfirmBoxCancel("OnNo");
        Assert.Equal(("OnOk", "OnNo"), (TwoButtons().mStrOnOK, TwoButtons().mStrOnCancel));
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
