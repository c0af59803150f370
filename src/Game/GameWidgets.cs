/*
 * Shows message and confirm boxes by writing their two texts into lines the box object already
 * has. The four setup methods all go through Fill and return its result, so false means the box
 * lacked a line. Button captions, sprites and callbacks are ignored, and tips do nothing.
 */
using Engine;

namespace Game;

/// <summary>
/// The boxes as this executable draws them until the front end's own widgets plug in: the title
/// and message texts go into the box's "Title" and "Message" lines; buttons are not drawn.
/// </summary>
public sealed class GameWidgets : IShellWidgets
{
    public float WaitTimeout { get; set; } = 10f;

    public bool SetupMessageBox(GameObject box, string strTitle, string strMsg, string strBt, Action? onPopupConfirm) =>
        Fill(box, strTitle, strMsg);

    public bool SetupMessageBoxScript(GameObject box, string strTitle, string strMsg, string strBt, string onPopupConfirm, Behaviour? dsb) =>
        Fill(box, strTitle, strMsg);

    public bool SetupConfirmBox(GameObject box, string strTitle, string strMsg, string strBtOK, string strBtCancel, Action? onOk, Action? onCancel) =>
        Fill(box, strTitle, strMsg);

    public bool SetupConfirmBoxScript(GameObject box, string strTitle, string strMsg, string strSprite, Vector3 spritePos, Vector3 spriteScale,
        string strBtOK, string strBtCancel, string onOk, string onCancel, Behaviour? dsb) => Fill(box, strTitle, strMsg);

    /// <summary>
    /// False for every box, which is left untouched.
    /// </summary>
    public bool SetConfirmBoxCancel(GameObject box, string onCancel) => false;

    public void NewTipsBox(GameObject parent, string strTips)
    {
    }

    public void NewTipsTop(GameObject parent, string strTips)
    {
    }

    /// <summary>
    /// Null when the panel has no child of that name.
    /// </summary>
    public GameObject? WaitContent(GameObject panel) => panel.transform.Find("Content")?.gameObject;

    public GameObject? GetPanelObject(string fileName) => DynScirptBehaviour.GetPanel(fileName)?.gameObject;

    public void ClearLastCommand()
    {
    }

    /// <summary>
    /// All or nothing: both lines are looked up before either is written, so a box missing one
    /// keeps its old texts. Each text goes through GetMsg first.
    /// </summary>
    private static bool Fill(GameObject box, string title, string message)
    {
        TextDraw? titleLine = box.transform.Find("Title")?.GetComponent<TextDraw>();
        TextDraw? messageLine = box.transform.Find("Message")?.GetComponent<TextDraw>();
        if (titleLine == null || messageLine == null)
            return false;
        titleLine.text = Main.gData.GetMsg(title);
        messageLine.text = Main.gData.GetMsg(message);
        return true;
    }
}
