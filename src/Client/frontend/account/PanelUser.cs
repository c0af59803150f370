using System.Collections;
using Engine;

/// <summary>
/// The local account window of the login panel: a login page with an account history, and the
/// register, bind and change-password pages that slide in beside it. The pages only check what was
/// typed and say what is wrong in a tip; no request is sent from here.
/// </summary>
public class PanelUser : Behaviour
{
    public const int MinLength = 6;
    public const int MaxLength = 16;

    public static readonly Vector3 LoginPage = Vector3.zero;
    public static readonly Vector3 RegisterPage = new(640, 0, 0);
    public static readonly Vector3 PasswordPage = new(-640, 0, 0);

    public bool isInit = true;
    public TweenPosition? tpPos;
    public GameObject? goBack;
    public UISprite? spriteTitle;
    public UIInput? ipLoginAccount;
    public UIInput? ipLoginPassword;
    public UIToggle? cbLoginSelect;
    public GameObject? goAccountListbox;
    public GameObject? gameObjectBox;
    public UIGrid? gridAccountList;
    public UIInput? ipRegisterAccount;
    public UIInput? ipRegisterPW1;
    public UIInput? ipRegisterPW2;
    public UIInput? ipPasswordAccount;
    public UIInput? ipPasswordOld;
    public UIInput? ipPasswordNew1;
    public UIInput? ipPasswordNew2;

    /// <summary>Kept for the template; the client's own code does not use them.</summary>
    public GameObject? goLoginButtonAuto, goLoginButtonLogin, goLoginButtonChangePW;

    public UIToggle? cbSavePW;
    public float fPanelWidth;

    /// <summary>Whether the name is a guest account, which has no password.</summary>
    public static bool IsGuest(string name)
    {
        string guest = Main.gData.GetMsg("MSG_GUEST");
        return guest.Length > 0 && (name ?? "").Contains(guest, StringComparison.Ordinal);
    }

    /// <summary>Account names and passwords hold 6 to 16 characters (UTF-16 units).</summary>
    public static bool LengthOk(string text) => (text ?? "").Length is >= MinLength and <= MaxLength;

    protected override void Start()
    {
        GlobalData hub = Main.gData;
        if (ipLoginAccount)
            ipLoginAccount!.defaultText = hub.GetMsg("MSG_ACCOUNT_TIPS");
        if (ipLoginPassword)
        {
            ipLoginPassword!.defaultText = hub.GetMsg("MSG_PASSWORD_TIPS");
            if (ipLoginAccount && IsGuest(ipLoginAccount!.value))
                ipLoginPassword.defaultText = hub.GetMsg("MSG_GUEST_NO_PASSWORD");
        }
        GlobalData.LocalizeLabels(gameObject, false);
        SelectAndDeselect(ipLoginPassword);
    }

    protected override void OnEnable()
    {
        HidePopup? left = gameObject.GetComponent<HidePopup>();
        if (left)
            Destroy(left!);
        SlideTo(null, LoginPage);
        SetTitle("load");
    }

    private void OnClickBack()
    {
        SlideTo(null, LoginPage);
        if (spriteTitle && spriteTitle!.spriteName == "load")
        {
            PanelUser? form = Main.panelZRLogin ? Main.panelZRLogin!.user : null;
            if (form)
                form!.gameObject.SetActive(false);
        }
        SetTitle("load");
    }

    private void OnClickLoginSelect(bool bState)
    {
        if (goAccountListbox)
            goAccountListbox!.SetActive(bState);
        if (gameObjectBox)
            gameObjectBox!.SetActive(bState);
    }

    private void OnClickHideAccountList()
    {
        if (cbLoginSelect)
            cbLoginSelect!.value = false;
    }

    private void OnClickLoginRegister() => ShowSidePage(RegisterPage, "zhuce");

    private void OnClickLoginBind() => ShowSidePage(RegisterPage, "bangding");

    private void OnClickLoginPassword()
    {
        string account = ipLoginAccount ? ipLoginAccount!.value : "";
        if (account.Length == 0)
        {
            Main.ShowTips("MSG_USER_LOGIN_ACCOUNT_EMPTY");
            return;
        }
        if (IsGuest(account))
        {
            Main.ShowTips("MSG_USER_LOGIN_PASSWORD_ACCOUNT_AUTO");
            return;
        }
        ShowSidePage(PasswordPage, "changeword");
    }

    private void OnClickRegisterRegister() => CheckRegister();

    private void OnClickRegisterBind() => CheckRegister();

    /// <summary>The register and bind checks; the first failure is the tip, passing ends the operation.</summary>
    private void CheckRegister()
    {
        if (!LengthOk(Value(ipRegisterAccount)))
            Main.ShowTips("MSG_USER_LOGIN_ACCOUNT_LENGTH");
        else if (!LengthOk(Value(ipRegisterPW1)))
            Main.ShowTips("MSG_USER_LOGIN_PASSWORD_LENGTH");
        else if (!string.Equals(Value(ipRegisterPW1), Value(ipRegisterPW2), StringComparison.CurrentCulture))
            Main.ShowTips("MSG_USER_REGISTER_PASSWORD_NOT_MATCH");
    }

    private void OnClickPasswordChange()
    {
        string account = Value(ipLoginAccount);
        if (ipPasswordAccount)
            ipPasswordAccount!.value = account;
        if (account.Length == 0)
            Main.ShowTips("MSG_USER_LOGIN_ACCOUNT_EMPTY");
        else if (!LengthOk(Value(ipPasswordOld)) || !LengthOk(Value(ipPasswordNew1)))
            Main.ShowTips("MSG_USER_LOGIN_PASSWORD_LENGTH");
        else if (!string.Equals(Value(ipPasswordNew1), Value(ipPasswordNew2), StringComparison.CurrentCulture))
            Main.ShowTips("MSG_USER_REGISTER_PASSWORD_NOT_MATCH");
    }

    /// <summary>Waits one frame, then lays out the history rows again.</summary>
    public IEnumerator RepositionAccountHis()
    {
        yield return null;
        if (gridAccountList)
            gridAccountList!.Reposition();
    }

    private void OnClickLoginSavePW(bool bState)
    {
    }

    private void OnClickLoginAuto()
    {
    }

    private void OnClickLoginContinue()
    {
    }

    private void OnClickLoginLogin()
    {
    }

    public void OnGetAccountDone()
    {
    }

    /// <summary>A history row was picked: its name goes into the login page and the list closes.</summary>
    internal void PickAccount(string name)
    {
        GlobalData hub = Main.gData;
        if (ipLoginAccount)
            ipLoginAccount!.value = name;
        if (ipLoginPassword)
        {
            ipLoginPassword!.defaultText = hub.GetMsg(IsGuest(name) ? "MSG_GUEST_NO_PASSWORD" : "MSG_PASSWORD_TIPS");
            ipLoginPassword.UpdateLabel();
            SelectAndDeselect(ipLoginPassword);
        }
        if (cbLoginSelect)
            cbLoginSelect!.value = false;
    }

    private void ShowSidePage(Vector3 page, string title)
    {
        SlideTo(Vector3.zero, page);
        if (goBack)
            goBack!.SetActive(true);
        SetTitle(title);
    }

    /// <summary>Plays the page strip from <paramref name="from"/> (its current place when none) to the page.</summary>
    private void SlideTo(Vector3? from, Vector3 to)
    {
        if (!tpPos)
            return;
        tpPos!.from = from ?? tpPos.transform.localPosition;
        tpPos.to = to;
        tpPos.ResetToBeginning();
        tpPos.PlayForward();
    }

    private void SetTitle(string name)
    {
        if (!spriteTitle)
            return;
        spriteTitle!.spriteName = name;
        spriteTitle.MakePixelPerfect();
    }

    private static string Value(UIInput? input) => input ? input!.value : "";

    private static void SelectAndDeselect(UIInput? input)
    {
        if (!input)
            return;
        input!.isSelected = true;
        input.isSelected = false;
    }
}
