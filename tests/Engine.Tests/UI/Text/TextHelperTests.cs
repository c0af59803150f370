/*
 * Checks the small helpers around labels: a text list with limited history, a typewriter effect, a
 * byte reader that splits lines, and index and angle arithmetic. The list and the typewriter sit
 * on a label's own object and rewrite its text, so their tests read the label. The typewriter
 * moves only when the host steps a frame; the reader and the arithmetic need no frames.
 */
using System.Text;
using Engine;

namespace Engine.Tests.UI.Text;

public class TextHelperTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void ATextListKeepsItsLastLinesAndAChatGrowsFromTheBottom()
    {
        var label = m_UI.Add<UILabel>("chat");
        var list = label.gameObject.AddComponent<UITextList>();
        list.textLabel = label;
        // With room for two paragraphs, the third Add pushes out "a".
        list.paragraphHistory = 2;
        list.style = UITextListStyle.Chat;

        list.Add("a");
        list.Add("b");
        list.Add("c");
        Assert.Equal("b\nc", label.text);
        // The list changes the pivot of the label itself, so that the newest line stays at the
        // bottom edge.
        Assert.Equal(UIPivot.BottomLeft, label.pivot);
        list.Clear();
        Assert.Equal("", label.text);
    }

    [Fact]
    public void TheTypewriterShowsTheTextAFewCharactersAFrameAndEndsWithItsHandlers()
    {
        var label = m_UI.Add<UILabel>("story");
        // The text is set before the effect is added, because the effect takes it over and blanks
        // the label. The emoji is two UTF-16 units but must appear in a single step, giving five
        // steps in all.
        label.text = "Hi 😀!";
        var writer = label.gameObject.AddComponent<UITypewriterEffect>();
        writer.charsPerSecond = 30;
        int finished = 0;
        UICallback.Add(writer.onFinished, () => finished++);

        Assert.Equal("", label.text);
        // At 30 characters a second, a frame of 1/30 second shows one more character.
        m_Host.Step(1, 1f / 30);
        Assert.Equal("H", label.text);
        m_Host.Step(3, 1f / 30);
        Assert.Equal("Hi 😀", label.text);
        Assert.Equal(0, finished);
        // More frames than needed, to show that the handler does not run again after the end.
        m_Host.Step(5, 1f / 30);
        Assert.Equal("Hi 😀!", label.text);
        Assert.Equal(1, finished);
        Assert.False(writer.isActive);
    }

    /// <summary>
    /// Both kinds of line end are removed. A final one adds no empty line, but leading empty lines
    /// are kept.
    /// </summary>
    public static TheoryData<string, string[]> Texts => new()
    {
        { "a\nb", new[] { "a", "b" } },
        { "a\r\nb\r\n", new[] { "a", "b" } },
        { "\n\nx", new[] { "", "", "x" } },
        { "", Array.Empty<string>() },
        { "名字\r\n", new[] { "名字" } },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheByteReaderGivesOneLineAtATimeWithoutLineEnds(string text, string[] lines)
    {
        var reader = new UIByteReader(Encoding.UTF8.GetBytes(text));
        var read = new List<string>();
        while (reader.ReadLine() is { } line) read.Add(line);
        Assert.Equal(lines, read);
        Assert.False(reader.canRead);
    }

    /// <summary>
    /// Wrapping -4 into 3 gives 2, since -4 + 6 = 2, where the % operator alone would give -1. A
    /// count of zero gives 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2, 2)]
    [InlineData(-1, 3, 0, 2)]
    [InlineData(7, 0, 0, 0)]
    [InlineData(-4, 3, 0, 2)]
    public void IndicesAreClampedOrWrappedIntoTheirRange(int index, int count, int clamped, int wrapped)
    {
        Assert.Equal(clamped, UIMath.ClampIndex(index, count));
        Assert.Equal(wrapped, UIMath.RepeatIndex(index, count));
    }

    /// <summary>
    /// Whole turns are taken off or added: 190 - 360 = -170. Exactly 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f, 0f)]
    [InlineData(180f, 180f)]
    public void AnglesAreBroughtIntoAHalfTurnEitherWay(float angle, float expected) =>
        Assert.Equal(expected, UIMath.WrapAngle(angle), 3);
}
