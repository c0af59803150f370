/*
 * Checks that PanelTemplate turns JSON into a tree of GameObjects with components, and writes such
 * a tree back as JSON. The small types at the top are the data: between them they hold the kinds
 * of member to convert, such as enums, vectors, references, lists and a nested plain object.
 * AssertLoginPanel holds what the panel_login.json fixture must produce, and serves both the
 * direct read and the round trip. Other tests pin that a template stays inert until Instantiate
 * makes a live copy, and that bad input ends in a TemplateException. xUnit builds a new instance
 * of the class for each test, so each one runs with its own TestHost.
 */
using Engine;

namespace Engine.Tests.Templates;

/// <summary>
/// The type name is part of an expected message: a mode of "Huge" must fail with "not a PanelMode",
/// so renaming the enum breaks that case.
/// </summary>
public enum PanelMode { Narrow, Wide }

public sealed class PanelStyle
{
    public string font = "";
    public int[] sizes = Array.Empty<int>();
}

/// <summary>
/// Member names double as JSON keys, both in the fixture and in the malformed cases below, so a
/// rename here has to be repeated in those strings.
/// </summary>
public sealed class PanelWidget : Behaviour
{
    public string title = "";
    public PanelMode mode;
    public int width;
    public Color tint;
    /// <summary>
    /// A property among fields: it makes sure that the converter handles both kinds of member.
    /// </summary>
    public Vector2 size { get; set; }
    public GameObject? button;
    public PanelLabel? label;
    public Transform? bodyTransform;
    public List<GameObject> items = new();
    public PanelStyle? style;
    /// <summary>
    /// Set only by Awake, which makes it the probe for whether an object has come to life or is
    /// still an inert template.
    /// </summary>
    public bool Awoken { get; private set; }
    private int m_Private = 5;

    public int Private => m_Private;

    protected override void Awake() => Awoken = true;
}

public sealed class PanelLabel : Behaviour
{
    public string text = "";
}

/// <summary>
/// Derives from Component directly, so it also covers components that are not Behaviours.
/// </summary>
public sealed class OddValues : Component
{
    public char key;
    public float ratio;
    public double limit;
    public long big;
    public Color32 shade;
    public Rect area;
    public Quaternion turn;
    /// <summary>
    /// Null is a legal value here, whereas a null for the plain int PanelWidget.width must be
    /// refused with "expected Int32, found Null".
    /// </summary>
    public int? maybe;
}

public class PanelTemplateTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Reads from the folder the tests run in, so a fixture has to be copied to the build output;
    /// otherwise the test fails here, before any template code runs.
    /// </summary>
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", name));

    private static void AssertLoginPanel(GameObject root)
    {
        var w = root.GetComponent<PanelWidget>()!;
        Assert.Equal("LoginPanel", root.name);
        Assert.Equal(new Vector3(0, 0, 5), root.transform.localPosition);
        Assert.Equal("登录", w.title);
        Assert.Equal(PanelMode.Wide, w.mode);
        Assert.Equal(320, w.width);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), w.tint);
        Assert.Equal(new Vector2(320, 200), w.size);
        var ok = root.transform.Find("Body/OK")!.gameObject;
        // Compares identity, not content: the reference in the JSON must resolve to the very
        // object in this tree.
        Assert.Same(ok, w.button);
        Assert.False(ok.activeSelf);
        var title = root.transform.Find("Body/Title")!;
        Assert.Same(title.GetComponent<PanelLabel>(), w.label);
        Assert.False(w.label!.enabled);
        Assert.Equal("Welcome", w.label.text);
        // Compared to three decimals, since an angle that goes through a rotation need not come
        // back as exactly 90.
        Assert.Equal(90, title.localEulerAngles.z, 3);
        Assert.Same(root.transform.Find("Body"), w.bodyTransform);
        Assert.Equal(new Vector3(2, 2, 1), w.bodyTransform!.localScale);
        // The list points down to a child and back to the widget's own root, so references must
        // resolve in both directions; their order counts too.
        Assert.Equal(new[] { ok, root }, w.items);
        Assert.Equal("main", w.style!.font);
        Assert.Equal(new[] { 12, 14 }, w.style.sizes);
    }

    [Fact]
    public void ReadsTheFixture()
    {
        var root = PanelTemplate.FromJson(Fixture("panel_login.json"));
        AssertLoginPanel(root);
        // A template belongs to no scene: it is not active in the hierarchy, has not run Awake and
        // cannot be found by name.
        Assert.Null(root.scene);
        Assert.False(root.activeInHierarchy);
        Assert.False(root.GetComponent<PanelWidget>()!.Awoken);
        Assert.Null(GameObject.Find("LoginPanel"));
    }

    [Fact]
    public void RoundTripKeepsEverything()
    {
        var json = PanelTemplate.ToJson(PanelTemplate.FromJson(Fixture("panel_login.json")));
        AssertLoginPanel(PanelTemplate.FromJson(json));
        // Compares written text with written text, not with the fixture, whose spacing and key
        // order may differ. One more read and write must change nothing.
        Assert.Equal(json, PanelTemplate.ToJson(PanelTemplate.FromJson(json)));
    }

    [Fact]
    public void InstantiatedTemplateIsLiveAndIndependent()
    {
        var template = PanelTemplate.FromJson(Fixture("panel_login.json"));
        var copy = EngineObject.Instantiate(template);
        var w = copy.GetComponent<PanelWidget>()!;
        Assert.True(w.Awoken);
        // Inside the template this reference names the template's own OK object; the copy must
        // point at its own child instead.
        Assert.Same(copy.transform.Find("Body/OK")!.gameObject, w.button);
        Assert.NotNull(GameObject.Find("LoginPanel(Clone)"));
        Assert.False(template.GetComponent<PanelWidget>()!.Awoken);
    }

    [Fact]
    public void ComponentAddedToATemplateGetsNoCallbacks()
    {
        var template = PanelTemplate.FromJson("""{ "name": "t" }""");
        var w = template.AddComponent<PanelWidget>();
        // Stepping gives any queued callback its chance to run, so Awoken still being false
        // afterwards means more than that Awake was merely late.
        m_Host.Step(2);
        Assert.False(w.Awoken);
        Assert.True(EngineObject.Instantiate(template).GetComponent<PanelWidget>()!.Awoken);
    }

    [Fact]
    public void RegisteredNamesAreUsedBothWays()
    {
        ComponentTypes.Register("Label", typeof(PanelLabel));
        var root = PanelTemplate.FromJson("""{ "name": "r", "components": [ { "type": "Label", "fields": { "text": "x" } } ] }""");
        Assert.Equal("x", root.GetComponent<PanelLabel>()!.text);
        // The registered name must replace the type's own name on writing. The match includes the
        // space after the colon, so it also depends on the writer's formatting.
        Assert.Contains("\"type\": \"Label\"", PanelTemplate.ToJson(root));
    }

    [Fact]
    public void ReferenceOutsideTheTreeCannotBeWritten()
    {
        var root = new GameObject("r");
        // The second object is a root of its own, so no path from "r" leads to it, and writing
        // must fail rather than drop the reference.
        root.AddComponent<PanelWidget>().button = new GameObject("elsewhere");
        var e = Assert.Throws<TemplateException>(() => PanelTemplate.ToJson(root));
        Assert.Contains("outside the template", e.Message);
    }

    [Fact]
    public void UnusualValuesRoundTrip()
    {
        var root = new GameObject("r");
        var v = root.AddComponent<OddValues>();
        // Values that a simple writer would spoil: the quote needs escaping, NaN and infinity have
        // no JSON number form, and long.MaxValue would lose its last digits if it passed through a
        // double.
        v.key = '"';
        v.ratio = float.NaN;
        v.limit = double.NegativeInfinity;
        v.big = long.MaxValue;
        v.shade = new Color32(1, 2, 3, 255);
        v.area = new Rect(1, 2, 3, 4);
        v.turn = Quaternion.Euler(0, 0, 45);
        v.maybe = null;
        var back = PanelTemplate.FromJson(PanelTemplate.ToJson(root)).GetComponent<OddValues>()!;
        Assert.Equal('"', back.key);
        Assert.True(float.IsNaN(back.ratio));
        Assert.Equal(double.NegativeInfinity, back.limit);
        Assert.Equal(long.MaxValue, back.big);
        Assert.Equal(v.shade, back.shade);
        Assert.Equal(v.area, back.area);
        Assert.Equal(v.turn, back.turn);
        Assert.Null(back.maybe);
    }

    /// <summary>
    /// Each row pairs a text with a fragment of its error. The rows go from broken JSON through
    /// wrong shapes and unknown names to bad values. Some sit just past a limit: 3000000000 exceeds
    /// the Int32 maximum of 2147483647, 1e39 exceeds the largest Single, about 3.4e38, and 256 is
    /// one more than a byte holds. An empty $ref means the root, which exists in that row but
    /// carries no PanelLabel.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{ \"name\": \"a\", ", "not valid JSON")]
    [InlineData("{ \"name\": \"a\" } trailing", "not valid JSON")]
    [InlineData("[1, 2]", "JSON object")]
    [InlineData("{ \"name\": 5 }", "name is a string")]
    [InlineData("{ \"nam\": \"a\" }", "unknown key 'nam'")]
    [InlineData("{ \"components\": {} }", "components are a JSON array")]
    [InlineData("{ \"components\": [ { \"fields\": {} } ] }", "needs its \"type\"")]
    [InlineData("{ \"components\": [ { \"type\": \"NoSuchType\" } ] }", "unknown component type 'NoSuchType'")]
    [InlineData("{ \"components\": [ { \"type\": \"Engine.Transform\" } ] }", "unknown component type")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"nope\": 1 } } ] }", "no public field or property 'nope'")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"width\": \"wide\" } } ] }", "expected Int32")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"width\": 1.5 } } ] }", "not a whole number")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"width\": 3000000000 } } ] }", "does not fit")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"mode\": \"Huge\" } } ] }", "not a PanelMode")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"tint\": [1] } } ] }", "3 to 4 numbers")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"button\": { \"$ref\": \"x/y\" } } } ] }", "no object at 'x/y'")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"label\": { \"$ref\": \"\" } } } ] }", "has no PanelLabel")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"button\": \"OK\" } } ] }", "a reference is written")]
    [InlineData("{ \"components\": [ { \"type\": \"PanelWidget\", \"fields\": { \"width\": null } } ] }", "expected Int32, found Null")]
    [InlineData("{ \"position\": [1, \"a\", 3] }", "expected numbers")]
    [InlineData("{ \"position\": [1, 1e39, 3] }", "does not fit a Single")]
    [InlineData("{ \"components\": [ { \"type\": \"OddValues\", \"fields\": { \"shade\": [1, 2, 3, 256] } } ] }", "0 to 255")]
    [InlineData("{ \"components\": [ { \"type\": \"OddValues\", \"fields\": { \"key\": \"ab\" } } ] }", "expected Char")]
    [InlineData("{ \"components\": [ { \"type\": \"OddValues\", \"fields\": { \"ratio\": \"lots\" } } ] }", "expected Single")]
    public void MalformedTemplatesGiveAClearError(string json, string expected)
    {
        // Assert.Throws accepts only this exact type, so an exception of the JSON parser or a
        // failed cast that leaks out fails the row.
        var e = Assert.Throws<TemplateException>(() => PanelTemplate.FromJson(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void DeeplyNestedTextIsAnErrorNotACrash()
    {
        // Each repeat opens an object and an array, so 400 of them nest 800 levels around the
        // inner {}. The text is well formed, which leaves depth as the only reason to refuse it. A
        // stack overflow cannot be caught in .NET and would end the whole test run.
        var deep = string.Concat(Enumerable.Repeat("{\"name\":\"a\",\"children\":[", 400)) + "{}" + string.Concat(Enumerable.Repeat("]}", 400));
        Assert.Throws<TemplateException>(() => PanelTemplate.FromJson(deep));
    }
}
