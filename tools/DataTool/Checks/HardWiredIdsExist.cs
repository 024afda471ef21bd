/*
 * Run compares the loaded tables with ids and kinds written here as constants and reports each
 * mismatch without stopping, so one pass can list several. The blocks do not depend on each
 * other's order, and a hero, ally, enemy, castle or loot box table that is null is skipped. Heroes
 * and allies go through Exactly, which compares id sets; enemies are compared by list position and
 * count; recipes and loot boxes only need certain ids to be present, so extra rows pass.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The ids the game's code names exist with the kind it expects: heroes exactly 1-4 with their classes, allies
/// exactly 1-9 (6-8 epic, 9 legendary), enemies contiguous 1-27 (which are bosses is the enemy-kind table's, held by
/// <see cref="EnemyKindsMatchTheEnemyTable"/>), one castle with id 1, the recipes 10, 401, 402 and 408, the loot
/// boxes 2, 3 and 4.
/// </summary>
internal sealed class HardWiredIdsExist : IDataCheck
{
    private static readonly Dictionary<int, CharacterType> HeroClasses = new()
    {
        [1] = CharacterType.Archer, [2] = CharacterType.Knight, [3] = CharacterType.Magic, [4] = CharacterType.Knight,
    };

    public void Run(GameTables tables, DataReport report)
    {
        if (tables.Heroes != null)
        {
            Exactly("gameCharacters", tables.Heroes.listCharacters.Select(h => h.charID), 1, 4, report);
            foreach (var hero in tables.Heroes.listCharacters)
            {
                // An id outside 1-4 has no entry here and gets no class error; Exactly has already
                // reported it.
                if (HeroClasses.TryGetValue(hero.charID, out var kind) && hero.characterTypes != kind)
                    report.Error("gameCharacters", hero.charID, $"the hero is {hero.characterTypes}, the game treats it as {kind}");
            }
        }
        if (tables.Allies != null)
        {
            Exactly("gameAllies", tables.Allies.listCharacters.Select(h => h.charID), 1, 9, report);
            foreach (var ally in tables.Allies.listCharacters)
            {
                // The arm for 9 must precede the one for > 5, which matches it too. Ally 9 gives
                // Legendary, 7 gives Epic, and 3 gives null, which stands for "neither epic nor
                // legendary" and is tested separately below.
                var wanted = ally.charID switch { 9 => GameItemsType.Legendary, > 5 => GameItemsType.Epic, _ => (GameItemsType?)null };
                if (wanted != null && ally.gameItemType != wanted)
                    report.Error("gameAllies", ally.charID, $"the ally is {ally.gameItemType}, the game treats it as {wanted}");
                if (wanted == null && ally.gameItemType is GameItemsType.Epic or GameItemsType.Legendary)
                    report.Error("gameAllies", ally.charID, $"allies 1-5 are not epic, this one is {ally.gameItemType}");
            }
        }
        if (tables.Enemies != null)
        {
            var enemies = tables.Enemies.listEnemy;
            for (var i = 0; i < enemies.Count; i++)
            {
                // Position counts as well as presence: with ids 1, 2, 4, 5 the third and fourth
                // entries are both reported, so one gap yields an error for each later row.
                if (enemies[i].charID != i + 1)
                    report.Error("gameEnemies", enemies[i].charID, $"entry {i + 1} of the list has id {enemies[i].charID}: ids must run 1, 2, 3 ... in order");
            }
            if (enemies.Count != 27)
                report.Error("gameEnemies", $"{enemies.Count} enemies, the game needs exactly 27 (ids 1-27)");
        }
        if (tables.Castles != null)
        {
            var ids = tables.Castles.listCastle.Select(c => c.castleId).ToList();
            if (ids.Count != 1 || ids[0] != 1)
                report.Error("gameCastle", $"castle ids [{string.Join(", ", ids)}], the game needs exactly one castle with id 1");
        }
        var recipes = tables.Recipes.Values.SelectMany(t => t.listCraftModel).Select(r => r.craftId).ToHashSet();
        foreach (var id in new[] { 10, 401, 402, 408 })
        {
            // A missing id proves nothing while a recipe file is unread, so the error waits for
            // AllRecipesRead.
            if (tables.AllRecipesRead && !recipes.Contains(id))
                report.Error("game_craft_recipe", id, "the recipe is missing (the tutorial or a one-time win drop grants it)");
        }
        var boxes = tables.LootBoxes?.listTreaSureModel.Select(b => b.id).ToHashSet();
        foreach (var id in new[] { 2, 3, 4 })
        {
            if (boxes != null && !boxes.Contains(id))
                report.Error("TreasureBox", id, "the loot box is missing (a zone chest or the golden wheel gives it)");
        }
    }

    private static void Exactly(string table, IEnumerable<int> ids, int first, int last, DataReport report)
    {
        // The set drops repeats, so a duplicated id passes here and is left to KeysAreUnique. For
        // 1 to 4 the range below has 4 - 1 + 1 = 4 ids.
        var set = ids.ToHashSet();
        foreach (var id in Enumerable.Range(first, last - first + 1).Where(i => !set.Contains(i)))
            report.Error(table, id, "the id is missing");
        foreach (var id in set.Where(i => i < first || i > last).Order())
            report.Error(table, id, $"the id is outside {first}-{last}");
    }
}
