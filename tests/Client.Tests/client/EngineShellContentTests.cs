using System.Text;
using Client.Tests.content;
using Engine;

namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class EngineShellContentTests : IDisposable
{
    private readonly ContentScope mContentScope = new(withManager: false);
    private readonly EngineShellContent mContent = new();
    private readonly string mResources;

    public EngineShellContentTests()
    {
        mResources = Resources.Root!;
        Directory.CreateDirectory(Path.Combine(mResources, "CSV"));
        Directory.CreateDirectory(Path.Combine(mResources, "Sound"));
        ShellContent.Source = mContent;
    }

    private ShellScope mScope => mContentScope.Shell;

    private TestHost mHost => mContentScope.Host;

    public void Dispose() => mContentScope.Dispose();

    private ContentBundle Bundle(string file, Action<BundleWriter> fill) => mContentScope.Bundle(Path.Combine(mHost.SandboxRoot, file), fill);

    // Just past the name in the entry's local header: the start of its stored data.
    private static int AssetDataOffset(byte[] zip, string entry)
    {
        byte[] name = Encoding.ASCII.GetBytes(entry);
        for (int at = 30; at + name.Length <= zip.Length; at++)
        {
            if (zip.AsSpan(at, name.Length).SequenceEqual(name) && zip.AsSpan(at - 30, 4).SequenceEqual("PK\u0003\u0004"u8))
                return at + name.Length + BitConverter.ToUInt16(zip, at - 2);
        }
        throw new InvalidOperationException("no local header for " + entry);
    }

    private static byte[] AliasFixture() => File.ReadAllBytes(Path.Combine(FixturesFolder(), "KeyAliasTable.bytes"));

    private static string FixturesFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "fixtures");

    [Fact]
    public void The_enciphered_alias_fixture_fills_the_maps_through_the_asset_cipher()
    {
        byte[] table = AliasFixture();
        Assert.DoesNotContain("MSG_HELLO_REAL", Encoding.Latin1.GetString(table));
        ResourceManager.RegisterBundle(Bundle("csv.bundle", w => w.AddText("st_localization", "MSG_KEY,MSG_CONTENT\nMSG_HELLO_REAL,你好\n")), ResourceManager.ResourceType.Csv);
        ResourceManager.RegisterBundle(Bundle("cs.bundle", w => w.AddBytes("KeyAliasTable", table)), ResourceManager.ResourceType.Cs);
        var data = new GlobalData();

        data.ReloadLocalization("ST_Localization");

        Assert.Equal("你好", data.GetMsg("MSG_H"));
        Assert.Equal("MSG_BYE_REAL", data.GetMsg("MSG_B"));
        // "Shadow=k_sid" comes second: the first line for a key wins.
        Assert.Equal("ServerID", GlobalData.AliasIntKey("k_sid"));
        data.SetInt("k_num", 4);
        Assert.Equal(4, data.gInt["Num"]);
        Assert.Equal("LatestInstaller", GlobalData.AliasStringKey("k_li"));
        Assert.Equal("speed", GlobalData.AliasFloatKey("k_spd"));
        Assert.Equal("lastLogin", GlobalData.AliasMapTimeKey("k_time"));
        Assert.Empty(GlobalData.mObfuscationGetSetObjects);
        Assert.Empty(GlobalData.mObfuscationGetSetBools);
        Assert.Empty(GlobalData.mObfuscationGetSetMapInts);
    }

    [Fact]
    public void Deciphering_leaves_the_input_alone_and_a_length_of_zero_copies()
    {
        byte[] table = AliasFixture();
        byte[] before = (byte[])table.Clone();
        byte[] plain = mContent.DecryptAsset(table[32..72], 40, GlobalData.mKeyAliasSelector);
        Assert.Equal("MSG_HELLO_REAL=MSG_H\nMSG_BYE_REAL=MSG_B\n", Encoding.UTF8.GetString(plain));
        Assert.Equal(before, table);
        Assert.Equal(table[32..72], mContent.DecryptAsset(table[32..72], 0, GlobalData.mKeyAliasSelector));
    }

    [Fact]
    public void An_unloaded_script_bundle_counts_as_missing()
    {
        ContentBundle scripts = Bundle("cs.bundle", w => w.AddBytes("KeyAliasTable", AliasFixture()));
        ResourceManager.RegisterBundle(scripts, ResourceManager.ResourceType.Cs);
        scripts.Unload(true);
        new GlobalData().ReloadLocalization("ST_Localization");
        Assert.Contains(mScope.Log.Lines, line => line.Text.StartsWith("sourceBundle==null at "));
        Assert.Empty(GlobalData.mObfuscationMsgs);
    }

    [Fact]
    public void Tables_come_from_the_csv_bundle_first_then_from_the_resources()
    {
        File.WriteAllText(Path.Combine(mResources, "CSV", "ST_ValueConst.csv"), "name,value\nmaxLevel,60\nonlyHere,1\n");
        var data = new GlobalData();
        data.LoadConstValues("ST_ValueConst");
        Assert.Equal(60, data.GetConstInt("maxLevel"));

        ResourceManager.RegisterBundle(Bundle("csv.bundle", w => w.AddText("ST_ValueConst", "name,value\nmaxLevel,80\n")), ResourceManager.ResourceType.Csv);
        data.LoadConstValues("ST_ValueConst");
        Assert.Equal(80, data.GetConstInt("maxLevel"));
        Assert.Equal(0, data.GetConstInt("onlyHere"));

        data.loadCsv("ST_Nowhere", "id");
        Assert.Empty(data.GetCsv("ST_Nowhere")!.mData);
    }

    [Fact]
    public void A_bundle_damaged_after_opening_gives_a_warning_and_the_built_in_table()
    {
        File.WriteAllText(Path.Combine(mResources, "CSV", "ST_ValueConst.csv"), "name,value\nmaxLevel,60\n");
        // Large enough that the damaged start is not in the file reader's buffer any more.
        var random = new Random(7);
        string rows = string.Concat(Enumerable.Range(0, 20000).Select(i => "k" + i + "," + random.Next() + "\n"));
        ResourceManager.RegisterBundle(Bundle("csv.bundle", w => w.AddText("ST_ValueConst", "name,value\nmaxLevel,80\n" + rows)), ResourceManager.ResourceType.Csv);
        string path = Path.Combine(mHost.SandboxRoot, "csv.bundle");
        int data = AssetDataOffset(File.ReadAllBytes(path), "assets/0");
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            stream.Position = data;
            stream.Write(Enumerable.Repeat((byte)0x5A, 40).ToArray());
        }

        var table = new GlobalData();
        table.LoadConstValues("ST_ValueConst");

        Assert.Equal(60, table.GetConstInt("maxLevel"));
        Assert.Contains(mScope.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Text.StartsWith("load st_valueconst from csv.bundle faild:"));
    }

    [Fact]
    public void Sounds_come_from_the_extra_bundles_then_the_main_ones_then_the_resources()
    {
        ContentBundle extra = Bundle("extra.bundle", w => w.AddAudio("hit", Wav.Silence(0.25f)));
        ContentBundle main = Bundle("main.bundle", w => w.AddAudio("hit", Wav.Silence(0.5f)).AddAudio("bgm_login", Wav.Silence(1f)));
        File.WriteAllBytes(Path.Combine(mResources, "Sound", "TS_SE06_Warning.wav"), Wav.Silence(2f));
        ResourceManager.RegisterBundle(main, ResourceManager.ResourceType.Sound);
        ResourceManager.RegisterBundle(extra, ResourceManager.ResourceType.Sound, bNormal: false);

        Assert.Equal(0.25f, mContent.LoadSound("Hit")!.length, 3);
        Assert.Equal(1f, mContent.LoadSound("BGM_Login")!.length, 3);
        Assert.Equal(2f, mContent.LoadSound("TS_SE06_Warning")!.length, 3);
        Assert.Null(mContent.LoadSound("nothing"));

        extra.Unload(true);
        Assert.Equal(0.5f, mContent.LoadSound("hit")!.length, 3);
    }

    [Fact]
    public void An_empty_sound_name_warns_and_gives_none()
    {
        Assert.Null(mContent.LoadSound(""));
        Assert.Null(mContent.LoadSound(null!));
        Assert.Equal(2, mScope.Log.Lines.Count(line => line.Text.StartsWith("LoadSound:fileName is null at ")));
    }

    [Fact]
    public void The_engine_log_sink_keeps_the_severity()
    {
        var seen = new List<(LogType, string)>();
        EngineLog.messageLogged += (type, text) => seen.Add((type, text));
        var sink = new EngineLogSink();
        sink.Write(LogSeverity.Information, "i");
        sink.Write(LogSeverity.Warning, "w");
        sink.Write(LogSeverity.Error, "e");
        Assert.Equal(new[] { (LogType.Log, "i"), (LogType.Warning, "w"), (LogType.Error, "e") }, seen);
    }
}
