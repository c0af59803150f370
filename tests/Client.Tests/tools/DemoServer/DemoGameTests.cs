/*
 * Drives DemoGame through its JSON interface: a command string goes into Answer, the reply comes
 * back as JSON text, and chat lines arrive through a callback. Ask wraps that round trip and
 * collects the chat in mChat. The game keeps state between commands, which the last test uses by
 * sending several and then reading FirstSync. xUnit creates a new instance per case, so each one
 * starts with a fresh game and an empty chat.
 */
using System.Text.Json.Nodes;
using global::DemoServer;

namespace Client.Tests.tools.DemoServer;

/// <summary>The small game behind the demo's login: what each command answers, and what the first sync of a later login carries.</summary>
public sealed class DemoGameTests
{
    private readonly DemoGame mGame = new();
    private readonly List<string[]> mChat = new();

    /// <summary>
    /// The cast makes a reply that is not a JSON object fail the test, even for unreadable input.
    /// </summary>
    private JsonObject Ask(string command) => (JsonObject)JsonNode.Parse(mGame.Answer(command, mChat.Add))!;

    /// <summary>
    /// A refusal has ret -1. It still names the command when the message could be read, as with
    /// "fly" or a pick id that is a string or too large; cmd is empty for broken JSON, an array, or
    /// an object with a repeated key.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd":"heroes"}""", 0, "heroes", "pick", 1)]
    [InlineData("""{"cmd":"pick","id":4}""", 0, "pick", "id", 4)]
    [InlineData("""{"cmd":"pick","id":7}""", -1, "pick", null, 0)]
    [InlineData("""{"cmd":"sign"}""", 0, "sign", "money", 8900)]
    [InlineData("""{"cmd":"settings","music":0,"sound":1}""", 0, "settings", "music", 0)]
    [InlineData("""{"cmd":"fly"}""", -1, "fly", null, 0)]
    [InlineData("""not json""", -1, "", null, 0)]
    [InlineData("", -1, "", null, 0)]
    [InlineData("""[{"cmd":"sign"}]""", -1, "", null, 0)]
    [InlineData("""{"cmd":"sign","cmd":"pick"}""", -1, "", null, 0)]
    [InlineData("""{"cmd":"chat","text":"x","text":"y"}""", -1, "", null, 0)]
    [InlineData("""{"cmd":"pick","id":"3"}""", -1, "pick", null, 0)]
    [InlineData("""{"cmd":"pick","id":1e400}""", -1, "pick", null, 0)]
    public void Each_command_gets_its_answer_or_a_refusal(string command, int ret, string cmd, string? key, int value)
    {
        JsonObject answer = Ask(command);

        Assert.Equal((ret, cmd), ((int)answer["ret"]!, (string)answer["cmd"]!));
        // Refusals pass a null key, so their value of 0 is not compared with anything.
        if (key != null)
            Assert.Equal(value, (int)answer[key]!);
    }

    [Fact]
    public void Chat_comes_back_as_the_players_line_and_the_guides_answer()
    {
        Assert.Equal(0, (int)Ask("""{"cmd":"chat","text":"大家好"}""")["ret"]!);

        // Both lines arrive in one callback call, as one array with the player's line first.
        string[] lines = Assert.Single(mChat);
        Assert.Equal(DemoGame.NickName, (string)JsonNode.Parse(lines[0])!["from"]!);
        Assert.Equal("大家好", (string)JsonNode.Parse(lines[0])!["text"]!);
        Assert.Equal(DemoGame.GuideName, (string)JsonNode.Parse(lines[1])!["from"]!);
    }

    [Fact]
    public void A_long_chat_line_is_cut_without_splitting_a_character()
    {
        // Each emoji takes two UTF-16 units, so the first fills units 60 and 61. A cut after 60
        // would leave half a pair; the expected text therefore stops at 59.
        Ask(new JsonObject { ["cmd"] = "chat", ["text"] = new string('a', 59) + "😀😀" }.ToJsonString());

        Assert.Equal(new string('a', 59), (string)JsonNode.Parse(Assert.Single(mChat)[0])!["text"]!);
    }

    [Fact]
    public void The_first_sync_of_a_later_login_carries_what_the_commands_changed()
    {
        Ask("""{"cmd":"pick","id":3}""");
        Ask("""{"cmd":"sign"}""");
        Ask("""{"cmd":"settings","music":0,"sound":0}""");

        var sync = (JsonObject)JsonNode.Parse(mGame.FirstSync())!;
        // The money equals what a single sign gives in the table of commands above, so the sync
        // reports the balance after the command.
        Assert.Equal((1, 3, 0, 0, 8900), ((int)sync["syn"]!, (int)sync["pick"]!, (int)sync["music"]!, (int)sync["sound"]!, (int)sync["account"]!["money"]!));
        // The names are kept in the order the commands were sent.
        Assert.Equal(["pick", "sign", "settings"], mGame.Commands);
    }
}
