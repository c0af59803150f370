using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;

namespace Client.Tests.content;

/// <summary>
/// The content of a login as the client downloads it: the bootstrap loader script, script bundles
/// with the network script, the table bundle with the loading screen's tables, and small picture,
/// sound and interface bundles.
/// </summary>
internal static class LoadingContent
{
    /// <summary>
    /// The loader opened from the bootstrap picture: it reports its enables with the handshake value
    /// it sees and compiles the network script from the script bundle once the handshake says 1.
    /// </summary>
    public static readonly string LoaderScript = HostedScripts.Class("TestBgMap", @"
    void ScriptEnable() { Logger.LogInfo(""loader:enable "" + Main.gData.GetInt(""CorBundleCompile"", 0)); }
    void ScriptDisable() { Logger.LogInfo(""loader:disable""); }
    void Update(float dt)
    {
        if (Main.gData.GetInt(""CorBundleCompile"", 0) != 1)
        {
            return;
        }
        MVX_Environment env = ForTestScript.envs[0];
        if (ForTestScript.AddLoadingScript(""ProcessNetwork"", env))
        {
            TextAsset asset = (TextAsset)ResourceManager.GetBundle(ResourceManager.ResourceType.Cs).LoadAsset(""ProcessNetwork"");
            Main.CompileScript(""ProcessNetwork"", env.ParserToken(asset.text), false, env);
            ForTestScript.AddLoadedScript(""ProcessNetwork"", env, false);
        }
        Main.gData.SetInt(""CorBundleCompile"", 0);
        Logger.LogInfo(""loader:compiled"");
    }");

    /// <summary>
    /// The network script of a script bundle: the first sync clears the gate and readies the main
    /// menu's data. The functions named in <paramref name="failing"/> log and then fail on a none.
    /// </summary>
    public static string NetworkScript(string version, params string[] failing) => HostedScripts.Class("ProcessNetwork", @"
    public static string Version() { return """ + version + @"""; }
    void ScriptNetMessage(Hashtable ht)
    {
        if (ht[""syn""] != null)
        {
            PanelDownloadAndLoading.waittingDataSynFromServer = false;
            Main.gData.SetObject(""Account"", ""account"");
            Main.gData.SetInt(""KaiFuDataInitFinish"", 1);
        }
    }
    " + Logging("loadCsv", failing) + Logging("OnEnterMainSence", failing) + Logging("OnEnterMainSenceFinal", failing));

    private static string Logging(string function, string[] failing) =>
        "void " + function + "() { Logger.LogInfo(\"net:" + function + "\");" + (failing.Contains(function) ? " string none = null; int n = none.Length;" : "") + " }\n";

    public static byte[] ScriptBundle(string version, params string[] failing) =>
        new BundleWriter().AddText("ProcessNetwork", NetworkScript(version, failing)).ToArray();

    /// <summary>Featured character rows 1001..1036: name "前·后{id}", quality id mod 6, a partner group on 1015.</summary>
    public static string LodingCharCsv()
    {
        var csv = new StringBuilder("id,name,Love,Character,CharFull,CharIntro,CharHead,shengXing,tujianType,partnerIds,desc1,desc2\n");
        for (int id = 1; id <= 36; id++)
        {
            string partners = id == 15 ? "3:4" : "";
            csv.Append(CultureInfo.InvariantCulture, $"{1000 + id},前·后{id},love{id},character{id},Full{id}.png,intro{id},Head{id}.png,{id % 5},{id % 6},{partners},d1-{id},d2-{id}\n");
        }
        for (int id = 1; id <= 36; id++)
            csv.Append(CultureInfo.InvariantCulture, $"{id},伙·伴{id},,,,,PHead{id}.png,0,0,,,\n");
        // Cards 1040..1044 with each shape of partner list.
        string[] shapes = ["3", "3:4", "3|4", "3:4|5", ""];
        for (int i = 0; i < shapes.Length; i++)
            csv.Append(CultureInfo.InvariantCulture, $"{1040 + i},甲·乙{40 + i},,,,,,1,2,{shapes[i]},first,second\n");
        return csv.ToString();
    }

    public static string LocalizationCsv()
    {
        var csv = new StringBuilder("MSG_KEY,MSG_CONTENT\nMSG_BACK2LOGIN,返回登录\nMSG_LOADING_TIPS_LOADING,加载中\nMSG_LOADING_TIPS_DOWNLOADING,下载中\n");
        for (int i = 0; i <= 20; i++)
            csv.Append(CultureInfo.InvariantCulture, $"MSG_LOADING_TIPS{i},tip {i}\n");
        return csv.ToString();
    }

    public static byte[] TableBundle() => new BundleWriter()
        .AddText("ST_LodingChar", LodingCharCsv())
        .AddText("ST_Localization", LocalizationCsv())
        .AddText("ST_SpecialPrefabAndCS", "src,cs\nPanelA,A\n")
        .ToArray();

    public static byte[] TextBundle(string asset, string text) => new BundleWriter().AddText(asset, text).ToArray();

    public static byte[] SoundBundle(string asset) => new BundleWriter().AddAudio(asset, Wav.Silence(0.1f)).ToArray();

    /// <summary>A picture bundle with the full and head pictures of the featured ids, each a flat colour.</summary>
    public static byte[] PictureBundle(Color32 full, Color32 head)
    {
        var writer = new BundleWriter();
        foreach (int id in PanelDownloadAndLoading.FeaturedIds)
        {
            writer.AddTexture("Full" + id, Flat(40, 38, full));
            writer.AddTexture("Head" + id, Flat(8, 8, head));
        }
        return writer.ToArray();
    }

    public static byte[] Flat(int width, int height, Color32 colour)
    {
        var tex = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        Array.Fill(pixels, colour);
        tex.SetPixels32(pixels);
        return tex.EncodeToPNG();
    }

    public static string Sha(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
