using Engine;

/// <summary>The one message box or confirm box at a time; a new box replaces the open one.</summary>
public partial class Main
{
    private const string MessageBoxTemplate = "Prefab/UI/MessageBox";
    private const string ConfirmBoxTemplate = "Prefab/UI/MessageBox2";
    private const string CenterRootName = "MainCenterRoot";

    public static GameObject? messageBoxGo;

    public static void ShowMessageBox(string strMsg) => ShowMessageBox("", strMsg, "", null);

    public static void ShowMessageBox(string strMsg, MessageBox.OnPopupConfirm? onPopupConfirm) => ShowMessageBox("", strMsg, "", onPopupConfirm);

    public static void ShowMessageBox(string strTitle, string strMsg, string strBt, MessageBox.OnPopupConfirm? onPopupConfirm)
    {
        OpenBox(MessageBoxTemplate, null)?.GetComponent<MessageBox>()?.SetupMessageBox(strTitle, strMsg, strBt, onPopupConfirm);
    }

    public static void ShowMessageBoxScript(string onPopupConfirm, string strMsg, Behaviour? dsb) =>
        ShowMessageBoxScript(onPopupConfirm, "", strMsg, "", dsb);

    public static void ShowMessageBoxScript(string onPopupConfirm, string strTitle, string strMsg, string strBt, Behaviour? dsb)
    {
        OpenBox(MessageBoxTemplate, null)?.GetComponent<MessageBox>()?.SetupMessageBox(strTitle, strMsg, strBt, onPopupConfirm, dsb);
    }

    public static void ShowConfirmBox(string strMsg, MessageBox2.OnConfirm? onOk) => ShowConfirmBox("", strMsg, "", "", onOk, null);

    public static void ShowConfirmBox(string strMsg, MessageBox2.OnConfirm? onOk, MessageBox2.OnCancel? onCancel) => ShowConfirmBox("", strMsg, "", "", onOk, onCancel);

    public static void ShowConfirmBox(string strTitle, string strMsg, string strBtOK, string strBtCancel, MessageBox2.OnConfirm? onOk,
        MessageBox2.OnCancel? onCancel)
    {
        OpenBox(ConfirmBoxTemplate, GameObject.Find(CenterRootName)?.transform)?.GetComponent<MessageBox2>()
            ?.SetupMessageBox(strTitle, strMsg, strBtOK, strBtCancel, onOk, onCancel);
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
        MessageBox2? confirm = box?.GetComponent<MessageBox2>();
        if (!confirm)
            return;
        confirm!.SetupMessageBox(strTitle, strMsg, "", Vector3.zero, Vector3.one, strBtOK, strBtCancel, onOk, "", dsb);
        if (bTransform)
            box!.transform.SetParent(bTransform, true);
    }

    /// <summary>The sprite arguments are handed to the box, which does not use them.</summary>
    public static void ShowConfirmBoxScript(string onOk, string strTitle, string strMsg, string strBtOK, string strBtCancel, Behaviour? dsb,
        string strSprite, Vector3 spritePos, Vector3 spriteScale)
    {
        OpenBox(ConfirmBoxTemplate, null)?.GetComponent<MessageBox2>()
            ?.SetupMessageBox(strTitle, strMsg, strSprite, spritePos, spriteScale, strBtOK, strBtCancel, onOk, "", dsb);
    }

    /// <summary>Names the cancel script function of the open two-button box; nothing for a one-button box or none.</summary>
    public static void SetConfirmBoxCancel(string onCancel)
    {
        MessageBox2? confirm = messageBoxGo ? messageBoxGo!.GetComponent<MessageBox2>() : null;
        if (confirm)
            confirm!.SetStrOnCancel(onCancel);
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
