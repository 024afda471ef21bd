/*
 * Sets StartProgress.Cleared or BattleLaunch.Hero, calls StartProgress.Apply and checks the player
 * record and stage stars, in two of the tests after a restart.
 */
using tolvane.battle;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>Campaign progress and the main hero named for the start: stored as after the wins, never moving a player back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StartProgressTests
{
    /// <summary>
    /// Progress is (zone - 1) * 10 + stage, so 2-3 gives 13. Clearing a zone's tenth stage moves
    /// the player to stage 0 of the next zone, except in zone 10, where the place stays 10-10. Each
    /// cleared stage gets one star, so the star total equals the progress.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 10, 2, 0)]
    [InlineData(2, 3, 13, 2, 3)]
    [InlineData(10, 10, 100, 10, 10)]
    public void ClearedStagesAreStoredWithAStarAndThePlayerStandsPastThem(int zone, int stage, int progress, int atZone, int atStage)
    {
        using var host = new GameTestHost();
        host.Boot();
        StartProgress.Cleared = (zone, stage);

        StartProgress.Apply();
        host.Step();
        host.Restart();
        var player = host.Boot().playerData._playerdata;

        Assert.Equal((atZone, atStage), (player.zoneID, player.stageID));
        Assert.Equal(progress, BossInfoUI.Progress(player));
        Assert.Equal(progress, GameStageManager.GetInstance().GetTotalStar());
        Assert.True(player.Tutorial >= 9, $"tutorial step {player.Tutorial}: the home's buttons stay hidden");
        Assert.Null(StartProgress.Cleared);
    }

    [Fact]
    public void APlayerFurtherOnKeepsItsPlaceAndItsStars()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        StartProgress.Cleared = (3, 4);
        StartProgress.Apply();
        var stages = GameStageManager.GetInstance();
        // Stage 1-2 already has its single star from the first Apply; raising it to 3 shows
        // whether the second, lower request overwrites it.
        var won = stages.GetGameStage(1, 2);
        won.numbStar = 3;
        stages.SaveGameStage(won);

        StartProgress.Cleared = (1, 10);
        StartProgress.Apply();

        var player = data.playerData._playerdata;
        Assert.Equal((3, 4), (player.zoneID, player.stageID));
        Assert.Equal(3, stages.GetGameStage(1, 2).numbStar);
    }

    [Fact]
    public void TheCommandLinesHeroBecomesTheStoredMainHero()
    {
        using var host = new GameTestHost();
        host.Boot();
        BattleLaunch.Hero = (2, 14, 1);

        StartProgress.Apply();
        host.Step();
        host.Restart();
        var data = host.Boot();

        // The tuple's first two numbers come back as the main hero's id and that hero's level.
        Assert.Equal(2, data.playerData._playerdata.mainHero);
        Assert.Equal(14, data.playerData.listMainHeroesDB[2].level);
    }
}
