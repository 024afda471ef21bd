/*
 * Checks how a zone's per-stage settings change the levels generated from the shipped recipes.
 * Each test builds a generator over a zone with those settings emptied, generates a level as the
 * baseline, sets one setting on the same zone object and compares. This works because the
 * generator reads the zone it is handed at each call.
 */
using tolvane.model;
using Tolvane.DataTool;

namespace Tolvane.Game.Tests.Tools;

public sealed class LevelGeneratorTests
{
    private static string Sources => Path.Combine(AppContext.BaseDirectory, "ResourceSources");

    private static (LevelGenerator Generator, ZoneRecipe Zone) Zone1()
    {
        var recipes = BuildCommand.ReadSource<LevelRecipes>(Sources, Path.Combine(BuildCommand.RecipeFolder, "levels.json"));
        var enemies = BuildCommand.ReadSource<ListEnemy>(Sources, "Data/gameEnemies.json");
        var items = BuildCommand.ReadSource<ItemRecipes>(Sources, Path.Combine(BuildCommand.RecipeFolder, "items.json"));
        // Emptying the per-stage lists keeps the shipped tuning out of the baseline, so a test
        // sees only the setting it makes itself.
        var zone = recipes.zones.Single(z => z.zone == 1);
        (zone.stageWaveSizes, zone.stageDelays, zone.stageMixes) = ([], [], []);
        return (new LevelGenerator(recipes, enemies, items), zone);
    }

    [Fact]
    public void AStagesWaveSizeScalesTheEnemiesOfEveryWave()
    {
        var (generator, zone) = Zone1();
        var usual = generator.Level(zone, 4).listWaveLevel.Select(w => w.listEnemy.Count).ToList();

        // The lists are indexed by stage less one, so the fourth entry is the one for stage 4.
        zone.stageWaveSizes = [1, 1, 1, 0.5f];
        var fewer = generator.Level(zone, 4).listWaveLevel.Select(w => w.listEnemy.Count).ToList();

        Assert.Equal(usual.Count, fewer.Count);
        // Rounding takes halves to the even number: a wave of 5 becomes 2 and a wave of 7 becomes
        // 4.
        Assert.All(usual.Zip(fewer), p => Assert.Equal((int)Math.Round(p.First * 0.5), p.Second));
    }

    [Fact]
    public void AStagesDelayPutsOffEveryWaveAfterTheFirst()
    {
        var (generator, zone) = Zone1();
        var usual = generator.Level(zone, 4).listWaveLevel.Select(w => w.delayTime).ToList();

        zone.stageDelays = [0, 0, 0, 3];
        var later = generator.Level(zone, 4).listWaveLevel.Select(w => w.delayTime).ToList();

        Assert.Equal(usual[0], later[0]);
        Assert.Equal(usual.Skip(1).Select(d => d + 3), later.Skip(1));
    }

    [Fact]
    public void AStagesMixReplacesTheZonesWeights()
    {
        var (generator, zone) = Zone1();
        // Only stage 4 gets a mix of its own, with all its weight on the normal enemies; stage 3's
        // empty entry leaves it on the zone's weights.
        zone.stageMixes = [[], [], [], [0, 1, 0]];

        var ids = generator.Level(zone, 4).listWaveLevel.SelectMany(w => w.listEnemy).Select(e => e.enemyID).ToList();
        var usual = generator.Level(zone, 3).listWaveLevel.SelectMany(w => w.listEnemy).Select(e => e.enemyID).ToList();

        Assert.All(ids, id => Assert.Contains(id, zone.normal));
        // Small enemies in stage 3 show that the zone's own weights do not give normal enemies
        // alone, so the check on stage 4 means something.
        Assert.Contains(usual, id => zone.small.Contains(id));
    }
}
