// Settings: music and sound switches, kept by the server for the account, and the way back to
// the login screen. A switch shows its new state once the server has answered.
class PanelSettings
{
    public List<UISprite> Sprites;
    public List<UILabel> Labels;
    public List<UITexture> Textures;
    public List<UIGrid> Grids;
    public List<GameObject> GameObjects;
    public GameObject gameObject;
    public DynScirptBehaviour OwnerBehaviour;

    // Sprites: 0 the music switch, 1 the sound switch. Labels: 0 music state, 1 sound state.
    int music = 1;
    int sound = 1;

    /// <summary>
    /// Starts from the values that the last sync or settings answer left in Main.gData, so the
    /// switches can be drawn without asking the server.
    /// </summary>
    void ScriptStart()
    {
        music = Main.gData.GetInt("music", 1);
        sound = Main.gData.GetInt("sound", 1);
        Show();
        Logger.LogInfo("demo: settings shown");
    }

    void Show()
    {
        Sprites[0].spriteName = Switch(music);
        Sprites[1].spriteName = Switch(sound);
        Labels[0].text = State(music);
        Labels[1].text = State(sound);
    }

    /// <summary>
    /// Any non-zero value counts as on, the same test as in State, so picture and text agree.
    /// </summary>
    string Switch(int on)
    {
        if (on != 0)
        {
            return "toggleOn";
        }
        return "toggleOff";
    }

    string State(int on)
    {
        if (on != 0)
        {
            return Main.gData.GetMsg("MSG_DEMO_ON");
        }
        return Main.gData.GetMsg("MSG_DEMO_OFF");
    }

    /// <summary>
    /// Carries both settings in one command, so the caller passes the unchanged one along. The
    /// fields stay as they are until OnAnswer.
    /// </summary>
    void Send(int m, int s)
    {
        Main.PlaySound("se_click");
        Hashtable cmd = new Hashtable();
        cmd["cmd"] = "settings";
        cmd["music"] = m;
        cmd["sound"] = s;
        // ProcessNetwork.ScriptNetMessage takes this wait down when the answer arrives.
        Main.ShowWait(10, false);
        Main.gData.gPlayer.SendJsonCommand(JsonEx.jsonEncode(cmd));
        Logger.LogInfo("demo: command settings sent");
    }

    /// <summary>
    /// The flip relies on values of 0 or 1: with music 1 and sound 0, a tap sends music 0 and sound
    /// 0.
    /// </summary>
    void OnClickMusic() { Send(1 - music, sound); }
    void OnClickSound() { Send(music, 1 - sound); }

    /// <summary>
    /// Reached by name through ProcessNetwork.Forward. A key missing from the answer converts to 0,
    /// which means off.
    /// </summary>
    void OnAnswer(Hashtable ht)
    {
        music = Convert.ToInt32(ht["music"]);
        sound = Convert.ToInt32(ht["sound"]);
        // Stored for the next ScriptStart, and "music" also for OnEnterMainSence, which sets the
        // mute from it.
        Main.gData.SetInt("music", music);
        Main.gData.SetInt("sound", sound);
        Main.SetSoundMute(sound == 0);
        MusicControl control = Main.gMusicControl;
        if (control != null && control.musicSource != null)
        {
            control.musicSource.mute = music == 0;
        }
        Show();
        Logger.LogInfo("demo: settings music " + music + " sound " + sound);
    }

    void OnClickBackToLogin()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.HidePanel("PanelSettings", true);
        Main.BackToLogin();
    }

    void OnClickClose()
    {
        Main.PlaySound("se_click");
        DynScirptBehaviour.HidePanel("PanelSettings", true);
    }
}
