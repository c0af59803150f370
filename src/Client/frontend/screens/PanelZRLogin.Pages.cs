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
        PanelDownloadAndLoading? screen = DownloadScreen();
        if (screen)
            screen!.gameObject.SetActive(true);
        else
            Logger.LogWarning("PanelZRLogin:no download-and-loading screen");
    }

    /// <summary>The download-and-loading screen, made inactive from its template under the panel when the panel's template holds none.</summary>
    private PanelDownloadAndLoading? DownloadScreen()
    {
        if (!downloadAndLoading)
            downloadAndLoading = MakeInactive(PanelDownloadAndLoading.TemplatePath)?.GetComponent<PanelDownloadAndLoading>();
        return downloadAndLoading;
    }

    /// <summary>An inactive copy of the template under the panel; none, with a warning, when there is no such template.</summary>
    private GameObject? MakeInactive(string templatePath)
    {
        if (Resources.Load(templatePath) is not GameObject template)
        {
            Logger.LogWarning("can't load " + templatePath);
            return null;
        }
        bool wasActive = template.activeSelf;
        template.SetActive(false);
        GameObject made = Instantiate(template, transform);
        template.SetActive(wasActive);
        return made;
    }

    internal bool IsDownloadScreenShown => downloadAndLoading && downloadAndLoading!.gameObject.activeSelf;

    /// <summary>
    /// Leaves the player on the main page: the loading screen reset and hidden, the main page shown.
    /// False, with nothing changed, when either is missing.
    /// </summary>
    internal bool ReturnToMainPage()
    {
        if (!downloadAndLoading || !panelMainGo)
            return false;
        LeaveDownloadScreen();
        return true;
    }

    /// <summary>As <see cref="ReturnToMainPage"/>, for whichever of the two the panel has.</summary>
    internal void LeaveDownloadScreen()
    {
        PanelDownloadAndLoading? screen = downloadAndLoading;
        if (screen)
        {
            screen!.Reset();
            screen.gameObject.SetActive(false);
        }
        if (panelMainGo)
            panelMainGo!.SetActive(true);
    }
}
