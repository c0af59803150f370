/*
 * Writes content bundles with BundleWriter, loads them through ContentBundle, and checks both the
 * assets that come back and the refusal of damaged files. Sample makes a good bundle; Sabotage
 * either spoils its bytes or uses Zip and Manifest to build an archive with one chosen fault.
 * Files are written into the sandbox's data folder. Asynchronous loads are waited for through the
 * sandbox, and they must agree with the direct ones.
 */
using System.IO.Compression;
using System.Text;
using Engine.Tests.Support;

namespace Engine.Tests.Bundles;

public sealed class ContentBundleTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public void Dispose() => m_Box.Dispose();

    /// <summary>
    /// An uneven size and a single red pixel off the centre make swapped sides or a flipped picture
    /// show up after decoding.
    /// </summary>
    private static byte[] Png()
    {
        var t = new Texture2D(4, 3);
        t.SetPixel(1, 2, Color.red);
        return t.EncodeToPNG();
    }

    /// <summary>
    /// One asset of each of four kinds, some with capitals in their names, because names are looked
    /// up without regard to case.
    /// </summary>
    private static BundleWriter Sample() => new BundleWriter()
        .AddText("ST_Localization", "MSG_KEY,MSG_CONTENT\nA,你好\n")
        .AddBytes("main.bytes", [0, 1, 2, 255])
        .AddTexture("Login_BG", Png())
        .AddAudio("click", TestSounds.Wav(4000));

    private string WriteBundle(byte[] content, string name = "test.bundle") => m_Box.WriteFile(Path.Combine("data", name), content);

    [Fact]
    public void RoundTripKeepsEveryAsset()
    {
        var path = Path.Combine(m_Box.DataDir, "ui.bundle");
        Sample().Write(path);
        var b = ContentBundle.LoadFromFile(path);

        // Names come back in the order they were added, in lower case.
        Assert.Equal(["st_localization", "main.bytes", "login_bg", "click"], b.GetAllAssetNames());
        Assert.True(b.Contains("login_bg"));
        Assert.True(b.Contains("LOGIN_BG"));
        Assert.False(b.Contains("other"));
        Assert.Equal("MSG_KEY,MSG_CONTENT\nA,你好\n", b.LoadAsset<TextAsset>("st_localization")!.text);
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, b.LoadAsset<byte[]>("main.bytes"));
        var tex = b.LoadAsset<Texture2D>("login_bg")!;
        Assert.Equal((4, 3), (tex.width, tex.height));
        Assert.Equal(Color.red, tex.GetPixel(1, 2));
        // A second load gives the same object, not a new copy.
        Assert.Same(tex, b.LoadAsset("login_bg"));
        // Asking for the wrong type gives null and does not throw.
        Assert.Null(b.LoadAsset<AudioClip>("login_bg"));
        var clip = b.LoadAsset<AudioClip>("click")!;
        // 4000 samples give 0.5 s, which shows that the sound's header came through whole.
        Assert.Equal(0.5f, clip.length, 3);
        Assert.Null(b.LoadAsset("absent"));
    }

    [Fact]
    public void AsyncLoadsGiveBundleAndAsset()
    {
        var path = WriteBundle(Sample().ToArray());
        var op = ContentBundle.LoadFromFileAsync(path);
        m_Box.Await(op);
        Assert.Equal("", op.error);
        var req = op.bundle!.LoadAssetAsync<Texture2D>("login_bg");
        m_Box.Await(req);
        Assert.IsType<Texture2D>(req.asset);
        var missing = op.bundle.LoadAssetAsync("nothing");
        m_Box.Await(missing);
        Assert.Null(missing.asset);
        // A name the bundle does not hold is no error: the asset is null and the error text stays
        // empty.
        Assert.Equal("", missing.error);
    }

    [Fact]
    public void UnloadClosesTheBundle()
    {
        var path = WriteBundle(Sample().ToArray());
        var b = ContentBundle.LoadFromFile(path);
        var text = b.LoadAsset<TextAsset>("st_localization")!;
        // Closes the bundle but leaves alone what it already gave out, so the text loaded before
        // is still readable below.
        b.Unload(false);
        Assert.False(b.isLoaded);
        Assert.Null(b.LoadAsset("st_localization"));
        Assert.StartsWith("MSG_KEY", text.text);
        // Closed: the file can be replaced, as the cache does with a new download.
        File.WriteAllBytes(path, Sample().ToArray());
        Assert.True(ContentBundle.LoadFromFile(path).Contains("click"));
    }

    private static byte[] Zip(params (string name, byte[] data)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive has to be disposed before the bytes are taken, because only then is its
        // central directory written. The last argument keeps the memory stream open for that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (n, d) in entries)
                using (var s = zip.CreateEntry(n).Open()) s.Write(d);
        return ms.ToArray();
    }

    /// <summary>
    /// The defaults describe a valid manifest, so a caller changes only the part it wants to be
    /// wrong. Doubled braces stand for literal ones in the interpolated string.
    /// </summary>
    private static byte[] Manifest(string assetsJson, string format = "engine.bundle", int version = 1) =>
        Encoding.UTF8.GetBytes($"{{\"format\":\"{format}\",\"version\":{version},\"assets\":{assetsJson}}}");

    private const string Hash0 = "0000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>
    /// Gives damaged bytes for a named kind of damage. The cut and overwrite cases start from the
    /// good bundle; the manifest and asset cases build a small archive from nothing. An unknown
    /// name throws, so a mistyped case cannot pass as damage.
    /// </summary>
    private static byte[] Sabotage(byte[] good, string how)
    {
        switch (how)
        {
            case "empty": return [];
            // A formula instead of random numbers, so the same 5000 bytes are tested on each run:
            // 7, 38, 69 and so on.
            case "garbage": return Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray();
            case "cut-10%": return good[..(good.Length / 10)];
            case "cut-half": return good[..(good.Length / 2)];
            case "cut-last-byte": return good[..^1];
            // 22 bytes is the size of a zip end record without a comment, so the entries stay
            // whole but the record that locates them is gone.
            case "cut-end-record": return good[..^22];
            case "flip-picture-byte":
            {
                var bad = (byte[])good.Clone();
                // Six bytes on from the chunk's name skips its four letters and the two bytes of
                // the zlib header, so the flipped byte lies in the compressed picture data.
                var at = bad.AsSpan().IndexOf("IDAT"u8) + 6;
                bad[at] ^= 0xFF;
                return bad;
            }
            case "overwritten-middle":
            {
                var bad = (byte[])good.Clone();
                // Only the middle third is overwritten, so the start and the end of the file still
                // look like a zip.
                Array.Fill(bad, (byte)0x5A, bad.Length / 3, bad.Length / 3);
                return bad;
            }
            case "no-manifest": return Zip(("assets/0", [1, 2, 3]));
            case "manifest-not-json": return Zip(("bundle.json", "{\"format\":"u8.ToArray()));
            case "manifest-other-format": return Zip(("bundle.json", Manifest("[]", format: "other")));
            case "manifest-new-version": return Zip(("bundle.json", Manifest("[]", version: 99)));
            case "manifest-no-list": return Zip(("bundle.json", "{\"format\":\"engine.bundle\",\"version\":1}"u8.ToArray()));
            case "manifest-bad-record": return Zip(("bundle.json", Manifest("[{\"name\":\"a\",\"kind\":\"weird\"}]")));
            case "asset-data-missing":
                // The record is complete, but the archive has no "assets/0" entry to go with it.
                return Zip(("bundle.json", Manifest($"[{{\"name\":\"a\",\"kind\":\"text\",\"entry\":\"assets/0\",\"size\":3,\"sha256\":\"{Hash0}\"}}]")));
            case "asset-size-lies":
                // The record says 1 byte, the entry holds 3.
                return Zip(("bundle.json", Manifest($"[{{\"name\":\"a\",\"kind\":\"text\",\"entry\":\"assets/0\",\"size\":1,\"sha256\":\"{Hash0}\"}}]")),
                    ("assets/0", [1, 2, 3]));
            case "asset-checksum-wrong":
                // The size is right this time, so the checksum is what must be found wrong.
                return Zip(("bundle.json", Manifest($"[{{\"name\":\"a\",\"kind\":\"text\",\"entry\":\"assets/0\",\"size\":3,\"sha256\":\"{Hash0}\"}}]")),
                    ("assets/0", [1, 2, 3]));
            case "entry-claims-huge-size":
            {
                // A few bytes whose zip records claim nearly 2 GB once unpacked.
                const long huge = 2147483600;
                var zip = Zip(("bundle.json", Manifest($"[{{\"name\":\"a\",\"kind\":\"bytes\",\"entry\":\"assets/0\",\"size\":{huge},\"sha256\":\"{Hash0}\"}}]")),
                    ("assets/0", [1, 2, 3]));
                // The zip records are changed to agree with the manifest, so comparing the two
                // sizes cannot reveal the lie. The value is 47 below the largest int, so it still
                // fits an array length type.
                ClaimSize(zip, "assets/0", (uint)huge);
                return zip;
            }
            case "duplicate-names":
            {
                // The real hash is used here, so the repeated name is the only fault. "a" and "A"
                // count as one name.
                var h = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(new byte[] { 1 }));
                var rec = $"{{\"name\":\"a\",\"kind\":\"bytes\",\"entry\":\"assets/0\",\"size\":1,\"sha256\":\"{h}\"}}";
                return Zip(("bundle.json", Manifest($"[{rec},{rec.Replace("\"a\"", "\"A\"")}]")), ("assets/0", [1]));
            }
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Overwrites the unpacked size of an entry in both places a zip keeps it. A local header,
    /// marked PK 3 4, has the size at offset 22 and the name at 30; a central record, marked PK 1
    /// 2, has them at 24 and 46.
    /// </summary>
    private static void ClaimSize(byte[] zip, string entry, uint size)
    {
        var name = Encoding.ASCII.GetBytes(entry);
        // The bound leaves room for the longer of the two records, so no read runs past the end.
        // Local headers are still reached, because the central directory follows them.
        for (int i = 0; i + 46 + name.Length <= zip.Length; i++)
        {
            if (zip[i] != 'P' || zip[i + 1] != 'K') continue;
            if (zip[i + 2] == 3 && zip[i + 3] == 4 && zip.AsSpan(i + 30, name.Length).SequenceEqual(name))
                BitConverter.TryWriteBytes(zip.AsSpan(i + 22, 4), size);
            if (zip[i + 2] == 1 && zip[i + 3] == 2 && zip.AsSpan(i + 46, name.Length).SequenceEqual(name))
                BitConverter.TryWriteBytes(zip.AsSpan(i + 24, 4), size);
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("cut-10%")]
    [InlineData("cut-half")]
    [InlineData("cut-last-byte")]
    [InlineData("cut-end-record")]
    [InlineData("flip-picture-byte")]
    [InlineData("overwritten-middle")]
    [InlineData("no-manifest")]
    [InlineData("manifest-not-json")]
    [InlineData("manifest-other-format")]
    [InlineData("manifest-new-version")]
    [InlineData("manifest-no-list")]
    [InlineData("manifest-bad-record")]
    [InlineData("asset-data-missing")]
    [InlineData("asset-size-lies")]
    [InlineData("asset-checksum-wrong")]
    [InlineData("duplicate-names")]
    [InlineData("entry-claims-huge-size")]
    public void DamagedBundleIsRefusedWithAClearError(string how)
    {
        var path = WriteBundle(Sabotage(Sample().ToArray(), how));

        // The message must name the file, and the asynchronous load must report the same text in
        // its error instead of throwing.
        var e = Assert.Throws<BundleException>(() => ContentBundle.LoadFromFile(path));
        Assert.Contains(path, e.Message);
        Assert.Contains("bundle", e.Message);

        var op = ContentBundle.LoadFromFileAsync(path);
        m_Box.Await(op);
        Assert.Null(op.bundle);
        Assert.Equal(e.Message, op.error);

        // Refused files are not held open: the cache can delete them.
        File.Delete(path);
    }

    [Fact]
    public void UnreadableTemplateIsAClearErrorAndItsTextStaysReadable()
    {
        // The writer takes broken template text without complaint, so the error appears only when
        // the asset is loaded as an object.
        var path = WriteBundle(new BundleWriter().AddTemplate("PanelBroken", "{\"name\":").ToArray());
        var b = ContentBundle.LoadFromFile(path);
        var e = Assert.Throws<BundleException>(() => b.LoadAsset<GameObject>("panelbroken"));
        Assert.Contains("panelbroken", e.Message);
        Assert.Equal("{\"name\":", b.LoadAsset<TextAsset>("panelbroken")!.text);
        // With no type given the asset is loaded as the template it is, so the request ends with
        // an error text and no asset.
        var req = b.LoadAssetAsync("panelbroken");
        m_Box.Await(req);
        Assert.Null(req.asset);
        Assert.Contains("template", req.error);
    }

    [Fact]
    public void UnloadWithObjectsDestroysWhatItGaveOut()
    {
        var b = ContentBundle.LoadFromFile(WriteBundle(Sample().ToArray()));
        var tex = b.LoadAsset<Texture2D>("login_bg");
        b.Unload(true);
        // The variable still holds a reference, but a destroyed engine object counts as false.
        Assert.False(tex);
    }

    [Fact]
    public void MissingFileIsAClearError()
    {
        var e = Assert.Throws<BundleException>(() => ContentBundle.LoadFromFile(Path.Combine(m_Box.DataDir, "nope.bundle")));
        Assert.Contains("not found", e.Message);
    }

    [Fact]
    public void WriterRefusesWrongContent()
    {
        var w = new BundleWriter().AddText("a", "x");
        // The name differs from the first one only in case and is refused when added, not when
        // written. Picture and sound bytes are checked at the same point.
        Assert.Throws<ArgumentException>(() => w.AddText("A", "y"));
        Assert.Throws<ArgumentException>(() => w.AddTexture("t", [1, 2, 3]));
        Assert.Throws<ArgumentException>(() => w.AddAudio("s", [1, 2, 3]));
    }
}
