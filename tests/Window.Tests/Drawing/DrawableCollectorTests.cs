/*
 * Checks what DrawableCollector.Collect puts into a RenderList: which drawables, in what order,
 * with what area and text. Each test builds objects under its own TestHost, collects, and compares
 * the commands. Box and NameOf work as a pair through the static s_Names: one stores a name's
 * index in the colour, the other reads it back.
 */
using Engine;

namespace Window.Tests.Drawing;

public sealed class DrawableCollectorTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose()
    {
        m_Host.Dispose();
        // The list is static and outlives the test object, so it has to be emptied or the indices
        // would keep growing from test to test.
        s_Names.Clear();
    }

    private static readonly List<string> s_Names = new();

    // The rectangle's red channel carries its index in s_Names, so commands can be told apart.
    private static ColorRect Box(string name, int depth, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        var r = go.AddComponent<ColorRect>();
        r.depth = depth;
        s_Names.Add(name);
        // The third box gets 2/255. An index above 255 would leave the channel's 0 to 1 range, so
        // a test can name at most 256 boxes.
        r.color = new Color((s_Names.Count - 1) / 255f, 0, 0);
        return r;
    }

    /// <summary>
    /// Rounding undoes the small float error of dividing by 255 and multiplying back; a plain cast
    /// could land one index too low.
    /// </summary>
    private static string NameOf(RenderList.Command c) => s_Names[(int)MathF.Round(c.Color.r * 255)];

    private static List<RenderList.Command> Collect()
    {
        var list = new RenderList();
        DrawableCollector.Collect(list);
        return list.Commands.ToList();
    }

    [Fact]
    public void LowerDepthDrawsFirstAndEqualDepthsKeepHierarchyOrder()
    {
        var a = Box("a", 2);
        Box("a1", 0, a.transform);
        Box("b", 0);
        Box("c", -1);
        Box("d", 2);
        m_Host.Step();

        // Depth counts across the whole hierarchy: a1 at 0 comes before its parent a at 2. At
        // equal depth a1 precedes b because its parent was made first.
        Assert.Equal(new[] { "c", "a1", "b", "a", "d" }, Collect().Select(NameOf));
    }

    [Fact]
    public void InactiveAndDisabledDrawablesAreSkipped()
    {
        var parent = Box("parent", 0);
        Box("child", 1, parent.transform);
        var off = Box("off", 2);
        off.enabled = false;
        var hidden = Box("hidden", 3);
        hidden.gameObject.SetActive(false);
        m_Host.Step();
        Assert.Equal(new[] { "parent", "child" }, Collect().Select(NameOf));

        // Switching off the parent hides its child too, and Collect sees this without another
        // Step.
        parent.gameObject.SetActive(false);
        Assert.Empty(Collect());
    }

    [Fact]
    public void PositionAndScaleComeFromTheTransformChain()
    {
        var root = new GameObject("root");
        root.transform.localPosition = new Vector3(100, 50, 0);
        root.transform.localScale = new Vector3(2, 2, 1);
        var child = Box("child", 0, root.transform);
        child.transform.localPosition = new Vector3(10, 5, 0);
        child.size = new Vector2(30, 20);
        var mirrored = Box("mirrored", 1);
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        mirrored.size = new Vector2(30, 20);

        var cmds = Collect();
        // The parent's scale applies to the child's offset and size: 100 + 2 * 10 = 120, 50 + 2 *
        // 5 = 60, and 30 x 20 becomes 60 x 40.
        Assert.Equal(new Rect(120, 60, 60, 40), cmds[0].Area);
        Assert.Equal(new Rect(-30, 0, 30, 20), cmds[1].Area); // a negative scale flips the box to the left
    }

    [Fact]
    public void SurvivorsOfSceneLoadsStillDraw()
    {
        var keep = Box("keep", 5);
        EngineObject.DontDestroyOnLoad(keep.gameObject);
        Box("gone", 1);
        SceneManager.Register("next", _ => Box("new", 2));
        SceneManager.LoadScene("next");
        m_Host.Step(2);

        Assert.Equal(new[] { "new", "keep" }, Collect().Select(NameOf));
    }

    [Fact]
    public void TextAndEmptyTextCommands()
    {
        var go = new GameObject("t");
        go.transform.localPosition = new Vector3(5, 6, 0);
        go.transform.localScale = new Vector3(1, 2, 1);
        var t = go.AddComponent<TextDraw>();
        t.text = "中文 ok";
        t.fontSize = 20;
        var empty = new GameObject("e").AddComponent<TextDraw>();
        empty.text = "";

        var cmds = Collect();
        // Two text objects but one command: the empty text adds none.
        var text = Assert.Single(cmds);
        Assert.Equal(RenderList.CommandKind.Text, text.Kind);
        Assert.Equal("中文 ok", text.Text);
        // Font size follows the vertical scale: 20 * 2 = 40, while the horizontal scale is 1.
        Assert.Equal(40, text.FontSize);
        Assert.Equal((5f, 6f), (text.Area.x, text.Area.y));
    }

    private sealed class Broken : Drawable
    {
        protected internal override void Draw(RenderList list) => throw new InvalidOperationException("bad widget");
    }

    [Fact]
    public void AFailingDrawableIsReportedAndTheOthersStillDraw()
    {
        new GameObject("broken").AddComponent<Broken>();
        Box("fine", 1);
        var errors = new List<string>();
        var list = new RenderList();
        // The handler gets the drawable and its exception, and collecting goes on to the next one.
        DrawableCollector.Collect(list, (d, e) => errors.Add(d.name + ": " + e.Message));

        Assert.Equal(1, list.Count);
        Assert.Equal(new[] { "broken: bad widget" }, errors);
    }
}
