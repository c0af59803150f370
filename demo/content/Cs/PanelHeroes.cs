// The hero list: one card per row of the table "ST_Char", the chosen one framed. A tap on a card
// asks the server to make that hero the chosen one; its answer moves the frame.
class PanelHeroes
{
    public List<UISprite> Sprites;
    public List<UILabel> Labels;
    public List<UITexture> Textures;
    public List<UIGrid> Grids;
    public List<GameObject> GameObjects;
    public GameObject gameObject;
    public DynScirptBehaviour OwnerBehaviour;

    // GameObjects 0..5: the card slots; 6: the selection frame. Sprites 0..5: the cards,
    // 6..11: the quality gems. Labels 0..5: the names, 6..11: the titles, 12: the chosen hero's text.
    int count = 6;

    void ScriptStart()
    {
        for (int i = 0; i < count; i++)
        {
            string key = "" + (i + 1);
            Sprites[i].spriteName = Main.gData.GetCsvString("ST_Char", key, "card");
            Sprites[6 + i].spriteName = "Quality" + Main.gData.GetCsvInt("ST_Char", key, "quality");
            Labels[i].text = Main.gData.GetCsvString("ST_Char", key, "name");
            Labels[6 + i].text = Main.gData.GetCsvString("ST_Char", key, "title");
        }
        Grids[0].Reposition();
        Mark(Main.gData.GetInt("pick", 1));
        Hashtable cmd = new Hashtable();
        cmd["cmd"] = "heroes";
        Main.gData.gPlayer.SendJsonCommand(JsonEx.jsonEncode(cmd));
    }

    void Mark(int id)
    {
        if (id < 1 || id > count)
        {
            return;
        }
        GameObject frame = GameObjects[6];
        frame.transform.localPosition = GameObjects[id - 1].transform.localPosition;
        frame.SetActive(true);
        Labels[12].text = Main.gData.GetCsvString("ST_Char", "" + id, "desc");
    }

    void OnAnswer(Hashtable ht)
    {
        string cmd = ht["cmd"].ToString();
        if (cmd == "heroes")
        {
            Mark(Convert.ToInt32(ht["pick"]));
        }
        if (cmd == "pick")
        {
            Mark(Convert.ToInt32(ht["id"]));
        }
    }

    void Pick(int id)
    {
        Main.PlaySound("se_click");
        Hashtable cmd = new Hashtable();
        cmd["cmd"] = "pick";
        cmd["id"] = id;
        Main.ShowWait(10, false);
        Main.gData.gPlayer.SendJsonCommand(JsonEx.jsonEncode(cmd));
        Logger.LogInfo("demo: command pick " + id + " sent");
    }

    void OnClickCard1() { Pick(1); }
    void OnClickCard2() { Pick(2); }
    void OnClickCard3() { Pick(3); }
    void OnClickCard4() { Pick(4); }
    void OnClickCard5() { Pick(5); }
    void OnClickCard6() { Pick(6); }

    void OnClickClose()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.HidePanel("PanelHeroes", true);
    }
}
