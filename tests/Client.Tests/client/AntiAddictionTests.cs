using Reply = Client.Tests.client.LocalHttpServer.Reply;

namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public class AntiAddictionTests
{
    [Fact]
    public void Form_fields_go_in_order_with_the_callers_device_id()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "{\"code\":0}"));

        ScriptWeb.CheckAntiAddiction(server.Url + "verify", "u 1", "张三", "11010519491231002X", "dev-9");
        scope.StepUntil(() => scope.WaitPanel.Count == 2);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/verify"), (request.Method, request.Path));
        Assert.Equal("iType=1&iVarCount=4&v0=u%201&v1=%E5%BC%A0%E4%B8%89&v2=11010519491231002X&v3=dev-9", request.Body);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Missing_device_id_is_replaced_by_the_stored_one(string? deviceId)
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "{}"));

        ScriptWeb.CheckAntiAddiction(server.Url, "1", "n", "i", deviceId!);
        scope.StepUntil(() => scope.WaitPanel.Count == 2);

        Assert.EndsWith("&v3=stored-uuid", server.Requests[0].Body);
    }

    [Theory]
    [InlineData("{\"code\":0,\"name\":\"张三\",\"id\":\"110105\"}", "CheckAntiAddiction:identity verified")]
    [InlineData("{\"code\":255,\"name\":\"张三\",\"id\":\"110105\"}", "CheckAntiAddiction:identity verified")]
    [InlineData("{\"msg\":\"ignored\"}", "CheckAntiAddiction:identity verified")]
    [InlineData("{\"code\":\"0\"}", "CheckAntiAddiction:identity verified")]
    [InlineData("{\"code\":1,\"msg\":\"身份信息不匹配\"}", "msg=身份信息不匹配")]
    [InlineData("{\"code\":-1,\"msg\":\"bad\"}", "msg=bad")]
    [InlineData("{\"code\":2}", "msg=")]
    [InlineData("{\"code\":0.5,\"msg\":\"half\"}", "msg=half")]
    [InlineData("{\"code\":1e12,\"msg\":\"big\"}", "msg=big")]
    [InlineData("{\"code\":\"x\",\"msg\":{\"a\":1}}", "msg={\"a\":1}")]
    [InlineData("{\"code\":true,\"msg\":null}", "msg=")]
    public void Reply_outcome_is_logged_without_the_verified_name_or_id(string body, string expected)
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, body));

        ScriptWeb.CheckAntiAddiction(server.Url, "1", "张三", "110105", "d");
        scope.StepUntil(() => scope.WaitPanel.Count == 2);

        var line = Assert.Single(scope.Shell.Log.Lines);
        Assert.Equal(LogSeverity.Error, line.Severity);
        Assert.Equal(expected + " at " + ShellScope.FixedNow.ToString("yyyy-MM-dd hh:mm:ss fff"), line.Text);
        Assert.DoesNotContain("张三", line.Text);
        Assert.DoesNotContain("110105", line.Text);
    }

    [Theory]
    [InlineData("{\"code\":")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("42")]
    public void Reply_that_is_no_json_object_is_ignored(string body)
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, body));

        ScriptWeb.CheckAntiAddiction(server.Url, "1", "n", "i", "d");
        scope.StepUntil(() => scope.WaitPanel.Count == 2);
        scope.Host.Step(2);

        Assert.Empty(scope.Shell.Log.Lines);
    }

    [Fact]
    public void Error_status_logs_the_error_text_and_hides_the_wait_panel()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(500, "{\"code\":0}"));

        ScriptWeb.CheckAntiAddiction(server.Url, "1", "n", "i", "d");
        scope.StepUntil(() => scope.WaitPanel.Count == 2);

        Assert.Equal(new[] { "show 10 True", "hide True" }, scope.WaitPanel);
        Assert.StartsWith("HTTP/1.1 500 Internal Server Error at ", Assert.Single(scope.Shell.Log.Lines).Text);
    }

    [Fact]
    public void Time_out_logs_the_error_text_and_hides_the_wait_panel()
    {
        using var scope = new ScriptWebScope();
        using var server = new LocalHttpServer(_ => new Reply(200, "{}", Hang: true));
        ScriptWeb.mRequestTimeout = 1;

        ScriptWeb.CheckAntiAddiction(server.Url, "1", "n", "i", "d");
        scope.Host.Step();
        Assert.Equal(new[] { "show 10 True" }, scope.WaitPanel);
        scope.StepUntil(() => scope.WaitPanel.Count == 2);

        Assert.Equal("hide True", scope.WaitPanel[1]);
        Assert.StartsWith("Request timeout at ", Assert.Single(scope.Shell.Log.Lines).Text);
    }
}
