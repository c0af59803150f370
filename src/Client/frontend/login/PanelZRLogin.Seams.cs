using Engine;

/// <summary>
/// Where the login panel meets the login-time bundle loaders; tests replace them. Internal, so
/// scripts never see them.
/// </summary>
public partial class PanelZRLogin
{
    /// <summary>The login-time loaders of the script, table, character and picture bundles.</summary>
    internal static ILoginLoaders Loaders = new PanelLoaders();

    internal interface ILoginLoaders
    {
        void StartCorLoadCS(PanelZRLogin panel, AssetContent ac);

        void StartCorLoadCSV(PanelZRLogin panel, AssetContent ac);

        void StartCorLoadActors(PanelZRLogin panel, List<AssetContent> csActor);

        void StartCorLoadImages(PanelZRLogin panel, List<AssetContent> csImage);
    }

    /// <summary>The panel's own loaders.</summary>
    private sealed class PanelLoaders : ILoginLoaders
    {
        public void StartCorLoadCS(PanelZRLogin panel, AssetContent ac) => panel.StartCorLoadCS(ac);

        public void StartCorLoadCSV(PanelZRLogin panel, AssetContent ac) => panel.StartCorLoadCSV(ac);

        public void StartCorLoadActors(PanelZRLogin panel, List<AssetContent> csActor) => panel.StartCorLoadActors(csActor);

        public void StartCorLoadImages(PanelZRLogin panel, List<AssetContent> csImage) => panel.StartCorLoadImages(csImage);
    }
}
