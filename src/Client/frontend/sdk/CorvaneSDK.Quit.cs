using System.Collections;
using Engine;

/// <summary>Quitting, the channel SDK's role reports and the fixed answers of services this platform lacks.</summary>
public partial class CorvaneSDK
{
    /// <summary>Always false: there is no exit dialog here, so the back key shows the client's own quit box.</summary>
    public static bool QuitGame() => false;

    public void ProcessQuitGameInEngine()
    {
        Main.ShowConfirmBox(Main.gData.GetMsg("MSG_WARNING_LEAVE_GAME"), () =>
        {
            if (Main.instance)
                Main.instance!.QuitGameEx(true);
        });
        if (Main.messageBoxGo)
            Main.messageBoxGo!.transform.localPosition = new Vector3(0, 0, -100000);
    }

    public void OnQuitGame()
    {
        Main.HideRootsForQuit();
        LogAccount("gameexit");
        StartRoutine(CorQuit(0.01f));
    }

    public IEnumerator CorQuit(float time)
    {
        yield return new WaitSeconds(time);
        ChannelSdk.Backend.Exit();
        Application.Quit();
        Main.KillProcess();
    }

    /// <summary>"createrole", "levelup" and "enterServer" go to the channel SDK's reports; other kinds report nothing.</summary>
    public static void LogAccount(string logType)
    {
        switch (logType)
        {
            case "createrole":
                ChannelSdk.Backend.ReportCreateRole(ChannelSDKHandle.GetGameRoleInfo());
                break;
            case "levelup":
                ChannelSdk.Backend.ReportLevelUp(ChannelSDKHandle.GetGameRoleInfo());
                break;
            case "enterServer":
                ChannelSdk.Backend.ReportEnterServer(ChannelSDKHandle.GetGameRoleInfo());
                break;
        }
    }

    public static string getChannelInfo() => "unknow";

    public static string getLanguage() => "unknow";

    public static string GetPackageName() => "unknown";

    public static string GetVersionName() => "unknown";

    public static int GetAndroidAPI() => 0;

    public static string GetFromClip() => "";

    public static void CopyToClip(string txt)
    {
    }

    public static void Invite(string param1, string param2, string param3)
    {
    }

    public void UnloadUnusedAssets() => Main.UnloadUnusedAssets();
}
