using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer;

namespace DemoServer;

/// <summary>
/// The small game behind the demo's login: one player account whose heroes, chosen hero, gold and
/// sound settings live for the server's run. Commands are JSON objects with a "cmd" member; every
/// answer carries "ret" (0 done, below 0 refused) and the command's name. Chat lines come back as
/// chat objects, with a word from the guide after them.
/// </summary>
public sealed class DemoGame
{
    public const string GuideName = "向导艾琳";

    private static readonly string[] GuideLines =
    [
        "欢迎来到群星大陆！点左边的英雄，看看你的伙伴。",
        "每日签到可以领取金币哦。",
        "设置里可以开关音乐和音效。",
        "今晚城外有流星雨，别错过了。",
    ];

    private readonly object m_Lock = new();
    private readonly List<string> m_Log = new();
    private int m_Gold = 8800;
    private int m_Pick = 1;
    private bool m_Music = true;
    private bool m_Sound = true;
    private int m_SignIns;
    private int m_GuideLine;
    private volatile bool m_DropOnNextCommand;

    private readonly Action<string>? m_Output;

    public DemoGame(Action<string>? log = null)
    {
        m_Output = log;
        Dialogue = new LoginDialogue { Commands = AnswerOn, FirstSyncFor = _ => FirstSync() };
    }

    public LoginDialogue Dialogue { get; }

    public const string NickName = "星之旅人";

    /// <summary>Every command received, in order, as "cmd" names.</summary>
    public IReadOnlyList<string> Commands
    {
        get { lock (m_Lock) return m_Log.ToList(); }
    }

    /// <summary>The next command is taken but not answered: its session is dropped instead, as a line that fails mid-way.</summary>
    public void DropOnNextCommand() => m_DropOnNextCommand = true;

    public int Gold
    {
        get { lock (m_Lock) return m_Gold; }
    }

    public string FirstSync()
    {
        lock (m_Lock)
        {
            var account = new JsonObject
            {
                ["UID"] = 10001, ["nickName"] = NickName, ["LV"] = 32, ["money"] = m_Gold, ["vip"] = 3,
                ["serverID"] = 1, ["Power"] = 45210, ["createTime"] = 1714521600,
            };
            return new JsonObject
            {
                ["ret"] = 0, ["cmd"] = "syn", ["syn"] = 1, ["account"] = account, ["pick"] = m_Pick,
                ["music"] = m_Music ? 1 : 0, ["sound"] = m_Sound ? 1 : 0,
            }.ToJsonString();
        }
    }

    private string? AnswerOn(ServerSession session, string text)
    {
        m_Output?.Invoke("session " + session.Number + ": command");
        if (m_DropOnNextCommand)
        {
            m_DropOnNextCommand = false;
            m_Output?.Invoke("session " + session.Number + ": dropped before answering");
            session.Drop();
            return null;
        }
        return Answer(text, lines => Dialogue.PushChat(session, lines));
    }

    /// <summary>The answer to a command text; chat lines go out through <paramref name="pushChat"/>.</summary>
    public string Answer(string text, Action<string[]> pushChat)
    {
        JsonObject? command;
        try
        {
            // A repeated member would otherwise throw on first access, past this check, and end the session.
            command = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            command = null;
        }
        string name = command?["cmd"]?.GetValueKind() == JsonValueKind.String ? command["cmd"]!.GetValue<string>() : "";
        lock (m_Lock)
            m_Log.Add(name);
        switch (name)
        {
            case "heroes":
                return Reply(name, new JsonObject { ["pick"] = Pick(), ["owned"] = new JsonArray(1, 2, 3, 4, 5, 6) });
            case "pick" when Int(command!, "id") is >= 1 and <= 6:
                lock (m_Lock)
                    m_Pick = Int(command!, "id");
                return Reply(name, new JsonObject { ["id"] = Pick() });
            case "sign":
                lock (m_Lock)
                {
                    m_SignIns++;
                    m_Gold += 100;
                    return Reply(name, new JsonObject { ["money"] = m_Gold, ["times"] = m_SignIns });
                }
            case "settings":
                lock (m_Lock)
                {
                    m_Music = Int(command!, "music") != 0;
                    m_Sound = Int(command!, "sound") != 0;
                    return Reply(name, new JsonObject { ["music"] = m_Music ? 1 : 0, ["sound"] = m_Sound ? 1 : 0 });
                }
            case "chat" when command!["text"]?.GetValueKind() == JsonValueKind.String:
                string line = command["text"]!.GetValue<string>();
                if (line.Length > 60)
                    line = line[..(char.IsHighSurrogate(line[59]) ? 59 : 60)];
                string guide;
                lock (m_Lock)
                    guide = GuideLines[m_GuideLine++ % GuideLines.Length];
                pushChat([Chat(NickName, line), Chat(GuideName, guide)]);
                return Reply(name, new JsonObject());
            default:
                return new JsonObject { ["ret"] = -1, ["cmd"] = name }.ToJsonString();
        }
    }

    private int Pick()
    {
        lock (m_Lock)
            return m_Pick;
    }

    private static string Chat(string from, string text) => new JsonObject { ["from"] = from, ["text"] = text }.ToJsonString();

    private static string Reply(string name, JsonObject body)
    {
        body["ret"] = 0;
        body["cmd"] = name;
        return body.ToJsonString();
    }

    private static int Int(JsonObject command, string key) =>
        command[key] is JsonValue v && v.TryGetValue(out double d) && d is >= int.MinValue and <= int.MaxValue ? (int)d : 0;
}
