using Engine;

/// <summary>The one message box or confirm box at a time; a new box replaces the open one.</summary>
public partial class Main
{
    private const string MessageBoxTemplate = "Prefab/UI/MessageBox";
    private const string ConfirmBoxTemplate = "Prefab/UI/MessageBox2";
    private const string CenterRootName = "MainCenterRoot";

    public static GameObject? messageBoxGo;

    public static void ShowMessageBox(string strMsg) => ShowMessageBox("", strMsg, "", null);

    public static void ShowMessageBox(string strMsg, Action? onPopupConfirm) => ShowMessageBox("", strMsg, "", onPopupConfirm);

    public static void ShowMessageBox(string strTitle, string strMsg, string strBt, Action? onPopupConfirm)
    {
        GameObject? box = OpenBox(MessageBoxTemplate, null);
        if (box != null)
            ShellWidgets.Source.SetupMessageBox(box, strTitle, strMsg, strBt, onPopupConfirm);
    }

    public static void ShowMessageBoxScript(string onPopupConfirm, string strMsg, Behaviour? dsb) =>
        ShowMessageBoxScript(onPopupConfirm, "", strMsg, "", dsb);

    public static void ShowMessageBoxScript(string onPopupConfirm, string strTitle, string strMsg, string strBt, Behaviour? dsb)
    {
        GameObject? box = OpenBox(MessageBoxTemplate, null);
        if (box != null)
            ShellWidgets.Source.SetupMessageBoxScript(box, strTitle, strMsg, strBt, onPopupConfirm, dsb);
    }

    public static void ShowConfirmBox(string strMsg, Action? onOk) => ShowConfirmBox("", strMsg, "", "", onOk, null);

    public static void ShowConfirmBox(string strMsg, Action? onOk, Action? onCancel) => ShowConfirmBox("", strMsg, "", "", onOk, onCancel);

    public static void ShowConfirmBox(string strTitle, string strMsg, string strBtOK, string strBtCancel, Action? onOk, Action? onCancel)
    {
        GameObject? box = OpenBox(ConfirmBoxTemplate, GameObject.Find(CenterRootName)?.transform);
        if (box != null)
            ShellWidgets.Source.SetupConfirmBox(box, strTitle, strMsg, strBtOK, strBtCancel, onOk, onCancel);
    }

    public static void ShowConfirmBoxScript(string onOk, string strMsg, Behaviour? dsb) =>
        ShowConfirmBoxScript(onOk, "", strMsg, "", "", dsb, "", Vector3.zero, Vector3.one);

    public static void ShowConfirmBoxScript(string onOk, string strMsg, Behaviour? dsb, Transform? bTransform) =>
        ShowConfirmBoxScript(onOk, "", strMsg, "", "", dsb, bTransform);

    public static void ShowConfirmBoxScript(string onOk, string strTitle, string strMsg, string strBtOK, string strBtCancel, Behaviour? dsb) =>
        ShowConfirmBoxScript(onOk, strTitle, strMsg, strBtOK, strBtCancel, dsb, "", Vector3.zero, Vector3.one);

    public static void ShowConfirmBoxScript(string onOk, string strTitle, string strMsg, string strBtOK, string strBtCancel, Behaviour? dsb,
        Transform? bTransform)
    {
        GameObject? box = OpenBox(ConfirmBoxTemplate, bTransform);
        if (box == null)
            return;
        if (ShellWidgets.Source.SetupConfirmBoxScript(box, strTitle, strMsg, "", Vector3.zero, Vector3.one, strBtOK, strBtCancel, onOk, "", dsb)
            && bTransform)
            box.transform.SetParent(bTransform, true);
    }

    /// <summary>The sprite arguments are handed to the box, which does not use them.</summary>
    public static void ShowConfirmBoxScript(string onOk, string strTitle, string strMsg, string strBtOK, string strBtCancel, Behaviour? dsb,
        string strSprite, Vector3 spritePos, Vector3 spriteScale)
    {
        GameObject? box = OpenBox(ConfirmBoxTemplate, null);
        if (box != null)
            ShellWidgets.Source.SetupConfirmBoxScript(box, strTitle, strMsg, strSprite, spritePos, spriteScale, strBtOK, strBtCancel, onOk, "", dsb);
    }

    /// <summary>Names the cancel script function of the open two-button box; nothing for a one-button box or none.</summary>
    public static void SetConfirmBoxCancel(string onCancel)
    {
        if (messageBoxGo)
            ShellWidgets.Source.SetConfirmBoxCancel(messageBoxGo!, onCancel);
    }

    /// <summary>Queues the open box for destruction at the end of the frame and forgets it.</summary>
    public static void CloseMessageBox()
    {
        if (!messageBoxGo)
            return;
        QueueDestroy(messageBoxGo!);
        messageBoxGo = null;
    }

    // The old box stays visible until the end of the frame; the new one is current at once.
    private static GameObject? OpenBox(string templatePath, Transform? createUnder)
    {
        if (messageBoxGo)
            QueueDestroy(messageBoxGo!);
        messageBoxGo = null;
        GameObject? box = CreateFromTemplate(templatePath, createUnder, Vector3.zero);
        if (box == null)
            return null;
        messageBoxGo = box;
        box.transform.localPosition = Vector3.zero;
        GameObject? root = GameObject.Find(CenterRootName);
        if (root)
        {
            box.transform.SetParent(root!.transform);
            box.transform.localScale = Vector3.one;
            box.transform.localPosition = Vector3.zero;
        }
        return box;
    }

    private static GameObject? CreateFromTemplate(string templatePath, Transform? parent, Vector3 position)
    {
        if (Resources.Load(templatePath) is not GameObject template)
        {
            Logger.LogError("can't load " + templatePath);
            return null;
        }
        return parent ? Instantiate(template, parent!) : Instantiate(template, position, Quaternion.identity);
    }

    // Destroyed at the end of this frame, as the root component's destroy queue would.
    private static void QueueDestroy(GameObject go) => Destroy(go);
}
