/*
 * Fills the static StartGoods lists, applies them and reads the player back after a restart to
 * check what was stored.
 */
using tolvane.DataManager;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>Goods named for the start: granted once and stored like any other grant.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StartGoodsTests
{
    [Fact]
    public void StartGoodsAreGrantedOnceAndKeptAcrossARestart()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var (coins, gems) = (data.playerData._playerdata.money, data.playerData._playerdata.diamond);
        // Item 12 ends as two rows of one, while the two entries for 601 merge into one row of 3 +
        // 2 = 5; the 9999 entry must not stop the other grants.
        StartGoods.Items.AddRange([(12, 2), (601, 3), (601, 2), (9999, 1)]);
        StartGoods.Recipes.Add((10, 1));
        StartGoods.Coins = 500;
        StartGoods.Gems = 1200;
        StartGoods.VipLevel = 2;
        StartGoods.Prefs.Add(("totalSpinToday", 19));

        StartGoods.Apply();
        // The second call must add nothing: coins rise by 500, not 1000.
        StartGoods.Apply();
        host.Step();
        host.Restart();
        var player = host.Boot().playerData;

        Assert.Equal(2, player.listAllItemsDB.Values.Count(r => r.id == 12 && r.numb == 1));
        Assert.Equal(5, Assert.Single(player.listAllItemsDB.Values, r => r.id == 601).numb);
        Assert.Equal(1, player.GetCraftDBModel(10)!.craftNumb);
        Assert.Equal(coins + 500, player._playerdata.money);
        Assert.Equal(gems + 1200, player._playerdata.diamond);
        Assert.Equal(2, player._playerdata.vipLevel);
        Assert.Equal(19, Master.PlayerPrefsMgr.GetInt("totalSpinToday", 0));
    }
}
