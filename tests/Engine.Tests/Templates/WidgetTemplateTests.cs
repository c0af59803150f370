/*
 * Checks that a template made of real UI widgets still works once it is copied, drawn, or written
 * and read again. Json describes one panel with a button, a toggle and a title, whose callbacks
 * name methods of the ClickLog on the panel's root. The tests instantiate it under the UIScene
 * root, send clicks at screen points and read the ClickLog of each copy to see who was called. The
 * recurring question is whether references and callbacks inside a copy lead to that copy, and not
 * to the template or a sibling.
 */
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Templates;

public class WidgetTemplateTests : IDisposable
{
    private readonly TestHost m_Host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the TestHost already exists when UIScene is
    /// constructed.
    /// </summary>
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Json refers to this type by its reflection name, with "+" before a nested type, and to its
    /// methods by plain strings. The compiler checks neither, so a rename here must be repeated
    /// there.
    /// </summary>
    public sealed class ClickLog : Behaviour
    {
        public int clicks;
        public readonly List<bool> states = new();

        public void OnEnterGame() => clicks++;
        /// <summary>
        /// Receives the toggle's new state as its argument, unlike OnEnterGame, which takes none.
        /// </summary>
        public void OnTick(bool state) => states.Add(state);
    }

    /// <summary>
    /// Paths in $ref start at the root: "" is LoginPanel itself and "Tick/Mark" a grandchild, while
    /// $component picks one component on the object found. The positions matter to the tests, which
    /// click at EnterGame's (0, -100) and Tick's (0, 50).
    /// </summary>
    private const string Json = """
        {
          "name": "LoginPanel",
          "components": [
            { "type": "UIPanel", "fields": { "clipping": "SoftClip", "baseClipRegion": [0, 0, 400, 300], "depth": 3 } },
            { "type": "Engine.Tests.Templates.WidgetTemplateTests+ClickLog" }
          ],
          "children": [
            { "name": "EnterGame", "position": [0, -100, 0], "components": [
                { "type": "UISprite", "fields": { "width": 120, "height": 40, "depth": 2 } },
                { "type": "BoxCollider" },
                { "type": "UIButton", "fields": { "onClick": [
                    { "target": { "$ref": "", "$component": "Engine.Tests.Templates.WidgetTemplateTests+ClickLog" }, "methodName": "OnEnterGame" } ] } }
            ] },
            { "name": "Tick", "position": [0, 50, 0], "components": [
                { "type": "UISprite", "fields": { "width": 40, "height": 40 } },
                { "type": "BoxCollider" },
                { "type": "UIToggle", "fields": { "activeSprite": { "$ref": "Tick/Mark" }, "onChange": [
                    { "target": { "$ref": "", "$component": "Engine.Tests.Templates.WidgetTemplateTests+ClickLog" }, "methodName": "OnTick" } ] } }
              ],
              "children": [ { "name": "Mark", "components": [ { "type": "UISprite", "fields": { "width": 20, "height": 20, "depth": 1 } } ] } ] },
            { "name": "Title", "position": [0, 120, 0], "components": [
                { "type": "UILabel", "fields": { "text": "[4462AC]用户协议[-]", "fontSize": 24, "overflowMethod": "ResizeFreely" } },
                { "type": "TweenScale", "enabled": false, "fields": { "from": [0.1, 0.1, 1], "to": [1, 1, 1], "duration": 0.5, "tweenGroup": 1 } }
            ] }
          ]
        }
        """;

    [Fact]
    public void TemplateCopiesCallTheirOwnHandlers()
    {
        var template = PanelTemplate.FromJson(Json);
        var first = EngineObject.Instantiate(template, m_UI.root.transform);
        var second = EngineObject.Instantiate(template, m_UI.root.transform);
        // Moves the second copy aside by the full panel width of 400, so that a click meets the
        // controls of one copy only.
        second.transform.localPosition = new Vector3(400, 0, 0);
        m_Host.Step();

        var button = first.transform.Find("EnterGame")!.GetComponent<BoxCollider>()!;
        // The template gives the collider no size, and it does not take on the sprite's 120 by 40
        // here. The test pins that, then sets the matching size itself before clicking.
        Assert.Equal(new Vector3(100, 100, 0), button.size);
        button.size = new Vector3(120, 40, 0);
        EventLog.Click(UIScene.Screen(0, -100));
        Assert.Equal(1, first.GetComponent<ClickLog>()!.clicks);
        Assert.Equal(0, second.GetComponent<ClickLog>()!.clicks);
        // The template must stay at zero as well: a callback target that was not redirected during
        // copying would be counted here.
        Assert.Equal(0, template.GetComponent<ClickLog>()!.clicks);

        var tick = second.transform.Find("Tick")!;
        EventLog.Click(UIScene.Screen(400, 50));
        // The toggle starts off, so a single click reports a single true.
        Assert.Equal(new[] { true }, second.GetComponent<ClickLog>()!.states);
        Assert.Equal(1f, tick.Find("Mark")!.GetComponent<UISprite>()!.alpha);
        Assert.Empty(first.GetComponent<ClickLog>()!.states);

        var panel = first.GetComponent<UIPanel>()!;
        Assert.Equal(new Vector4(0, 0, 400, 300), panel.finalClipRegion);
        Assert.Equal(UIClipping.SoftClip, panel.clipping);
        var label = first.transform.Find("Title")!.GetComponent<UILabel>()!;
        Assert.Equal("用户协议", label.processedText);
        Assert.Equal(new Vector2(96, 24), label.printedSize);
        Assert.False(first.transform.Find("Title")!.GetComponent<TweenScale>()!.enabled);
    }

    [Fact]
    public void CopiesDrawTheirOwnGeometry()
    {
        var template = PanelTemplate.FromJson(Json);
        var a = EngineObject.Instantiate(template, m_UI.root.transform);
        m_UI.Draw();
        // Copies the live first copy after it has been drawn, not the template, so drawing state
        // carried over from it would show up as shared geometry.
        var b = EngineObject.Instantiate(a, m_UI.root.transform);
        b.transform.Find("EnterGame")!.GetComponent<UISprite>()!.width = 300;
        var items = m_UI.Draw().items.Where(i => i.widget.name == "EnterGame").ToList();
        Assert.Equal(2, items.Count);
        // Sorted by width because the draw order is not the point: one button must keep 120 while
        // the other has 300.
        Assert.Equal(new[] { 120f, 300f }, items.Select(i => i.screenRect.width).OrderBy(w => w));
    }

    [Fact]
    public void TemplateRoundTripKeepsTheWidgets()
    {
        var template = PanelTemplate.FromJson(Json);
        var again = PanelTemplate.FromJson(PanelTemplate.ToJson(template));
        var label = again.transform.Find("Title")!.GetComponent<UILabel>()!;
        Assert.Equal("[4462AC]用户协议[-]", label.text);
        Assert.Equal(new Vector4(0, 0, 400, 300), again.GetComponent<UIPanel>()!.baseClipRegion);
        var button = again.transform.Find("EnterGame")!.GetComponent<UIButton>()!;
        Assert.Equal("OnEnterGame", Assert.Single(button.onClick).methodName);
        // The target must be the ClickLog of the newly read tree, found again through its written
        // path.
        Assert.Same(again.GetComponent<ClickLog>(), button.onClick[0].target);
    }
}
