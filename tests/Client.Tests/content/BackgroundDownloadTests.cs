/*
 * Runs ResourceManager's background pass against a local HTTP server. A test writes files to the
 * data folder or replies to mReplies, lists entries, starts the pass and pumps frames until a flag
 * turns. downloadAssetBundleState is -2 when idle, a percent while downloading and -1 when the
 * pass has ended; loadedAssetBundle tells separately whether the files already present have been
 * loaded. The results are read from the Ex lists, the disk, the log and the server's requests.
 */
using System.Security.Cryptography;
using Client.Tests.client;
using Engine;
using Reply = Client.Tests.client.LocalHttpServer.Reply;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class BackgroundDownloadTests : IDisposable
{
    private readonly ContentScope mScope = new();
    private readonly PanelZRLogin mPanel;
    /// <summary>
    /// Replies by file name without a leading slash. Tests fill it while the server's handler reads
    /// it, so both sides take the lock on it.
    /// </summary>
    private readonly Dictionary<string, Reply> mReplies = new();
    private readonly LocalHttpServer mServer;

    public BackgroundDownloadTests()
    {
        mPanel = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
        mServer = new LocalHttpServer(r =>
        {
            // A name without a reply gets 404, so an entry listed without serving it is a failing
            // download.
            lock (mReplies)
                return mReplies.TryGetValue(r.Path.TrimStart('/'), out Reply? reply) ? reply : new Reply(404, "");
        });
    }

    public void Dispose()
    {
        mServer.Dispose();
        mScope.Dispose();
    }

    /// <summary>
    /// Another asset name gives a bundle with other bytes, which the hash tests use as a valid
    /// bundle with the wrong content.
    /// </summary>
    private static byte[] SoundBundle(string asset = "hit", float seconds = 0.25f) =>
        new BundleWriter().AddAudio(asset, Wav.Silence(seconds)).ToArray();

    /// <summary>
    /// Lower case matches the form in which an entry keeps its hash.
    /// </summary>
    private static string Sha(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private void Serve(string name, byte[] bytes, int delayMs = 0)
    {
        lock (mReplies)
            mReplies[name] = new Reply(200, "", DelayMs: delayMs, Bytes: bytes);
    }

    /// <summary>Lists an entry "URL|size|sha256=..." for the background download.</summary>
    private PanelZRLogin.AssetContent List(string name, RT rt, long size, string? sha256)
    {
        // N0 with the invariant culture writes 12345 as "12,345" on any machine, so the size also
        // passes through the parser's handling of commas. A null hash leaves out the whole part.
        string text = mServer.Url + name + "|" + size.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)
                      + (sha256 == null ? "" : "|sha256=" + sha256);
        PanelZRLogin.AssetContent entry = mPanel.CreateAssetContent(text, rt)!;
        ResourceManager.downloadAssetBundles.Add(entry);
        return entry;
    }

    private string Local(string name) => Path.Combine(mScope.DataFolder, name);

    /// <summary>
    /// The trailing star also finds names with an ending added, such as partial downloads, so an
    /// empty result means that no leftovers remain either.
    /// </summary>
    private IEnumerable<string> FilesNamed(string name) => Directory.EnumerateFiles(mScope.DataFolder, name + "*");

    private bool Logged(string text) => mScope.Shell.Log.Lines.Any(l => l.Text == text);

    private bool LoggedStart(LogSeverity severity, string text) =>
        mScope.Shell.Log.Lines.Any(l => l.Severity == severity && l.Text.StartsWith(text));

    /// <summary>
    /// Fractions are cut off, not rounded: 2 of 3 is 66. A total of zero gives 100 instead of a
    /// division by zero, and byte counts in the billions must not overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 100)]
    [InlineData(50L, 100L, 50)]
    [InlineData(1L, 3L, 33)]
    [InlineData(2L, 3L, 66)]
    [InlineData(3_000_000_000L, 6_000_000_000L, 50)]
    [InlineData(6_000_000_000L, 6_000_000_000L, 100)]
    public void Progress_is_the_whole_percent_of_the_bytes_and_nothing_to_fetch_is_all_of_it(long downloaded, long total, int percent) =>
        Assert.Equal(percent, ResourceManager.Percent(downloaded, total));

    [Fact]
    public void Nothing_listed_leaves_the_state_idle()
    {
        // Starts from a leftover value, so the -2 below must have been set by the call.
        ResourceManager.downloadAssetBundleState = 40;
        ResourceManager.DownloadAssetBundleInBackground();

        Assert.Equal(-2, ResourceManager.downloadAssetBundleState);
        Assert.True(Logged("no need download,mean not set download asset at web page."));
    }

    [Fact]
    public void All_present_is_done_at_once_and_loads_them_into_the_ex_lists()
    {
        byte[] sounds = SoundBundle();
        byte[] effects = new BundleWriter().AddText("Boom", "fx").ToArray();
        File.WriteAllBytes(Local("sfx.ab"), sounds);
        File.WriteAllBytes(Local("fx.ab"), effects);
        // One entry carries a hash and the other none; for a sound or an effect the hash is
        // optional, and both must load.
        List("sfx.ab", RT.Sound, sounds.Length, Sha(sounds));
        List("fx.ab", RT.Effect, effects.Length, null);

        ResourceManager.DownloadAssetBundleInBackground();
        Assert.Equal(-1, ResourceManager.downloadAssetBundleState);
        // With nothing to fetch the state is -1 as soon as the call returns, but opening the
        // bundles takes further frames, so the flag is still false here.
        Assert.False(ResourceManager.loadedAssetBundle);
        Assert.True(Logged("all download done."));
        mScope.Pump(() => ResourceManager.loadedAssetBundle);

        Assert.Empty(mServer.Requests);
        Assert.Single(ResourceManager.abSoundsEx);
        Assert.Single(ResourceManager.abEffectsEx);
        // Bundles from this pass go to the Ex lists; the plain sound list must stay untouched.
        Assert.Empty(ResourceManager.abSounds);
        // The asset was written as "hit" and the effect below as "Boom", so both lookups show that
        // case does not matter.
        Assert.NotNull(ResourceManager.LoadSound("HIT"));
        Assert.Equal("fx", (ResourceManager.Load("boom", RT.Effect) as TextAsset)?.text);
        // Loading a present file counts as a use and renews its record, which keeps the clean-up
        // from deleting it.
        Assert.Contains(Local("fx.ab"), Prefs.GetString("ABCache"));
        Assert.True(Logged("load assets start."));
        Assert.True(Logged("start load" + DiversePlatformPath.GetLocalDataPath() + "sfx.ab" + "done."));
        Assert.True(Logged("load assets done."));
    }

    [Fact]
    public void Two_downloads_go_from_0_through_50_to_done_with_their_logs()
    {
        byte[] bundle = SoundBundle();
        // The delay holds each reply back long enough for the pump to see the states 0 and 50
        // before they change.
        Serve("one.ab", bundle, delayMs: 150);
        Serve("two.ab", bundle, delayMs: 150);
        List("one.ab", RT.Sound, bundle.Length, Sha(bundle));
        List("two.ab", RT.Sound, bundle.Length, Sha(bundle));
        var states = new List<int>();
        // Adds the state only when it differs from the last one, so the list holds the sequence of
        // changes however many frames each state lasts.
        void Seen()
        {
            if (states.Count == 0 || states[^1] != ResourceManager.downloadAssetBundleState)
                states.Add(ResourceManager.downloadAssetBundleState);
        }

        ResourceManager.DownloadAssetBundleInBackground();
        Seen();
        mScope.Pump(() =>
        {
            Seen();
            return ResourceManager.downloadAssetBundleState == -1;
        });
        Seen();

        // Two entries of equal size: nothing gives 0 and one of two gives 50. The second ends the
        // pass, so the state goes to -1 with no 100 seen between, although the log does report
        // 100%.
        Assert.Equal(new[] { 0, 50, -1 }, states);
        // Sizes in the log are bytes divided by 1048576 with two decimals, worked out here from
        // the real bundle so that the check does not depend on its length.
        string mb = (bundle.Length / 1048576d).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Logged("Start downloadcount0/2,size0.00MB/" + (2 * bundle.Length / 1048576d).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "MB"));
        Assert.True(Logged("download done" + mServer.Url + "one.ab"));
        Assert.True(Logged("download size=count1/2,pecent50%,size" + mb + "MB/" + (2 * bundle.Length / 1048576d).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "MB"));
        Assert.Contains(mScope.Shell.Log.Lines, l => l.Text.StartsWith("download size=count2/2,pecent100%,"));
        Assert.True(Logged("all downloads done."));
        Assert.Equal(2, ResourceManager.abSoundsEx.Count);
        Assert.Equal(bundle, File.ReadAllBytes(Local("two.ab")));
        // Data is received under temporary names; after success nothing but the final files may
        // remain.
        Assert.DoesNotContain(FilesNamed("one.ab").Concat(FilesNamed("two.ab")), f => f.EndsWith(".part") || f.EndsWith(".download"));
        Assert.Contains(Local("two.ab"), Prefs.GetString("ABCache"));
    }

    [Fact]
    public void Entry_sizes_too_large_to_add_up_keep_the_progress_and_its_log_true()
    {
        byte[] bundle = SoundBundle();
        Serve("small.ab", bundle);
        List("small.ab", RT.Sound, bundle.Length, Sha(bundle));
        // Added to the first size, this exceeds the range of long, and a plain sum would turn
        // negative. No reply is set for it, so it fails with 404 and the pass must still end.
        List("huge.ab", RT.Sound, long.MaxValue, null);
        var states = new List<int>();

        ResourceManager.DownloadAssetBundleInBackground();
        mScope.Pump(() =>
        {
            if (states.Count == 0 || states[^1] != ResourceManager.downloadAssetBundleState)
                states.Add(ResourceManager.downloadAssetBundleState);
            return ResourceManager.downloadAssetBundleState == -1;
        });

        // The finished small file is far less than one percent of the total, so the state stays at
        // 0 until the end.
        Assert.Equal(new[] { 0, -1 }, states);
        Assert.Single(ResourceManager.abSoundsEx);
        // A minus sign after the slash would be a total that had overflowed.
        Assert.DoesNotContain(mScope.Shell.Log.Lines, l => l.Text.Contains("MB/-", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ways in which a download is refused; the switch in the test below turns each into an
    /// entry and a reply.
    /// </summary>
    public enum BadReply
    {
        /// <summary>
        /// The reply declares the full length but carries just the first 100 bytes.
        /// </summary>
        Cut,
        WrongHash,
        WrongLength,
        NotABundle,
        /// <summary>
        /// A script bundle must carry a hash, so this one fails on its entry although the bytes
        /// would be a valid bundle.
        /// </summary>
        ScriptWithoutHash,
        HttpError,
        /// <summary>
        /// The body runs 300,000 bytes past the announced size, declares far more and then hangs,
        /// so the pass can end only if the client stops reading by itself.
        /// </summary>
        EndlessBody,
    }

    /// <summary>
    /// Each row pairs a fault with the start of the reason expected in the log; the rest of the
    /// message may vary.
    /// </summary>
    [Theory]
    [InlineData(BadReply.Cut, "Receiving data failed")]
    [InlineData(BadReply.WrongHash, "wrong sha256")]
    [InlineData(BadReply.WrongLength, "wrong length")]
    [InlineData(BadReply.NotABundle, "not a content bundle")]
    [InlineData(BadReply.ScriptWithoutHash, "a script bundle entry carries no sha256= part")]
    [InlineData(BadReply.HttpError, "HTTP/1.1 500")]
    [InlineData(BadReply.EndlessBody, "the reply runs past the ")]
    public void A_refused_download_is_an_error_and_leaves_nothing_under_its_name(BadReply bad, string reason)
    {
        // The cases below take valid parts and spoil one thing at a time. For a wrong hash, for
        // instance, the size is that of the bundle really sent, so the length check passes and the
        // hash check has to catch it.
        byte[] bundle = SoundBundle();
        byte[] other = SoundBundle("hut");
        byte[] text = "<html>maintenance</html>"u8.ToArray();
        (RT rt, long size, string? sha, Reply reply) = bad switch
        {
            BadReply.Cut => (RT.Sound, bundle.Length, Sha(bundle), new Reply(200, "", Bytes: bundle[..100], DeclaredLength: bundle.Length)),
            BadReply.WrongHash => (RT.Sound, other.Length, Sha(bundle), new Reply(200, "", Bytes: other)),
            BadReply.WrongLength => (RT.Sound, bundle.Length + 1L, (string?)null, new Reply(200, "", Bytes: bundle)),
            BadReply.NotABundle => (RT.Sound, text.Length, null, new Reply(200, "", Bytes: text)),
            BadReply.ScriptWithoutHash => (RT.Cs, bundle.Length, null, new Reply(200, "", Bytes: bundle)),
            // More than the entry announces, and no end in sight.
            BadReply.EndlessBody => (RT.Sound, bundle.Length, Sha(bundle),
                new Reply(200, "", Bytes: bundle.Concat(new byte[300_000]).ToArray(), DeclaredLength: 1L << 40, HangAfterBody: true)),
            _ => (RT.Sound, bundle.Length, Sha(bundle), new Reply(500, "down")),
        };
        // Stored directly because Serve builds plain replies with status 200, while some cases
        // need another status or a false length.
        lock (mReplies)
            mReplies["bad.ab"] = reply;
        PanelZRLogin.AssetContent entry = List("bad.ab", rt, size, sha);

        ResourceManager.DownloadAssetBundleInBackground();
        // A failed download still brings the state to -1: it means that the pass is over, not that
        // everything arrived.
        mScope.Pump(() => ResourceManager.downloadAssetBundleState == -1);

        // The second argument prints the whole log when the check fails, which shows the reason
        // actually given.
        Assert.True(LoggedStart(LogSeverity.Warning, "download" + entry.url + "error:" + reason),
            string.Join("\n", mScope.Shell.Log.Lines.Select(l => l.Text)));
        Assert.Empty(FilesNamed("bad.ab"));
        Assert.Empty(ResourceManager.abSoundsEx);
        // Script bundles are kept in abCs and not in a list, so the script case needs its own
        // check.
        Assert.Null(ResourceManager.abCs);
        Assert.False(Logged("download done" + entry.url));
        // The missing hash is known from the entry alone, so that case must be refused without a
        // request; the others need one, and none may be retried.
        Assert.Equal(bad == BadReply.ScriptWithoutHash ? 0 : 1, mServer.Requests.Count);
    }

    [Fact]
    public void A_present_file_that_fails_its_hash_is_not_loaded_and_goes_away()
    {
        byte[] bundle = SoundBundle();
        byte[] other = SoundBundle("hut");
        File.WriteAllBytes(Local("sfx.ab"), other);
        // Size and file agree, so the file counts as present and skips the download; the hash of
        // another bundle lets it fail when it is loaded.
        List("sfx.ab", RT.Sound, other.Length, Sha(bundle));

        ResourceManager.DownloadAssetBundleInBackground();
        // Waits for the loading flag, since the bad file is found while loading and the state does
        // not tell when that has finished.
        mScope.Pump(() => ResourceManager.loadedAssetBundle);

        Assert.Empty(ResourceManager.abSoundsEx);
        Assert.False(File.Exists(Local("sfx.ab")));
        Assert.True(LoggedStart(LogSeverity.Warning, "load" + DiversePlatformPath.GetLocalDataPath() + "sfx.abrefused:"));
    }

    [Fact]
    public void A_present_file_that_is_no_bundle_goes_away_so_the_next_pass_fetches_it_again()
    {
        byte[] bundle = SoundBundle();
        // Zero bytes of the right length pass the size check, and without a hash the fault shows
        // only when the bundle is opened.
        File.WriteAllBytes(Local("sfx.ab"), new byte[bundle.Length]);
        Serve("sfx.ab", bundle);
        List("sfx.ab", RT.Sound, bundle.Length, null);

        ResourceManager.DownloadAssetBundleInBackground();
        mScope.Pump(() => ResourceManager.loadedAssetBundle);

        Assert.Empty(ResourceManager.abSoundsEx);
        Assert.False(File.Exists(Local("sfx.ab")));
        // Empties the list and returns the state to idle. The entry is then created anew, now that
        // the file is gone, and is fetched.
        ResourceManager.ClearAssetBundleInBackground();
        List("sfx.ab", RT.Sound, bundle.Length, null);
        ResourceManager.DownloadAssetBundleInBackground();
        mScope.Pump(() => ResourceManager.downloadAssetBundleState == -1);
        // One request over both passes: the first trusted the size and asked for nothing, the
        // second fetched the file.
        Assert.Single(mServer.Requests);
        Assert.NotNull(ResourceManager.LoadSound("hit"));
    }

    [Fact]
    public void A_reset_mid_way_aborts_the_request_and_unloads_everything_loaded_so_far()
    {
        byte[] present = SoundBundle();
        File.WriteAllBytes(Local("sfx.ab"), present);
        List("sfx.ab", RT.Sound, present.Length, Sha(present));
        byte[] big = SoundBundle("big", 8f);
        // Half of the bundle arrives and the connection then hangs, so the download can neither
        // finish nor fail before the reset.
        lock (mReplies)
            mReplies["big.ab"] = new Reply(200, "", Bytes: big[..(big.Length / 2)], DeclaredLength: big.Length, HangAfterBody: true);
        List("big.ab", RT.Sound, big.Length, Sha(big));

        ResourceManager.DownloadAssetBundleInBackground();
        // Both conditions are needed to be truly mid-way: the present file is loaded and part of
        // the other is already on disk.
        mScope.Pump(() => ResourceManager.loadedAssetBundle && FilesNamed("big.ab").Any());
        // Keeps a reference, because the reset empties the list and the bundle's own flag is
        // needed to see that it was unloaded.
        ContentBundle loaded = Assert.Single(ResourceManager.abSoundsEx);
        // Still 0, as the one download has not completed.
        Assert.Equal(0, ResourceManager.downloadAssetBundleState);

        ResourceManager.ClearAssetBundleInBackground();

        Assert.Equal(-2, ResourceManager.downloadAssetBundleState);
        Assert.Empty(ResourceManager.downloadAssetBundles);
        Assert.Empty(ResourceManager.abSoundsEx);
        Assert.False(loaded.isLoaded);
        // After a reset the flag reads true, so code waiting for the load does not wait on a pass
        // that was dropped.
        Assert.True(ResourceManager.loadedAssetBundle);
        // The aborted request removes what it had received; a request left running would hang on.
        mScope.Pump(() => !FilesNamed("big.ab").Any());
        // Further frames give a pass that was still running the chance to change the state or add
        // a bundle, which the next two checks would catch.
        mScope.Host.Step(5);
        Assert.Equal(-2, ResourceManager.downloadAssetBundleState);
        Assert.Empty(ResourceManager.abSoundsEx);
    }

    [Fact]
    public void A_reset_while_a_present_bundle_opens_registers_nothing()
    {
        // Twenty seconds are 320,000 bytes of samples, which makes opening the bundle take longer,
        // so that the reset can come while it is under way.
        byte[] present = SoundBundle("long", 20f);
        File.WriteAllBytes(Local("sfx.ab"), present);
        List("sfx.ab", RT.Sound, present.Length, null);

        ResourceManager.DownloadAssetBundleInBackground();
        // No step lies between start and reset, so the bundle cannot have been registered by a
        // later frame yet.
        ResourceManager.ClearAssetBundleInBackground();
        mScope.Host.Step(3);
        // Gives an opening that runs outside the frames time to finish; the steps after it would
        // then deliver its result, which must be thrown away and not added to the list.
        Thread.Sleep(300);
        mScope.Host.Step(3);

        Assert.Empty(ResourceManager.abSoundsEx);
        Assert.True(ResourceManager.loadedAssetBundle);
    }
}
