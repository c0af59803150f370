using Engine;

namespace Client.Tests.client;

/// <summary>Records what the feedback services hand the front end's widgets.</summary>
public sealed class FakeWidgets : IShellWidgets
{
    public readonly List<(string Call, GameObject Target, object?[] Args)> Calls = new();

    /// <summary>False makes every box object count as one without its box component.</summary>
    public bool BoxesHaveComponent = true;

    public int LastCommandsCleared;

    public float WaitTimeout { get; set; } = 10f;

    public bool SetupMessageBox(GameObject box, string strTitle, string strMsg, string strBt, Action? onPopupConfirm) =>
        Record(nameof(SetupMessageBox), box, strTitle, strMsg, strBt, onPopupConfirm);

    public bool SetupMessageBoxScript(GameObject box, string strTitle, string strMsg, string strBt, string onPopupConfirm, Behaviour? dsb) =>
        Record(nameof(SetupMessageBoxScript), box, strTitle, strMsg, strBt, onPopupConfirm, dsb);

    public bool SetupConfirmBox(GameObject box, string strTitle, string strMsg, string strBtOK, string strBtCancel, Action? onOk, Action? onCancel) =>
        Record(nameof(SetupConfirmBox), box, strTitle, strMsg, strBtOK, strBtCancel, onOk, onCancel);

    public bool SetupConfirmBoxScript(GameObject box, string strTitle, string strMsg, string strSprite, Vector3 spritePos, Vector3 spriteScale,
        string strBtOK, string strBtCancel, string onOk, string onCancel, Behaviour? dsb) =>
        Record(nameof(SetupConfirmBoxScript), box, strTitle, strMsg, strSprite, spritePos, spriteScale, strBtOK, strBtCancel, onOk, onCancel, dsb);

    public bool SetConfirmBoxCancel(GameObject box, string onCancel) => Record(nameof(SetConfirmBoxCancel), box, onCancel);

    public void NewTipsBox(GameObject parent, string strTips) => Record(nameof(NewTipsBox), parent, strTips);

    public void NewTipsTop(GameObject parent, string strTips) => Record(nameof(NewTipsTop), parent, strTips);

    public GameObject? WaitContent(GameObject panel) => panel.transform.Find("Content")?.gameObject;

    /// <summary>Open script panels by file name.</summary>
    public readonly Dictionary<string, GameObject> Panels = new();

    public GameObject? GetPanelObject(string fileName) => Panels.TryGetValue(fileName, out GameObject? go) ? go : null;

    public void ClearLastCommand() => LastCommandsCleared++;

    public string[] CallNames() => Calls.Select(call => call.Call).ToArray();

    private bool Record(string call, GameObject target, params object?[] args)
    {
        Calls.Add((call, target, args));
        return BoxesHaveComponent;
    }
}
