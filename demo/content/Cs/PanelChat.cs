// The chat window: the last lines of the world channel, a line to type in and quick phrases.
// What is sent comes back from the server as chat lines, with the guide's answer after it.
class PanelChat
{
    public List<UISprite> Sprites;
    public List<UILabel> Labels;
    public List<UITexture> Textures;
    public List<UIGrid> Grids;
    public List<GameObject> GameObjects;
    public GameObject gameObject;
    public DynScirptBehaviour OwnerBehaviour;

    // Labels: 0 the lines. GameObjects: 0 the input line (a UIInput).
    // The lines stand on light paper: their colours are the dark ones, unlike the main menu's bar.
    List<string> lines = new List<string>();

    void ScriptStart()
    {
        lines.Add("[2e6fa8]" + Main.gData.GetMsg("MSG_DEMO_CHAT_WELCOME") + "[-]");
        Show();
    }

    void Show()
    {
        while (lines.Count > 9)
        {
            lines.RemoveAt(0);
        }
        Labels[0].text = string.Join("\n", lines);
    }

    void OnAnswer(Hashtable ht)
    {
        if (ht["from"] != null && ht["text"] != null)
        {
            lines.Add("[9a5b14]" + ht["from"].ToString() + "：[-]" + ht["text"].ToString());
            Show();
        }
    }

    void Say(string text)
    {
        if (text.Length == 0)
        {
            return;
        }
        Main.PlaySound("se_click");
        Hashtable cmd = new Hashtable();
        cmd["cmd"] = "chat";
        cmd["text"] = text;
        Main.gData.gPlayer.SendJsonCommand(JsonEx.jsonEncode(cmd));
        Logger.LogInfo("demo: command chat sent");
    }

    void OnClickSend()
    {
        UIInput input = GameObjects[0].GetComponent<UIInput>();
        string text = input.value.Trim();
        input.value = "";
        Say(text);
    }

    void OnClickHello() { Say(Main.gData.GetMsg("MSG_DEMO_CHAT_HELLO")); }
    void OnClickTeam() { Say(Main.gData.GetMsg("MSG_DEMO_CHAT_TEAM")); }

    void OnClickClose()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.HidePanel("PanelChat", true);
    }
}
