using Engine;

/// <summary>
/// The two-button confirm box. Each button runs its delegate, or else its named script function on
/// the script behaviour, and then closes whatever box the root component holds at that moment.
/// </summary>
public class MessageBox2 : Behaviour
{
    public delegate void OnConfirm();

    public delegate void OnCancel();

    public UILabel? labelTitle;
    public UILabel? labelContent;
    public UILabel? labelConfirmButton;
    public UILabel? labelCancelButton;
    public OnConfirm? onPopupConfirm;
    public OnCancel? onPopupCancel;
    public Behaviour? mDsb;
    public string mStrOnOK = "";
    public string mStrOnCancel = "";

    /// <summary>The script variant; the sprite name, position and scale have no effect.</summary>
    public void SetupMessageBox(string strTitle, string strMsg, string strSprite, Vector3 spritePos, Vector3 spriteScale,
        string strBtOK, string strBtCancel, string onOk, string onCancel, Behaviour? dsb)
    {
        SetText(labelContent, DialogText.Show(strMsg));
        mDsb = dsb;
        mStrOnOK = onOk ?? "";
        mStrOnCancel = onCancel ?? "";
        onPopupConfirm = null;
        onPopupCancel = null;
        SetTexts(strTitle, strBtOK, strBtCancel);
    }

    /// <summary>The delegate variant; a backslash followed by "n" in the message is a line break.</summary>
    public void SetupMessageBox(string strTitle, string strMsg, string strBtOK, string strBtCancel, OnConfirm? onOk, OnCancel? onCancel)
    {
        SetText(labelContent, DialogText.Show(strMsg).Replace("\\n", "\n", StringComparison.Ordinal));
        mDsb = null;
        mStrOnOK = "";
        mStrOnCancel = "";
        onPopupConfirm = onOk;
        onPopupCancel = onCancel;
        SetTexts(strTitle, strBtOK, strBtCancel);
    }

    /// <summary>The script wrappers open the box with no cancel function; scripts name one afterwards.</summary>
    public void SetStrOnCancel(string onCancel) => mStrOnCancel = onCancel ?? "";

    public void OnClickOK()
    {
        if (onPopupConfirm != null)
            onPopupConfirm();
        else
            CallScript(mStrOnOK);
        Main.CloseMessageBox();
    }

    public void OnClickCancel()
    {
        if (onPopupCancel != null)
            onPopupCancel();
        else
            CallScript(mStrOnCancel);
        Main.CloseMessageBox();
    }

    protected override void Start() => Main.PlaySound(DialogBox.WarningSound);

    private void CallScript(string function)
    {
        if (mDsb && !string.IsNullOrEmpty(function))
            ShellWidgets.Source.CallFunction(mDsb!, function);
    }

    private void SetTexts(string strTitle, string strBtOK, string strBtCancel)
    {
        SetText(labelConfirmButton, DialogText.Button(strBtOK, DialogText.ConfirmKey));
        SetText(labelCancelButton, DialogText.Button(strBtCancel, DialogText.CancelKey));
        DialogBox.SetTitle(labelTitle, strTitle);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label)
            label!.text = text;
    }
}
