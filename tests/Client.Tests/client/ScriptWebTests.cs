/*
 * Runs the script web requests against a real local HTTP server and checks what reaches the
 * script. Each test opens a scope that points the static ScriptWeb hooks at recorders, sends a
 * request, and steps frames until a call is recorded, since replies are delivered while the host
 * runs. Tests that expect no call wait longer than the server's delay before they check.
 */
using Engine;
using Reply = Client.Tests.client.LocalHttpServer.Reply;

namespace Client.Tests.client;

/// <summary>
/// The scope replaces static hooks of ScriptWeb, and xUnit runs the tests of one collection one
/// after another, so they do not overwrite each other's hooks.
/// </summary>
[Collection(ShellStaticsCollection.Name)]
public class ScriptWebTests
{
    /// <summary>
    /// An error status delivers the status line and drops the body, even when the body holds
    /// details as in the last row.
    /// </summary>
    [Theory]
    [InlineData(200, "hello 你好", "hello 你好")]
    [InlineData(200, "", "")]
    [InlineData(404, "not here", "HTTP/1.1 404 Not Found")]
    [InlineData(500, "{\"err\":1}", "HTTP/1.1 500 Internal Server Error")]
    public void Get_hands_the_body_or_the_error_text_to_the_script_once(int status, string body, string expected)
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(status, body));

        ScriptWeb.HttpGet(server.Url + "state?id=3", scope.Panel, "OnReply");
        scope.StepUntil(() => scope.Calls.Count > 0);
        // The extra frames give a second delivery the chance to show up before the single call is
        // asserted.
        scope.Host.Step(3);

        var call = Assert.Single(scope.Calls);
        Assert.Equal((scope.Panel, "OnReply", expected), (call.Target, call.Func, call.Text));
        Assert.Equal(("GET", "/state?id=3"), (server.Requests[0].Method, server.Requests[0].Path));
    }

    [Fact]
    public void Post_sends_the_scripts_form_and_delivers_the_reply()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(r => new Reply(200, "got " + r.Body));
        var form = new WebForm();
        form.AddField("name", "a b");
        form.AddField("n", 7);

        ScriptWeb.HttpPost(server.Url + "post", form, scope.Panel, "OnPost");
        scope.StepUntil(() => scope.Calls.Count > 0);

        // Fields keep the order they were added in, and the space is sent as %20, not as a plus
        // sign.
        Assert.Equal("got name=a%20b&n=7", scope.Calls[0].Text);
        Assert.Equal("POST", server.Requests[0].Method);
        Assert.StartsWith("application/x-www-form-urlencoded", server.Requests[0].ContentType);
    }

    [Fact]
    public void Time_out_is_delivered_as_its_error_text()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "late", Hang: true));
        // Kept well below the ten seconds after which StepUntil fails; the scope restores the old
        // value when disposed.
        ScriptWeb.mRequestTimeout = 1;

        ScriptWeb.HttpGet(server.Url, scope.Panel, "OnReply");
        scope.StepUntil(() => scope.Calls.Count > 0);

        Assert.Equal("Request timeout", scope.Calls[0].Text);
    }

    /// <summary>
    /// The script gets its one call even if no connection is possible, so a caller waiting for the
    /// reply is not left hanging.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("not a url")]
    [InlineData(null)]
    public void Unreachable_or_malformed_address_still_gives_one_call_with_an_error(string? url)
    {
        using var scope = new ScriptWebScope();

        ScriptWeb.HttpGet(url!, scope.Panel, "OnReply");
        scope.StepUntil(() => scope.Calls.Count > 0);

        Assert.NotEqual("", Assert.Single(scope.Calls).Text);
    }

    [Theory]
    [InlineData(true, "OnReply")]
    [InlineData(false, "")]
    [InlineData(false, null)]
    public void Closed_panel_or_no_function_gets_no_call_but_the_request_is_made(bool destroy, string? func)
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "x", DelayMs: 100));

        ScriptWeb.HttpGet(server.Url, scope.Panel, func!);
        if (destroy)
            EngineObject.Destroy(scope.Panel.gameObject);
        // Waits on the server's request list, because no script call will come to wait for.
        scope.StepUntil(() => server.Requests.Count > 0);
        scope.Host.Step(2);
        // The reply is held back for 100 ms, so 300 ms plus five frames leaves time for an
        // unwanted call to appear.
        Thread.Sleep(300);
        scope.Host.Step(5);

        Assert.Empty(scope.Calls);
    }

    [Fact]
    public void Without_a_root_component_nothing_is_sent_and_an_error_is_logged()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "x"));
        // Replaces the hook set by the scope, so the request has no component to run on.
        ScriptWeb.RootComponent = () => null;

        ScriptWeb.HttpGet(server.Url, scope.Panel, "OnReply");
        scope.Host.Step(5);

        Assert.Empty(server.Requests);
        Assert.Contains(scope.Shell.Log.Lines, l => l.Severity == LogSeverity.Error && l.Text.StartsWith("HttpGet:"));
    }

    [Fact]
    public void Requests_end_with_the_root_component()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "x", DelayMs: 100));

        ScriptWeb.HttpGet(server.Url, scope.Panel, "OnReply");
        scope.Host.Step();
        // Only the root goes while the reply is pending; the panel stays alive, so the missing
        // call comes from the request ending with the root.
        EngineObject.Destroy(scope.Root.gameObject);
        scope.Host.Step();
        Thread.Sleep(300);
        scope.Host.Step(5);

        Assert.Empty(scope.Calls);
    }
}
