/*
 * Checks the grid path search of CAStar: its results, the order in which it expands points, the
 * state it leaves behind and its errors. Small hand-drawn maps pin exact paths and the contents of
 * the open and closed lists. Random maps are compared with GridBreadthFirst for path length, and
 * with ScanningSearch for the exact path and expansion order. One CAStar is often searched several
 * times, since each search has to reset what the last one left in the points, and the final test
 * does so from several threads.
 */
using Engine;

namespace Client.Tests.frontend.path;

public sealed class CAStarTests
{
    // Map texts give the top row first; a comment shows each grid as drawn, y = maxY on top.
    public static TheoryData<string, int, int, Vector2Int, Vector2Int, string> Searches => new()
    {
        // start and end the same: one position
        { "111111111", 2, 2, new(1, 1), new(1, 1), "(1, 1)" },
        // a blocked end: no path
        { "111101111", 2, 2, new(0, 0), new(1, 1), "" },
        // a blocked start is still searched from
        { "111101111", 2, 2, new(1, 1), new(2, 1), "(1, 1)(2, 1)" },
        // one row of four
        { "1111", 3, 0, new(0, 0), new(3, 0), "(0, 0)(1, 0)(2, 0)(3, 0)" },
        // 111 / 111 / 101: round the blocked bottom middle
        { "111111101", 2, 2, new(0, 0), new(2, 0), "(0, 0)(0, 1)(1, 1)(2, 1)(2, 0)" },
        // 111 / 000 / 101: cut off
        { "111000101", 2, 2, new(0, 0), new(2, 0), "" },
        // any character above "0" passes; text past the grid is ignored
        { "2aZ~0000", 3, 0, new(0, 0), new(3, 0), "(0, 0)(1, 0)(2, 0)(3, 0)" },
        // "0" and every character below it block
        { "1/1", 2, 0, new(0, 0), new(2, 0), "" },
        { "1 1", 2, 0, new(0, 0), new(2, 0), "" },
        // 100 / 101: the right edge of the bottom row does not lead to the left end of the row above
        { "100101", 2, 1, new(2, 0), new(0, 1), "" },
        // nor the left edge of a row to the right end of the row below
        { "001101", 2, 1, new(0, 1), new(2, 0), "" },
        // 1101101 / 1011111 / 1111111: adding the estimate up over refreshes walked 11 steps here
        { "110110110111111111111", 6, 2, new(6, 0), new(1, 2), "(6, 0)(5, 0)(4, 0)(3, 0)(2, 0)(1, 0)(0, 0)(0, 1)(0, 2)(1, 2)" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void Finds_the_path_or_fails_with_none(string map, int maxX, int maxY, Vector2Int start, Vector2Int end, string way)
    {
        var star = new CAStar(map, maxX, maxY);
        Assert.Equal(way != "", star.GetWay(start, end));
        Assert.Equal(way, star.ToString());
        // Splitting at the closing bracket gives one piece more than there are cells: "(1, 1)(2,
        // 1)" gives 3 pieces for 2 cells.
        Assert.Equal(way == "" ? 0 : way.Split(')').Length - 1, star.ways.Count);
    }

    [Fact]
    public void Of_equal_F_the_point_that_joined_the_open_list_last_is_expanded_first()
    {
        // 110 / 111 / 111 with the end blocked, so that every reachable point is expanded.
        var star = new CAStar("110111111", 2, 2);
        // The search can only fail once nothing is left to expand, so the closed list records the
        // complete order.
        Assert.False(star.GetWay(new(0, 0), new(2, 2)));

        // From the start, (0, 1) and (1, 0) both have F = 1 + 3 = 4. The first joined later and
        // goes first, and its own neighbours go before (1, 0) for the same reason.
        Assert.Equal("(0, 0)(0, 1)(0, 2)(1, 2)(1, 1)(2, 1)(1, 0)(2, 0)", Cells(star.pImp.closed));
        Assert.Empty(star.pImp.open);
        Assert.Empty(star.ways);
        CAStarPoint corner = star.pImp.points[2];
        // Reached first from (2, 1) in 4 steps, then from (1, 0) in 2: the shorter route replaced it.
        Assert.Equal((2, 4, 2), (corner.fromStart, corner.F, corner.toEnd));
        Assert.Same(star.pImp.points[1], corner.lastPoint);
        CAStarPoint start = star.pImp.points[0];
        // The start is its own predecessor.
        Assert.Same(start, start.lastPoint);
    }

    [Fact]
    public void A_search_starts_from_a_clean_grid_and_leaves_its_unexpanded_points_open_in_joining_order()
    {
        var star = new CAStar("11111" + "10001" + "11111", 4, 2);
        Assert.True(star.GetWay(new(0, 1), new(4, 1)));
        string first = star.ToString();
        Assert.Equal("(0, 1)(0, 2)(1, 2)(2, 2)(3, 2)(4, 2)(4, 1)", first);
        // The end is still open: the search stops when it reaches the end and does not expand it.
        Assert.Equal("(0, 0)(4, 1)", Cells(star.pImp.open));
        Assert.All(star.pImp.open, p => Assert.True(p.inOpen && !p.inClosed));
        Assert.All(star.pImp.closed, p => Assert.True(p.inClosed && !p.inOpen));

        // A search from a cell to itself expands nothing, so any values found in other points
        // would be left over from the search before.
        Assert.True(star.GetWay(new(4, 0), new(4, 0)));
        Assert.Equal("(4, 0)", star.ToString());
        Assert.Single(star.pImp.open);
        Assert.Empty(star.pImp.closed);
        Assert.All(star.pImp.points.Where(p => p.x != 4 || p.y != 0), p =>
            Assert.True(p.fromStart == int.MaxValue && p.toEnd == 0 && !p.inOpen && !p.inClosed, p.x + "," + p.y));

        // The same search must give the same path as the first, with another one run in between.
        Assert.True(star.GetWay(new(0, 1), new(4, 1)));
        Assert.Equal(first, star.ToString());
        // The end is blocked, and the path of the last successful search must not remain in ways.
        Assert.False(star.GetWay(new(0, 1), new(2, 1)));
        Assert.Empty(star.ways);
    }

    [Fact]
    public void Changes_made_to_points_between_searches_hold_until_the_next_search_resets_them()
    {
        var star = new CAStar("111" + "111", 2, 1);
        // Points are numbered x + 3 * y here, so 1 is (1, 0) and 5 is (2, 1).
        CAStarPoint middle = star.pImp.points[1], corner = star.pImp.points[5];
        middle.canTo = false;
        // The search goes round the middle, so it does not reset canTo; that flag holds until it
        // is set again.
        Assert.True(star.GetWay(new(0, 0), new(2, 0)));
        Assert.Equal("(0, 0)(0, 1)(1, 1)(2, 1)(2, 0)", star.ToString());
        middle.canTo = true;
        Assert.True(star.GetWay(new(0, 0), new(0, 0)));

        // The corner took no part in the last search; what is written into it now still goes at the next.
        corner.fromStart = 3;
        corner.inClosed = true;
        corner.inOpen = true;
        corner.toEnd = 9;
        Assert.Equal((3, 9, true, true), (corner.fromStart, corner.toEnd, corner.inClosed, corner.inOpen));
        // This search needs only (0, 1), yet the values written into the corner have to be gone
        // afterwards.
        Assert.True(star.GetWay(new(0, 1), new(0, 1)));
        Assert.Equal((int.MaxValue, 0, false, false), (corner.fromStart, corner.toEnd, corner.inClosed, corner.inOpen));
        Assert.True(star.GetWay(new(0, 0), new(2, 0)));
        Assert.Equal("(0, 0)(1, 0)(2, 0)", star.ToString());

        corner.lastPoint = middle;
        Assert.Same(middle, corner.lastPoint);
        // A point can only have a predecessor from its own grid, so one from another CAStar is
        // refused.
        Assert.Throws<ArgumentException>(() => corner.lastPoint = new CAStar("1", 0, 0).pImp.points[0]);
    }

    /// <summary>
    /// Each row is a map with its bounds and a bad start. In the first, (2, 0) would give index 2 +
    /// 2 * 0 = 2, which is the cell (0, 1), so checking the index alone would let it through.
    /// </summary>
    public static TheoryData<string, int, int, int, int> OffGrid => new()
    {
        { "1111", 1, 1, 2, 0 },   // x past the right edge, though its index lies inside the grid
        { "1111", 1, 1, -1, 1 },
        { "1111", 1, 1, 0, 2 },
        { "1111", 1, 1, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(OffGrid))]
    public void A_start_outside_the_grid_is_an_error(string map, int maxX, int maxY, int x, int y)
    {
        var star = new CAStar(map, maxX, maxY);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => star.GetWay(new(x, y), new(0, 0)));
        Assert.Contains("outside the grid of 2 x 2", error.Message);
        // The failed call must leave the grid usable for the next search.
        Assert.True(star.GetWay(new(0, 0), new(1, 1)));
    }

    /// <summary>
    /// An end far outside counts as the nearest cell one step beyond the edge: on this 4 x 3 grid x
    /// goes to -1 or 4 and y to -1 or 3, so (-2000000000, 5) becomes (-1, 3). Distances to the
    /// extreme values would not fit an int otherwise.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4, 0)]
    [InlineData(int.MinValue, 0, -1, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 4, 3)]
    [InlineData(-2_000_000_000, 5, -1, 3)]
    [InlineData(0, int.MinValue, 0, -1)]
    [InlineData(int.MaxValue, int.MinValue, 4, -1)]
    public void An_end_outside_the_grid_however_far_is_not_found_and_the_search_runs_as_toward_the_nearest_cell_beyond_the_edge(int x, int y, int nearX, int nearY)
    {
        var star = new CAStar("1110" + "1111" + "0111", 3, 2);
        var near = new CAStar("1110" + "1111" + "0111", 3, 2);
        Assert.False(star.GetWay(new(1, 1), new(x, y)));
        Assert.False(near.GetWay(new(1, 1), new(nearX, nearY)));
        Assert.Empty(star.ways);
        // Two of the 12 cells are blocked and the other 10 are all expanded before the search
        // gives up.
        Assert.Equal(10, star.pImp.closed.Count);
        // Comparing the order, not just the set, shows that the estimates rank the points alike
        // for both ends.
        Assert.Equal(near.pImp.closed.Select(p => (p.x, p.y)), star.pImp.closed.Select(p => (p.x, p.y)));
    }

    [Fact]
    public void Bad_grids_are_errors_and_an_empty_grid_finds_nothing()
    {
        Assert.Contains("holds 3 cells, the grid of 2 x 2 needs 4", Assert.Throws<ArgumentException>(() => new CAStar("111", 1, 1)).Message);
        // The width is int.MaxValue + 1, so the size has to be worked out in a type wider than int
        // for the message to be right.
        Assert.Contains("holds 2 cells, the grid of 2147483648 x 1 needs 2147483648", Assert.Throws<ArgumentException>(() => new CAStar("11", int.MaxValue, 0)).Message);
        // Both sides would be -2 and their product 4, the length of the text, so a negative size
        // must be refused by itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CAStar("1111", -3, -3));
        Assert.Throws<ArgumentNullException>(() => new CAStar(null!, 1, 1));

        // A maxX of -1 means a width of 0. Such a grid is allowed, and a search in it returns
        // false where other grids would report a start outside.
        var empty = new CAStar("", -1, 5);
        Assert.Empty(empty.pImp.points);
        Assert.False(empty.GetWay(new(0, 0), new(0, 0)));
    }

    [Fact]
    public void Points_are_laid_out_by_row_from_the_bottom_and_read_from_the_text_top_row_first()
    {
        var star = new CAStar("10" + "01" + "11", 1, 2);
        Assert.Equal(6, star.pImp.points.Count);
        // The bottom row "11" comes first, then "01", then "10", each read from left to right.
        Assert.Equal(new[] { true, true, false, true, true, false }, star.pImp.points.Select(p => p.canTo));
        Assert.All(star.pImp.points.Select((p, i) => (p, i)), e =>
        {
            Assert.Equal(e.i, e.p.y * 2 + e.p.x);
            Assert.Same(star.pImp, e.p.pAStarImp);
        });
        Assert.Equal((1, 2), (star.pImp.maxX, star.pImp.maxY));
    }

    [Fact]
    public void On_two_thousand_seeded_random_maps_every_path_is_as_short_as_a_breadth_first_search_finds_and_expands_as_a_scan_of_the_open_list_does()
    {
        var random = new Random(20240517);
        int found = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Widths and heights run from 1 to 24 cells, so single rows, single columns and single
            // cells occur too.
            int maxX = random.Next(0, 24), maxY = random.Next(0, 24);
            // Up to 45 percent walls gives both open maps and maps where the end is cut off.
            double wall = random.NextDouble() * 0.45;
            var cells = new char[(maxX + 1) * (maxY + 1)];
            for (int c = 0; c < cells.Length; c++)
                cells[c] = random.NextDouble() < wall ? '0' : '1';
            string map = new(cells);
            // Start and end are drawn without regard to walls, so either may lie on a blocked
            // cell.
            var start = new Vector2Int(random.Next(0, maxX + 1), random.Next(0, maxY + 1));
            var end = new Vector2Int(random.Next(0, maxX + 1), random.Next(0, maxY + 1));
            var star = new CAStar(map, maxX, maxY);
            int shortest = new GridBreadthFirst(map, maxX, maxY).Distance(start, end);
            string what = $"map {map} ({maxX}, {maxY}) from {start} to {end}";

            // The comparison with 0 binds tighter than ==, so this reads as: a path is found
            // exactly when the breadth-first distance is not negative.
            Assert.True(star.GetWay(start, end) == shortest >= 0, what);
            (List<Vector2Int> expanded, List<Vector2Int> scanned) = ScanningSearch.Run(map, maxX, maxY, start, end);
            // Equal lengths alone would not notice a change in how ties are broken; the order of
            // expansion does.
            Assert.True(expanded.SequenceEqual(star.pImp.closed.Select(p => new Vector2Int(p.x, p.y))), what + ": expanded in another order");
            Assert.True(scanned.SequenceEqual(star.ways), what + ": another path than the open list scan");
            if (shortest < 0)
            {
                Assert.Empty(star.ways);
                continue;
            }
            found++;
            // ways includes the start, so a path of n steps holds n + 1 cells.
            Assert.True(shortest == star.ways.Count - 1, what + ": " + star);
            AssertWalkable(map, maxX, maxY, star.ways, start, end, what);
        }
        // Guards the test itself: if most maps had no path, the checks above would have had little
        // to look at.
        Assert.True(found > 1000, found + " maps had a path");
    }

    /// <summary>
    /// Checks a path against the map text alone: right ends, steps to a side neighbour only, and no
    /// blocked cell. The start's own cell is not looked up, because a search may begin on a blocked
    /// one.
    /// </summary>
    private static void AssertWalkable(string map, int maxX, int maxY, List<Vector2Int> way, Vector2Int start, Vector2Int end, string what)
    {
        Assert.Equal(start, way[0]);
        Assert.Equal(end, way[^1]);
        for (int i = 1; i < way.Count; i++)
        {
            Vector2Int p = way[i], q = way[i - 1];
            Assert.True(Math.Abs(p.x - q.x) + Math.Abs(p.y - q.y) == 1, what + ": a jump at " + i);
            // The text holds the top row first, so row y begins at (maxX + 1) * (maxY - y).
            Assert.True(p.x >= 0 && p.x <= maxX && p.y >= 0 && p.y <= maxY && map[p.x + (maxX + 1) * (maxY - p.y)] > '0', what + ": a blocked cell at " + i);
        }
    }

    private static string Cells(IEnumerable<CAStarPoint> points) => string.Concat(points.Select(p => "(" + p.x + ", " + p.y + ")"));

    [Fact]
    public void Searches_of_one_grid_from_several_threads_at_once_each_find_what_a_lone_search_finds_and_leave_the_grid_sound()
    {
        var random = new Random(31);
        var cells = new char[32 * 32];
        for (int c = 0; c < cells.Length; c++)
            cells[c] = random.NextDouble() < 0.3 ? '0' : '1';
        string map = new(cells);
        var pairs = Enumerable.Range(0, 200).Select(_ => (new Vector2Int(random.Next(32), random.Next(32)), new Vector2Int(random.Next(32), random.Next(32)))).ToArray();
        var alone = new CAStar(map, 31, 31);
        // The lone searches give the expected results; 0 can stand for no path because a found one
        // has at least one cell.
        int[] lengths = pairs.Select(p => alone.GetWay(p.Item1, p.Item2) ? alone.ways.Count : 0).ToArray();

        var shared = new CAStar(map, 31, 31);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Threads 0 and 2 take the even pairs and 1 and 3 the odd ones, so the same searches also
        // run against each other.
        var threads = Enumerable.Range(0, 4).Select(k => new Thread(() =>
        {
            for (int round = 0; round < 5; round++)
                for (int i = k; i < pairs.Length; i += 2)
                {
                    try
                    {
                        // Only the returned value is compared here, since another thread may have
                        // changed the shared ways before it could be read.
                        if (shared.GetWay(pairs[i].Item1, pairs[i].Item2) != lengths[i] > 0)
                            failures.Enqueue("search " + i + " found otherwise");
                    }
                    catch (Exception e)
                    {
                        // An exception that left the thread would end the whole test process, so
                        // it is recorded and reported by the test thread.
                        failures.Enqueue(e.GetType().Name);
                    }
                }
        })).ToList();
        threads.ForEach(t => t.Start());
        // The time limit turns a search that hangs into a failed test.
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(60))));

        Assert.Empty(failures);
        // Back on one thread, the path lengths can be read as well and show whether the shared
        // grid was left damaged.
        for (int i = 0; i < pairs.Length; i++)
            Assert.Equal(lengths[i], shared.GetWay(pairs[i].Item1, pairs[i].Item2) ? shared.ways.Count : 0);
    }
}
