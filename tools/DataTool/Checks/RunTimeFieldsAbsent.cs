using System.Text.Json.Nodes;

namespace Tolvane.DataTool;

/// <summary>
/// No file writes a field the game sets at load: a hero's or ally's sprite, scroll position, equipped and support
/// marks, a stage's or skill's sprite, an enemy's true hit points and damage, a loot box's player record.
/// </summary>
internal sealed class RunTimeFieldsAbsent : IDataCheck
{
    private static readonly Dictionary<string, string[]> Fields = new(StringComparer.Ordinal)
    {
        ["Data/gameCharacters"] = ["sprite", "scrollPos", "equip", "isSupport"],
        ["Data/gameAllies"] = ["sprite", "scrollPos", "equip", "isSupport"],
        ["Data/gameEnemies"] = ["trueBlood", "trueDamage"],
        ["Data/TreasureBox"] = ["_lootBoxDBModel"],
        ["BlackMarket"] = ["coinsOnly"],
    };

    public void Run(GameTables tables, DataReport report)
    {
        foreach (var (path, names) in Fields)
        {
            // a file that cannot be read is reported once, where it is read
            if (!tables.Documents.TryGetValue(path + ".json", out var root))
                continue;
            var found = new SortedSet<string>(StringComparer.Ordinal);
            Find(root, names, found);
            foreach (var name in found)
                report.Error(path, $"\"{name}\" is set by the game at load and must not be written in the file");
        }
    }

    private static void Find(JsonNode? node, string[] names, SortedSet<string> found)
    {
        if (node is JsonObject obj)
        {
            foreach (var (key, child) in obj)
            {
                if (names.Contains(key, StringComparer.Ordinal))
                    found.Add(key);
                Find(child, names, found);
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var child in array)
                Find(child, names, found);
        }
    }
}
