/*
 * Places rectangles on shelves, each as tall as its tallest member, and returns positions in input
 * order although it places them by height.
 */
namespace Tolvane.ArtBuild.Sheets;

/// <summary>Shelf packing: tallest first, rows left to right, into a sheet of fixed width.</summary>
internal static class SheetPacker
{
    /// <summary>Top-left positions (y down) per input index and the sheet size.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int W, int H)> sizes, int padding, int maxWidth, out int width, out int height)
    {
        // The index as last key makes the order, and so the layout, repeatable for equal sizes.
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var widest = sizes.Count == 0 ? 1 : sizes.Max(s => s.W) + padding * 2;
        var area = sizes.Sum(s => (long)(s.W + padding * 2) * (s.H + padding * 2));
        // Four 128x128 cells with padding 2 take 132 each: the root of the area is 264, the target
        // 303, so two fit per row. Clamp throws if the widest padded cell exceeds maxWidth.
        var target = (int)Math.Clamp(Math.Sqrt(area) * 1.15, widest, maxWidth);
        width = Math.Max(widest, target);
        var result = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0, used = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].W + padding * 2, sizes[i].H + padding * 2);
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            result[i] = (x + padding, y + padding);
            x += w;
            used = Math.Max(used, x);
            shelf = Math.Max(shelf, h);
        }
        height = Math.Max(1, y + shelf);
        // Trims the unused right edge: 303 becomes 264 in that example.
        width = Math.Max(1, used);
        return result;
    }
}
