/*
 * Sends rewards of different kinds to the hub's ShowPopupItemDetail and checks which popup and
 * panel open and what they hold. Show builds the reward and steps two frames, after which Shown
 * and ShownId map the kind to its panel and to the id found there. The constructor instantiates
 * the prefab registry and steps a frame before any detail is asked for. Popups keep their state
 * between calls to Show, so a test that shows twice closes the item popup in between.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Game.Tests.Support;
using Kind = tolvane.model.BonusItems.BonusItemType;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>
/// A reward's detail from the hub: the item popup shows the one panel of the goods' kind (item, recipe, hero,
/// ally), a loot box shows in the loot-box popup, a black-market entry shows its goods, and coins or gems open
/// nothing.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DetailGameItemControllerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public DetailGameItemControllerTests()
    {
        _host.WithHub();
        _host.Runtime.Instantiate(GamePrefabsTemplate.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static MainController Hub => MainController.GetInstance();

    private static DetailGameItemController Detail => Hub.popupItemDetail!.Get<DetailGameItemController>()!;

    /// <summary>
    /// Taken from the loaded data, so the tests do not rely on a fixed loot box id.
    /// </summary>
    private static int FirstBox => LootBoxManager.GetInstance().listLootBoxes.listTreaSureModel[0].id;

    private static int FirstRecipe => CraftManager.GetInstance().listCraftWeaponModel.listCraftModel[0].craftId;

    private void Show(Kind kind, int id, int level = 0)
    {
        Hub.ShowPopupItemDetail(new BonusItems { bonusItemTypes = kind, itemID = id, numbItems = 1, levelBonus = level });
        _host.Step(2);
    }

    /// <summary>
    /// Weapons, armour, materials and recipes share the item panel, which is the default case;
    /// ShownId tells a recipe from an item by the component it reads there.
    /// </summary>
    private static SceneObject? Shown(Kind kind) => kind switch
    {
        Kind.AllyHero => Detail.alliesDetailObj,
        Kind.MainHero => Detail.heroDetailObj,
        Kind.LootBox => Detail.lootBoxDetail,
        _ => Detail.itemDetailObj,
    };

    /// <summary>The id of what the shown panel holds.</summary>
    private static int ShownId(Kind kind) => kind switch
    {
        Kind.AllyHero => Detail.alliesDetailObj!.Get<HeroSupportDetailUI>()!.curHero!.charID,
        Kind.MainHero => Detail.heroDetailObj!.Get<HeroUIController>()!.curHero!.charID,
        Kind.LootBox => Detail.lootBoxDetail!.Get<PopupLootBoxInfo>()!.curLootBox!.id,
        Kind.Recipe => Detail.itemDetailObj!.Get<RecipeDetailUI>()!.curRecipe!.craftId,
        _ => Detail.itemDetailObj!.Get<ItemDetailUIController>()!.curItem!.itemID,
    };

    /// <summary>
    /// Recipe and LootBox carry 0 because their ids are only known once the data is loaded; the
    /// test swaps in the first real id.
    /// </summary>
    public static TheoryData<Kind, int> Goods => new()
    {
        { Kind.ItemWeapon, 16 },
        { Kind.ItemArmor, 201 },
        { Kind.Material, 601 },
        { Kind.AllyHero, 5 },
        { Kind.MainHero, 2 },
        { Kind.Recipe, 0 },
        { Kind.LootBox, 0 },
    };

    [Theory]
    [MemberData(nameof(Goods))]
    public void EachKindOfGoodsShowsOnlyItsOwnPanelFilledWithIt(Kind kind, int id)
    {
        id = kind switch { Kind.Recipe => FirstRecipe, Kind.LootBox => FirstBox, _ => id };
        // Leaves the hero panel switched on from an earlier reward, so the next Show has to turn
        // it off and not just turn its own panel on.
        Show(Kind.MainHero, 1);
        Hub.popupItemDetail!.SetActive(false);
        Show(kind, id);

        var panel = Shown(kind)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(id, ShownId(kind));
        Assert.Equal(kind != Kind.LootBox, Hub.popupItemDetail.ActiveSelf);
        // A loot box has its own popup and the item popup stays closed, so the panels inside that
        // one are not compared.
        if (kind != Kind.LootBox)
        {
            foreach (var other in new[] { Detail.itemDetailObj, Detail.heroDetailObj, Detail.alliesDetailObj })
                Assert.Equal(other == panel, other!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Kind.Coins)]
    [InlineData(Kind.Gem)]
    [InlineData(Kind.RaidTicket)]
    [InlineData(Kind.IAPPack)]
    public void GoodsWithoutADetailOpenNothing(Kind kind)
    {
        // These kinds have no detail, so both popups must stay closed even though an id is given.
        Show(kind, 1);

        Assert.False(Hub.popupItemDetail!.ActiveSelf);
        Assert.False(Hub.popupLootBox!.ActiveSelf);
    }

    [Fact]
    public void AWeaponRewardAboveLevelOneShowsAtItsLevelAndLeavesTheDefinitionAlone()
    {
        var definition = GameDataManager.GetInstance().GetItemWithId(16)!;
        // Kept to compare at the end: the panel must show level 5 on a model of its own, since a
        // change to the definition would reach whoever else looks up item 16.
        var level = definition.level;

        Show(Kind.ItemWeapon, 16, level: 5);

        Assert.Equal((16, 5), (ShownId(Kind.ItemWeapon), Detail.itemDetailObj!.Get<ItemDetailUIController>()!.curItem!.level));
        Assert.Equal(level, definition.level);
    }

    [Fact]
    public void ABlackMarketEntryShowsItsGoodsAndEntriesNamingEachOtherShowNothing()
    {
        var offers = BlackMarketManager.GetInstance().blackMarketModel.listItems;
        offers.Add(new BlackMarketItemModel { itemID = 9001, items = new BonusItems { bonusItemTypes = Kind.AllyHero, itemID = 3 } });
        // Entries 9002 and 9003 name each other, so following them never reaches real goods; the
        // lookup has to stop and open nothing.
        offers.Add(new BlackMarketItemModel { itemID = 9002, items = new BonusItems { bonusItemTypes = Kind.BlackMarketItem, itemID = 9003 } });
        offers.Add(new BlackMarketItemModel { itemID = 9003, items = new BonusItems { bonusItemTypes = Kind.BlackMarketItem, itemID = 9002 } });

        Show(Kind.BlackMarketItem, 9001);
        Assert.Equal(3, ShownId(Kind.AllyHero));

        // Closed by hand, as the popup is still open from entry 9001 and would make the last check
        // fail.
        Hub.popupItemDetail!.SetActive(false);
        Show(Kind.BlackMarketItem, 9002);
        Assert.False(Hub.popupItemDetail.ActiveSelf);
    }
}
