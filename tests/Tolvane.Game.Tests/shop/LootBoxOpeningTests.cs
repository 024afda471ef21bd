/*
 * Covers the opening of loot boxes: the price and refusal of paid openings, the waiting time of
 * free ones, and when the results reach the database. LootBoxOpening changes the live player
 * record at once, while the store is written when the next frame is stepped. Tests therefore
 * compare memory before _host.Step() and database rows after it. A box with one certain reward
 * keeps chance out of the results.
 */
using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class LootBoxOpeningTests : IDisposable
{
    private const int Material = 601;

    private readonly GameTestHost _host = new();
    /// <summary>
    /// The live record in memory, not a row of the store. Tests set balances on it directly.
    /// </summary>
    private readonly PlayerDataModel _player;

    public LootBoxOpeningTests()
    {
        _host.Boot();
        _host.Step();
        _player = GameDataManager.GetInstance().playerData._playerdata;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A box whose every draw is one of material 601, priced as given.</summary>
    private static TreaSureModel MaterialBox(int x1Gem = 0, int x10Gem = 0, int x1Coin = 0, int x10Coin = 0) => new()
    {
        id = 5, x1Gem = x1Gem, x10Gem = x10Gem, x1Coin = x1Coin, x10Coin = x10Coin, normalRare = 100, maxMediumRare = 0,
        listItemsNormal = [new TreasureItemModel { numb = 1, dropRate = 100, items = new BonusItems { itemID = Material, numbItems = 1, bonusItemTypes = BonusItemType.Material } }],
    };

    /// <summary>
    /// Adds up the amounts, since a material stacks and ten gains need not mean ten records.
    /// </summary>
    private static int MaterialCount() =>
        GameDataManager.GetInstance().playerData.listAllItemsDB.Values.Where(r => r.id == Material).Sum(r => r.numb);

    /// <summary>
    /// Counts the transactions SQLite commits on the game's connection while the work runs. The
    /// hook answers 0 to let the commit go ahead, as any other value would turn it into a rollback.
    /// </summary>
    private int Commits(Action work)
    {
        var store = PlayerManager.GetInstance().autoBox;
        var commits = 0;
        SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, _ =>
        {
            commits++;
            return 0;
        }, null);
        try
        {
            work();
        }
        finally
        {
            // Done in the finally block, so a failing piece of work does not leave the hook on the
            // connection.
            SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, null, null);
        }
        return commits;
    }

    [Fact]
    public void TenBoxesForGemsGrantTenGoodsInOneSave()
    {
        var box = MaterialBox(x1Gem: 90, x10Gem: 900);
        // Exactly the price of ten, so the balance must end at 0.
        _player.diamond = 900;
        var before = MaterialCount();
        var store = PlayerManager.GetInstance().autoBox;

        var rewards = LootBoxOpening.OpenPaid(box, 10, tutorial: false, out _)!;

        Assert.Equal(10, rewards.Count);
        Assert.Equal(before + 10, MaterialCount());
        Assert.Equal(0, _player.diamond);
        Assert.Equal(10, PlayerPrefsMgr.GetInt("open_lootBox_5", 0));
        // nothing of the opening is stored yet: the price, the ten goods and the pity record go in the frame's one commit
        Assert.Null(store.FindById<LootBoxDBModel>(box.id));
        Assert.NotEqual(0, store.FindById<PlayerDataModel>(1)!.diamond);
        Assert.Equal(before, store.All<ItemsDBModel>().Where(r => r.id == Material).Sum(r => r.numb));

        // One frame must write the price, the goods and the counters in a single transaction, so
        // that a crash cannot keep one without the others.
        Assert.Equal(1, Commits(() => _host.Step()));

        Assert.Equal(10, store.FindById<LootBoxDBModel>(box.id)!.numbOpen);
        Assert.Equal(0, store.FindById<PlayerDataModel>(1)!.diamond);
        Assert.Equal(before + 10, store.All<ItemsDBModel>().Where(r => r.id == Material).Sum(r => r.numb));
    }

    /// <summary>
    /// One box costs 90, so 899 is enough. Three boxes cost the full 900 and not 270, which is why
    /// 899 is refused. In that last row a million coins do not help, even though the box has coin
    /// prices too.
    /// </summary>
    [Theory]
    [InlineData(1, 899, 0, LootBoxOpening.Refusal.None)]
    [InlineData(10, 899, 0, LootBoxOpening.Refusal.NoGems)]
    [InlineData(10, 900, 0, LootBoxOpening.Refusal.None)]
    [InlineData(3, 900, 0, LootBoxOpening.Refusal.None)]
    [InlineData(3, 899, 1_000_000, LootBoxOpening.Refusal.NoGems)]
    public void AGemBoxCostsOnlyGemsAndAnyCountButOneTakesTheTenBoxPrice(int n, int gems, int coins, LootBoxOpening.Refusal refusal)
    {
        var box = MaterialBox(x1Gem: 90, x10Gem: 900, x1Coin: 5000, x10Coin: 45000);
        _player.diamond = gems;
        _player.money = coins;

        var rewards = LootBoxOpening.OpenPaid(box, n, tutorial: false, out var refused);

        Assert.Equal(refusal, refused);
        // A refusal returns null and not an empty list, and it leaves the count of opened boxes at
        // 0.
        Assert.Equal(refusal == LootBoxOpening.Refusal.None ? n : (int?)null, rewards?.Count);
        Assert.Equal(coins, _player.money);
        Assert.Equal(refusal == LootBoxOpening.Refusal.None ? n : 0, PlayerPrefsMgr.GetInt("open_lootBox_5", 0));
    }

    [Fact]
    public void ACoinBoxChargesCoinsAndRefusesWhenShort()
    {
        var box = MaterialBox(x1Coin: 5000, x10Coin: 45000);
        // One coin short of 45,000. The later balance of 39,999 is 44,999 less a single box at
        // 5,000, so the refusal took nothing.
        _player.money = 44_999;
        Assert.Null(LootBoxOpening.OpenPaid(box, 10, tutorial: false, out var refusal));
        Assert.Equal(LootBoxOpening.Refusal.NoCoins, refusal);

        Assert.Single(LootBoxOpening.OpenPaid(box, 1, tutorial: false, out _)!);
        Assert.Equal(39_999, _player.money);
    }

    private string Stamp(int secondsAgo) =>
        _host.Clock.LocalNow.AddSeconds(-secondsAgo).ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The wait is 300 seconds for the coin cell and 600 for the gem cell, and it is over on the
    /// exact second. With no opens left the answer is 0 seconds and no opening, however long ago
    /// the last one was. A secondsAgo of -1 stands for an unreadable time, which counts as no wait.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 299, 1, false)]
    [InlineData(false, 5, 300, 0, true)]
    [InlineData(true, 1, 599, 1, false)]
    [InlineData(true, 1, 600, 0, true)]
    [InlineData(false, 0, 5000, 0, false)]
    [InlineData(true, 0, -1, 0, false)]
    [InlineData(false, 3, -1, 0, true)]
    public void AFreeOpenIsDueWhileOpensAreLeftAndTheWaitSinceTheLastHasPassed(bool gemCell, int left, int secondsAgo, int secondsLeft, bool canOpen)
    {
        var stamp = secondsAgo < 0 ? "not a time" : Stamp(secondsAgo);
        // The other cell gets no opens and an empty time, so reading the wrong pair of fields
        // would change the result.
        var player = new PlayerDataModel
        {
            coinLootBox = gemCell ? 0 : left, gemLootBox = gemCell ? left : 0,
            timeCoinLootBoxOpen = gemCell ? "" : stamp, timeGemLootBoxOpen = gemCell ? stamp : "",
        };

        var state = LootBoxOpening.FreeState(player, gemCell, _host.Clock.LocalNow);

        Assert.Equal((secondsLeft, canOpen), (state.SecondsLeft, state.CanOpen));
    }

    [Fact]
    public void AFreeOpenIsBookedBeforeItsDrawAndOnlyOnce()
    {
        var box = MaterialBox();
        _player.coinLootBox = 5;
        // An empty time means no wait, so the first call succeeds. It stamps the current time, and
        // the second call, made at the same clock time, is refused with null.
        _player.timeCoinLootBoxOpen = "";

        Assert.Single(LootBoxOpening.OpenFree(box, gemCell: false)!);
        Assert.Null(LootBoxOpening.OpenFree(box, gemCell: false));

        Assert.Equal(4, _player.coinLootBox);
        Assert.Equal(Stamp(0), _player.timeCoinLootBoxOpen);
        // Free openings do not add to the count that paid ones keep.
        Assert.Equal(0, PlayerPrefsMgr.GetInt("open_lootBox_5", 0));
        _host.Step();
        Assert.Equal(4, PlayerManager.GetInstance().autoBox.FindById<PlayerDataModel>(1)!.coinLootBox);
    }
}
