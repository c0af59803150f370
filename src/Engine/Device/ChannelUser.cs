using System.Text.Json;

namespace Engine;

/// <summary>What the channel SDK reports about a logged-in player.</summary>
public sealed class ChannelUser
{
    public string uid = "";
    public string userName = "";
    public string token = "";
    public string msg = "";

    public ChannelUser() { }

    public ChannelUser(string uid, string userName, string token, string msg = "")
    {
        this.uid = uid;
        this.userName = userName;
        this.token = token;
        this.msg = msg;
    }

    /// <summary>The user as the SDK's native side sends it: a JSON object of the four texts.</summary>
    public string ToMessage()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("uid", uid);
            w.WriteString("userName", userName);
            w.WriteString("token", token);
            w.WriteString("msg", msg);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a user text. Missing or null members are empty; a number is taken as its digits (some
    /// channels send the uid as a number). Anything else (no JSON object, a member of another kind)
    /// is no user, and so is one without a user id: every such login would get the same login name.
    /// </summary>
    public static bool TryFromMessage(string? text, out ChannelUser user)
    {
        user = new ChannelUser();
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return false;
            return Member(root, "uid", out user.uid) && !string.IsNullOrWhiteSpace(user.uid) && Member(root, "userName", out user.userName)
                && Member(root, "token", out user.token) && Member(root, "msg", out user.msg);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Member(JsonElement root, string name, out string value)
    {
        value = "";
        if (!root.TryGetProperty(name, out JsonElement e))
            return true;
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                value = e.GetString() ?? "";
                return true;
            case JsonValueKind.Number:
                value = e.GetRawText();
                return true;
            case JsonValueKind.Null:
                return true;
            default:
                return false;
        }
    }

    // The token is a credential and never appears in text output.
    public override string ToString() => $"uid:{uid},username:{userName}";
}
