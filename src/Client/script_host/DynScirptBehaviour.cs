using Engine;
using MORV;

/// <summary>
/// Makes a scene object script-driven: owns one script instance through its binding, forwards the
/// engine's and the UI toolkit's callbacks to it and offers calls into it by name. An error a script
/// raises in a callback is logged with its line, and the frame goes on.
/// </summary>
public partial class DynScirptBehaviour : Behaviour
{
    public List<UISprite>? sprites;
    public List<UILabel>? labels;
    public List<UITexture>? texs;
    public List<UIGrid>? grids;
    public List<GameObject>? gameObjects;
    public string scriptFileName = "";
    public bool keepInMemory;
    public float scriptUpdateFPS = -1;
    public bool enableOnDrag;

    private ScriptInstanceHelper? instanceHelper;
    private float deltaTime;
    private float mFrameTime;
    private Dictionary<int, string> mDelayInfos = new();

    /// <summary>The binding, none until the creation callback made one.</summary>
    internal ScriptInstanceHelper? InstanceHelper => instanceHelper;

    protected override void Awake()
    {
        if (instanceHelper == null)
            Guarded("create", () => instanceHelper = new ScriptInstanceHelper(scriptFileName, this));
        Forward("ScriptAwake", h => h.ScriptAwake());
    }

    protected override void Start()
    {
        if (instanceHelper == null)
            Guarded("create", () => instanceHelper = new ScriptInstanceHelper(scriptFileName, this));
        mFrameTime = scriptUpdateFPS >= 100 ? -1 : 1 / scriptUpdateFPS;
        Forward("ScriptStart", h => h.ScriptStart());
    }

    protected override void OnEnable() => Forward("ScriptEnable", h => h.ScriptEnable());

    protected override void OnDisable()
    {
        Forward("ScriptDisable", h => h.ScriptDisable());
        mDelayInfos.Clear();
    }

    protected override void OnDestroy() => Forward("ScriptDestroy", h => h.ScriptDestroy());

    protected override void Update()
    {
        if (!(scriptUpdateFPS > 0))
            return;
        deltaTime += Time.deltaTime;
        if (deltaTime > mFrameTime)
        {
            Forward("Update", h => h.Update(deltaTime));
            deltaTime = 0;
        }
    }

    private void OnClick() => Forward("ScriptClick", h => h.ScriptClick());

    private void OnPress(bool isPressed) => Forward("ScriptPress", h => h.ScriptPress(isPressed));

    private void OnDrag(Vector2 delta)
    {
        if (enableOnDrag)
            Forward("ScriptDrag", h => h.ScriptDrag(delta));
    }

    /// <summary>Forwards to a binding that found its class; nothing otherwise.</summary>
    private void Forward(string callback, Action<ScriptInstanceHelper> call)
    {
        ScriptInstanceHelper? helper = instanceHelper;
        if (helper == null || !helper.HasType)
            return;
        Guarded(callback, () => call(helper));
    }

    private void Guarded(string callback, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Logger.LogError(ScriptErrorText.Describe(scriptFileName, callback, e));
        }
    }
}
