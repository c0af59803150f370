using Engine;

/// <summary>
/// The one-button message box. OK runs the confirm delegate, or else the named script function on
/// the script behaviour, and then closes this box; a second tap before the box has gone does nothing.
/// </summary>
public class MessageBox : Behaviour
{
    public delegate void OnPopupConfirm();

    public UILabel? labelTitle;
    public UILabel? labelContent;
    public UILabel? labelConfirmButton;
    public OnPopupConfirm? onPopupConfirm;
    public Behaviour? mDsb;
    public string mStrOnOK = "";

    private bool mAnswered;

    public void SetupMessageBox(string strTitle, string strMsg, string strBt, OnPopupConfirm? onConfirm)
    {
        LabelText.Set(labelContent, DialogText.Show(strMsg));
        mDsb = null;
        mStrOnOK = "";
        onPopupConfirm = onConfirm;
        SetTexts(strTitle, strBt);
    }

    public void SetupMessageBox(string strTitle, string strMsg, string strBt, string onConfirm, Behaviour? dsb)
    {
        LabelText.Set(labelContent, DialogText.Show(strMsg));
        mDsb = dsb;
        mStrOnOK = onConfirm ?? "";
        onPopupConfirm = null;
        SetTexts(strTitle, strBt);
    }

    public void OnClickOK() => DialogBox.Answer(gameObject, ref mAnswered, onPopupConfirm == null ? null : onPopupConfirm.Invoke, mDsb, mStrOnOK);

    protected override void Start() => Main.PlaySound(DialogBox.WarningSound);

    private void SetTexts(string strTitle, string strBt)
    {
        LabelText.Set(labelConfirmButton, DialogText.Button(strBt, DialogText.ConfirmKey));
        DialogBox.SetTitle(labelTitle, strTitle);
    }
}
