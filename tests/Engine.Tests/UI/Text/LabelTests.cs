/*
 * Checks how a label turns its text into shown characters, lines, coloured runs and a size. Most
 * tests build a label through the Label helper with one overflow method and read back
 * processedText, lines or printedSize, which must follow later changes to the label too. The
 * expected sizes rest on fixed font metrics: at size 20 a Latin character is 10 units wide, a
 * Chinese one 20, and a line is 20 high. One test swaps the shared UIFont.metrics for a counting
 * version and puts the fixed one back.
 */
using Engine;

namespace Engine.Tests.UI.Text;

public class LabelTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Colour codes of six or eight hex digits go, as do the style and link tags. Brackets that
    /// form no valid code stay as typed, such as two digits, letters beyond F or a lone '['.
    /// Placeholders, wide spaces and line breaks are kept.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[4462AC]用户协议 [-]和", "用户协议 和")]
    [InlineData("[ff0000ff]red[-] [b]bold[/b] [url=x]link[/url]", "red bold link")]
    [InlineData("[12] [GGGGGG] [-x] [", "[12] [GGGGGG] [-x] [")]
    [InlineData("[775739]　　{0}[-] \n", "　　{0} \n")]
    [InlineData("", "")]
    public void StripRemovesOnlyCodes(string text, string expected) => Assert.Equal(expected, UIMarkup.Strip(text));

    // '<' and '>' stand for a lone first and second half: the test runner would turn real ones
    // into replacement marks before the test sees them.
    [Theory]
    [InlineData("ab<", "ab\uFFFD")]
    [InlineData(">ab", "\uFFFDab")]
    [InlineData("[FF0000]<[-]\U0001F600>", "\uFFFD\U0001F600\uFFFD")]
    public void HalfACharacterShowsAsTheReplacementMark(string text, string shown)
    {
        // In the third case the codes vanish first, leaving a first half, a whole emoji and a
        // second half. Pairing must still find the whole emoji in the middle and replace just the
        // two loose halves.
        var label = Label(text.Replace('<', '\uD83D').Replace('>', '\uDE00'), UILabelOverflow.ResizeFreely);
        Assert.Equal(shown, label.processedText);
    }

    /// <summary>
    /// The width and height given here matter only where the overflow method keeps them;
    /// ResizeFreely replaces both with the printed size.
    /// </summary>
    private static UILabel Label(string text, UILabelOverflow overflow, int width = 100, int height = 100, int size = 20)
    {
        var label = new GameObject("l").AddComponent<UILabel>();
        label.overflowMethod = overflow;
        label.fontSize = size;
        label.SetDimensions(width, height);
        label.text = text;
        return label;
    }

    /// <summary>
    /// Codes take up no width. In the last case the final line break opens an empty third line, so
    /// the height is 3 * 20 = 60, while the width comes from the longest line, 4 * 10 = 40.
    /// </summary>
    [Theory]
    [InlineData("abcd", 40, 20)]
    [InlineData("[FF0000]ab[-]cd", 40, 20)]
    [InlineData("中文ab", 60, 20)]
    [InlineData("ab\ncdef\n", 40, 60)]
    public void PrintedSizeOfFreeText(string text, float w, float h)
    {
        var label = Label(text, UILabelOverflow.ResizeFreely);
        Assert.Equal(new Vector2(w, h), label.printedSize);
        Assert.Equal((int)w, label.width);
        Assert.Equal((int)h, label.height);
    }

    [Fact]
    public void WrapsAtTheLastSpaceThatFits()
    {
        // 10 units a Latin character: "hello world foo" in 100 units.
        var label = Label("hello world foo", UILabelOverflow.ResizeHeight, width: 100);
        // "hello world" would need 110 units, so the break falls after "hello" and the space there
        // is dropped. "world foo" takes 90.
        Assert.Equal(new[] { "hello", "world foo" }, label.lines.Select(l => l.text));
        Assert.Equal(new Vector2(90, 40), label.printedSize);
        Assert.Equal(40, label.height);
    }

    [Fact]
    public void WideCharactersBreakAnywhereAndLongWordsAreCut()
    {
        // Three characters of 20 units fill the 60. The long Latin word has no space to break at,
        // so it is cut after each 50 / 10 = 5 characters.
        var cjk = Label("一二三四五六七", UILabelOverflow.ResizeHeight, width: 60);
        Assert.Equal(new[] { "一二三", "四五六", "七" }, cjk.lines.Select(l => l.text));
        var word = Label("abcdefghijkl", UILabelOverflow.ResizeHeight, width: 50);
        Assert.Equal(new[] { "abcde", "fghij", "kl" }, word.lines.Select(l => l.text));
    }

    [Fact]
    public void LineSpacingAddsBetweenLinesOnly()
    {
        var label = Label("a\nb\nc", UILabelOverflow.ResizeFreely);
        label.spacingY = 4;
        Assert.Equal(3 * 20 + 2 * 4, label.printedSize.y);
    }

    [Fact]
    public void ColourRunsFollowTheCodes()
    {
        // Colours nest like a stack: [-] returns to the colour before, so "f" is green again and
        // only the second [-] brings "g" back to the label's own colour.
        var label = Label("ab[00FF00]cd[FF0000]e[-]f[-]g", UILabelOverflow.ResizeFreely);
        var runs = label.lines.Single().runs;
        Assert.Equal(new[] { "ab", "cd", "e", "f", "g" }, runs.Select(r => r.text));
        Assert.True(runs[0].baseColor);
        Assert.Equal(new Color(0, 1, 0), runs[1].color);
        Assert.Equal(new Color(1, 0, 0), runs[2].color);
        Assert.Equal(new Color(0, 1, 0), runs[3].color);
        Assert.True(runs[4].baseColor);
        // Each run starts where the one before ended: two characters move x by 20, one by 10.
        Assert.Equal(new[] { 0f, 20, 40, 50, 60 }, runs.Select(r => r.x));
    }

    [Fact]
    public void WithoutEncodingCodesAreShown()
    {
        var label = Label("[FF0000]x[-]", UILabelOverflow.ResizeFreely);
        label.supportEncoding = false;
        Assert.Equal("[FF0000]x[-]", label.processedText);
        // All 12 characters now count, codes included, at 10 units each.
        Assert.Equal(120, label.printedSize.x);
    }

    [Fact]
    public void ClampDropsLinesBelowTheHeight()
    {
        // Two lines take 40 of the 45 units; a third would reach 60, and a line that fits only in
        // part is dropped whole.
        var label = Label("a\nb\nc\nd", UILabelOverflow.ClampContent, height: 45);
        Assert.Equal(2, label.lines.Count);
    }

    [Fact]
    public void ShrinkLowersTheFontUntilTheTextFits()
    {
        var label = Label("abcdefghij", UILabelOverflow.ShrinkContent, width: 100, height: 20);
        // 10 characters at size 20 need 100 units: fits exactly.
        Assert.Equal(20, label.finalFontSize);
        // At size 20 this needs 200 units on one line, or 40 units of height when wrapped into
        // two, so neither way fits the 100 x 20 box.
        label.text = "abcdefghijabcdefghij";
        Assert.True(label.finalFontSize < 20);
        Assert.True(label.printedSize.y <= 20 && label.printedSize.x <= 100);
    }

    /// <summary>
    /// Passes each request on to the fixed metrics, so layouts come out the same while the number
    /// of measurements is recorded.
    /// </summary>
    private sealed class CountingMetrics : IFontMetrics
    {
        public long Calls;

        public float GetAdvance(int codepoint, float fontSize)
        {
            Calls++;
            return FixedFontMetrics.Instance.GetAdvance(codepoint, fontSize);
        }
    }

    [Theory]
    [InlineData(20000, 500, 10, 10)]
    [InlineData(5000, 200, 300, 40)]
    [InlineData(64, 30, 100, 20)]
    public void ShrinkFindsTheLargestFittingSizeWithFewLayouts(int fontSize, int chars, int width, int height)
    {
        var metrics = new CountingMetrics();
        // The metrics are static, so they must be in place before the label is made for its
        // measurements to be counted.
        UIFont.metrics = metrics;
        var label = Label(new string('x', chars), UILabelOverflow.ShrinkContent, width, height, fontSize);
        int size = label.finalFontSize;
        // Size 1 is the floor and is accepted even where the text still overflows.
        Assert.True(label.printedSize.x <= width && label.printedSize.y <= height || size == 1);
        // A layout measures each character once; a size step at a time would be thousands of layouts.
        Assert.True(metrics.Calls <= 40L * chars, $"{metrics.Calls} measurements for {chars} characters");
        UIFont.metrics = FixedFontMetrics.Instance;
        // Starting one size higher must come back to the same result, which shows that size + 1
        // does not fit and that the first search did not stop too low.
        var bigger = Label(new string('x', chars), UILabelOverflow.ShrinkContent, width, height, size + 1);
        Assert.Equal(size, bigger.finalFontSize);
    }

    [Fact]
    public void PrintedHeightOverFontSizeCountsLines()
    {
        var label = Label("一\n二\n三", UILabelOverflow.ResizeHeight, width: 200, size: 30);
        Assert.Equal(3f, label.printedSize.y / label.fontSize);
    }
}
