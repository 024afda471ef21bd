/*
 * Run first tests each item table for an unbroken id sequence, then holds materials and artifacts
 * to their class rules, and last looks up the ids in Named across all tables. A named item must
 * exist, match the class block its id falls in, if any, and have the rarity listed for it, if any.
 * The lookup works on a dictionary by item id built from all the items read.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Item ids run without a gap from their table's base (icons are arrays indexed by id - base); materials are exactly
/// 601-640, of kind Material with level cap 1; artifacts fit every class; the weapon and armour ids the game names
/// sit in their class block with the rarity the gifts promise.
/// </summary>
internal sealed class ItemBlocksAndKinds : IDataCheck
{
    // Weapon 20 is the mage's weapon of the seven-day gift (archer 11, knight 2, mage 20), so the mage block starts there.
    private static readonly (int First, int Last, CharacterType Class)[] ClassBlocks =
    [
        (1, 10, CharacterType.Knight), (11, 19, CharacterType.Archer), (20, 30, CharacterType.Magic),
        (201, 208, CharacterType.Knight), (209, 216, CharacterType.Archer), (217, 224, CharacterType.Magic),
    ];

    /// <summary>
    /// Only ids that are also in Named are looked up here, so an entry added to this map alone
    /// would go untested.
    /// </summary>
    private static readonly Dictionary<int, GameItemsType> Rarities = new()
    {
        [3] = GameItemsType.Rare, [12] = GameItemsType.Rare, [21] = GameItemsType.Rare, [203] = GameItemsType.Rare,
        [209] = GameItemsType.Rare, [217] = GameItemsType.Rare, [408] = GameItemsType.Rare,
        [5] = GameItemsType.Epic, [13] = GameItemsType.Epic, [25] = GameItemsType.Epic, [204] = GameItemsType.Epic,
        [211] = GameItemsType.Epic, [218] = GameItemsType.Epic, [403] = GameItemsType.Epic,
    };

    private static readonly int[] Named =
        [2, 3, 4, 5, 6, 7, 8, 11, 12, 13, 14, 15, 16, 20, 21, 22, 23, 24, 25, 202, 203, 204, 205, 209, 211, 212, 217, 218, 219, 401, 402, 403, 404, 405, 408];

    private static readonly Dictionary<string, int> Bases = new()
    {
        ["GameItemsWeapon"] = 1, ["GameItemsArmor"] = 201, ["GameItemsArtifact"] = 401, ["GameItemsMaterial"] = 601,
    };

    public void Run(GameTables tables, DataReport report)
    {
        foreach (var (table, items) in tables.Items)
        {
            // Sorting makes the test independent of the order of rows in the file.
            var ids = items.listItemModel.Select(i => i.itemID).Order().ToList();
            for (var i = 0; i < ids.Count; i++)
            {
                // Weapons 1, 2, 4 fail at i = 2, where 1 + 2 = 3 is expected and 4 is found. A
                // repeated id fails as well: 1, 2, 2 expects 3 and finds 2.
                if (ids[i] != Bases[table] + i)
                {
                    report.Error(table, Bases[table] + i, $"ids must run from {Bases[table]} without a gap; the next id is {ids[i]}");
                    // After the first gap all later ids are shifted, so going on would only repeat
                    // the same error.
                    break;
                }
            }
        }
        // Grouping keeps the first row of a repeated id; a plain ToDictionary would throw on it
        // and end the check.
        var all = tables.AllItems.GroupBy(i => i.itemID).ToDictionary(g => g.Key, g => g.First());
        if (tables.Items.TryGetValue("GameItemsMaterial", out var materials))
        {
            // Forty rows within 601-640 cover the whole block only when none repeats; the sequence
            // test above catches a repeat.
            if (materials.listItemModel.Count != 40 || materials.listItemModel.Any(m => m.itemID is < 601 or > 640))
                report.Error("GameItemsMaterial", $"{materials.listItemModel.Count} materials, the drop table needs exactly 601-640");
            foreach (var m in materials.listItemModel.Where(m => m.characterType != CharacterType.Material || m.maxLevelUpgrade != 1))
                report.Error("GameItemsMaterial", m.itemID, "a material is of class Material with level cap 1");
        }
        if (tables.Items.TryGetValue("GameItemsArtifact", out var artifacts))
        {
            foreach (var a in artifacts.listItemModel.Where(a => a.characterType != CharacterType.All))
                report.Error("GameItemsArtifact", a.itemID, $"artifacts fit every class (All), this one is {a.characterType}");
        }
        foreach (var id in Named)
        {
            if (!all.TryGetValue(id, out var item))
            {
                // With an item table unread, the item may simply be in that table, so its absence
                // is not an error.
                if (!tables.AllItemsRead)
                    continue;
                report.Error("items", id, "the game names this item (wheel, gift or set) but it does not exist");
                continue;
            }
            foreach (var (first, last, kind) in ClassBlocks)
            {
                // Named ids from 401 up lie in no block and pass through this loop; the class of
                // artifacts is tested above.
                if (id >= first && id <= last && item.characterType != kind)
                    report.Error("items", id, $"ids {first}-{last} are {kind} items, this one is {item.characterType}");
            }
            if (Rarities.TryGetValue(id, out var rarity) && item.gameItemType != rarity)
                report.Error("items", id, $"the gifts give it as {rarity}, it is {item.gameItemType}");
        }
    }
}
