/*
 * Exercises PlayerManager's quest counters, claim lists and stage readers against a booted
 * GameTestHost. A saved count lands in a row of _questData holding a lifetime value, a daily value
 * and the day that daily value belongs to, and the same rows are read back from autoBox to check
 * what was stored. Boot has to run before a singleton is fetched, and after Restart the test must
 * boot and fetch it again. Days change only through host.Clock, so the expected dates follow from
 * the host's start on 7 March 2025.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class QuestProgressTests
{
    [Fact]
    public void KillsCountIntoOneCounterPerEnemyAndTellTheOpenPanel()
    {
        using var host = new GameTestHost();
        host.Boot();
        var panel = host.Runtime.CreateObject("Quests").Add<QuestPanel>();
        var manager = PlayerManager.GetInstance();

        // Each key is an enemy id and each value its kills, added to what is there: enemy 5 goes
        // to 2 + 3 = 5, enemy 7 stays at 4.
        manager.SaveKillQuestData(new Dictionary<int, int> { [5] = 2, [7] = 4 });
        manager.SaveKillQuestData(new Dictionary<int, int> { [5] = 3 });

        var five = Assert.Single(manager._questData, q => q.TargetID == 5);
        Assert.Equal((5, 5, -1, "03/07/2025"), (five.Value1, five.DailyCurrentValue, five.Value2, five.DailyDate));
        Assert.Equal(5, manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5));
        // Target 0 reads as any enemy and sums the counters, 5 + 4 = 9; both saves fall on one
        // day, so the daily and lifetime sums agree.
        Assert.Equal(9, manager.GetCurrentKillQuest(QuestSequenceType.Daily, 0));
        Assert.Equal(9, manager.GetCurrentKillQuest(QuestSequenceType.Complete, 0));
        // The panel hears once per save call, not once per enemy: the two calls carried three
        // entries but gave two reports.
        Assert.Equal([QuestType.Kill, QuestType.Kill], panel.ReportedKinds);
        Assert.Equal(2, manager.autoBox.Count<PlayerQuestData>());
        // The lookup by questID on the next line needs a real id, so a stored row may not keep 0.
        Assert.All(manager.autoBox.All<PlayerQuestData>(), q => Assert.NotEqual(0, q.questID));
        Assert.Equal(5, manager.autoBox.FindById<PlayerQuestData>(five.questID)!.Value1);
    }

    [Fact]
    public void ACountOnANewDayZeroesTheDaysCountAtCallTime()
    {
        // Starting at 23:59 lets the two-minute advance below cross midnight to 00:01 on 8 March.
        using var host = new GameTestHost(localStart: new DateTime(2025, 3, 7, 23, 59, 0, DateTimeKind.Utc));
        host.Boot();
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentUpgradeQuest((int)QuestModel.UpgradeQuestTarget.Items, 4);

        host.Clock.Advance(TimeSpan.FromMinutes(2));
        // The row still carries yesterday's date and a daily value of 4, yet the reader returns 0
        // before any save has touched it on the new day.
        Assert.Equal(0, manager.GetCurrentUpgradeQuest(QuestSequenceType.Daily, 2));
        manager.SaveCurrentUpgradeQuest((int)QuestModel.UpgradeQuestTarget.Items, 1);

        var row = Assert.Single(manager._questData);
        // The lifetime value runs on, 4 + 1 = 5, while the daily value restarts from the new count
        // alone and the row takes the new date.
        Assert.Equal((5, 1, "03/08/2025"), (row.Value1, row.DailyCurrentValue, row.DailyDate));
        Assert.Equal(1, manager.GetCurrentUpgradeQuest(QuestSequenceType.Daily, 2));
        Assert.Equal(5, manager.GetCurrentUpgradeQuest(QuestSequenceType.Complete, 2));
    }

    [Fact]
    public void ShopCountsTheItemAndTheAnyItemCounters()
    {
        using var host = new GameTestHost();
        host.Boot();
        var manager = PlayerManager.GetInstance();

        // The arguments are item id, a second key and the amount bought, so item 7 under key 1
        // reaches 3 + 2 = 5.
        manager.SaveCurrentShopQuest(7, 1, 3);
        manager.SaveCurrentShopQuest(7, 1, 2);

        Assert.Equal(5, manager.GetCurrentShopQuest(QuestSequenceType.Complete, 7, 1));
        // Item id 0 reads the any-item counter, which gives 2 here and so does not add up the five
        // units.
        Assert.Equal(2, manager.GetCurrentShopQuest(QuestSequenceType.Daily, 0, 1));
        // The second key must match as well: nothing was bought under key 0, and shop counts do
        // not leak into the chest counter read next.
        Assert.Equal(0, manager.GetCurrentShopQuest(QuestSequenceType.Complete, 7, 0));
        Assert.Equal(0, manager.GetCurrentChestQuest(QuestSequenceType.Complete, 1));
    }

    [Fact]
    public void ClaimListsKeepEachKeyOnceInTheRecordAndSurviveARestart()
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        var manager = PlayerManager.GetInstance();
        // The record keeps claims as id.step pairs joined by underscores; an entry already present
        // must survive the additions, giving 4.1_12.3 with the repeated pair written once.
        record.Quest = "4.1";

        manager.AddQuestClaimList(12, 3);
        manager.AddQuestClaimList(12, 3);
        manager.AddDailyQuestClaimList(101, 1);

        Assert.Equal("4.1_12.3", record.Quest);
        Assert.True(manager.CheckQuestClaimState(false, 12, 3));
        // The first argument picks the list, true for daily, so a claim in the lasting list is not
        // seen in the daily one.
        Assert.False(manager.CheckQuestClaimState(true, 12, 3));
        Assert.True(manager.CheckQuestClaimState(true, 101, 1));
        host.Restart();
        host.Boot();
        Assert.True(PlayerManager.GetInstance().CheckQuestClaimState(false, 12, 3));
        Assert.Equal("101.1", GameDataManager.GetInstance().playerData._playerdata.DailyQuest);
    }

    [Fact]
    public void StartOnALaterDayResetsEveryStoredDailyCount()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentLuckySpinQuest(1, 2);
        manager.SaveCompleteStage(5);
        data.playerData.SavePlayerData();
        host.Restart();
        host.Clock.Advance(TimeSpan.FromDays(1));

        host.Boot();
        host.Step();

        // The spin and the stage win each have a row of their own. Both must carry the new date
        // with a zero daily count in the store itself, not only through the readers, while the
        // lifetime counts stay.
        var stored = PlayerManager.GetInstance().autoBox.All<PlayerQuestData>();
        Assert.Equal(2, stored.Count);
        Assert.All(stored, q => Assert.Equal((0, "03/08/2025"), (q.DailyCurrentValue, q.DailyDate)));
        Assert.Equal(1, PlayerManager.GetInstance().GetCurrentCompleteStage(5, 1));
        Assert.Equal(2, PlayerManager.GetInstance().GetCurrentLuckySpinQuest(QuestSequenceType.Complete, 1));
    }

    [Fact]
    public void TodaysProgressSurvivesRestartsThatDayAndOnlyItsDailyPartIsGoneTheNextDay()
    {
        // the player was made on 7 March; the game is played on 8 March and restarted that afternoon
        using var host = new GameTestHost();
        host.Boot();
        host.Restart();
        // Counted from the start, the advances add up to 25, 28 and 40 hours. The first two land
        // on 8 March and the last on 9 March, which holds as long as the clock starts between
        // 08:00 and 20:00.
        host.Clock.Advance(TimeSpan.FromHours(25));
        host.Boot();
        PlayerManager.GetInstance().SaveKillQuestData(new Dictionary<int, int> { [5] = 10 });
        host.Restart();
        host.Clock.Advance(TimeSpan.FromHours(3));

        host.Boot();
        host.Step();

        var manager = PlayerManager.GetInstance();
        Assert.Equal(10, manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5));
        Assert.Equal(10, manager.GetCurrentKillQuest(QuestSequenceType.Complete, 5));
        // The row's date equals the current day, so a restart must leave its daily count alone
        // even though the player was made a day earlier.
        Assert.Equal((10, "03/08/2025"), (Assert.Single(manager.autoBox.All<PlayerQuestData>()).DailyCurrentValue, manager._questData[0].DailyDate));

        host.Restart();
        host.Clock.Advance(TimeSpan.FromHours(12));
        host.Boot();
        host.Step();

        manager = PlayerManager.GetInstance();
        Assert.Equal(0, manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5));
        Assert.Equal(10, manager.GetCurrentKillQuest(QuestSequenceType.Complete, 5));
        var stored = Assert.Single(manager.autoBox.All<PlayerQuestData>());
        // The same single row is rewritten for 9 March: the daily value drops to 0 and the
        // lifetime value of 10 stays.
        Assert.Equal((10, 0, "03/09/2025"), (stored.Value1, stored.DailyCurrentValue, stored.DailyDate));
    }

    [Fact]
    public void DailyResetZeroesCountsAndTodaysStatistics()
    {
        using var host = new GameTestHost();
        host.Boot();
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentChestQuest(2, 3);
        // This changes only the loaded statistics object; the last assertion reads row 1 from the
        // store, so the reset has to be written there as well.
        manager._gameStatsDBModel!.todayenemyKill = 40;
        manager.AddDailyQuestClaimList(1, 1);

        manager.ResetDailyQuest();
        host.Step();

        Assert.Equal(0, manager.GetCurrentChestQuest(QuestSequenceType.Daily, 2));
        Assert.Equal(3, manager.GetCurrentChestQuest(QuestSequenceType.Complete, 2));
        // Clearing the day also empties the daily claim list, so the same quest can be claimed
        // again.
        Assert.False(manager.CheckQuestClaimState(true, 1, 1));
        Assert.Equal(0, manager.autoBox.FindById<GameStatsDBModel>(1)!.todayenemyKill);
    }

    [Fact]
    public void StageIdAndGatherReadersUseThePlayerModel()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        data.playerData._playerdata.zoneID = 3;
        data.playerData._playerdata.stageID = 4;

        // Zones hold ten stages, so zone 3, stage 4 is (3 - 1) * 10 + 4 = 24.
        Assert.Equal(24, manager.GetCurrentStageId());
        // With 0 as second argument the result matches the player's stageID, 4, although no win on
        // stage 9 was saved.
        Assert.Equal(4, manager.GetCurrentCompleteStage(9, 0));
        Assert.Equal(1, manager.GetCurrentGatherQuest((int)QuestModel.GatherQuestTarget.Heroes));
        Assert.Equal(0, manager.GetCurrentGatherQuest((int)QuestModel.GatherQuestTarget.Allies));
        Assert.Equal(1, manager.GetCurrentDevelopmentQuest(0, 1));
        Assert.Equal(0, manager.GetCurrentDevelopmentQuest(0, 2));
    }

    [Fact]
    public void TheStarsGatheredAreEveryZonesEvenAfterAZoneCardCountsItsOwn()
    {
        using var host = new GameTestHost();
        host.Boot();
        var stages = GameStageManager.GetInstance();
        foreach (var (zone, stage, stars) in new[] { (1, 1, 3), (1, 2, 2), (2, 1, 1) })
        {
            var row = stages.GetGameStage(zone, stage);
            row.numbStar = stars;
            stages.SaveGameStage(row);
        }

        // a zone card shows its zone's stars
        Assert.Equal(1, stages.GetTotalStar(2));

        // The zone count above ran first on purpose: 3 + 2 + 1 = 6 is expected, and a total
        // narrowed to zone 2 would give 1.
        Assert.Equal(6, PlayerManager.GetInstance().GetCurrentGatherQuest((int)QuestModel.GatherQuestTarget.Stars));
    }
}
