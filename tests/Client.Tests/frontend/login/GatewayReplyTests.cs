/*
 * Feeds XML strings to GatewayReply.Parse and compares the reply it returns, or the
 * ReplyFormatException it throws, with what is expected. Full is a rich reply read by the first
 * test; the others write small documents that isolate one rule, such as defaults, maintenance or
 * refusal. The tests share no changing state, so their order does not matter. Nested builds the
 * very deep documents and also serves ServerStateReplyTests, so a change to its shape reaches both
 * classes.
 */
namespace Client.Tests.frontend;

public sealed class GatewayReplyTests
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from the lines, which puts the XML
    /// declaration at the very first character, where XML demands it.
    /// </summary>
    private const string Full = """
        <?xml version="1.0" encoding="utf-8"?>
        <GatewayZR>
          <NewNotice>[{"id":1,"title":"公告","maxLoginNum":3},{"id":2,"maxLoginNum":5}]</NewNotice>
          <HorseLight>欢迎</HorseLight>
          <Version>2.3.4</Version>
          <ShowLoginName>1</ShowLoginName><needUpdate>0</needUpdate><ShowLoadPercent> 1 </ShowLoadPercent>
          <needRemindDownloadSize>200</needRemindDownloadSize><Num>-3</Num><Num2>7</Num2>
          <LatestInstaller>https://example.test/game.apk</LatestInstaller>
          <ImagePath>https://cdn.example.test/img/</ImagePath>
          <Servers>
            <Server><Server_Id>12</Server_Id><Server_Name>龙腾</Server_Name><name>双线</name><group>1</group><Server_State>1</Server_State>
              <count>35</count><Server_IP>10.0.0.5</Server_IP><Server_Port>9001,9002</Server_Port><rname>老区</rname><extra>x</extra></Server>
          </Servers>
          <HorseLight>第二条</HorseLight>
          <specialCDNImage>1</specialCDNImage><isTestMaxLevel>0</isTestMaxLevel>
          <Cs><Cs>https://cdn.example.test/Cs_1.ab|100</Cs></Cs>
          <Csv>https://cdn.example.test/Csv_1.ab|200</Csv>
          <PatchLink><Actor>a|1</Actor><Image>i|2</Image><Sound>s|3</Sound></PatchLink>
          <bgDownloads><Effect>e|4</Effect></bgDownloads>
          <Unknown>ignored</Unknown>
        </GatewayZR>
        """;

    [Fact]
    public void A_full_reply_is_read_element_by_element()
    {
        GatewayReply reply = GatewayReply.Parse(Full);

        Assert.Null(reply.Maintain);
        Assert.Equal(2, reply.Notices!.Count);
        // The two HorseLight elements stand apart in Full, with the servers between them; both are
        // kept, in document order.
        Assert.Equal(new[] { "欢迎", "第二条" }, reply.HorseLights);
        Assert.Equal("2.3.4", reply.Version);
        // Document order is part of the expectation, and so are the trimming of " 1 " to 1 and the
        // sign of -3.
        Assert.Equal(new[] { "ShowLoginName=1", "needUpdate=0", "ShowLoadPercent=1", "needRemindDownloadSize=200", "Num=-3", "Num2=7",
                "specialCDNImage=1", "isTestMaxLevel=0" },
            reply.Numbers.Select(n => n.Key + "=" + n.Value));
        Assert.Equal("https://example.test/game.apk", reply.LatestInstaller);
        Assert.Equal("https://cdn.example.test/img/", reply.ImagePath);
        ServerList server = Assert.Single(reply.Servers);
        // Element and member names cross over here: Server_Name fills name, the name element fills
        // groupName, and rname fills rename.
        Assert.Equal((12, "龙腾", "双线", 1, 1, 35, "10.0.0.5", "老区"),
            (server.Id, server.name, server.groupName, server.group, server.state, server.count, server.Host, server.rename));
        Assert.Equal(new[] { 9001, 9002 }, server.Port);
        // Full wraps one Cs inside another, so the lists are flattened and duplicates dropped; the
        // number of lists is left open.
        Assert.Equal(new[] { "https://cdn.example.test/Cs_1.ab|100" }, reply.Cs.SelectMany(c => c).Distinct());
        Assert.Equal(new[] { "https://cdn.example.test/Csv_1.ab|200" }, reply.Csv.Single());
        Assert.Equal(new[] { "Actor:a|1", "Image:i|2", "Sound:s|3" }, reply.PatchLink.Select(p => p.Key + ":" + p.Value));
        Assert.Equal(new[] { "Effect:e|4" }, reply.Background.Select(p => p.Key + ":" + p.Value));
    }

    [Fact]
    public void A_minimal_reply_has_nothing_but_its_defaults()
    {
        GatewayReply reply = GatewayReply.Parse("<r/>");

        Assert.Null(reply.Notices);
        Assert.Null(reply.Version);
        Assert.Empty(reply.Numbers);
        Assert.Empty(reply.Servers);
        Assert.Empty(reply.Cs);
        Assert.Empty(reply.Background);
    }

    [Fact]
    public void A_server_without_children_keeps_the_initial_values_and_a_later_child_wins()
    {
        GatewayReply reply = GatewayReply.Parse("<r><Server/><Server><Server_Id>1</Server_Id><Server_Id>2</Server_Id></Server></r>");

        ServerList bare = reply.Servers[0];
        Assert.Equal((0, "127.0.0.1", 0, 0, ""), (bare.Id, bare.Host, bare.state, bare.group, bare.name));
        // A missing Server_Port leaves null, while an empty Server_Port element is refused, as a
        // case further down shows.
        Assert.Null(bare.Port);
        Assert.Equal(2, reply.Servers[1].Id);
    }

    [Fact]
    public void Maintenance_stops_the_reading_so_nothing_after_it_counts_even_a_bad_number()
    {
        // The unreadable Server_Id stands before Maintain in the text, yet no error comes and no
        // server is kept, so Maintain has to win whatever its position.
        GatewayReply reply = GatewayReply.Parse("<r><Server><Server_Id>x</Server_Id></Server><Maintain>MSG_MAINTAIN</Maintain></r>");

        Assert.Equal("MSG_MAINTAIN", reply.Maintain);
        Assert.Empty(reply.Servers);
    }

    /// <summary>
    /// The second argument is a fragment the message must contain: the element's name for a bad
    /// value, or "not well-formed" for broken XML. 99999999999 is a plain number but exceeds the
    /// int maximum of 2147483647. In the last case one non-object entry spoils the list although
    /// the entry before it is good.
    /// </summary>
    [Theory]
    [InlineData("<r><Server><Server_Id>12a</Server_Id></Server></r>", "Server_Id")]
    [InlineData("<r><Server><Server_Port>9001,x</Server_Port></Server></r>", "Server_Port")]
    [InlineData("<r><Server><Server_Port></Server_Port></Server></r>", "Server_Port")]
    [InlineData("<r><needUpdate>99999999999</needUpdate></r>", "needUpdate")]
    [InlineData("<r><isTestMaxLevel>1.5</isTestMaxLevel></r>", "isTestMaxLevel")]
    [InlineData("<r><Server><Server_Id>1</Server_Id>", "not well-formed")]
    [InlineData("", "not well-formed")]
    [InlineData("not xml at all", "not well-formed")]
    [InlineData("<r><NewNotice>[{\"id\":1}, \"text\"]</NewNotice></r>", "NewNotice")]
    public void A_reply_that_cannot_be_read_is_refused_whole(string text, string reason)
    {
        // Assert.Throws wants this exact type, so an XML or number exception escaping from Parse
        // would fail the test.
        var e = Assert.Throws<ReplyFormatException>(() => GatewayReply.Parse(text));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_document_type_is_refused_before_any_entity_is_expanded()
    {
        // Each level from b to f repeats the one below 16 times, so expanding f would give 16^5,
        // or 1,048,576, copies of a; x points at a local file.
        const string bomb = """
            <?xml version="1.0"?>
            <!DOCTYPE r [
              <!ENTITY a "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa">
              <!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
              <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
              <!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
              <!ENTITY e "&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;">
              <!ENTITY f "&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;">
              <!ENTITY x SYSTEM "file:///etc/passwd">
            ]>
            <r><Version>&f;&x;</Version></r>
            """;

        var e = Assert.Throws<ReplyFormatException>(() => GatewayReply.Parse(bomb));
        Assert.Contains("DTD", e.Message);
    }

    /// <summary>A reply whose innermost element of <paramref name="path"/> holds elements <paramref name="depth"/> deep.</summary>
    internal static string Nested(int depth, params string[] path) =>
        "<r>" + string.Concat(path.Select(p => "<" + p + ">")) + string.Concat(Enumerable.Repeat("<a>", depth)) + "x"
        + string.Concat(Enumerable.Repeat("</a>", depth)) + string.Concat(path.Reverse().Select(p => "</" + p + ">")) + "</r>";

    [Fact]
    public void A_reply_nested_far_deeper_than_any_real_one_is_refused_before_its_texts_are_read()
    {
        // Reading the text of such an element would overflow the stack and end the process.
        var e = Assert.Throws<ReplyFormatException>(() => GatewayReply.Parse(Nested(1_000_000, "Version")));
        Assert.Contains("nested", e.Message);

        // The accepted depth of 20 keeps the limit from being set too low, and shows that the text
        // is gathered through nested elements.
        Assert.Equal("x", GatewayReply.Parse(Nested(20, "Version")).Version);
    }
}
