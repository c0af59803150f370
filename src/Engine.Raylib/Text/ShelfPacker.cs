namespace Engine.Raylib;

/// <summary>Places boxes in rows on a sheet wide enough to come out roughly square; boxes never overlap.</summary>
internal static class ShelfPacker
{
    public readonly record struct Placement(int X, int Y);

    /// <param name="sizes">Box sizes; each gets <paramref name="padding"/> empty pixels on every side.</param>
    public static (int Width, int Height, Placement[] Places) Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = System.Math.Max(widest, w + 2 * padding);
        }
        int width = 64;
        while (width < widest || (long)width * width < area * 5 / 4) width *= 2;

        var places = new Placement[sizes.Count];
        // Tall boxes first keeps the rows even; the order of the placements stays that of the input.
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int cellW = w + 2 * padding, cellH = h + 2 * padding;
            if (x + cellW > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = new Placement(x + padding, y + padding);
            x += cellW;
            rowHeight = System.Math.Max(rowHeight, cellH);
        }
        return (width, System.Math.Max(1, y + rowHeight), places);
    }
}
