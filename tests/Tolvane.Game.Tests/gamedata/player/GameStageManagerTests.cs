/*
 * Exercises stage progress on a booted game: which stage rows are kept in memory, what a save
 * writes, how the next level and the player's position are worked out, and what a wipe leaves.
 * Each test boots its own host before it asks for the stage manager singleton. Results are checked
 * on the manager, on the player record and in the store behind autoBox. The tests share static
 * singletons, so they sit in one xUnit collection, which keeps them from running in parallel with
 * each other.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class GameStageManagerTests
{
    [Fact]
    public void FreshStageRowsAreKeptForZonesOneToTenOnly()
    {
        using var host = new GameTestHost();
        host.Boot();
        var stages = GameStageManager.GetInstance();

        Assert.Same(stages.GetGameStage(3, 7), stages.GetGameStage(3, 7));
        // Zone 11 lies past the kept range, so two calls build two separate rows and a change to
        // one is not seen through the other.
        Assert.NotSame(stages.GetGameStage(11, 1), stages.GetGameStage(11, 1));
        Assert.Equal(0, stages.GetStarOnZone(11));
    }

    [Fact]
    public void StageRowsGetTheirOwnKeysAndTheSecondSaveKeepsTheZoneRow()
    {
        using var host = new GameTestHost();
        host.Boot();
        var stages = GameStageManager.GetInstance();
        var first = stages.GetGameStage(1, 1);
        var second = stages.GetGameStage(1, 2);

        stages.SaveGameStage(first);
        stages.SaveGameStage(second);
        Assert.NotEqual(first.id, second.id);
        // Saving rows that have no stars yet adds no zone entry; the entry appears below, once
        // stage 2 is saved with 2 stars.
        Assert.Empty(stages.listZoneID);

        second.numbStar = 2;
        stages.SaveGameStage(second);
        Assert.Equal(2, stages.listZoneID[1].stageID);

        // Saving stage 1 again without stars must neither pull the zone entry back from stage 2
        // nor add a third stage row.
        first.numbStar = 0;
        stages.SaveGameStage(first);
        Assert.Equal(2, stages.listZoneID[1].stageID);
        Assert.Equal(2, stages.autoBox.Count<GameStageDBModel>());
        Assert.Equal(2, stages.GetTotalStar());
        Assert.Equal(0, stages.GetTotalStar(2));
        // TotalStar does not follow saves: it is still 0 while GetTotalStar() gives 2, and reads 2
        // only after the instance is rebuilt from the store below.
        Assert.Equal(0, stages.TotalStar);

        GameStageManager.ClearInstance();
        var reloaded = GameStageManager.GetInstance();
        Assert.Equal(2, reloaded.GetGameStage(1, 2).numbStar);
        Assert.Equal(2, reloaded.TotalStar);
    }

    [Fact]
    public void NextLevelOpensTheNextZoneOnceWithOneHundredStamina()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var record = data.playerData._playerdata;
        var stamina = record.stamina;
        var stages = GameStageManager.GetInstance();

        // The stage comes first and the zone second, so (4, 1) means zone 1 stage 4 and yields
        // stage 5.
        Assert.Equal((1, 5), Pair(stages.GetNextLevel(4, 1)));
        Assert.Equal(1, record.zoneID);

        Assert.Equal((2, 1), Pair(stages.GetNextLevel(10, 1)));
        Assert.Equal((2, 0, stamina + 100), (record.zoneID, record.stageID, record.stamina));
        // Asking again after zone 2 is open gives the same level but must not grant another 100
        // stamina.
        Assert.Equal((2, 1), Pair(stages.GetNextLevel(10, 1)));
        Assert.Equal(stamina + 100, record.stamina);
        // The step lets the queued player save reach the store before it is read back.
        host.Step();
        Assert.Equal(2, PlayerManager.GetInstance().autoBox.FindById<PlayerDataModel>(1)!.zoneID);

        Assert.Null(stages.GetNextLevel(10, 10));
    }

    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 2, 10)]
    public void PositionCheckMovesThePlayerToTheFurthestStage(int playerZone, int expectedZone, int expectedStage)
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        var stages = GameStageManager.GetInstance();
        stages.SaveGameStage(new GameStageDBModel { zoneID = 1, stageID = 10, numbStar = 3 });
        stages.SaveGameStage(new GameStageDBModel { zoneID = 2, stageID = 10, numbStar = 1 });
        // The start position is set after both saves, so the check begins from exactly this zone
        // at stage 10. From zone 1 it passes both finished zones to reach zone 3 stage 0; from
        // zone 2 it stays put.
        record.zoneID = playerZone;
        record.stageID = 10;

        stages.CheckGameStage();

        Assert.Equal((expectedZone, expectedStage), (record.zoneID, record.stageID));
    }

    [Fact]
    public void WipeRemovesStagesAndRecipesAndResetsZones()
    {
        using var host = new GameTestHost();
        host.Boot();
        var stages = GameStageManager.GetInstance();
        var row = stages.GetGameStage(1, 3);
        stages.SaveGameStage(row);
        // The second save, now with stars, creates the zone row that the wipe must set back to
        // stage 0 rather than delete.
        row.numbStar = 3;
        stages.SaveGameStage(row);
        stages.autoBox.Insert(new CraftDBModel { id = 1, craftID = 1, craftNumb = 1 });

        stages.ResetData();

        Assert.Equal(0, stages.autoBox.Count<GameStageDBModel>());
        Assert.Equal(0, stages.autoBox.Count<CraftDBModel>());
        Assert.Equal(0, Assert.Single(stages.autoBox.All<ZoneDBModel>()).stageID);
        Assert.NotSame(stages, GameStageManager.GetInstance());
    }

    /// <summary>
    /// The entry's id is its stage number; a missing entry becomes (0, 0), which matches no
    /// expected level.
    /// </summary>
    private static (int Zone, int Stage) Pair(LevelSaveModel? entry) => entry == null ? (0, 0) : (entry.zoneID, entry.id);
}
