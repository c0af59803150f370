using Engine;

/// <summary>
/// Where the login panel meets a piece that is not part of the client yet: the login-time bundle
/// loaders. The default is safe while they are missing; tests replace it. Internal, so scripts
/// never see it.
/// </summary>
public partial class PanelZRLogin
{
    /// <summary>The login-time loaders of the script, table, character and picture bundles.</summary>
    internal static ILoginLoaders Loaders = new LoginLoadersPending();

    internal interface ILoginLoaders
    {
        void StartCorLoadCS(PanelZRLogin panel, AssetContent ac);

        void StartCorLoadCSV(PanelZRLogin panel, AssetContent ac);

        void StartCorLoadActors(PanelZRLogin panel, List<AssetContent> csActor);

        void StartCorLoadImages(PanelZRLogin panel, List<AssetContent> csImage);
    }

    /// <summary>Notes what would be loaded; nothing is.</summary>
    private sealed class LoginLoadersPending : ILoginLoaders
    {
        public void StartCorLoadCS(PanelZRLogin panel, AssetContent ac) => Note("StartCorLoadCS", ac.fileName);

        public void StartCorLoadCSV(PanelZRLogin panel, AssetContent ac) => Note("StartCorLoadCSV", ac.fileName);

        public void StartCorLoadActors(PanelZRLogin panel, List<AssetContent> csActor) => Note("StartCorLoadActors", csActor.Count + " bundles");

        public void StartCorLoadImages(PanelZRLogin panel, List<AssetContent> csImage) => Note("StartCorLoadImages", csImage.Count + " bundles");

        private static void Note(string loader, string what) => Logger.LogInfo(loader + ":no login-time loader for " + what);
    }
}
