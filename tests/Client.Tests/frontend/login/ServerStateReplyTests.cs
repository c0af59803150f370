/*
 * Checks how ServerStateReply.Read sorts a body into an answer kind, with a message or a list of
 * entries. Unlike GatewayReply.Parse, it reports an unreadable body through Kind and Message and
 * does not throw.
 */
namespace Client.Tests.frontend;

public sealed class ServerStateReplyTests
{
    /// <summary>
    /// The spelling "faild_open" is matched as it stands. After "failed", either ":" or "|" is cut
    /// off before the message. CDATA and a default namespace must not hide the Sound entry.
    /// </summary>
    [Theory]
    [InlineData("faild_open", ServerStateReply.Answer.OpenNotice, "")]
    [InlineData("failed:服务器已满", ServerStateReply.Answer.Refused, "服务器已满")]
    [InlineData("failed|MSG_SERVER_FULL", ServerStateReply.Answer.Refused, "MSG_SERVER_FULL")]
    [InlineData("<r><PatchLink><![CDATA[x]]><Sound>s|1</Sound></PatchLink></r>", ServerStateReply.Answer.Contents, "")]
    [InlineData("<r xmlns='urn:x'><PatchLink><Sound>s|1</Sound></PatchLink></r>", ServerStateReply.Answer.Contents, "")]
    public void Each_form_of_body_gives_its_answer(string body, ServerStateReply.Answer kind, string message)
    {
        ServerStateReply reply = ServerStateReply.Read(body);

        Assert.Equal((kind, message), (reply.Kind, reply.Message));
        if (kind == ServerStateReply.Answer.Contents)
            Assert.Equal("Sound:s|1", string.Join(";", reply.Entries.Select(e => e.Key + ":" + e.Value)));
    }

    [Fact]
    public void A_body_nested_far_deeper_than_any_real_one_is_unreadable()
    {
        // The depth sits inside a Sound entry, where the value would be read.
        ServerStateReply reply = ServerStateReply.Read(GatewayReplyTests.Nested(1_000_000, "PatchLink", "Sound"));

        Assert.Equal(ServerStateReply.Answer.Unreadable, reply.Kind);
        Assert.Contains("nested", reply.Message);
    }
}
