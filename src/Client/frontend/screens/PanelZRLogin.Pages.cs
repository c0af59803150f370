using Engine;

/// <summary>The login scene's screen, as far as the login service and the channel login lead back to it.</summary>
public partial class PanelZRLogin : Behaviour
{
    /// <summary>The download-and-loading screen that follows the channel login.</summary>
    public PanelDownloadAndLoading? downloadAndLoading;

    /// <summary>The panel's main page, where the player chooses a server and enters the game.</summary>
    public GameObject? panelMainGo;

    /// <summary>A logged-in player goes on: the main page hidden, the download-and-loading screen shown.</summary>
    internal void ShowDownloadScreen()
    {
        if (panelMainGo)
            panelMainGo!.SetActive(false);
        if (downloadAndLoading)
            downloadAndLoading!.gameObject.SetActive(true);
        else
            Logger.LogWarning("PanelZRLogin:no download-and-loading screen");
    }

    internal bool IsDownloadScreenShown => downloadAndLoading && downloadAndLoading!.gameObject.activeSelf;

    /// <summary>
    /// Leaves the player on the main page: the loading screen reset and hidden, the main page shown.
    /// False, with nothing changed, when either is missing.
    /// </summary>
    internal bool ReturnToMainPage()
    {
        PanelDownloadAndLoading? screen = downloadAndLoading;
        GameObject? page = panelMainGo;
        if (!screen || !page)
            return false;
        screen!.Reset();
        screen.gameObject.SetActive(false);
        page!.SetActive(true);
        return true;
    }
}
