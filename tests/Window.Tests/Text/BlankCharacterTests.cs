/*
 * Measures blank characters against visible ones at size 28 with the shared window's text drawer,
 * in measure-only mode, so the tests compare characters with each other and need no font metrics
 * written here.
 */
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Text;

/// <summary>Blank characters besides the plain space take the width Unicode gives them, in the font that has them.</summary>
[Collection(WindowCollection.Name)]
public sealed class BlankCharacterTests
{
    private readonly WindowFixture m_Window;

    public BlankCharacterTests(WindowFixture window) => m_Window = window;

    private float Width(string text) => (m_Window.Host ?? throw new InvalidOperationException("no window")).Text.Draw(text, default, 28, default, measureOnly: true).X;

    [WindowFact]
    public void An_ideographic_space_is_as_wide_as_an_ideograph_and_an_em_space_as_two_en_spaces()
    {
        Assert.InRange(Width("\u3000"), Width("中") - 1, Width("中") + 1);
        // Two ideographic spaces and one ideograph make three equal cells, give or take 2.
        Assert.InRange(Width("\u3000\u3000中"), 3 * Width("中") - 2, 3 * Width("中") + 2);
        Assert.True(Width("\u2003") > Width(" "), "an em space is wider than a space");
        Assert.Equal(Width("\u2003"), 2 * Width("\u2002"), 3);
    }
}
