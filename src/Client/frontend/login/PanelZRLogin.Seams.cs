using Engine;

/// <summary>
/// Where the login panel meets pieces that are not part of the client yet: the login-time bundle
/// loaders and the channel SDK bridge. The defaults are safe while those pieces are missing; tests
/// replace them. Internal, so scripts never see them.
/// </summary>
public partial class PanelZRLogin
{
    /// <summary>The login-time loaders of the script, table, character and picture bundles.</summary>
    internal static ILoginLoaders Loaders = new LoginLoadersPending();

    /// <summary>The channel login; with nobody logged in, the channel SDK's login screen opens.</summary>
    internal static Action<bool> StartChannelLogin = _ => ChannelSdk.Backend.Login();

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
