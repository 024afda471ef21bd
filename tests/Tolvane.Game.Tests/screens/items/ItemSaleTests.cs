/*
 * Covers selling from price to stored balance: the unit price, the popup sale of one stack, the
 * batch sale of marked cells, and the sell scene on top of it. The constructor fixes the rarity
 * prices and empties the black market, so each test adds just the offers it needs. Changes are
 * checked in memory first, then through Stored or Reopen, which step the host so that queued
 * writes run before the data is read back.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.screens.items;

[Collection(GameStaticsCollection.Name)]
public sealed class ItemSaleTests : IDisposable
{
    /// <summary>
    /// Item ids of one weapon and one material; offers and grants refer to goods by these numbers.
    /// </summary>
    private const int Weapon = 1;
    private const int Material = 601;

    private readonly GameTestHost _host = new();

    public ItemSaleTests()
    {
        _host.Boot();
        var prefabs = GamePrefabsManager.GetInstance();
        // Booting does not guarantee a prefab manager, so one is created when it is absent; the
        // sale table is then set to known prices either way.
        if (prefabs == null)
            prefabs = _host.Runtime.CreateObject("Prefabs").Add<GamePrefabsManager>();
        prefabs.itemSellMoney = [500, 1000, 2000, 5000];
        _host.Step();
        Market.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use and not cached, so after Reopen it gives the newly loaded player.
    /// </summary>
    private static PlayerModel Player => GameDataManager.GetInstance().playerData;

    private static List<BlackMarketItemModel> Market => BlackMarketManager.GetInstance().blackMarketModel.listItems;

    /// <summary>
    /// An offer carries two ids: its own, and that of the goods inside items. Price lookups go by
    /// the goods.
    /// </summary>
    private static BlackMarketItemModel Offer(int offerId, BonusItemType type, int goodsId, int coins, int coinSale, int gem = 0, int gemSale = 0) =>
        new() { itemID = offerId, coins = coins, coinSale = coinSale, gem = gem, gemSale = gemSale, items = new BonusItems { bonusItemTypes = type, itemID = goodsId } };

    /// <summary>
    /// Finds the granted models by comparing the keys of listAllItemsDB before and after the claim.
    /// Weapons arrive as separate copies with new keys, while a material may join an existing stack
    /// without a new key, so materials are matched by item id alone.
    /// </summary>
    private static List<ItemModel> Grant(BonusItemType type, int id, int count)
    {
        var before = Player.listAllItemsDB.Keys.ToHashSet();
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = type, itemID = id, numbItems = count, levelBonus = 1 }, false);
        var added = Player.listAllItemsDB.Keys.Where(k => !before.Contains(k)).ToHashSet();
        var pool = type == BonusItemType.Material ? Player.listItemMaterialModel! : Player.listItemAllModel!;
        return pool.listItemModel.Where(i => i.itemID == id && (added.Contains(i.counterID) || type == BonusItemType.Material)).ToList();
    }

    private static ItemModel Definition(int id) => GameDataManager.GetInstance().GetItemWithId(id)!;

    /// <summary>The stored player row after the queued writes ran (read from the store, not from memory).</summary>
    private PlayerDataModel Stored()
    {
        _host.Step(2);
        return PlayerManager.GetInstance().GetSavePlayerDataModel()!;
    }

    private void Reopen()
    {
        // Steps before restarting so that queued writes are stored; only then does the new boot
        // load what the test changed.
        _host.Step();
        _host.Restart();
        _host.Boot();
    }

    [Fact]
    public void SalePricesLookTheBlackMarketUpByGoodsItemAndElseUseTheRarityTable()
    {
        var sword = Definition(Weapon);
        // an offer whose own id is the item's id but which sells something else does not price the item
        Market.Add(Offer(Weapon, BonusItemType.Material, Material, 5000, 0));
        var table = GamePrefabsManager.GetInstance()!.itemSellMoney[(int)sword.gameItemType];
        Assert.Equal((table, 0), ItemSalePrice.Unit(sword));
        Assert.Equal(table, ItemSalePrice.BatchUnitCoins(sword, null));

        // A tenth of the discounted price: (1000 - 200) / 10 = 80 coins and (50 - 20) / 10 = 3
        // gems. The batch price uses the coin part.
        Market.Insert(0, Offer(77, BonusItemType.ItemWeapon, Weapon, 1000, 200, gem: 50, gemSale: 20));
        Assert.Equal((80, 3), ItemSalePrice.Unit(sword));
        Assert.Equal(80, ItemSalePrice.BatchUnitCoins(sword, null));
        var stack = new ItemModel { itemID = Weapon, numb = 3, gameItemType = sword.gameItemType };
        // An amount of 0 means the whole stack, 3 x 80 = 240, while an explicit 2 gives 160.
        Assert.Equal(240, new SellItemCell(stack, 0, null).sellCoins);
        Assert.Equal(160, new SellItemCell(stack, 2, null).sellCoins);

        // Put in front of offer 77, it wins because the first matching offer counts. The discount
        // eats the whole price, and a result of zero is raised to the floor.
        Market.Insert(0, Offer(78, BonusItemType.ItemWeapon, Weapon, 300, 300));
        Assert.Equal((ItemSalePrice.FloorCoins, 0), ItemSalePrice.Unit(sword));
        Assert.Equal(ItemSalePrice.FloorCoins, ItemSalePrice.BatchUnitCoins(sword, null));

        GamePrefabsManager.GetInstance()!.itemSellMoney = [0, 0, 0, 0];
        Market.Clear();
        Assert.Equal(ItemSalePrice.FloorCoins, ItemSalePrice.BatchUnitCoins(sword, null));

        var recipe = new CraftModel { craftId = 5, itemID = Weapon, numbCraft = 2 };
        // A recipe is priced by an offer whose goods id is its craftId, not the itemID of what it
        // makes: 2000 / 10 = 200 per unit, times 2 owned is 400.
        Market.Add(Offer(79, BonusItemType.Recipe, 5, 2000, 0));
        Assert.Equal(400, new SellItemCell(sword, recipe.numbCraft, recipe).sellCoins);
    }

    /// <summary>
    /// Sums outside the range are clamped: 2 - 3 = -1 becomes 1, 1 + 7 = 8 and 5 + 10 = 15 become
    /// 7, and 3 + 1 = 4 is kept.
    /// </summary>
    [Theory]
    [InlineData(2, -3, 7, 1)]
    [InlineData(1, 7, 7, 7)]
    [InlineData(5, 10, 7, 7)]
    [InlineData(3, 1, 7, 4)]
    public void ThePopupCountStaysBetweenOneAndTheUnitsOwned(int current, int step, int owned, int expected) =>
        Assert.Equal(expected, ItemSale.ChangeAmount(current, step, owned));

    [Fact]
    public void ThePopupSellsUnitsForCoinsOrElseGemsAndSavesThePlayer()
    {
        var stack = Assert.Single(Grant(BonusItemType.Material, Material, 7));
        var record = Player._playerdata;
        var (money, gems) = (record.money, record.diamond);

        // With a coin price of 0 the sale pays gems: 5 x 2 = 10, leaving 2 of the 7 units.
        Assert.True(ItemSale.Sell(stack, 5, sellGems: 2, sellCoins: 0));
        Assert.Equal((money, gems + 10, 2), (record.money, record.diamond, stack.numb));
        // When both prices are given, coins win: 2 x 30 = 60 coins, and the gems do not move.
        Assert.True(ItemSale.Sell(stack, 2, sellGems: 2, sellCoins: 30));
        Assert.Equal((money + 60, gems + 10, 0), (record.money, record.diamond, stack.numb));

        var stored = Stored();
        Assert.Equal((money + 60, gems + 10), (stored.money, stored.diamond));
        Reopen();
        // A sold-out stack keeps its row with a count of 0, so the lookup by counterID still
        // succeeds after loading.
        Assert.Equal(0, Player.listAllItemsDB[stack.counterID].numb);
    }

    [Fact]
    public void SellingAnItemThePlayerDoesNotHoldCreditsNothing()
    {
        var money = Player._playerdata.money;
        // Neither id belongs to the player, so the sale returns false and pays nothing, though the
        // passed model still ends with 0 units.
        var ghost = new ItemModel { itemID = 999_999, numb = 4, counterID = 999_999 };

        Assert.False(ItemSale.Sell(ghost, 2, 0, 100));
        Assert.Equal((money, 0), (Player._playerdata.money, ghost.numb));
    }

    [Fact]
    public void MarkingTwiceLeavesTheTotalAndTheSelectionUnchanged()
    {
        var sale = new ItemBatchSale();
        var cell = new SellItemCell(new ItemModel { itemID = Weapon, numb = 1 }, 0, null);

        sale.SelectItem(cell);
        Assert.Equal(cell.sellCoins, sale.coinsSell);
        // Selecting a marked cell again takes it out and subtracts its price, and a sale with
        // nothing marked reports false.
        sale.SelectItem(cell);
        Assert.Equal((0L, 0, false), (sale.coinsSell, sale.listCellItemUI.Count, cell.isSelect));
        Assert.False(sale.SellItemAction());
    }

    [Fact]
    public void TheBatchSaleCreditsTheTotalOnceEmptiesOnlyTheMarkedStacksAndSavesThePlayer()
    {
        Market.Add(Offer(77, BonusItemType.ItemWeapon, Weapon, 1000, 0));
        // Two copies of the same sword are granted and just the second is marked, so emptying by
        // itemID instead of by copy would be caught.
        var swords = Grant(BonusItemType.ItemWeapon, Weapon, 2);
        Assert.Equal(2, swords.Count);
        var materials = Assert.Single(Grant(BonusItemType.Material, Material, 4));
        var recipe = new CraftModel { craftId = 3, numbCraft = 2 };
        // The recipe needs a row in the player's data, both in memory and stored, with the craftId
        // of the model above; the final check reads that row's craftNumb after a reload.
        var craftRow = new CraftDBModel { id = 3, craftID = 3, craftNumb = 2 };
        Player.listCraftModel!.Add(craftRow);
        PlayerManager.GetInstance().SaveCraft(craftRow);
        var money = Player._playerdata.money;

        var sale = new ItemBatchSale();
        var swordCell = new SellItemCell(swords[1], 0, null);
        var materialCell = new SellItemCell(materials, 0, null);
        var recipeCell = new SellItemCell(Definition(Weapon), recipe.numbCraft, recipe);
        foreach (var cell in new[] { swordCell, materialCell, recipeCell })
            sale.SelectItem(cell);
        var total = swordCell.sellCoins + materialCell.sellCoins + recipeCell.sellCoins;
        Assert.Equal(total, sale.coinsSell);

        Assert.True(sale.SellItemAction());

        // Compared with the balance from before the sale, so paying once per cell on top of the
        // total would fail.
        Assert.Equal(money + total, Player._playerdata.money);
        Assert.Equal((0L, 0), (sale.coinsSell, sale.listCellItemUI.Count));
        Assert.Equal((1, 0, 0, 0), (swords[0].numb, swords[1].numb, materials.numb, recipe.numbCraft));
        Assert.False(swordCell.isSelect);

        Assert.Equal(money + total, Stored().money);
        Reopen();
        Assert.Equal((1, 0, 0), (Player.listAllItemsDB[swords[0].counterID].numb, Player.listAllItemsDB[swords[1].counterID].numb,
            Player.listAllItemsDB[materials.counterID].numb));
        Assert.Equal(0, Player.GetCraftDBModel(3)!.craftNumb);
    }

    [Fact]
    public void TheSellSceneListsTheInventoryAndSellsTheMarkedRows()
    {
        GameScenes.RegisterAll(_host.Runtime);
        // Both grants come before the scene loads, so the rows are built with these items in them.
        var sword = Grant(BonusItemType.ItemWeapon, Weapon, 1)[0];
        var material = Assert.Single(Grant(BonusItemType.Material, Material, 3));
        var money = Player._playerdata.money;
        _host.Runtime.Scenes.LoadScene(SellScene.SceneName);
        _host.Step(2);
        var screen = _host.Runtime.FindFirst<SellItemController>()!;
        var rows = screen.cells.Where(c => c.SceneObject.ActiveSelf).ToList();
        // Matching by reference shows that a row holds the player's own model and not a copy, so
        // selling the row empties the real stack.
        var swordRow = rows.Single(r => ReferenceEquals(r.cell!.curItem, sword));
        var materialRow = rows.Single(r => ReferenceEquals(r.cell!.curItem, material));

        Assert.True(swordRow.SceneObject.Get<Tolvane.Engine.Ui.Widgets.Button>()!.Press());
        Assert.True(materialRow.SceneObject.Get<Tolvane.Engine.Ui.Widgets.Button>()!.Press());
        var total = swordRow.cell!.sellCoins + materialRow.cell!.sellCoins;
        Assert.Equal(tolvane.MPHelper.FormatGameMoney(total), screen.lblTotalCoins!.Text);
        screen.SellItemAction();

        Assert.Equal((money + total, 0, 0), (Player._playerdata.money, sword.numb, material.numb));
        Assert.Equal("0", screen.lblTotalCoins.Text);
        // Switched-off rows may still hold a sold item, so only active ones are examined.
        Assert.DoesNotContain(screen.cells, c => c.SceneObject.ActiveSelf && (ReferenceEquals(c.cell!.curItem, sword) || ReferenceEquals(c.cell!.curItem, material)));
    }
}
