// The demo's network script. The client hands it every answer of the game server
// (ScriptNetMessage) and the chat lines (CB_SendChat), and calls it at the end of loading:
// loadCsv once the scripts have compiled, OnEnterMainSence once the main-menu scene is loaded,
// OnEnterMainSenceFinal on every frame of the hand-over. It keeps the account and passes each
// answer to the panel whose command it answers, and takes the back key (DoEscapeFunc).
class ProcessNetwork
{
    public List<UISprite> Sprites;
    public List<UILabel> Labels;
    public List<UITexture> Textures;
    public List<UIGrid> Grids;
    public List<GameObject> GameObjects;
    public GameObject gameObject;
    public DynScirptBehaviour OwnerBehaviour;

    bool menuReadyLogged = false;
    int syncs = 0;

    void loadCsv()
    {
        Main.gData.loadCsv("ST_Char", "id");
        Main.gData.loadCsv("ST_DownloadPictrue", "id");
        Logger.LogInfo("demo: tables registered");
    }

    void ScriptNetMessage(Hashtable ht)
    {
        if (ht["syn"] != null)
        {
            OnSync(ht);
            return;
        }
        string cmd = "";
        if (ht["cmd"] != null)
        {
            cmd = ht["cmd"].ToString();
        }
        Main.HideWait(true);
        Logger.LogInfo("demo: answer " + cmd);
        if (cmd == "heroes" || cmd == "pick")
        {
            Forward("PanelHeroes", ht);
        }
        if (cmd == "settings")
        {
            Forward("PanelSettings", ht);
        }
        if (cmd == "chat")
        {
            Forward("PanelChat", ht);
        }
        Forward("PanelMainMenu", ht);
    }

    // The first data synchronisation after each login, also after a reconnect: the account record
    // for the main menu, and the loading screen's gates.
    void OnSync(Hashtable ht)
    {
        syncs = syncs + 1;
        Hashtable account = (Hashtable)ht["account"];
        DynNetObject record = new DynNetObject(account);
        Main.gData.SetObject("Account", record);
        Main.gData.SetInt("pick", Convert.ToInt32(ht["pick"]));
        Main.gData.SetInt("music", Convert.ToInt32(ht["music"]));
        Main.gData.SetInt("sound", Convert.ToInt32(ht["sound"]));
        PanelDownloadAndLoading.waittingDataSynFromServer = false;
        Main.gData.SetInt("KaiFuDataInitFinish", 1);
        Logger.LogInfo("demo: first sync " + syncs + " of " + record.GetString("nickName", ""));
        Forward("PanelMainMenu", ht);
    }

    void OnEnterMainSence()
    {
        UIManager ui = UIManager.instance;
        ResourceManager.LoadImage("MainMenu", "WorldMap.jpg", ui.texMap);
        ui.texMap.gameObject.SetActive(true);
        DynScirptBehaviour.ShowPanel("PanelMainMenu", ui.goPanelMain.transform, new Vector3(0, 0, 0));
        MusicControl music = Main.gMusicControl;
        if (music != null)
        {
            music.normalBGM = ResourceManager.LoadSound("bgm_main");
            if (music.musicSource != null)
            {
                music.musicSource.mute = Main.gData.GetInt("music", 1) == 0;
            }
            music.PlayNormalBGM();
        }
        Logger.LogInfo("demo: main menu opened");
    }

    void OnEnterMainSenceFinal()
    {
        if (!menuReadyLogged)
        {
            menuReadyLogged = true;
            Logger.LogInfo("demo: main menu ready");
        }
    }

    // Chat lines come as chat objects, one call per line.
    void CB_SendChat(Hashtable ht)
    {
        Forward("PanelChat", ht);
        Forward("PanelMainMenu", ht);
    }

    // The back key once the login panel has gone: it closes the panel on top of the main menu,
    // and on the menu itself asks whether to leave the game.
    void DoEscapeFunc()
    {
        string[] panels = new string[] { "PanelSettings", "PanelHeroes", "PanelChat" };
        foreach (string panel in panels)
        {
            if (DynScirptBehaviour.isExist(panel))
            {
                DynScirptBehaviour.HidePanel(panel, true);
                Logger.LogInfo("demo: back key closed " + panel);
                return;
            }
        }
        Main.ShowConfirmBoxScript("OnConfirmLeave", Main.gData.GetMsg("MSG_WARNING_LEAVE_GAME"), OwnerBehaviour);
        Logger.LogInfo("demo: back key asks to leave");
    }

    void OnConfirmLeave()
    {
        Main.instance.QuitGameEx(true);
    }

    void Forward(string panel, Hashtable ht)
    {
        DynScirptBehaviour dsb = DynScirptBehaviour.GetPanel(panel);
        if (dsb != null)
        {
            dsb.CallFunction("OnAnswer", ht);
        }
    }
}
