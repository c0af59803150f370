/*
 * Checks how UIGrid and UITable place their children, by reading the children's local positions
 * after a reposition. A reposition runs at once through Reposition, or in a later host step,
 * either the grid's first one or one requested with repositionNow. The Grid helper builds a filled
 * grid and Positions reads it back in child order.
 */
using Engine;

namespace Engine.Tests.UI.Layout;

public class LayoutTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    private UIGrid Grid(int count, UIGridArrangement arrangement, int maxPerLine)
    {
        var grid = m_UI.Add<UIGrid>("grid");
        grid.arrangement = arrangement;
        grid.maxPerLine = maxPerLine;
        // The children start off any cell, at 7,7, so one that the grid failed to move shows up in
        // the result.
        for (int i = 0; i < count; i++) m_UI.Box($"c{i}", grid.transform, 7, 7, 10, 10);
        return grid;
    }

    private static (float, float)[] Positions(Component parent) =>
        parent.transform.Cast<Transform>().Select(t => (t.localPosition.x, t.localPosition.y)).ToArray();

    /// <summary>
    /// With 3 per line, child 4 lands in column 1 of row 1, at 200,-200. Vertical fills downwards
    /// first, so 2 per line starts a new column at child 2, and 1 per line gives a single row. Zero
    /// means the line never breaks.
    /// </summary>
    [Theory]
    [InlineData(UIGridArrangement.Horizontal, 3, "0,0 200,0 400,0 0,-200 200,-200")]
    [InlineData(UIGridArrangement.Vertical, 2, "0,0 0,-200 200,0 200,-200 400,0")]
    [InlineData(UIGridArrangement.Horizontal, 0, "0,0 200,0 400,0 600,0 800,0")]
    [InlineData(UIGridArrangement.Vertical, 1, "0,0 200,0 400,0 600,0 800,0")]
    public void GridPlacesChildrenOnCells(UIGridArrangement arrangement, int maxPerLine, string expected)
    {
        var grid = Grid(5, arrangement, maxPerLine);
        grid.Reposition();
        Assert.Equal(expected, string.Join(" ", Positions(grid).Select(p => $"{p.Item1},{p.Item2}")));
    }

    [Fact]
    public void RepositionNextFrameSeesChildrenAddedMeanwhile()
    {
        var grid = Grid(2, UIGridArrangement.Horizontal, 0);
        // The first step arranges the grid without any request.
        m_Host.Step();
        Assert.Equal(new[] { (0f, 0f), (200f, 0f) }, Positions(grid));
        grid.repositionNow = true;
        // The flag only records the request. The child added after it keeps its 9 until the step,
        // then takes the third cell at 2 * 200 = 400, and the flag is cleared.
        var late = m_UI.Box("late", grid.transform, 9, 9, 10, 10);
        Assert.Equal(9, late.transform.localPosition.x);
        m_Host.Step();
        Assert.Equal(400, late.transform.localPosition.x);
        Assert.False(grid.repositionNow);
    }

    [Fact]
    public void HiddenChildrenTakeNoCellAndSortingOrdersByName()
    {
        var grid = Grid(0, UIGridArrangement.Horizontal, 0);
        var b = m_UI.Box("b", grid.transform, 0, 0, 10, 10);
        var hidden = m_UI.Box("x", grid.transform, 5, 5, 10, 10);
        var a = m_UI.Box("a", grid.transform, 0, 0, 10, 10);
        hidden.gameObject.SetActive(false);
        grid.sorting = UIGridSorting.Alphabetic;
        grid.cellWidth = 50;
        int reposition = 0;
        grid.onReposition = () => reposition++;
        grid.Reposition();
        Assert.Equal(0, a.transform.localPosition.x);
        Assert.Equal(50, b.transform.localPosition.x);
        // The inactive child is skipped: it keeps its position and leaves no gap.
        Assert.Equal(5, hidden.transform.localPosition.x);
        Assert.Equal(1, reposition);

        grid.sorting = UIGridSorting.Custom;
        // The arguments are swapped to reverse the order, so b comes before a.
        grid.onCustomSort = (p, q) => string.CompareOrdinal(q.name, p.name);
        grid.Reposition();
        Assert.Equal(0, b.transform.localPosition.x);
    }

    [Fact]
    public void TableSizesCellsToTheirContent()
    {
        var table = m_UI.Add<UITable>("table");
        table.columns = 2;
        // Padding goes on both sides of a cell, so the first column is 5 + 100 + 5 = 110 wide and
        // the first row 5 + 60 + 5 = 70 high, set by its largest members.
        table.padding = new Vector2(5, 5);
        var a = m_UI.Box("a", table.transform, 0, 0, 100, 40);
        var b = m_UI.Box("b", table.transform, 0, 0, 20, 60);
        var c = m_UI.Box("c", table.transform, 0, 0, 30, 30);
        a.pivot = UIPivot.TopLeft;
        table.Reposition();
        // a: top left pivot, left at 5 and top at -5.
        Assert.Equal((5f, -5f), (a.transform.localPosition.x, a.transform.localPosition.y));
        // b: centred pivot, second column starts at 5 + 100 + 10.
        Assert.Equal((125f, -35f), (b.transform.localPosition.x, b.transform.localPosition.y));
        // c: second row starts below the 60-high first row.
        Assert.Equal((20f, -5 - 60 - 10 - 15f), (c.transform.localPosition.x, c.transform.localPosition.y));
    }
}
