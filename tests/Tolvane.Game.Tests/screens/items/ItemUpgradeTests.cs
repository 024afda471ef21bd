/*
 * Checks what raising an item's level costs and when it is refused, both in the price calculation
 * alone and through the upgrade panel on a booted player. The panel tests set the balances, add an
 * item with Owned and show it with Panel, which works out the max offer from the balances at that
 * moment. They then run an upgrade and compare level, coins and gems. StoredLevel restarts the
 * game to prove that the new level was saved. The player data lives in static managers, so the
 * class joins a shared xUnit collection, whose tests do not run in parallel.
 */
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>Item level-ups on a booted player, checked again after a restart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ItemUpgradeTests
{
    /// <summary>
    /// Looked up on each use, so after a restart it reads the newly loaded player and not the one
    /// from before.
    /// </summary>
    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>
    /// Sets the cap and prices on a clone, so the catalogue entry that other code reads keeps its
    /// own values. The returned item is the one the player owns, not the definition.
    /// </summary>
    private static ItemModel Owned(int level, int cap, int gold, int gem)
    {
        var definition = GameDataManager.GetInstance().lisItemWeaponModel.listItemModel[0].Clone();
        definition.maxLevelUpgrade = cap;
        definition.lvUpGold = gold;
        definition.lvUpGem = gem;
        return GameDataManager.GetInstance().playerData.AddNewItems(definition, 1, level)._itemModel!;
    }

    /// <summary>
    /// Set the balances before calling this: SetItemDetail computes the max offer from them, and a
    /// later change to the record leaves the shown offer as it was.
    /// </summary>
    private static ItemUpgradeController Panel(GameTestHost host, ItemModel item)
    {
        var panel = host.Runtime.CreateObject("Upgrade").Add<ItemUpgradeController>();
        panel.SetItemDetail(item, null);
        return panel;
    }

    /// <summary>
    /// Steps a frame before the restart so that pending changes get written, then finds the item by
    /// its counter ID in the reloaded player. Item objects held from before the restart say nothing
    /// about what was stored.
    /// </summary>
    private static int StoredLevel(GameTestHost host, int counter)
    {
        host.Step();
        host.Restart();
        host.Boot();
        return GameDataManager.GetInstance().playerData.listAllItemsDB[counter].level;
    }

    /// <summary>
    /// A level costs the current level times the unit price, and a total must stay strictly below
    /// the balance. With 1000 coins at 100 each, 100 + 200 + 300 = 600 fits, but the next 400 would
    /// make exactly 1000, so the offer is 3 levels. A currency with price zero sets no limit, even
    /// at balance zero. One level below the cap the offer is 0, while from level 2 of 5 it does
    /// reach the cap.
    /// </summary>
    [Theory]
    // level, cap, gold, gem, coins, gems -> levels, coins paid, gems paid
    [InlineData(1, 10, 100, 0, 1000, 0, 3, 600, 0)]
    [InlineData(1, 10, 100, 0, 600, 0, 2, 300, 0)]
    [InlineData(1, 10, 0, 5, 0, 100, 5, 0, 75)]
    [InlineData(1, 10, 100, 5, 100_000, 30, 2, 300, 15)]
    [InlineData(1, 10, 0, 0, 0, 0, 9, 0, 0)]
    [InlineData(4, 5, 100, 0, 100_000, 0, 0, 0, 0)]
    [InlineData(2, 5, 100, 1, 100_000, 100, 3, 900, 9)]
    public void TheMaxOfferCountsCoinsAndGemsWhileEachTotalStaysBelowItsBalance(
        int level, int cap, int gold, int gem, int coins, int gems, int levels, long coinsPaid, long gemsPaid)
    {
        var item = new ItemModel { level = level, maxLevelUpgrade = cap, lvUpGold = gold, lvUpGem = gem };

        Assert.Equal(new MaxLevelOffer(levels, coinsPaid, gemsPaid), ItemUpgradePrices.MaxOffer(item, coins, gems));
    }

    /// <summary>
    /// Three levels cost 600 coins and 5 + 10 + 15 = 30 gems; a fourth would bring the totals to
    /// 1000 and 50, beyond both limits. The balances left are 400 and 10.
    /// </summary>
    [Fact]
    public void UpgradeMaxChargesTheShownCoinsAndGemsAndIsSaved()
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = 1000;
        Record.diamond = 40;
        var item = Owned(1, 10, gold: 100, gem: 5);
        var panel = Panel(host, item);
        Assert.Equal((3, 600L, 30L), (panel.numbMaxLevelCanUpgrade, panel.coinsLvUpMax, panel.gemsLvUpMax));
        Assert.True(panel.btnUpgradeMax == null || panel.btnUpgradeMax.ActiveSelf);

        panel.UpgradeMaxLevel();

        Assert.Equal((4, 400, 10), (item.level, Record.money, Record.diamond));
        Assert.Equal(4, StoredLevel(host, item.counterID));
        Assert.Equal((400, 10), (Record.money, Record.diamond));
    }

    /// <summary>
    /// The offer is made with 100 gems, then the balance drops to 3, less than the 5 gems of one
    /// level. The upgrade has to go by the present balance, charge nothing and refresh the stale
    /// offer to 0.
    /// </summary>
    [Fact]
    public void UpgradeMaxAfterTheGemsFellBelowOneLevelBuysNothing()
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = 100_000;
        Record.diamond = 100;
        var item = Owned(1, 10, gold: 100, gem: 5);
        var panel = Panel(host, item);
        Assert.True(panel.numbMaxLevelCanUpgrade > 1);
        Record.diamond = 3;

        panel.UpgradeMaxLevel();

        Assert.Equal((1, 100_000, 3), (item.level, Record.money, Record.diamond));
        Assert.Equal(0, panel.numbMaxLevelCanUpgrade);
    }

    /// <summary>
    /// From level 2 the price is 200 coins and 10 gems. Unlike the max offer, a single level may
    /// use up the exact balance, as the last row shows.
    /// </summary>
    [Theory]
    // level, cap, coins, gems -> level after, coins after, gems after
    [InlineData(5, 5, 10_000, 100, 5, 10_000, 100)]
    [InlineData(2, 5, 199, 0, 2, 199, 0)]
    [InlineData(2, 5, 200, 9, 2, 200, 9)]
    [InlineData(2, 5, 200, 10, 3, 0, 0)]
    public void OneLevelIsRefusedAtTheCapThenWithoutCoinsThenWithoutGems(int level, int cap, int coins, int gems, int levelAfter, int coinsAfter, int gemsAfter)
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = coins;
        Record.diamond = gems;
        var item = Owned(level, cap, gold: 100, gem: 5);
        var panel = Panel(host, item);

        panel.UpgradeAction();

        Assert.Equal((levelAfter, coinsAfter, gemsAfter), (item.level, Record.money, Record.diamond));
    }

    /// <summary>
    /// The max offer is 0 at level 4 of 5, so the single upgrade is the way to the cap here. It
    /// costs 4 × 100 coins.
    /// </summary>
    [Fact]
    public void OneLevelFromTheLastButOneReachesTheCapAndIsSaved()
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = 10_000;
        Record.diamond = 0;
        var item = Owned(4, 5, gold: 100, gem: 0);
        var panel = Panel(host, item);
        Assert.Equal(0, panel.numbMaxLevelCanUpgrade);

        panel.UpgradeAction();

        Assert.Equal((5, 10_000 - 400), (item.level, Record.money));
        Assert.Equal(0, panel.numbMaxLevelCanUpgrade);
        Assert.Equal(5, StoredLevel(host, item.counterID));
    }
}
