using Brenvo.Network;
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>The feedback scene with a hub whose localisation table knows a few dialog keys, and the protocol's shell on that hub.</summary>
public sealed class DialogRig : IDisposable
{
    public readonly FeedbackRig Feedback = new();
    public readonly CountingNetShell NetShell = new();
    private readonly Func<GlobalData?> mOldHub = GlobalData.CurrentHub;
    private readonly INetShell mOldNetShell = NetServices.Shell;

    public DialogRig()
    {
        Feedback.Scope.AddCsv("ST_Localization",
            "MSG_KEY,MSG_CONTENT\nMSG_BUTTON_CONFIRM,确定\nMSG_BUTTON_CANCEL,取消\nMSG_QUIT,确认退出吗？\n_hello,你好\n");
        var hub = new GlobalData();
        GlobalData.CurrentHub = () => hub;
        NetShell.gData = hub;
        NetServices.Shell = NetShell;
    }

    public TestHost Host => Feedback.Host;

    public FakeWidgets Widgets => Feedback.Widgets;

    /// <summary>Sends the button under the box the click the UI camera would send it.</summary>
    public static void Click(GameObject box, string button) => box.transform.Find(button)!.gameObject.SendMessage("OnClick");

    public void Dispose()
    {
        GlobalData.CurrentHub = mOldHub;
        NetServices.Shell = mOldNetShell;
        Feedback.Dispose();
    }
}
