/*
 * Follows enemy kills from the in-memory counts of GameStats into the kill quests held by
 * PlayerManager. One test drives the counter by hand; the other plays a small battle and lets the
 * win or lose popup trigger the transfer.
 */
using System.Numerics;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.ZT.Analytics;

namespace Tolvane.Game.Tests.battle.analytics;

[Collection(GameStaticsCollection.Name)]
public sealed class GameStatsTests
{
    [Fact]
    public void AFlushAddsEachEnemysKillsToItsKillQuestAndEmptiesTheCounts()
    {
        using var host = new GameTestHost();
        host.Boot();
        var stats = GameStats.Ensure(host.Runtime);
        var players = PlayerManager.GetInstance();

        stats.AddNewKillStat(5, 1);
        stats.AddNewKillStat(9, 1);
        stats.AddNewKillStat(5, 1);
        stats.SaveKillStats();
        // The second save must add nothing: if the counts survived the first one, enemy 5 would
        // read 4 here instead of 2.
        stats.SaveKillStats();

        Assert.Empty(stats.KilledEnemies);
        Assert.Equal(2, players.GetCurrentKillQuest(QuestSequenceType.Complete, 5));
        Assert.Equal(1, players.GetCurrentKillQuest(QuestSequenceType.Daily, 9));
        Assert.Equal(2, players._questData.Count);
        Assert.Same(stats, GameStats.Ensure(host.Runtime));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABattlesKillsReachTheKillQuestsWhenItsResultOpens(bool won)
    {
        using var world = BattleWorld.Start(BattleWorld.Level());
        var players = PlayerManager.GetInstance();
        foreach (var id in new[] { 1, 1, 2 })
            world.Spawn(BattleWorld.Enemy(id, 50f), new Vector2(0f, 2f)).EnemyDie(Vector2.Zero);

        Assert.Equal(0, players.GetCurrentKillQuest(QuestSequenceType.Complete, 0));
        // Both endings have to transfer the kills. A loss is forced by emptying the castle's hit
        // points and then striking it.
        if (won)
            world.Popups.ShowPopupWin();
        else
        {
            world.Castle.curBlood = 0f;
            world.Castle.EnemyAttack(1e6f, 0f);
        }

        Assert.Equal(2, players.GetCurrentKillQuest(QuestSequenceType.Complete, 1));
        Assert.Equal(1, players.GetCurrentKillQuest(QuestSequenceType.Daily, 2));
        Assert.Empty(GameStats.Instance!.KilledEnemies);
    }
}
