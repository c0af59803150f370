/*
 * Drives the account window, PanelUser, as a player would: it fills the input fields, sends the
 * click handlers by name and reads back the tips, page position, title sprite and placeholders.
 * LoginRig opens the login panel that holds the window, and the constructor activates it and runs
 * one frame before each test. Click lets frames pass so that a slide can finish, while TipsAfter
 * reads the tips straight after the handler.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class PanelUserTests : IDisposable
{
    private readonly LoginRig mRig = new();
    private readonly PanelUser mUser;

    /// <summary>
    /// The window is activated before the step so that its start work runs in that frame. The
    /// placeholder test relies on this and reads the texts without stepping again.
    /// </summary>
    public PanelUserTests()
    {
        PanelZRLogin panel = mRig.OpenPanel();
        mUser = panel.user!;
        mUser.gameObject.SetActive(true);
        mRig.Host.Step();
    }

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// The 20 frames let the page slide come to rest, since the callers compare its position
    /// exactly.
    /// </summary>
    private void Click(string method)
    {
        mUser.gameObject.SendMessage(method);
        mRig.Host.Step(20);
    }

    private string[] TipsAfter(string method)
    {
        mUser.gameObject.SendMessage(method);
        return mRig.Tips();
    }

    private static void Type(UIInput? input, string text) => input!.value = text;

    /// <summary>Clicks its object during the next frame's update, as the UI camera would, then goes.</summary>
    private sealed class ClickInFrame : Behaviour
    {
        /// <summary>
        /// Destroy(this) removes this component and not its object, so the click is sent only once.
        /// </summary>
        protected override void Update()
        {
            gameObject.SendMessage("OnClick");
            Destroy(this);
        }
    }

    /// <summary>
    /// Each failing row breaks a single rule. Accounts and passwords of 5 or 17 characters are
    /// refused, while 6 and 16 pass. The Chinese row shows that characters are counted, not bytes:
    /// six of them are enough.
    /// </summary>
    [Theory]
    [InlineData("abcde", "secret1", "secret1", "MSG_USER_LOGIN_ACCOUNT_LENGTH")]
    [InlineData("abcdefghijklmnopq", "secret1", "secret1", "MSG_USER_LOGIN_ACCOUNT_LENGTH")]
    [InlineData("", "secret1", "secret1", "MSG_USER_LOGIN_ACCOUNT_LENGTH")]
    [InlineData("abcdef", "12345", "12345", "MSG_USER_LOGIN_PASSWORD_LENGTH")]
    [InlineData("abcdef", "12345678901234567", "12345678901234567", "MSG_USER_LOGIN_PASSWORD_LENGTH")]
    [InlineData("abcdef", "123456", "123457", "MSG_USER_REGISTER_PASSWORD_NOT_MATCH")]
    [InlineData("abcdefghijklmnop", "1234567890123456", "1234567890123456", null)]
    [InlineData("玩家玩家玩家", "密码密码密码", "密码密码密码", null)]
    public void The_register_and_bind_checks_tip_the_first_thing_wrong(string account, string pw1, string pw2, string? tip)
    {
        Type(mUser.ipRegisterAccount, account);
        Type(mUser.ipRegisterPW1, pw1);
        Type(mUser.ipRegisterPW2, pw2);

        Assert.Equal(tip == null ? Array.Empty<string>() : new[] { tip }, TipsAfter("OnClickRegisterRegister"));
        mRig.Host.Step(40);
        // The tip from the register click is still in the list, so the bind click, which makes the
        // same checks, brings it to two.
        Assert.Equal(tip == null ? Array.Empty<string>() : new[] { tip, tip }, TipsAfter("OnClickRegisterBind"));
    }

    /// <summary>
    /// The old password and the new pair are each tried at five characters, one below the minimum.
    /// The mismatch row uses valid lengths, so only the difference between the new passwords can
    /// cause its tip.
    /// </summary>
    [Theory]
    [InlineData("", "12345", "123456", "123456", "MSG_USER_LOGIN_ACCOUNT_EMPTY")]
    [InlineData("player1", "12345", "123456", "123456", "MSG_USER_LOGIN_PASSWORD_LENGTH")]
    [InlineData("player1", "123456", "12345", "12345", "MSG_USER_LOGIN_PASSWORD_LENGTH")]
    [InlineData("player1", "123456", "654321", "654322", "MSG_USER_REGISTER_PASSWORD_NOT_MATCH")]
    [InlineData("player1", "123456", "654321", "654321", null)]
    public void The_change_password_checks_take_the_login_account_and_tip_the_first_thing_wrong(string account, string old, string new1,
        string new2, string? tip)
    {
        Type(mUser.ipLoginAccount, account);
        Type(mUser.ipPasswordOld, old);
        Type(mUser.ipPasswordNew1, new1);
        Type(mUser.ipPasswordNew2, new2);

        Assert.Equal(tip == null ? Array.Empty<string>() : new[] { tip }, TipsAfter("OnClickPasswordChange"));
        // Holds for the empty account too: the page shows the login account even when the check
        // fails.
        Assert.Equal(account, mUser.ipPasswordAccount!.value);
    }

    /// <summary>
    /// Register and bind slide to +640 and the password page to -640. Only the password row needs
    /// an account, because that page is refused for an empty one.
    /// </summary>
    [Theory]
    [InlineData("OnClickLoginRegister", "", 640f, "zhuce")]
    [InlineData("OnClickLoginBind", "", 640f, "bangding")]
    [InlineData("OnClickLoginPassword", "player1", -640f, "changeword")]
    public void A_side_page_slides_in_with_its_title_and_back_returns_to_the_login_page_keeping_the_window(string method, string account,
        float x, string title)
    {
        Type(mUser.ipLoginAccount, account);
        Click(method);

        Assert.Equal(new Vector3(x, 0, 0), mUser.tpPos!.transform.localPosition);
        Assert.Equal(title, mUser.spriteTitle!.spriteName);
        Assert.True(mUser.goBack!.activeSelf);

        Click("OnClickBack");
        Assert.Equal(Vector3.zero, mUser.tpPos.transform.localPosition);
        Assert.Equal("load", mUser.spriteTitle.spriteName);
        Assert.True(mUser.gameObject.activeSelf);

        // Back from the login page itself closes the window, and does so at once, so no frame is
        // run before the check.
        mUser.gameObject.SendMessage("OnClickBack");
        Assert.False(mUser.gameObject.activeSelf);
    }

    /// <summary>
    /// A name starting with 游客 is treated as a guest. Click has already run its frames when the
    /// position is read, so a slide started by mistake would show.
    /// </summary>
    [Theory]
    [InlineData("", "MSG_USER_LOGIN_ACCOUNT_EMPTY")]
    [InlineData("游客0417", "MSG_USER_LOGIN_PASSWORD_ACCOUNT_AUTO")]
    public void The_change_password_page_is_not_shown_for_an_empty_or_guest_account(string account, string tip)
    {
        Type(mUser.ipLoginAccount, account);
        Click("OnClickLoginPassword");

        Assert.Equal(new[] { tip }, mRig.Tips());
        Assert.Equal(Vector3.zero, mUser.tpPos!.transform.localPosition);
        Assert.Equal("load", mUser.spriteTitle!.spriteName);
    }

    [Fact]
    public void The_start_puts_the_localised_placeholders_and_a_guest_gets_the_no_password_one()
    {
        Assert.Equal(("MSG_ACCOUNT_TIPS", "MSG_PASSWORD_TIPS"), (mUser.ipLoginAccount!.defaultText, mUser.ipLoginPassword!.defaultText));
        Assert.Equal("MSG_ACCOUNT_TIPS", mUser.ipLoginAccount.label!.text);

        PanelUser again = mRig.OpenPanel().user!;
        // The account is filled in before activation, because the password placeholder is chosen
        // from it when the window starts.
        again.ipLoginAccount!.value = "游客1";
        again.gameObject.SetActive(true);
        mRig.Host.Step();
        Assert.Equal("MSG_GUEST_NO_PASSWORD", again.ipLoginPassword!.defaultText);
    }

    [Fact]
    public void A_history_row_fills_the_account_sets_the_placeholder_and_closes_the_list_and_its_delete_removes_it()
    {
        // Setting the toggle's value is enough to open the list and its backing box. Choosing a
        // row turns the toggle off again, so it is set anew before each later part.
        mUser.cbLoginSelect!.value = true;
        Assert.True(mUser.goAccountListbox!.activeSelf && mUser.gameObjectBox!.activeSelf);
        OneAccountHis guest = OneAccountHis.NewInstance(mUser.gridAccountList!.gameObject, "游客0417")!;
        OneAccountHis named = OneAccountHis.NewInstance(mUser.gridAccountList.gameObject, "player1")!;
        // The first row sits at the origin, which is the place the second row must take once this
        // one is deleted.
        Assert.Equal(("游客0417", Vector3.zero), (guest.loginName, guest.transform.localPosition));

        guest.gameObject.SendMessage("OnClick");
        Assert.Equal(("游客0417", "MSG_GUEST_NO_PASSWORD"), (mUser.ipLoginAccount!.value, mUser.ipLoginPassword!.defaultText));
        Assert.False(mUser.cbLoginSelect.value);
        Assert.False(mUser.goAccountListbox.activeSelf);

        mUser.cbLoginSelect.value = true;
        named.gameObject.SendMessage("OnClick");
        Assert.Equal("MSG_PASSWORD_TIPS", mUser.ipLoginPassword.defaultText);
        mUser.cbLoginSelect.value = true;
        mUser.gameObject.SendMessage("OnClickHideAccountList");
        Assert.False(mUser.goAccountListbox.activeSelf);

        mUser.cbLoginSelect.value = true;
        // The delete click is sent from inside a frame's update. By the end of the second frame
        // the row must be destroyed, so that it converts to false, and the grid laid out again.
        guest.transform.Find("Delete")!.gameObject.AddComponent<ClickInFrame>();
        mRig.Host.Step(2);
        Assert.False(guest);
        Assert.Equal(Vector3.zero, named.transform.localPosition);
    }
}
