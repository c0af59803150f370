// The main menu over the world map: the player's plate, gold, the chosen hero, the buttons that
// open the other panels or send a command, and the last chat line. Laid out for the window: the
// edge groups keep to the edges of whatever width the window shows.
class PanelMainMenu
{
    public List<UISprite> Sprites;
    public List<UILabel> Labels;
    public List<UITexture> Textures;
    public List<UIGrid> Grids;
    public List<GameObject> GameObjects;
    public GameObject gameObject;
    public DynScirptBehaviour OwnerBehaviour;

    // Labels: 0 name, 1 level, 2 gold, 3 hero name, 4 hero title, 5 chat line, 6 power.
    // Textures: 0 head portrait, 1 hero picture.
    // GameObjects: 0 left buttons, 1 player plate, 2 gold counter, 3 chat bar, 4 hero stand.
    int signs = 0;
    bool onScreen = false;
    int fittedWidth = 0;
    int fittedHeight = 0;

    void ScriptStart()
    {
        FitToWindow();
        Refresh();
        Logger.LogInfo("demo: main menu shown");
    }

    // Once the login scene with its loading screen has gone, the menu is what the player sees.
    // The window may be resized at any time: the groups follow its edges.
    void Update(float dt)
    {
        if (Screen.width != fittedWidth || Screen.height != fittedHeight)
        {
            FitToWindow();
        }
        if (!onScreen && SceneManager.GetSceneByName("Login") == null)
        {
            onScreen = true;
            Logger.LogInfo("demo: main menu on screen");
        }
    }

    void FitToWindow()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        float sw = Screen.width;
        float sh = Screen.height;
        float h = 720;
        float w = h * sw / sh;
        if (w < 1280)
        {
            w = 1280;
            h = w * sh / sw;
        }
        float left = 0 - w / 2;
        float right = w / 2;
        float top = h / 2;
        float bottom = 0 - h / 2;
        Place(0, left + 90, 20);
        Place(1, left + 250, top - 62);
        Place(2, right - 190, top - 50);
        Place(3, 0, bottom + 44);
        Place(4, right - 300, -10);
    }

    void Place(int index, float x, float y)
    {
        GameObjects[index].transform.localPosition = new Vector3(x, y, 0);
    }

    void Refresh()
    {
        DynNetObject account = (DynNetObject)Main.gData.GetObject("Account", null);
        if (account != null)
        {
            Labels[0].text = account.GetString("nickName", "");
            Labels[1].text = "Lv." + account.GetInt("LV", 1);
            Labels[2].text = "" + account.GetInt("money", 0);
            Labels[6].text = Main.gData.GetMsg("MSG_DEMO_POWER") + " " + account.GetInt("Power", 0);
        }
        ShowHero(Main.gData.GetInt("pick", 1));
    }

    void ShowHero(int id)
    {
        string key = "" + id;
        Labels[3].text = Main.gData.GetCsvString("ST_Char", key, "name");
        Labels[4].text = Main.gData.GetCsvString("ST_Char", key, "title");
        ResourceManager.LoadImage("CharImage", Main.gData.GetCsvString("ST_Char", key, "CharFull"), Textures[1]);
        ResourceManager.LoadImage("CharHead", Main.gData.GetCsvString("ST_Char", key, "CharHead"), Textures[0]);
    }

    // Answers of the game server and chat lines, passed on by the network script.
    void OnAnswer(Hashtable ht)
    {
        if (ht["from"] != null && ht["text"] != null)
        {
            Labels[5].text = "[e2b560]" + ht["from"].ToString() + "：[-]" + ht["text"].ToString();
            return;
        }
        if (ht["syn"] != null)
        {
            Refresh();
            return;
        }
        string cmd = ht["cmd"].ToString();
        if (cmd == "sign")
        {
            signs = Convert.ToInt32(ht["times"]);
            int money = Convert.ToInt32(ht["money"]);
            Labels[2].text = "" + money;
            DynNetObject account = (DynNetObject)Main.gData.GetObject("Account", null);
            if (account != null)
            {
                account.SetInt("money", money);
            }
            Main.ShowTips(Main.gData.GetMsg("MSG_DEMO_SIGN_OK"));
            Logger.LogInfo("demo: signed in " + signs + " time(s), gold " + money);
        }
        if (cmd == "pick")
        {
            int id = Convert.ToInt32(ht["id"]);
            Main.gData.SetInt("pick", id);
            ShowHero(id);
            Logger.LogInfo("demo: hero " + id + " chosen");
        }
    }

    void OnClickHeroes()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.ShowPanel("PanelHeroes", UIManager.instance.goAllPopPanel.transform, new Vector3(0, 0, 0));
    }

    void OnClickChat()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.ShowPanel("PanelChat", UIManager.instance.goAllPopPanel.transform, new Vector3(0, 0, 0));
    }

    void OnClickSettings()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.ShowPanel("PanelSettings", UIManager.instance.goAllPopPanel.transform, new Vector3(0, 0, 0));
    }

    void OnClickSign()
    {
        Main.PlaySound("se_chime");
        Hashtable cmd = new Hashtable();
        cmd["cmd"] = "sign";
        Main.ShowWait(10, false);
        Main.gData.gPlayer.SendJsonCommand(JsonEx.jsonEncode(cmd));
        Logger.LogInfo("demo: command sign sent");
    }
}
