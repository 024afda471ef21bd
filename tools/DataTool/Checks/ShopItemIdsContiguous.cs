/*
 * Gathers the integer ProductId of each catalogue row, sorts them and requires each value to equal
 * its position, so the order of the rows themselves is not checked.
 */
using System.Text.Json.Nodes;

namespace Tolvane.DataTool;

/// <summary>The "ShopItem" catalogue, when shipped, has unique ids running 0..n-1 (it is read by index).</summary>
internal sealed class ShopItemIdsContiguous : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        if (tables.ShopItems == null)
            return;
        var ids = new List<int>();
        foreach (var row in tables.ShopItems)
        {
            if (row is JsonObject obj && obj["ProductId"] is JsonValue v && v.TryGetValue<int>(out var id))
                ids.Add(id);
            else
                report.Error("ShopItem", "a row has no integer ProductId");
        }
        // Ids 0, 1, 1, 3 fail at position 2, which holds 1. Only the first mismatch is reported,
        // as one gap shifts the values after it.
        var sorted = ids.Order().ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i] != i)
            {
                report.Error("ShopItem", $"ProductId values must run 0..{sorted.Count - 1} without gaps or repeats; found {sorted[i]} at position {i}");
                return;
            }
        }
    }
}
