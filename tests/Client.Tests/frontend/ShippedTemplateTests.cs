/*
 * Loads the shipped dialog, tip, wait, loading and notice templates through Resources and checks
 * that their components, widget fields and button handlers are wired. A last test runs several
 * dialogs through Main from opening to removal and fails on an engine message that is not a plain
 * log. DialogRig supplies the scene, the hub and the localisation keys, and Dispose puts the
 * replaced statics back after each test.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>The templates the game ships carry their components with every widget they name.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedTemplateTests : IDisposable
{
    private readonly DialogRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Each row is a resource path without its extension, the component expected on the template,
    /// and the component's fields that must be set. The names are looked up by reflection as public
    /// fields, so renaming one means changing its row too.
    /// </summary>
    public static TheoryData<string, Type, string[]> Templates => new()
    {
        { "Prefab/UI/MessageBox", typeof(MessageBox), new[] { "labelTitle", "labelContent", "labelConfirmButton" } },
        { "Prefab/UI/MessageBox2", typeof(MessageBox2), new[] { "labelTitle", "labelContent", "labelConfirmButton", "labelCancelButton" } },
        { OneTipsBox.TemplatePath, typeof(OneTipsBox), new[] { "labelTips", "bg", "bg2" } },
        { OneTipsTop.TemplatePath, typeof(OneTipsTop), new[] { "labelTips" } },
        { "Prefab/UI/PanelWait", typeof(PanelWait), new[] { "goContent", "tween0", "tween1", "tween2", "tween3", "tween4", "tween5", "tween6", "tween7" } },
        { OneShowText.TemplatePath, typeof(OneShowText), new[] { "Text" } },
        { PanelZRLoading.TemplatePath, typeof(PanelZRLoading), new[] { "texBg", "processBarFront" } },
        { PanelNotice.TemplatePath, typeof(PanelNotice), new[] { "gridButtons", "labelTitle", "labelNesw", "TextureTitle" } },
        { OneNoticeButton.TemplatePath, typeof(OneNoticeButton), new[] { "labelName", "cbSelect", "spriteTypeIcon", "labelTime" } },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_holds_its_component_with_its_widgets_set(string path, Type component, string[] fields)
    {
        // Checked before loading so that a missing file fails with its path in the message.
        Assert.True(File.Exists(Path.Combine(FeedbackRig.ShippedResources, path + ".json")), path + " is not shipped");
        var template = Assert.IsType<GameObject>(Resources.Load(path));
        Component box = template.GetComponent(component)!;
        Assert.NotNull(box);
        // The bare o uses the engine object's own bool conversion, so a reference that is not null
        // but counts as false fails too.
        foreach (string field in fields)
            Assert.True(component.GetField(field)!.GetValue(box) is EngineObject o && o, field + " is not set");
    }

    [Fact]
    public void The_box_buttons_are_bound_to_their_handlers()
    {
        var one = (GameObject)Resources.Load("Prefab/UI/MessageBox")!;
        var two = (GameObject)Resources.Load("Prefab/UI/MessageBox2")!;
        // Single throws unless the button has exactly one click handler, so an extra binding fails
        // as well as a missing one.
        string Handler(GameObject box, string button) => box.transform.Find(button)!.GetComponent<UIButton>()!.onClick.Single().methodName;

        Assert.Equal("OnClickOK", Handler(one, "BtnOK"));
        Assert.Equal(("OnClickOK", "OnClickCancel"), (Handler(two, "BtnOK"), Handler(two, "BtnCancel")));
    }

    [Fact]
    public void The_dialogs_live_their_whole_life_without_an_engine_complaint()
    {
        var complaints = new List<string>();
        // A named local function, so the same handler can be taken off the static event in the
        // finally block even when a step throws.
        void Record(LogType type, string message)
        {
            if (type != LogType.Log)
                complaints.Add(type + ": " + message);
        }
        EngineLog.messageLogged += Record;
        try
        {
            Main.ShowWait(2, true);
            Main.ShowMessageBox("MSG_QUIT");
            Main.ShowTips("a tip");
            mRig.Host.Step(40);
            Main.ShowTopTips("a top tip");
            Main.ShowConfirmBox("m", () => { });
            mRig.Host.Step();
            // Closes the confirm box through its button. The long run after it gives the other
            // dialogs time to go by themselves, which the empty centre root and the null
            // goWaitting then confirm.
            DialogRig.Click(Main.messageBoxGo!, "BtnOK");
            mRig.Host.Step(6 * 30);
        }
        finally
        {
            EngineLog.messageLogged -= Record;
        }
        Assert.Empty(complaints);
        Assert.Equal(0, mRig.Feedback.CenterRoot.transform.childCount);
        Assert.Null(Main.goWaitting);
    }
}
