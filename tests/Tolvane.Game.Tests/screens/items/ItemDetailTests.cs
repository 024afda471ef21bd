/*
 * Checks the detail panel of the item popup without loading the home scene: Build wires a small
 * heroes tab and popup by hand on a booted host. Tests select an item for a hero, trigger
 * EquipAction, and compare the panel's texts with the item's flag, the hero's slot and the stored
 * rows. One test restarts the host to show that an equip is saved. The last one leaves the panel
 * out and checks the static price calculation.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>The item popup's detail panel on a booted player: equip rules, equip and unequip, sale price.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ItemDetailTests
{
    private static PlayerModel Player => GameDataManager.GetInstance().playerData;

    private static CharacterModel MainHero(int id) => Player.listMainCharacter!.listCharacters.First(h => h.charID == id);

    /// <summary>
    /// Takes the first weapon-list definition that fits the condition and grants one copy at level
    /// 1; First throws if the list has no match, so a data change shows up here.
    /// </summary>
    private static ItemModel Owned(Func<ItemModel, bool> which)
    {
        var definition = GameDataManager.GetInstance().lisItemWeaponModel.listItemModel.First(which);
        return Player.AddNewItems(definition, 1, 1)._itemModel!;
    }

    /// <summary>The popup and a heroes tab whose hero list's panel shows <paramref name="hero"/>.</summary>
    private static PopupItemsController Build(GameTestHost host, CharacterModel hero)
    {
        var root = host.Runtime.CreateObject("HeroHomeTab");
        // The object stays inactive while its fields are wired, so code that runs on activation
        // finds heroesController and _heroUISelect already set.
        root.SetActive(false);
        var tab = root.Add<HeroHomeTab>();
        tab.heroesController = host.Runtime.CreateObject("HeroPanel").Add<HeroUIController>();
        root.Add<ListHeroesController>()._heroUISelect = tab.heroesController;
        root.SetActive(true);
        host.Step();
        tab.heroesController.SetHeroData(hero);
        var popup = ItemDetailLayout.Popup(host.Runtime.CreateObject("Layer").Add<RectTransform>(), "PopupItemDetail");
        popup.SceneObject.SetActive(true);
        return popup;
    }

    /// <summary>
    /// The expected text is a list of zone and stage pairs: "1 4|2 1" means zone 1 stage 4, then
    /// zone 2 stage 1. The sequences are compared as they stand, so the order of the cells counts
    /// too.
    /// </summary>
    [Theory]
    [InlineData(601, "1 4|2 1")]
    [InlineData(627, "6 3|6 8|7 1|8 6|10 1")]
    public void AMaterialsFoundInListsEveryLevelItDropsIn(int materialId, string zoneStages)
    {
        using var host = new GameTestHost();
        host.Boot();
        var popup = Build(host, MainHero(1));
        var detail = popup.itemDetail!;

        // The material is shown straight from its definition, so the player need not own it for
        // the drop list to appear.
        detail.SetItemDetail(GameDataManager.GetInstance().GetItemWithId(materialId)!, null);

        Assert.True(detail.mapCollectOBj!.ActiveSelf);
        var shown = detail.mapCollectOBj.Get<MapCollectController>()!.listCollectCell
            .Where(c => c.SceneObject.ActiveSelf)
            .Select(c => $"{c.zoneID} {c.stageID}");
        Assert.Equal(zoneStages.Split('|'), shown);
    }

    [Fact]
    public void AnItemOfTheHerosClassIsEquippedStoredAndCountedInTheHerosStats()
    {
        using var host = new GameTestHost();
        host.Boot();
        var hero = MainHero(1);
        var popup = Build(host, hero);
        // The damage condition matters: with an item that adds none, the comparison of hero damage
        // before and after would not move.
        var item = Owned(i => i.characterType == hero.characterTypes && i.damage > 0f);
        var before = new HeroData();
        before.SetHeroModel(hero);
        var damage = before.GetHeroDamage();

        popup.SelectItem(item, hero);
        var detail = popup.itemDetail!;
        Assert.True(detail.btnEquip!.Interactable);
        Assert.Equal(ItemDetailUIController.CanEquipText, detail.lblEquipNote!.Text);
        detail.EquipAction();

        Assert.Equal(1, item.equip);
        Assert.Equal(item.counterID, Player.listMainHeroesDB[hero.charID].itemWeapon);
        // A second HeroData is loaded after the equip, so the earlier figure stays a fixed
        // baseline taken without the item.
        var after = new HeroData();
        after.SetHeroModel(hero);
        Assert.True(after.GetHeroDamage() > damage);
        // The step lets queued writes reach the store; restarting without it could lose the equip.
        // Afterwards the player is fetched again, because the objects held from before the restart
        // would prove nothing about loading.
        host.Step();
        host.Restart();
        host.Boot();
        Assert.Equal(item.counterID, GameDataManager.GetInstance().playerData.listMainHeroesDB[hero.charID].itemWeapon);
        Assert.Equal(1, GameDataManager.GetInstance().playerData.listAllItemsDB[item.counterID].equip);
    }

    [Fact]
    public void UnequippingEmptiesTheSlotAndLeavesThePanelOpenWithTheEquipCaption()
    {
        using var host = new GameTestHost();
        host.Boot();
        var hero = MainHero(1);
        var popup = Build(host, hero);
        var item = Owned(i => i.characterType == hero.characterTypes);
        // Equipped before the popup selects the item, so the panel opens on a worn item and
        // EquipAction takes the unequip branch.
        ItemEquipping.Equip(hero, item);

        popup.SelectItem(item, hero);
        var detail = popup.itemDetail!;
        Assert.Equal(Lang.getString("un_equip"), detail.lblEquip!.Text);
        detail.EquipAction();

        // A worn item is recorded on both ends, as equip on the item and as counterID in the
        // hero's slot, and both must be cleared together.
        Assert.Equal((0, 0), (item.equip, Player.listMainHeroesDB[hero.charID].itemWeapon));
        Assert.Equal(0, Player.listAllItemsDB[item.counterID].equip);
        Assert.Equal(Lang.getString("equip"), detail.lblEquip.Text);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnItemOfAnotherClassCannotBeEquipped()
    {
        using var host = new GameTestHost();
        host.Boot();
        var hero = MainHero(1);
        var popup = Build(host, hero);
        // Items for All are excluded as well, since they fit every hero and would make the refusal
        // fail to appear.
        var item = Owned(i => i.characterType != hero.characterTypes && i.characterType != CharacterType.All);

        popup.SelectItem(item, hero);
        var detail = popup.itemDetail!;
        // Called directly, past the disabled button, so the test proves that the action itself
        // refuses and does not rely on the button state.
        detail.EquipAction();

        Assert.False(detail.btnEquip!.Interactable);
        Assert.Equal(ItemDetailUIController.CannotEquipText, detail.lblEquipNote!.Text);
        Assert.Equal((0, 0), (item.equip, Player.listMainHeroesDB[hero.charID].itemWeapon));
    }

    [Fact]
    public void TheSalePriceIsATenthOfTheBlackMarketDiscountElseTheRarityTableAndAtLeastOneHundredCoins()
    {
        using var host = new GameTestHost();
        host.Boot();
        var market = BlackMarketManager.GetInstance().blackMarketModel.listItems;
        // An offer for the item would take precedence over the rarity table, so the market is
        // emptied first.
        market.Clear();
        var item = new ItemModel { itemID = 777, gameItemType = GameItemsType.Epic };
        // This is the manager's own array, so changing table[2] below changes the price of Epic
        // items.
        var table = host.Runtime.CreateObject("Prefabs").Add<GamePrefabsManager>().itemSellMoney;
        host.Step();

        Assert.Equal((table[2], 0), ItemDetailUIController.SalePrice(item));
        // With no offer and a table price of zero, the floor of 100 coins applies.
        table[2] = 0;
        Assert.Equal((100, 0), ItemDetailUIController.SalePrice(item));
        // A tenth of the discounted price: (1000 - 200) / 10 = 80 coins, and (55 - 10) / 10 = 4.5,
        // cut to 4 gems. The 80 stays as it is although it lies below 100.
        market.Add(new BlackMarketItemModel { coins = 1000, coinSale = 200, gem = 55, gemSale = 10, items = new BonusItems { itemID = 777 } });
        Assert.Equal((80, 4), ItemDetailUIController.SalePrice(item));
    }
}
