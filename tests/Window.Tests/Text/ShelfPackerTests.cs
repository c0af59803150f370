/*
 * Packs several box lists and checks the layout by geometry, not by expected coordinates, so a
 * different but valid arrangement would still pass.
 */
using Engine.Raylib;

namespace Window.Tests.Text;

public sealed class ShelfPackerTests
{
    public static IEnumerable<object[]> Sets()
    {
        yield return new object[] { new[] { (15, 15), (15, 11), (15, 15), (13, 15), (14, 19) } };
        yield return new object[] { Enumerable.Range(0, 300).Select(i => (5 + i % 17, 8 + i % 23)).ToArray() };
        // An empty box still takes a 4 x 4 cell once padded by 2 on each side.
        yield return new object[] { new[] { (0, 0), (200, 10), (1, 300) } };
        yield return new object[] { new[] { (1000, 20) } };
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void BoxesFitTheSheetWithPaddingAndNeverOverlap((int, int)[] sizes)
    {
        const int pad = 2;
        var (width, height, places) = ShelfPacker.Pack(sizes, pad);
        // A place is the box's own corner, so stepping back by pad gives the padded cell: a 15 x
        // 11 box fills 19 x 15.
        var cells = sizes.Select((s, i) => (X: places[i].X - pad, Y: places[i].Y - pad, W: s.Item1 + 2 * pad, H: s.Item2 + 2 * pad)).ToArray();
        foreach (var c in cells)
        {
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= width && c.Y + c.H <= height, $"cell {c} outside {width}x{height}");
        }
        for (int i = 0; i < cells.Length; i++)
            for (int j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Strict comparisons let cells share an edge.
                bool overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"cells {i} {a} and {j} {b} overlap");
            }
    }
}
