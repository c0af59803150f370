using Engine;

/// <summary>
/// The two-button confirm box. Each button runs its delegate, or else its named script function on
/// the script behaviour, and then closes this box; only the first tap on either button counts.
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

    private bool mAnswered;

    /// <summary>The script variant; the sprite name, position and scale have no effect.</summary>
    public void SetupMessageBox(string strTitle, string strMsg, string strSprite, Vector3 spritePos, Vector3 spriteScale,
        string strBtOK, string strBtCancel, string onOk, string onCancel, Behaviour? dsb)
    {
        LabelText.Set(labelContent, DialogText.Show(strMsg));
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
        LabelText.Set(labelContent, DialogText.Show(strMsg).Replace("\\n", "\n", StringComparison.Ordinal));
        mDsb = null;
        mStrOnOK = "";
        mStrOnCancel = "";
        onPopupConfirm = onOk;
        onPopupCancel = onCancel;
        SetTexts(strTitle, strBtOK, strBtCancel);
    }

    /// <summary>The script wrappers open the box with no cancel function; scripts name one afterwards.</summary>
    public void SetStrOnCancel(string onCancel) => mStrOnCancel = onCancel ?? "";

    public void OnClickOK() => DialogBox.Answer(gameObject, ref mAnswered, onPopupConfirm == null ? null : onPopupConfirm.Invoke, mDsb, mStrOnOK);

    public void OnClickCancel() => DialogBox.Answer(gameObject, ref mAnswered, onPopupCancel == null ? null : onPopupCancel.Invoke, mDsb, mStrOnCancel);

    protected override void Start() => Main.PlaySound(DialogBox.WarningSound);

    private void SetTexts(string strTitle, string strBtOK, string strBtCancel)
    {
        LabelText.Set(labelConfirmButton, DialogText.Button(strBtOK, DialogText.ConfirmKey));
        LabelText.Set(labelCancelButton, DialogText.Button(strBtCancel, DialogText.CancelKey));
        DialogBox.SetTitle(labelTitle, strTitle);
    }
}
