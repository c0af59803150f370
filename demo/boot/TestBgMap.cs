// The demo's script loader. The bootstrap picture carries this class; the client opens it as the
// panel "TestBgMap", and every further script is compiled through it from the script bundle.
class TestBgMap
{
    public List<UISprite> Sprites;
    public List<UILabel> Labels;
    public List<UITexture> Textures;
    public List<UIGrid> Grids;
    public List<GameObject> GameObjects;
    public GameObject gameObject;
    public DynScirptBehaviour OwnerBehaviour;

    int bundlesCompiled = 0;

    void ScriptAwake()
    {
        // Scripts are loaded through this panel for the whole run, also once the login scene is gone.
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    void ScriptStart()
    {
        // The package's loader panel shows a placeholder band; the demo's screens are its own.
        Transform t = gameObject.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.SetActive(false);
        }
        Logger.LogInfo("demo: loader ready");
    }

    // The content loader sets "CorBundleCompile" to 1 once a new script bundle is in: compile
    // every script its list names, then hand back 0 so the loading screen goes on.
    void Update(float dt)
    {
        if (Main.gData.GetInt("CorBundleCompile", 0) != 1)
        {
            return;
        }
        ContentBundle bundle = ResourceManager.GetBundle(ResourceManager.ResourceType.Cs);
        if (bundle == null)
        {
            return;
        }
        TextAsset list = (TextAsset)bundle.LoadAsset("ScriptList");
        if (list == null)
        {
            // Said once, and the loading goes on: panels still have their scripts compiled by
            // name when they open, through LoadScript.
            Logger.LogError("demo: the script bundle has no ScriptList");
            Main.gData.SetInt("CorBundleCompile", 0);
            return;
        }
        int count = 0;
        foreach (string line in list.text.Split('\n'))
        {
            string name = line.Trim();
            if (name.Length > 0 && !name.StartsWith("#"))
            {
                LoadScript(name);
                count = count + 1;
            }
        }
        bundlesCompiled = bundlesCompiled + 1;
        Main.gData.SetInt("CorBundleCompile", 0);
        Logger.LogInfo("demo: scripts compiled: " + count);
    }

    // Compiles and registers one script file of the script bundle, once.
    void LoadScript(string strName)
    {
        MVX_Environment env = ForTestScript.envs[0];
        if (!ForTestScript.AddLoadingScript(strName, env))
        {
            return;
        }
        ContentBundle bundle = ResourceManager.GetBundle(ResourceManager.ResourceType.Cs);
        if (bundle == null)
        {
            Logger.LogError("demo: no script bundle for " + strName);
            return;
        }
        TextAsset asset = (TextAsset)bundle.LoadAsset(strName);
        if (asset == null)
        {
            Logger.LogError("demo: no script named " + strName);
            return;
        }
        var tokens = env.ParserToken(asset.text);
        Main.CompileScript(strName, tokens, false, env);
        ForTestScript.AddLoadedScript(strName, env, false);
    }
}
