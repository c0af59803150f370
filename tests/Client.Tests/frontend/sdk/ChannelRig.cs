using Engine;

namespace Client.Tests.frontend;

/// <summary>
/// The publisher facade's rig with the channel bridge made as the root component makes it, started
/// and listening to the channel SDK stand-in, its credentials and flags empty, and all of it put
/// back afterwards.
/// </summary>
public sealed class ChannelRig : IDisposable
{
    public const string Localization =
        "MSG_KEY,MSG_CONTENT\nMSG_BUTTON_CONFIRM,确定\nMSG_BUTTON_CANCEL,取消\nMSG_CHAT_GONGHUI_WU,无公会\n";

    public readonly SdkRig Rig = new();
    public readonly ChannelSDKHandle Handler;

    private readonly string mOldServerName = Main.ServerName;

    /// <param name="agreement">The stored privacy-agreement value for this version, none for no preference.</param>
    public ChannelRig(int? agreement = null)
    {
        ResetStatics();
        Rig.Dialogs.Feedback.Scope.AddCsv("ST_Localization", Localization);
        if (agreement is int accepted)
            Prefs.SetInt("DoesUserFirstEnterGame" + Application.version, accepted);
        ChannelSDKHandle.Init();
        Handler = GameObject.Find(ChannelSdkMessages.ObjectName)!.GetComponent<ChannelSDKHandle>()!;
        Host.Step();
    }

    public TestHost Host => Rig.Host;

    public LocalChannelSdk Sdk => Rig.Channel;

    /// <summary>How often the SDK was asked to open its login screen.</summary>
    public int LoginScreens => Sdk.calls.Count(c => c == "Login");

    public bool Logged(string text) => Rig.Logged(LogSeverity.Information, text);

    /// <summary>No log line of the client holds the text.</summary>
    public void NeverLogged(string secret) => Assert.DoesNotContain(Rig.LogTexts, t => t.Contains(secret, StringComparison.Ordinal));

    public void Dispose()
    {
        ResetStatics();
        Main.ServerName = mOldServerName;
        Main.goWaitting = null;
        Time.timeScale = 1f;
        Rig.Dispose();
    }

    private static void ResetStatics()
    {
        ChannelSDKHandle.loginName = ChannelSDKHandle.loginPassword = "";
        ChannelSDKHandle.bClickEnterGame = PanelZRLogin.bClickEnterGame = false;
        UserSystem.mUid = "";
        UserSystem.loginedAccountLvAndHeadicon.Clear();
    }
}
