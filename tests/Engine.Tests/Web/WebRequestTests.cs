/*
 * Drives WebRequest against a local HTTP server and the folders of a sandbox, checking replies,
 * downloads, error texts and which file URLs may be read. Most tests build a request, hand it to
 * Run, which sends it and waits for the end, and then look at its error, code and body. Failures
 * are expected as text in the request's error, not as exceptions. xUnit makes a new instance of
 * the class for each test case, so sandbox and server are not shared between cases.
 */
using System.Text;
using Engine.Tests.Support;

namespace Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();
    private readonly LocalHttpServer m_Server = new();

    /// <summary>
    /// The server goes first, while the sandbox still exists. RefusedConnectionIsAnError has
    /// already disposed the server by then, so its Dispose must bear a second call.
    /// </summary>
    public void Dispose()
    {
        m_Server.Dispose();
        m_Box.Dispose();
    }

    /// <summary>
    /// Sends the request and lets the sandbox wait for the operation, for at most the given
    /// seconds. It returns the same request so that a test can create, run and keep it in one
    /// expression.
    /// </summary>
    private WebRequest Run(WebRequest r, double seconds = 10)
    {
        var op = r.Send();
        m_Box.Await(op, seconds);
        // The operation must point back to the very request that was sent, since callers may hold
        // only the operation.
        Assert.Same(r, op.webRequest);
        Assert.True(r.isDone);
        return r;
    }

    [Fact]
    public void GetGivesBodyAsTextAndBytes()
    {
        using var r = Run(WebRequest.Get(m_Server.BaseUrl + "hello"));
        Assert.Equal("", r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal("你好, world", r.text);
        // Bytes are compared as UTF-8, so a reply decoded with another charset would show up in
        // the text while the bytes still match.
        Assert.Equal("你好, world"u8.ToArray(), r.bytes);
        Assert.Equal(1f, r.downloadProgress);
    }

    /// <summary>
    /// Checks the path game code takes: a routine yields the operation and must resume only after
    /// the reply is complete.
    /// </summary>
    [Fact]
    public void RoutineWaitsForTheReply()
    {
        var caller = new GameObject("main").AddComponent<Caller>();
        caller.StartRoutine(caller.Fetch(m_Server.BaseUrl + "hello"));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The operation stays inside the routine, so the test steps the host by hand. If no reply
        // comes within ten seconds the loop ends and Reply is still null, which fails the next
        // assertion instead of hanging.
        while (caller.Reply == null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            m_Box.Host.Step();
        }
        Assert.Equal("你好, world", caller.Reply);
        Assert.True(caller.DoneSeenAtResume);
    }

    private sealed class Caller : Behaviour
    {
        public string? Reply;
        public bool DoneSeenAtResume;

        public System.Collections.IEnumerator Fetch(string url)
        {
            using var r = WebRequest.Get(url);
            r.timeout = 30;
            yield return r.Send();
            // Read straight after the yield, so it records whether the request was already done
            // when the routine resumed.
            DoneSeenAtResume = r.isDone;
            // An error is put in Reply too. That ends the waiting loop at once and shows the error
            // text in the failed assertion.
            Reply = r.error.Length > 0 ? r.error : r.text;
        }
    }

    [Fact]
    public void PostSendsFieldsUrlEncodedInOrder()
    {
        var form = new WebForm();
        form.AddField("iType", 1);
        form.AddField("iVarCount", 4);
        form.AddField("v1", "张 三&=?");
        using var r = Run(WebRequest.Post(m_Server.BaseUrl + "echo", form));
        Assert.Equal("", r.error);
        // Fields keep the order in which they were added. Values are percent-encoded as UTF-8: the
        // space becomes %20 and not a plus sign, and &, = and ? become %26, %3D and %3F, so they
        // can't be taken for separators.
        Assert.Equal("POST:iType=1&iVarCount=4&v1=%E5%BC%A0%20%E4%B8%89%26%3D%3F", r.text);
        Assert.Equal(WebForm.ContentType, m_Server.LastContentType);
    }

    [Fact]
    public void DownloadToFileWritesTheWholeBody()
    {
        var target = Path.Combine(m_Box.DataDir, "cache", "big.bundle");
        var r = WebRequest.Get(m_Server.BaseUrl + "big");
        r.downloadToFile = target;
        Run(r);
        Assert.Equal("", r.error);
        Assert.Equal(LocalHttpServer.BigBody, File.ReadAllBytes(target));
        // A body that goes to a file is not kept in memory as well; downloadedBytes still counts
        // it.
        Assert.Empty(r.bytes);
        Assert.Equal((ulong)LocalHttpServer.BigBody.Length, r.downloadedBytes);
        // No file with the .download suffix may be left beside the target once the request has
        // ended.
        Assert.False(File.Exists(target + ".download"));
    }

    [Fact]
    public void TimeoutEndsTheRequestWithAnError()
    {
        var r = WebRequest.Get(m_Server.BaseUrl + "slow");
        r.timeout = 1;
        var started = DateTime.UtcNow;
        Run(r, 5);
        Assert.Equal("Request timeout", r.error);
        // The timeout is in seconds. The lower bound shows that the request really waited and did
        // not fail at once for some other reason; the upper one matches the limit given to Run.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.5, 5);
        Assert.Equal("", r.text);
    }

    /// <summary>
    /// The data path can be read through file URLs, but a download must not write there: the
    /// request ends with an error and creates nothing.
    /// </summary>
    [Fact]
    public void DownloadOutsideTheLocalDataFolderIsRefused()
    {
        var target = Path.Combine(Application.dataPath, "Engine.dll");
        var r = WebRequest.Get(m_Server.BaseUrl + "big");
        r.downloadToFile = target;
        Run(r);
        Assert.StartsWith("Access denied", r.error);
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void TimedOutDownloadLeavesNoFile()
    {
        var target = Path.Combine(m_Box.DataDir, "slow.bin");
        var r = WebRequest.Get(m_Server.BaseUrl + "slow");
        r.timeout = 1;
        r.downloadToFile = target;
        Run(r, 5);
        Assert.NotEqual("", r.error);
        Assert.False(File.Exists(target));
        Assert.False(File.Exists(target + ".download"));
    }

    /// <summary>
    /// A reply with an error status still delivers its body, but in bytes: the requested target
    /// file must not appear, or a later reader would take an error page for the download.
    /// </summary>
    [Theory]
    [InlineData("missing", 404, "HTTP/1.1 404 Not Found")]
    [InlineData("broken", 500, "HTTP/1.1 500 Internal Server Error")]
    public void HttpErrorStatusIsAnError(string path, int code, string error)
    {
        var target = Path.Combine(m_Box.DataDir, "never.bin");
        var r = WebRequest.Get(m_Server.BaseUrl + path);
        r.downloadToFile = target;
        Run(r);
        Assert.Equal(code, r.responseCode);
        Assert.Equal(error, r.error);
        Assert.False(File.Exists(target));
        Assert.NotEmpty(r.bytes);
    }

    [Fact]
    public void RefusedConnectionIsAnError()
    {
        // The port is read before the server stops, so that the request goes to an address where
        // nothing listens any more.
        var port = new Uri(m_Server.BaseUrl).Port;
        m_Server.Dispose();
        using var r = Run(WebRequest.Get($"http://127.0.0.1:{port}/hello"));
        Assert.Equal("Cannot connect to destination host", r.error);
    }

    [Fact]
    public void AbortEndsARunningRequest()
    {
        var r = WebRequest.Get(m_Server.BaseUrl + "slow");
        var op = r.Send();
        r.Abort();
        // An aborted operation must still complete, or a routine waiting on it would never resume.
        m_Box.Await(op, 5);
        Assert.Equal("Request aborted", r.error);
        // A request can be sent once only; after the end a second Send throws instead of reporting
        // through error.
        Assert.Throws<InvalidOperationException>(() => r.Send());
    }

    [Theory]
    [InlineData("app")]
    [InlineData("app/StreamingAssets")]
    [InlineData("data")]
    public void FileUrlsInsideTheAppFoldersAreRead(string folder)
    {
        // The space in the file name becomes %20 in the URL, so the request has to unescape the
        // path before it opens the file.
        var path = m_Box.WriteFile(Path.Combine(folder, "Login", "file one.txt"), "内容"u8.ToArray());
        using var r = Run(WebRequest.Get(new Uri(path).AbsoluteUri));
        Assert.Equal("", r.error);
        Assert.Equal("内容", r.text);
    }

    [Fact]
    public void PackagedStreamingAssetUrlIsRead()
    {
        m_Box.WriteFile("app/StreamingAssets/Login/MainScene.jpg", [1, 2, 3]);
        using var r = Run(WebRequest.Get("jar:file://" + Application.dataPath + "!/assets/Login/MainScene.jpg"));
        Assert.Equal("", r.error);
        Assert.Equal(new byte[] { 1, 2, 3 }, r.bytes);
    }

    /// <summary>
    /// Runs as a static member, before a test instance and its sandbox exist, so URLs that depend
    /// on the data path carry REPLACE_ marks, which the test fills in.
    /// </summary>
    public static TheoryData<string> OutsideUrls()
    {
        var outside = Path.Combine(Path.GetTempPath(), "engine-tests-outside-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(outside, "secret");
        return new TheoryData<string>
        {
            new Uri(outside).AbsoluteUri,
            "file:///etc/passwd",
            "REPLACE_APP/../outside.txt",
            "REPLACE_APP/StreamingAssets/../../data/../../escape.txt",
            "jar:file:///somewhere/else!/assets/x.txt",
            "REPLACE_JAR!/assets/../../../etc/passwd",
            "REPLACE_APP_PREFIX_SIBLING/x.txt",
        };
    }

    [Theory]
    [MemberData(nameof(OutsideUrls))]
    public void FileUrlsOutsideTheAppFoldersAreRefused(string url)
    {
        // Real files are planted outside the allowed folders, so that those URLs are refused for
        // where they point and not because nothing is there.
        File.WriteAllText(Path.Combine(m_Box.Root, "outside.txt"), "secret");
        Directory.CreateDirectory(Application.dataPath + "-sibling");
        File.WriteAllText(Path.Combine(Application.dataPath + "-sibling", "x.txt"), "secret");
        // The longest mark has to go first: REPLACE_APP is its beginning and would otherwise turn
        // it into the data path followed by _PREFIX_SIBLING. The sibling folder's name starts with
        // the data path's text, so a check by string prefix alone would let it through.
        url = url.Replace("REPLACE_APP_PREFIX_SIBLING", "file://" + Application.dataPath + "-sibling")
                 .Replace("REPLACE_APP", "file://" + Application.dataPath)
                 .Replace("REPLACE_JAR", "jar:file://" + Application.dataPath);
        using var r = Run(WebRequest.Get(url));
        Assert.StartsWith("Access denied", r.error);
        Assert.Empty(r.bytes);
        Assert.DoesNotContain("secret", r.text);
    }

    /// <summary>
    /// The path lies inside the data folder as text, but the link leads out of it. Both directions
    /// are covered: reading x.txt through the link, and downloading got.txt into it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALinkedFolderInsideTheAppFoldersDoesNotLeadOutside(bool download)
    {
        var outside = Path.Combine(m_Box.Root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "x.txt"), "secret");
        Directory.CreateDirectory(m_Box.DataDir);
        var link = Path.Combine(m_Box.DataDir, "link");
        Directory.CreateSymbolicLink(link, outside);

        WebRequest r;
        if (download)
        {
            r = WebRequest.Get(m_Server.BaseUrl + "hello");
            r.downloadToFile = Path.Combine(link, "got.txt");
        }
        else r = WebRequest.Get(new Uri(Path.Combine(link, "x.txt")).AbsoluteUri);
        using var _ = Run(r);

        Assert.StartsWith("Access denied", r.error);
        Assert.DoesNotContain("secret", r.text);
        Assert.False(File.Exists(Path.Combine(outside, "got.txt")));
    }

    [Fact]
    public void MissingLocalFileIsAnError()
    {
        string missing = Path.Combine(Application.dataPath, "none.txt");
        using var r = Run(WebRequest.Get(new Uri(missing).AbsoluteUri));
        Assert.Equal("File not found: " + missing, r.error);
        // A missing local file reports the same code as an HTTP 404, so callers can treat both
        // alike.
        Assert.Equal(404, r.responseCode);
    }

    [Fact]
    public void AMissingStreamingAssetNamesTheFileInTheFolderTheAssetsWereGiven()
    {
        string assets = Path.Combine(m_Box.Root, "elsewhere", "assets");
        Directory.CreateDirectory(assets);
        // Moves only the streaming assets folder. The URL still names the data path, yet the error
        // must name the file under the new folder, which is where the request looked.
        Application.UseFolders(Application.dataPath, Application.persistentDataPath, assets);

        using var r = Run(WebRequest.Get("jar:file://" + Application.dataPath + "!/assets/Login/MainScene.jpg"));

        Assert.Equal("File not found: " + Path.Combine(assets, "Login", "MainScene.jpg"), r.error);
        Assert.Equal(404, r.responseCode);
    }

    /// <summary>
    /// Bad addresses, the empty one included, must not throw from Get or Send: the operation
    /// completes and the error is set.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    public void UnusableUrlsFinishWithAnError(string url)
    {
        using var r = Run(WebRequest.Get(url));
        Assert.NotEqual("", r.error);
    }

    [Theory]
    [InlineData("https://example.invalid/page", true)]
    [InlineData("http://example.invalid/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void OpenUrlOpensOnlyWebAddresses(string url, bool opened)
    {
        var opener = new RecordingOpener();
        // The opener is static state shared by the process, so it is put back in the finally block
        // even when an assertion fails.
        var old = Application.UrlOpener;
        Application.UrlOpener = opener;
        try
        {
            Assert.Equal(opened, Application.OpenURL(url));
            // Checks the opener as well as the return value: a refused address must not reach it
            // at all.
            Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        }
        finally
        {
            Application.UrlOpener = old;
        }
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public void Open(Uri address) => Opened.Add(address);
    }
}
