/*
 * Covers the rules PlayerModel applies to a loaded player: the gem correction at start-up, what a
 * stored player keeps, and how owned items are numbered, sorted into lists and picked. The
 * start-up rules are tested by changing the saved data, calling Restart and booting again. The
 * item rules work on the live model.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerModelTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 50)]
    [InlineData(25, 250)]
    public void GemUpgradeRefund(int level, int gems) => Assert.Equal(gems, PlayerModel.GetGemUpgrade(level));

    [Fact]
    public void AnUnsettledPlayerGetsTheGemCorrectionOnceAndANewPlayerNever()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        Assert.Equal(1, data.playerData._playerdata.fixBug);
        var store = PlayerManager.GetInstance().autoBox;
        var hero = store.FindById<MainHeroesDBModel>(1)!;
        hero.level = 25;
        hero.evolutionLevel = 2;
        // The hero row is changed in the store rather than in the model, because the correction is
        // worked out during the next Boot.
        store.Update(hero);
        data.playerData._playerdata.fixBug = 0;
        data.playerData._playerdata.diamond = 10;
        data.playerData.SavePlayerData();
        host.Restart();

        var record = host.Boot().playerData._playerdata;
        // 10 gems held plus a correction of 750. The same 750 is kept in Prefs, and fixBug goes to
        // 1, which stops the second restart below from paying again.
        Assert.Equal(760, record.diamond);
        Assert.Equal(750, host.Runtime.Prefs.GetInt(PlayerModel.GemFixBugUpgradeKey));
        Assert.Equal(1, record.fixBug);
        host.Restart();
        Assert.Equal(760, host.Boot().playerData._playerdata.diamond);
    }

    [Fact]
    public void AStoredPlayerIsNeverRefilledWhateverItsTutorialStep()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        data.playerData._playerdata.money = 12;
        data.playerData.SavePlayerData();
        host.Restart();

        var record = host.Boot().playerData._playerdata;

        // Tutorial is still 0, as it is for a new player, so it cannot be used to tell whether the
        // starting coins are due.
        Assert.Equal(0, record.Tutorial);
        Assert.Equal(12, record.money);
    }

    [Fact]
    public void OwnedItemsAreNumberedAndChosenByLevelAndWear()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var model = data.playerData;
        var staff = data.GetItemWithId(21)!;

        var a = model.AddNewItems(staff, 1, 2);
        var b = model.AddNewItems(staff, 1, 2);
        model.AddNewItems(staff, 1, 5);
        a.equip = 1;

        Assert.Equal(4, model.GetItemCounterID());
        // Rows a and b share the lowest level, 2, but a is worn, so the free b is chosen over it
        // and over the level 5 row.
        Assert.Same(b, model.GetItemModelWithID(21));
        Assert.Equal([b.counterID, 3], model.GetItemCraftWithID(21).Select(r => r.counterID));
        Assert.Null(model.GetItemModelWithID(2));
        // These are the counter ids of the owned rows, not item id 21 three times.
        Assert.Equal([1, 2, 3], data.listNewItemID);
        Assert.Equal(3, model.listItemArtifactModel!.listItemModel.Count + model.listItemWeapontModel!.listItemModel.Count);
        Assert.Equal(3, model.listItemMageModel!.listItemModel.Count);
    }

    [Fact]
    public void AnEquippedLowerLevelRowWinsWhenNoFreeRowOfThatLevelExists()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var model = data.playerData;
        var low = model.AddNewItems(data.GetItemWithId(2)!, 1, 1);
        model.AddNewItems(data.GetItemWithId(2)!, 1, 3);
        low.equip = 1;

        // Level is compared first and wear decides between equals: the worn level 1 row beats the
        // free level 3 row.
        Assert.Same(low, model.GetItemModelWithID(2));
    }

    [Fact]
    public void StoredItemsOutsideTheIdRangesJoinNoList()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        PlayerManager.GetInstance().autoBox.Insert(new ItemsDBModel { counterID = 9, id = 1500, level = 1, numb = 1 });

        data.playerData.GetPlayerSaveData();

        // The row itself stays in listAllItemsDB with no item model, so code that walks that
        // dictionary has to expect null here.
        Assert.Null(data.playerData.listAllItemsDB[9]._itemModel);
        Assert.Empty(data.playerData.listItemAllModel!.listItemModel);
    }
}
