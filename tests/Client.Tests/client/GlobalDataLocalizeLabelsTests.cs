/*
 * Checks how GlobalData.LocalizeLabels rewrites the text of UILabel components on and below a
 * GameObject. The method is static and the tests pass it no hub, so the constructor points
 * GlobalData.CurrentHub at one backed by the CSV fixture. Dispose puts the previous delegate back
 * before it tears down the scope and the host. Each test builds labels under mRoot, makes the call
 * and compares the resulting texts.
 */
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class GlobalDataLocalizeLabelsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before mRoot is created.
    /// </summary>
    private readonly TestHost mHost = new();
    private readonly ShellScope mScope = new();
    /// <summary>
    /// Captured before the constructor body replaces the static delegate, which lets Dispose
    /// restore it.
    /// </summary>
    private readonly Func<GlobalData?> mOldHub = GlobalData.CurrentHub;
    private readonly GameObject mRoot = new("Panel");

    public GlobalDataLocalizeLabelsTests()
    {
        mScope.AddCsv("ST_Localization", Fixtures.ReadText("ST_Localization.csv"));
        mScope.AddCsv("ST_ValueConst", "name,value\n");
        // The lambda returns this one captured hub on each call, so the tables it has loaded are
        // kept between lookups.
        var hub = new GlobalData();
        GlobalData.CurrentHub = () => hub;
    }

    public void Dispose()
    {
        GlobalData.CurrentHub = mOldHub;
        mScope.Dispose();
        mHost.Dispose();
    }

    private UILabel Label(string name, string text, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent((parent ?? mRoot).transform);
        UILabel label = go.AddComponent<UILabel>();
        label.text = text;
        return label;
    }

    /// <summary>
    /// A MSG_ key in the object's name beats the text: MSG_OK wins over MSG_REAL, and MSG_MISSING
    /// even replaces "shown" with the key itself. _TITLE is left alone in both places, although
    /// GetMsg would translate it.
    /// </summary>
    [Theory]
    [InlineData("LblOk", "MSG_OK", "确定")]
    [InlineData("MSG_OK", "MSG_REAL", "确定")]
    [InlineData("MSG_MISSING", "shown", "MSG_MISSING")]
    [InlineData("Lbl", "MSG_EMPTY", "MSG_EMPTY")]
    [InlineData("_TITLE", "plain", "plain")]
    [InlineData("Lbl", "_TITLE", "_TITLE")]
    [InlineData("Lbl", "plain", "plain")]
    public void A_label_takes_the_text_of_the_key_in_its_name_else_of_the_key_in_its_text(string name, string text, string expected)
    {
        UILabel label = Label(name, text);

        GlobalData.LocalizeLabels(mRoot, false);

        Assert.Equal(expected, label.text);
    }

    [Theory]
    [InlineData(false, "MSG_OK")]
    [InlineData(true, "确定")]
    public void Labels_under_inactive_objects_are_localised_only_when_asked(bool includeInactive, string expected)
    {
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(mRoot.transform);
        // Deep hangs below Holder, which hangs below Hidden. Deep stays active itself and only an
        // ancestor is switched off, so the test covers activity inherited through the hierarchy.
        UILabel deep = Label("Deep", "MSG_OK", Label("Holder", "", hidden).gameObject);
        UILabel shown = Label("Shown", "MSG_OK");
        hidden.SetActive(false);

        GlobalData.LocalizeLabels(mRoot, includeInactive);

        Assert.Equal(expected, deep.text);
        Assert.Equal("确定", shown.text);
    }

    [Fact]
    public void The_object_itself_counts_and_no_object_does_nothing()
    {
        // The label sits on the root itself, so a search limited to children would miss it.
        UILabel own = mRoot.AddComponent<UILabel>();
        own.text = "MSG_REAL";

        GlobalData.LocalizeLabels(mRoot, false);
        // Passes if the call returns without throwing.
        GlobalData.LocalizeLabels(null, true);

        Assert.Equal("真的", own.text);
    }
}
