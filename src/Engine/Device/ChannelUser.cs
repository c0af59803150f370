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

    // The token is a credential and never appears in text output.
    public override string ToString() => $"uid:{uid},username:{userName}";
}
