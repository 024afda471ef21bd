using tolvane.Items;
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Each playable level: at least one wave and no empty wave; an enemy goal for every enemy it uses (else that enemy
/// hits with its raw damage and is not zone-scaled); spawn cells inside the 21 x 15 grid; rewards not negative;
/// at least one daily play; a stamina cost of 1 up to the zone's cap; the big boss in wave 10; boss marks exactly on
/// boss enemies; an unlocked ally and the dropped recipes that exist; no more drops than the reward cells that grant them.
/// </summary>
internal sealed class LevelFilesAreSound : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        // null: the table was not read, so its ids are not checked
        var enemies = tables.Enemies?.listEnemy.GroupBy(e => e.charID).ToDictionary(g => g.Key, g => g.First());
        var allies = tables.Allies?.listCharacters.Select(a => a.charID).ToHashSet();
        var recipes = tables.AllRecipesRead ? tables.Recipes.Values.SelectMany(t => t.listCraftModel).Select(r => r.craftId).ToHashSet() : null;
        foreach (var (path, level) in LevelFiles.Playable(tables))
        {
            if (level.listWaveLevel.Count == 0)
                report.Error(path, "the level has no wave");
            foreach (var wave in level.listWaveLevel.Where(w => w.listEnemy.Count == 0))
                report.Error(path, wave.waveID, "the wave is empty (an empty wave never ends the level)");
            var goals = level.listEnemyGoal.Select(g => g.enemyID).ToHashSet();
            foreach (var id in LevelFiles.Entries(level).Select(e => e.enemyID).Distinct().Where(id => !goals.Contains(id)))
                report.Error(path, $"enemy {id} has no enemy goal");
            foreach (var wave in level.listWaveLevel)
            {
                foreach (var e in wave.listEnemy)
                {
                    if (e.posX is < 0 or >= LevelFiles.GridWidth || e.posY is < 0 or >= LevelFiles.GridHeight)
                        report.Error(path, wave.waveID, $"enemy {e.enemyID} at ({e.posX}, {e.posY}) is outside the 21 x 15 grid");
                    if (enemies == null)
                        continue;
                    var isBoss = enemies.TryGetValue(e.enemyID, out var model) && model.enemyType == EnemyType.Boss;
                    if (e.isBoss != isBoss)
                        report.Error(path, wave.waveID, $"enemy {e.enemyID} is {(e.isBoss ? "" : "not ")}marked as a boss but is {(isBoss ? "" : "not ")}one");
                }
            }
            if (new[] { level.bonusCoin1Star, level.bonusCoin2Star, level.bonusCoin3Star, level.bonusGem1star, level.bonusGem2Star, level.bonusGem3Star }.Any(v => v < 0))
                report.Error(path, "a win reward is negative");
            if (level.dailyPlay < 1)
                report.Error(path, $"daily plays {level.dailyPlay}, at least 1");
            var cap = 20 * Math.Max(1, level.zoneId) + 80;
            if (level.stamina < 1 || level.stamina > cap)
                report.Error(path, $"stamina {level.stamina} is outside 1-{cap} (the zone's stamina cap)");
            if (level.Type == LevelType.bigBoss && (level.listWaveLevel.Count < 10 || !level.listWaveLevel[9].listEnemy.Any(e => e.isBoss)))
                report.Error(path, "a big-boss stage has its boss in wave 10 (index 9)");
            if (level.unlockAlliesID != 0 && allies != null && !allies.Contains(level.unlockAlliesID))
                report.Error(path, $"unlocked ally {level.unlockAlliesID} does not exist");
            foreach (var recipe in level.listBonusRecipe.Where(r => recipes != null && !recipes.Contains(r.recipeID)))
                report.Error(path, $"dropped recipe {recipe.recipeID} does not exist");
            if (level.listBonusMaterial.Count > RewardSlots.Materials || level.listBonusRecipe.Count > RewardSlots.Recipes)
                report.Error(path, $"{level.listBonusMaterial.Count} material and {level.listBonusRecipe.Count} recipe drops; the reward cells hold {RewardSlots.Materials} and {RewardSlots.Recipes}");
        }
    }
}
