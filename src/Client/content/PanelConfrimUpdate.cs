using System.Globalization;
using Engine;

/// <summary>The dialog that asks before a large content download; its object is part of the login panel.</summary>
public class PanelConfrimUpdate : Behaviour
{
    public const string ContentKey = "MSG_LOGIN_DOWNLOAD_CONFRIM_CONTENT";

    public UILabel? labelTips;
    public UITexture? texBg;
    public UITexture? texIcon;

    /// <summary>Shows the size in MB in the localised text and opens the dialog.</summary>
    public void Init(float downloadSize)
    {
        if (labelTips)
            labelTips!.text = SizeText(Main.gData.GetMsg(ContentKey), downloadSize);
        gameObject.SetActive(true);
    }

    /// <summary>The text with the size as its argument {0}; a text whose placeholders do not fit is shown with the size after it.</summary>
    public static string SizeText(string format, float downloadSize)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, downloadSize);
        }
        catch (FormatException)
        {
            Logger.LogWarning("PanelConfrimUpdate:the text of " + ContentKey + " is no format for the size");
            return format + " " + downloadSize.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Download confirmed: the next download screen reports it, the reminder is off, and the channel login follows.</summary>
    public void OnClickOK()
    {
        Main.gData.SetInt("updateing", 1);
        PanelZRLogin? panel = Main.panelZRLogin;
        if (panel)
        {
            panel!.isLoginCheck();
            panel.OnRemindDownloadConfrimOK();
        }
        else
        {
            PanelZRLogin.isCheck = false;
        }
        gameObject.SetActive(false);
    }

    public void OnClickCancel() => Main.instance?.QuitGame();
}
