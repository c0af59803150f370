/*
 * Runs a local HTTP gateway on a loopback port and checks what clients get back from it. Most
 * tests change the gateway's live configuration through Configure, send a request with Get or
 * Post, and read the body with the client's own parsers, so writer and reader are checked against
 * each other. Two tests talk over a raw TcpClient, because an HTTP library would not send a broken
 * or unfinished request. The last two go round the HTTP helpers: one feeds a content build into
 * the reply writer, the other runs the executable's entry point with text writers for its output.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Client.Tests.client;
using Client.Tests.frontend;
using ContentBuilder;
using Gateway;

namespace Client.Tests.tools;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with another
/// class that names the same collection.
/// </summary>
[Collection(ShellStaticsCollection.Name)]
public sealed class GatewayTests : IDisposable
{
    /// <summary>
    /// Shared by the tests of this class. The 20 second limit turns a gateway that never answers
    /// into a failed test instead of a stuck run.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>
    /// xUnit builds a new instance for each test, so configuration, accounts and request log start
    /// fresh each time. The 1000 given to the account store is the iteration count that the account
    /// test reads back.
    /// </summary>
    private readonly LocalGateway mGateway = new LocalGateway(DemoConfig.Make(), accounts: new AccountStore(1000)).Start();

    public void Dispose() => mGateway.Dispose();

    /// <summary>
    /// Joins the path straight onto BaseUrl, so callers pass it without a leading slash. An error
    /// status does not throw here; it comes back as a number beside the body, which is what the
    /// fault tests compare.
    /// </summary>
    private (int Status, string Body) Get(string path)
    {
        using HttpResponseMessage reply = Http.GetAsync(mGateway.BaseUrl + path).GetAwaiter().GetResult();
        return ((int)reply.StatusCode, reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>
    /// Returns only the body. Account results are told apart by their text, "ok" or a "failed:"
    /// prefix, and the status is not looked at.
    /// </summary>
    private string Post(params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using HttpResponseMessage reply = Http.PostAsync(mGateway.BaseUrl + "AccountZR.php", form).GetAwaiter().GetResult();
        return reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    [Fact]
    public void The_gateway_reply_reads_back_as_the_client_reads_it()
    {
        mGateway.Configure(c =>
        {
            // Angle brackets, an ampersand, quotes and non-ASCII letters must all survive the XML
            // escaping and come back unchanged.
            c.Servers[0].Rename = "<老区 & \"一\">";
            c.Servers[1].Ports = new List<int> { 9001, 9002 };
            c.Servers[2].Ports.Clear();
            c.LatestInstaller = "https://example.test/a.apk";
            c.CsEntries.Add("https://cdn.example.test/Cs.ab|1");
            c.BackgroundEntries.Add(new ContentEntry("Sound", "https://cdn.example.test/S.ab|2"));
        });
        // In the query, "+" stands for a space and "%2F" for a slash, so the logged device model
        // must read "A B/C".
        var (status, body) = Get("GatewayZR.php?platform=android&deviceModel=A+B%2FC");

        Assert.Equal(200, status);
        GatewayReply reply = GatewayReply.Parse(body);
        Assert.Equal(new[] { 1, 2, 3, 4 }, reply.Servers.Select(s => s.Id));
        Assert.Equal("<老区 & \"一\">", reply.Servers[0].rename);
        Assert.Equal(new[] { 9001, 9002 }, reply.Servers[1].Port);
        // A server whose port list was emptied reads back as null, not as an empty list.
        Assert.Null(reply.Servers[2].Port);
        Assert.Equal("https://example.test/a.apk", reply.LatestInstaller);
        // Comparing the whole filtered list with one element proves both the value and that the
        // key occurs only once.
        Assert.Equal(new[] { "needRemindDownloadSize=200" }, reply.Numbers.Where(n => n.Key == "needRemindDownloadSize").Select(n => n.Key + "=" + n.Value));
        Assert.Equal("https://cdn.example.test/Cs.ab|1", reply.Cs[0].Single());
        Assert.Equal("Sound", reply.Background.Single().Key);
        Assert.Equal("A B/C", mGateway.Requests.Single().Query["deviceModel"]);
    }

    [Fact]
    public void Faults_give_an_error_status_a_cut_body_a_body_of_their_own_or_maintenance()
    {
        mGateway.Configure(c => c.GatewayFault.Status = 503);
        Assert.Equal(503, Get("GatewayZR.php").Status);

        // A new ReplyFault replaces the one before, so the 503 status does not carry over into
        // this case.
        mGateway.Configure(c => c.GatewayFault = new ReplyFault { Malformed = true });
        Assert.Throws<ReplyFormatException>(() => GatewayReply.Parse(Get("GatewayZR.php").Body));

        mGateway.Configure(c => c.GatewayFault = new ReplyFault { Body = "<r><Version>9</Version></r>", DelayMs = 50 });
        Assert.Equal("<r><Version>9</Version></r>", Get("GatewayZR.php").Body);

        // The fault is reset together with setting the maintenance text, so the fixed body of the
        // previous case no longer stands in the way.
        mGateway.Configure(c =>
        {
            c.GatewayFault = new ReplyFault();
            c.Maintain = "维护中";
        });
        GatewayReply maintenance = GatewayReply.Parse(Get("GatewayZR.php").Body);
        Assert.Equal("维护中", maintenance.Maintain);
    }

    /// <summary>
    /// Neither character is allowed in XML 1.0, not even escaped, so building the reply fails. The
    /// client must still get a complete 500 answer that gives the reason.
    /// </summary>
    [Theory]
    [InlineData("\u0001")]
    [InlineData("\uFFFE")]
    public void A_configuration_that_no_XML_can_carry_is_answered_with_a_server_error_not_a_dropped_connection(string name)
    {
        mGateway.Configure(c => c.Servers[0].Name = "龙" + name);
        var (status, body) = Get("GatewayZR.php");

        Assert.Equal(500, status);
        Assert.StartsWith("the reply cannot be written:", body);
    }

    [Fact]
    public void The_server_state_script_lists_the_content_or_answers_its_text()
    {
        mGateway.Configure(c => c.PatchLinks.Add(new ContentEntry("Interface", "https://cdn.example.test/I.ab|5")));
        ServerStateReply listed = ServerStateReply.Read(Get("ServerStateZR.php?serverId=1").Body);
        Assert.Equal(ServerStateReply.Answer.Contents, listed.Kind);
        Assert.Equal(ResourceManager.ResourceType.Interface, listed.Entries.Single().Key);

        // Configuration adds up within a test: the text takes the place of the listed patch link,
        // and the error status set next wins although the text is still there.
        mGateway.Configure(c => c.ServerStateText = "failed:满员");
        Assert.Equal("failed:满员", Get("ServerStateZR.php").Body);
        mGateway.Configure(c => c.ServerStateFault.Status = 500);
        Assert.Equal(500, Get("ServerStateZR.php").Status);
    }

    /// <summary>
    /// An unknown path gives 404, while the account script exists but refuses GET with 405.
    /// </summary>
    [Theory]
    [InlineData("nothing.php", 404)]
    [InlineData("AccountZR.php", 405)]
    public void Other_paths_and_methods_are_refused(string path, int status) => Assert.Equal(status, Get(path).Status);

    [Fact]
    public void A_connection_that_sends_no_request_gets_a_bad_request()
    {
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, mGateway.Port);
        NetworkStream stream = client.GetStream();
        // The blank line ends the header block, so the gateway has a complete but meaningless
        // request to judge.
        stream.Write(Encoding.ASCII.GetBytes("NONSENSE\r\n\r\n"));
        var reader = new StreamReader(stream);
        Assert.StartsWith("HTTP/1.1 400", reader.ReadLine());
    }

    /// <summary>
    /// The first case never sends the blank line that ends the headers. The second promises 50 body
    /// bytes and sends the 12 of "action=login".
    /// </summary>
    [Theory]
    [InlineData("GET /GatewayZR.php HTTP/1.1\r\nHost: x\r\n")]
    [InlineData("POST /AccountZR.php HTTP/1.1\r\nContent-Length: 50\r\n\r\naction=login")]
    public void A_request_that_stops_half_way_is_answered_with_a_timeout(string part)
    {
        // The initializer sets ReadLimit before Start is called, so the short limit is in force
        // when the connection arrives.
        using var gateway = new LocalGateway(DemoConfig.Make()) { ReadLimit = TimeSpan.FromMilliseconds(300) }.Start();
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, gateway.Port);
        NetworkStream stream = client.GetStream();
        // Well above the 300 ms limit of the gateway, so a missing answer ends in an exception and
        // not in an endless read.
        stream.ReadTimeout = 10_000;
        stream.Write(Encoding.ASCII.GetBytes(part));
        var reader = new StreamReader(stream);
        Assert.StartsWith("HTTP/1.1 408", reader.ReadLine());
    }

    [Fact]
    public void Accounts_keep_a_salted_slow_hash_of_the_digest_and_the_request_log_keeps_no_digest()
    {
        string digest = PasswordDigest.MakeDigest("player1", "secret1");

        Assert.Equal("ok", Post(("action", "register"), ("name", "player1"), ("digest", digest)));
        // The second player registers with the very same digest, so the different hashes compared
        // below can only come from different salts.
        Assert.Equal("ok", Post(("action", "register"), ("name", "player2"), ("digest", digest)));
        Assert.StartsWith("failed:", Post(("action", "register"), ("name", "player1"), ("digest", digest)));
        Assert.Equal("ok", Post(("action", "login"), ("name", "player1"), ("digest", digest)));
        Assert.StartsWith("failed:", Post(("action", "login"), ("name", "player1"), ("digest", digest + "x")));
        string newDigest = PasswordDigest.MakeDigest("player1", "secret2");
        // Changing needs the current digest as well as the new one; afterwards only the new one
        // verifies.
        Assert.Equal("ok", Post(("action", "change"), ("name", "player1"), ("digest", digest), ("newDigest", newDigest)));
        Assert.True(mGateway.Accounts.Verify("player1", newDigest));
        Assert.False(mGateway.Accounts.Verify("player1", digest));

        var (salt1, hash1) = mGateway.Accounts.Stored("player1")!.Value;
        var (salt2, hash2) = mGateway.Accounts.Stored("player2")!.Value;
        Assert.NotEqual(salt1, salt2);
        Assert.NotEqual(hash1, hash2);
        Assert.DoesNotContain(digest, Convert.ToBase64String(hash2) + Encoding.UTF8.GetString(hash2));
        Assert.Equal(1000, mGateway.Accounts.Iterations);
        // No logged value may contain either digest. The check below goes further: for the first
        // registration even the field name "digest" is absent from the log.
        Assert.All(mGateway.Requests, r => Assert.DoesNotContain(r.Query.Values, v => v.Contains(digest) || v.Contains(newDigest)));
        Assert.Equal(new[] { "action", "name" }, mGateway.Requests[0].Query.Keys);
    }

    [Fact]
    public void A_content_build_lists_its_bundles_in_both_replies()
    {
        using var scope = new ShellScope();
        string root = Directory.CreateTempSubdirectory("gateway-entries").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "src", "Cs"));
            Directory.CreateDirectory(Path.Combine(root, "src", "Interface"));
            File.WriteAllText(Path.Combine(root, "src", "Cs", "Boot.cs"), "class Boot { }");
            File.WriteAllText(Path.Combine(root, "src", "Interface", "Panel.txt"), "text");
            ContentBuild.Run(Path.Combine(root, "src"), Path.Combine(root, "out"), "http://content.example/");
            // Starts from an empty configuration, so each entry found below must come from the
            // build's entries file.
            var config = new GatewayConfig();
            EntriesFile.AddTo(config, Path.Combine(root, "out", ContentBuild.EntriesFile));

            Assert.StartsWith("http://content.example/cs_", Assert.Single(config.CsEntries));
            Assert.Equal("Interface", Assert.Single(config.PatchLinks).Kind);
            GatewayReply reply = GatewayReply.Parse(ReplyWriter.Gateway(config));
            Assert.Equal(config.CsEntries[0], reply.Cs[0].Single());
            Assert.Equal("Interface", ServerStateReply.Read(ReplyWriter.ServerState(config)).Entries.Single().Key.ToString());

            // A document type with an entity is refused as invalid data rather than expanded.
            File.WriteAllText(Path.Combine(root, "bad.xml"), "<!DOCTYPE x [<!ENTITY a 'a'>]><x>&a;</x>");
            Assert.Throws<InvalidDataException>(() => EntriesFile.AddTo(config, Path.Combine(root, "bad.xml")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_executable_prints_its_usage_refuses_bad_options_and_a_port_in_use_and_stops_when_told()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Created already signalled, so a run that gets as far as serving sees the stop request at
        // once and returns instead of blocking the test.
        using var quit = new ManualResetEvent(true);

        Assert.Equal(0, Gateway.Program.Run(new[] { "--help" }, output, error, quit));
        Assert.Contains("usage: Gateway", output.ToString());
        // Exit code 2 means unusable options, 1 a port that cannot be opened, and 0 a normal end.
        Assert.Equal(2, Gateway.Program.Run(new[] { "--port", "x" }, output, error, quit));
        Assert.Equal(2, Gateway.Program.Run(new[] { "--entries", "/no/such/entries.xml" }, output, error, quit));
        // The port is certain to be taken, because this test's own gateway is listening on it.
        Assert.Equal(1, Gateway.Program.Run(new[] { "--port", mGateway.Port.ToString() }, output, error, quit));
        Assert.Contains("cannot listen on 127.0.0.1:" + mGateway.Port, error.ToString());

        var started = new StringWriter();
        // Port 0 lets the system pick a free port, so the printed address can only be checked up
        // to the colon.
        Assert.Equal(0, Gateway.Program.Run(new[] { "--port", "0", "--maintain", "停服" }, started, error, quit));
        Assert.Contains("start the client with: --gateway http://127.0.0.1:", started.ToString());
    }
}
