/*
 * Fills the login panel from a gateway running in the test process and checks both its label texts
 * and its drawn pixels, then does the same for the server list popup. The constructor starts the
 * gateway with six servers and gives a fresh hub its address, which must happen before the panel
 * asks for server information. RunUntil bridges the wait for replies by running frames. Panel,
 * popup and hub are reached through statics, so Dispose stops the gateway, clears them and puts
 * the old hub back.
 */
using Engine;
using Engine.Raylib;
using Gateway;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Frontend;

/// <summary>
/// The login panel the game ships, filled from a local gateway, in a 1280 x 720 window (one pixel
/// a design unit, design (0, 0) at pixel (640, 360)); then its server list popup after its cells
/// came in.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoginPanelWindowTests : IDisposable
{
    private static readonly Color32 PopupFrame = new(33, 38, 61, 255);
    private static readonly Color32 Paper = new(237, 224, 194, 255);
    private static readonly Color32 TabOff = new(51, 59, 89, 255);

    private readonly WindowFixture m_Window;
    private readonly string? m_OldRoot = Resources.Root;
    /// <summary>
    /// Kept before the constructor replaces the hub, so that Dispose can restore it.
    /// </summary>
    private readonly GlobalData m_OldHub = Main.gData;
    private readonly LocalGateway m_Gateway;

    public LoginPanelWindowTests(WindowFixture window)
    {
        m_Window = window;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        // A hub of its own, so the localisation comes from the shipped table.
        Main.gData = new GlobalData();
        var config = new GatewayConfig { Version = "2.3.4" };
        // Servers 1 to 4 form group 1 and servers 5 and 6 group 2. Only 3 and 4 have State 1, and
        // these are the two the popup is expected to recommend.
        for (int id = 1; id <= 6; id++)
        {
            config.Servers.Add(new GameServerEntry
            {
                Id = id, Name = "s" + id, GroupName = id <= 4 ? "双线" : "电信", Group = id <= 4 ? 1 : 2, State = id is 3 or 4 ? 1 : 2,
            });
        }
        m_Gateway = new LocalGateway(config).Start();
        Main.gData.serverURL = m_Gateway.GatewayUrl;
        // No configured server has id 0, so the test does not start with one of them already
        // chosen.
        Main.ServerId = 0;
    }

    public void Dispose()
    {
        m_Gateway.Dispose();
        Main.panelZRLogin = null;
        Main.goWaitting = null;
        PanelServerList.instance = null;
        PanelZRLogin.inited = false;
        ResourceManager.ClearAssetBundleInBackground();
        Main.gData = m_OldHub;
        Resources.Root = m_OldRoot;
        m_Window.Host?.Resize(WindowFixture.Width, WindowFixture.Height);
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    /// <summary>
    /// Runs frames until the condition holds, and fails with the given description after 20
    /// seconds. The limit is in time, not frames, because the gateway answers in real time. Two
    /// further frames let the new state be drawn before a capture.
    /// </summary>
    private void RunUntil(Func<bool> done, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "timed out waiting for " + what);
            Host.RunFrame();
        }
        Host.RunFrame();
        Host.RunFrame();
    }

    [WindowFact]
    public void The_panel_shows_the_chosen_server_its_state_the_version_and_the_agreement_and_the_popup_its_tabs_and_cells()
    {
        Host.Resize(1280, 720);
        PanelZRLogin? panel = null;
        FrontendScene.Load("login", root =>
            panel = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/PanelZRLogin")!, root).GetComponent<PanelZRLogin>());
        Host.RunFrame();
        panel!.GetServerInfo();
        // Both must hold: the panel has finished its setup and the waiting indicator is gone.
        RunUntil(() => panel.initDone && !Main.goWaitting, "the gateway reply");

        // Server 4 is the expected choice: its label joins group name and id rather than using the
        // configured name s4, and its State 1 reads 状态1.
        FramePixels frame = Host.Capture();
        Assert.Equal(("1区", "双线4组", "状态1", "V2.3.4"),
            (panel.selectServerName!.text, panel.selectServerPrefixName!.text, panel.selectServerState!.text, panel.verNew!.text));
        // Texts stand out from the server plate and from the login picture around them.
        Color32 plate = frame.GetPixel(620, 485);
        PixelBox.AssertInk(frame, "the zone", new Rect(410, 436, 80, 28), plate);
        PixelBox.AssertInk(frame, "the server's name", new Rect(530, 436, 160, 28), plate);
        PixelBox.AssertInk(frame, "the state", new Rect(740, 440, 80, 22), plate);
        // Here the background is sampled just left of each text, at column 1150 for a text area
        // starting at 1170, because the picture behind has no single known colour.
        PixelBox.AssertInk(frame, "the version", new Rect(1170, 12, 90, 26), frame.GetPixel(1150, 25));
        PixelBox.AssertInk(frame, "the agreement text", new Rect(385, 638, 150, 24), frame.GetPixel(375, 650));
        PixelBox.AssertInk(frame, "the user agreement link", new Rect(555, 638, 130, 24), frame.GetPixel(545, 650));
        var picture = (Texture2D)panel.transform.Find("Main/Picture")!.GetComponent<UITexture>()!.mainTexture!;
        Assert.Equal((2400, 1080), (picture.width, picture.height));
        PixelBox.AssertHasColor(frame, "the login picture's moon", new Rect(860, 120, 80, 80), new Color32(244, 234, 216, 255), 200, 20);

        GameObject popup = panel.transform.Find("ServerList")!.gameObject;
        // The popup is opened only after the panel has its servers; its label stays empty until
        // the recommended list is in, which the next wait relies on.
        popup.SetActive(true);
        PanelServerList list = popup.GetComponent<PanelServerList>()!;
        RunUntil(() => list.currentLabel!.text.Length > 0, "the recommended list");

        frame = Host.Capture();
        PixelBox.AssertColor(frame, "the popup's frame", new Rect(150, 600, 200, 50), PopupFrame, 8, 1);
        PixelBox.AssertColor(frame, "the recommended tab that is on, first", new Rect(170, 120, 30, 50), Paper, 8, 1);
        PixelBox.AssertInk(frame, "the recommended tab's name", new Rect(190, 136, 120, 22), Paper);
        PixelBox.AssertColor(frame, "the group tab that is off", new Rect(170, 192, 30, 50), TabOff, 8, 1);
        // The cells lie 330 pixels apart, 430 and 760, and so do their name areas at 545 and 875.
        PixelBox.AssertColor(frame, "the first cell", new Rect(430, 150, 200, 10), Paper, 8, 0);
        PixelBox.AssertColor(frame, "the second cell", new Rect(760, 150, 200, 10), Paper, 8, 0);
        PixelBox.AssertInk(frame, "the first cell's name", new Rect(545, 178, 120, 28), Paper);
        PixelBox.AssertInk(frame, "the second cell's name", new Rect(875, 178, 120, 28), Paper);
        // Sorting by local x compares the names from left to right as seen, whatever the order of
        // the child objects: server 4 first, then 3.
        Assert.Equal(new[] { "双线4组", "双线3组" },
            list.gridServerInfo!.GetComponentsInChildren<OneServerInfo>().OrderBy(c => c.transform.localPosition.x).Select(c => c.labelName!.text));
    }
}
