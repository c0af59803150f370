using Engine;

/// <summary>
/// What the shell's feedback services need of the other subsystems: the front end's box, tip and
/// wait-panel components on the objects made from their templates, the registry of open script
/// panels, and the player channel's remembered command. Each Setup call answers false when the
/// object has no box component of its kind.
/// </summary>
public interface IShellWidgets
{
    bool SetupMessageBox(GameObject box, string strTitle, string strMsg, string strBt, Action? onPopupConfirm);

    bool SetupMessageBoxScript(GameObject box, string strTitle, string strMsg, string strBt, string onPopupConfirm, Behaviour? dsb);

    bool SetupConfirmBox(GameObject box, string strTitle, string strMsg, string strBtOK, string strBtCancel, Action? onOk, Action? onCancel);

    bool SetupConfirmBoxScript(GameObject box, string strTitle, string strMsg, string strSprite, Vector3 spritePos, Vector3 spriteScale,
        string strBtOK, string strBtCancel, string onOk, string onCancel, Behaviour? dsb);

    /// <summary>Sets the cancel script function of a two-button box; false when the object holds none.</summary>
    bool SetConfirmBoxCancel(GameObject box, string onCancel);

    /// <summary>Makes a floating tip under the parent.</summary>
    void NewTipsBox(GameObject parent, string strTips);

    /// <summary>Makes a top tip under the parent.</summary>
    void NewTipsTop(GameObject parent, string strTips);

    /// <summary>The timeout, in seconds, that the next wait panel takes when it is made.</summary>
    float WaitTimeout { get; set; }

    /// <summary>The content object of a wait panel, or none.</summary>
    GameObject? WaitContent(GameObject panel);

    /// <summary>The object of the open script panel of that file name, or none.</summary>
    GameObject? GetPanelObject(string fileName);

    /// <summary>Forgets the last script command kept for resending after a reconnect.</summary>
    void ClearLastCommand();
}
