/*
 * Checks the arithmetic and side effects of the currency methods on PlayerDataModel: the balance,
 * the running totals in Prefs, the quest rows kept by PlayerManager, and whether the stored row
 * follows. Most tests boot a GameTestHost, change the live record and call the method, then read
 * those places back. Saves are queued, so the stored row is read after a Step.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>
/// The managers behind these tests are static, and xUnit runs the classes of one collection one
/// after another, so two hosts do not share them at the same time.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerDataModelTests
{
    [Fact]
    public void DecreaseMoneyFloorsAtZeroCountsTheWholeAmountAndLeavesTheSaveToTheCaller()
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        // Runs what Boot queued. A save still waiting would write the live balance on the next
        // Step and hide whether DecreaseMoney itself saves.
        host.Step();
        record.money = 200;

        record.DecreaseMoney(500, CurrencyDestination.Shop);
        host.Step();

        var manager = PlayerManager.GetInstance();
        Assert.Equal(0, record.money);
        // The total counts the 500 asked for, not the 200 that were there to take, and both quest
        // figures below do the same.
        Assert.Equal(500, host.Runtime.Prefs.GetInt(PlayerDataModel.TotalCoinsUsedKey));
        Assert.Equal(500, manager.GetCurrentUsingQuest(QuestSequenceType.Complete, (int)QuestModel.UsingQuestTarget.Coin));
        Assert.Equal(500, manager.GetCurrentShopQuest(QuestSequenceType.Complete, (int)QuestModel.ShopQuestTarget.Coin, (int)QuestModel.ShopQuestAction.Buy));
        // After a full frame the stored money is still not 0, so a caller of DecreaseMoney has to
        // save the record itself.
        Assert.NotEqual(0, manager.autoBox.FindById<PlayerDataModel>(1)!.money);
    }

    [Fact]
    public void GemOperationsKeepTheirTotalsAndQuestSteps()
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        var manager = PlayerManager.GetInstance();
        var prefs = host.Runtime.Prefs;
        record.diamond = 0;

        // The sign is dropped for the balance and the total: -30 and 30 add up to 60.
        record.IncreaseDiamond(-30, CurrencyDestination.Shop);
        record.IncreaseDiamond(30, CurrencyDestination.Lootbox);
        Assert.Equal(60, record.diamond);
        Assert.Equal(60, prefs.GetInt(PlayerDataModel.TotalDiamondKey));
        Assert.Equal(30, manager.GetCurrentShopQuest(QuestSequenceType.Complete, (int)QuestModel.ShopQuestTarget.Gem, 0));

        record.DecreaseDiamond(30, CurrencyDestination.Lootbox);
        record.DecreaseDiamond(-30, CurrencyDestination.Castle);
        Assert.Equal(0, record.diamond);
        Assert.Equal(60, prefs.GetInt(PlayerDataModel.DiamondUsedKey));
        Assert.Equal(60, manager.GetCurrentShopQuest(QuestSequenceType.Complete, (int)QuestModel.ShopQuestTarget.Gem, 0));
        Assert.Equal(0, manager.GetCurrentUsingQuest(QuestSequenceType.Complete, (int)QuestModel.UsingQuestTarget.Gem));
        // The quest row keeps the amount as it was passed, so Value1 is -30 although the balance
        // went down by 30.
        Assert.Contains(manager._questData, q => q.Type == "Using" && q.Value2 == (int)CurrencyDestination.Castle && q.Value1 == -30);

        host.Step();
        Assert.Equal(0, manager.autoBox.FindById<PlayerDataModel>(1)!.diamond);
    }

    [Fact]
    public void SetDiamondReplacesBalanceAndTotalRedrawsTheHeaderAndSaves()
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        var header = host.Runtime.CreateObject("Header").Add<PlayerController>();
        // An old total of 999 shows that SetDiamond replaces the total: adding would give 1119
        // instead of 120.
        host.Runtime.Prefs.SetInt(PlayerDataModel.TotalDiamondKey, 999);

        record.SetDiamond(-120);
        host.Step();

        Assert.Equal(120, record.diamond);
        Assert.Equal(120, host.Runtime.Prefs.GetInt(PlayerDataModel.TotalDiamondKey));
        Assert.Equal(1, header.RedrawCount);
        Assert.Equal(120, PlayerManager.GetInstance().autoBox.FindById<PlayerDataModel>(1)!.diamond);
    }

    [Fact]
    public void IncreasesSaturateInsteadOfWrappingAndNeverCountAQuestForCoins()
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        var quests = PlayerManager.GetInstance()._questData.Count;
        record.money = int.MaxValue - 5;
        record.diamond = int.MaxValue - 5;
        host.Runtime.Prefs.SetInt(PlayerDataModel.TotalCoinsKey, int.MaxValue - 1);

        // int.MinValue has no positive int counterpart, so dropping its sign must end at
        // int.MaxValue instead of throwing or wrapping.
        record.IncreaseMoney(int.MinValue, CurrencyDestination.Shop);
        record.IncreaseDiamond(100, CurrencyDestination.Others);

        Assert.Equal(int.MaxValue, record.money);
        Assert.Equal(int.MaxValue, record.diamond);
        Assert.Equal(int.MaxValue, host.Runtime.Prefs.GetInt(PlayerDataModel.TotalCoinsKey));
        Assert.Equal(quests, PlayerManager.GetInstance()._questData.Count);
    }

    /// <summary>
    /// Zones 3 and 4 lie on either side of the step from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 3)]
    public void CoinsMultiplyFollowsTheZone(int zone, int expected) =>
        Assert.Equal(expected, new PlayerDataModel { zoneID = zone }.GetCoinsMultiply());

    /// <summary>
    /// lookedAt names the zone whose stage 10 row decides the bonus: zone 3 looks at itself, zone 9
    /// at zone 6. With 0 the rows stay as booted. For zone 9, normal mode lifts 600 to 625.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 3, "hard", 275)]
    [InlineData(9, 4, 6, "normal", 625)]
    [InlineData(9, 4, 6, "none", 600)]
    [InlineData(1, 5, 0, "none", 75)]
    [InlineData(11, 1, 0, "none", 75)]
    public void OfflineCoinsFollowTheZoneAndTheModeOfItsStageTen(int zone, int stage, int lookedAt, string cleared, int expected)
    {
        using var host = new GameTestHost();
        host.Boot();
        if (lookedAt > 0)
        {
            // The row is changed in the shared stage manager, where GetCoinOffline finds it even
            // though the model asked is a new one and not the booted player.
            var row = GameStageManager.GetInstance().GetGameStage(lookedAt, 10);
            row.hardMode = cleared == "hard" ? 1 : 0;
            row.normalMode = cleared == "normal" ? 1 : 0;
        }

        Assert.Equal(expected, new PlayerDataModel { zoneID = zone, stageID = stage }.GetCoinOffline());
    }

    [Fact]
    public void CurrencyTotalsRunAcrossOperations()
    {
        using var host = new GameTestHost();
        var record = host.Boot().playerData._playerdata;
        var prefs = host.Runtime.Prefs;

        record.IncreaseMoney(100, CurrencyDestination.Ingame);
        record.IncreaseMoney(-50, CurrencyDestination.Raid);
        record.DecreaseMoney(30, CurrencyDestination.UpgradingHero);
        record.DecreaseMoney(20, CurrencyDestination.UpgradingItem);

        // 100 + 50 = 150 earned and 30 + 20 = 50 spent: the two totals run separately and do not
        // offset each other.
        Assert.Equal(150, prefs.GetInt(PlayerDataModel.TotalCoinsKey));
        Assert.Equal(50, prefs.GetInt(PlayerDataModel.TotalCoinsUsedKey));
        Assert.Equal(50, PlayerManager.GetInstance().GetCurrentUsingQuest(QuestSequenceType.Complete, 0));
        Assert.True(host.Runtime.Prefs.FlushRequested);
    }
}
