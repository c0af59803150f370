using System.Globalization;
using Brenvo.Network;
using Engine;

/// <summary>
/// The enter-game chain: the agreement gate, the server-state check, the forced-update box, the
/// large-download reminder and the hand-off to the channel login.
/// </summary>
public partial class PanelZRLogin
{
    public const string AgreementTitle = "用户协议";
    public const string AgreementText = "为了保证您的个人隐私和隐私安全,还请详细阅读并同意[4462AC]用户协议 [-] 和[4462AC]隐私保护指引 [-]";
    public const string AgreementOk = "同意";
    public const string AgreementCancel = "取消";

    /// <summary>Bytes in a megabyte, for the reminder threshold and the dialog's size.</summary>
    public const long BytesPerMegabyte = 1_048_576;

    public void OnClickEnterGame()
    {
        if (mSelectServer == null)
            return;
        Main.LogServer("ClickLoginButton", mSelectServer.Id.ToString(CultureInfo.InvariantCulture), Prefs.GetString("lastObjectId", ""));
        if (gou && gou!.activeSelf)
        {
            bClickEnterGame = true;
            if (string.IsNullOrEmpty(Main.gData.serverStateURL))
                CheckEnterGame();
            else
                StartRoutine(CorCheckServerState());
            return;
        }
        Main.ShowConfirmBox(AgreementTitle, AgreementText, AgreementOk, AgreementCancel, () =>
        {
            bClickEnterGame = true;
            if (this)
                OnClickXieYi();
        }, () => bClickEnterGame = false);
    }

    private void CheckEnterGame()
    {
        TcpConnection.ClearSendQueue();
        Main.isClickBackToLogin = false;
        Main.isReconnecting = false;
        GlobalData hub = Main.gData;
        if (hub.GetInt("needUpdate", 0) >= 1)
        {
            Logger.LogInfo("version not match,need download and reinstall");
            Main.ShowConfirmBox(hub.GetMsg("MSG_TIPS"), hub.GetMsg("MSG_LOGIN_UPDATE_CONFRIM_CONTENT"), hub.GetMsg("MSG_LOGIN_UPDATE_CONFRIM_OK"),
                hub.GetMsg("MSG_LOGIN_UPDATE_CONFRIM_CANCEL"), OnDownloadConfrimOK, OnDownloadConfrimCancel);
            return;
        }
        long total = MissingBytes();
        if (total < 1 || total / BytesPerMegabyte < hub.GetInt("needRemindDownloadSize", 0) || isCheck)
        {
            OnRemindDownloadConfrimOK();
            return;
        }
        if (!confrimUpdate)
        {
            // Without the dialog there is nothing to confirm with; the download still shows its progress.
            Logger.LogWarning("CheckEnterGame:no download confirm dialog");
            OnRemindDownloadConfrimOK();
            return;
        }
        confrimUpdate!.Init((float)(total * (1.0 / BytesPerMegabyte)));
    }

    /// <summary>Bytes still to download over every content list; summed in 64 bits, so large downloads are not misread.</summary>
    public static long MissingBytes()
    {
        long total = 0;
        foreach (List<AssetContent> list in abContents.Values)
        {
            foreach (AssetContent entry in list)
            {
                if (!entry.isExist)
                    total += entry.size;
            }
        }
        return total;
    }

    public void isLoginCheck() => isCheck = false;

    public void OnRemindDownloadConfrimOK()
    {
        Main.ShowWait(100000, true);
        ChannelSDKHandle.StartChannelLogin(true);
    }

    private void OnDownloadConfrimOK()
    {
        Logger.LogInfo("OnDownloadConfrimOK");
        Application.OpenURL(Main.gData.GetString("LatestInstaller", ""));
        Main.instance?.QuitGame();
    }

    private void OnDownloadConfrimCancel()
    {
        Logger.LogInfo("OnDownloadConfrimCancel");
        Main.instance?.QuitGame();
    }

    private void OnClickSwitchAccount() => CorvaneSDK.Switch();
}
