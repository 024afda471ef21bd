/*
 * Follows the item popup across the home scene and the hub. One test equips an item from the popup
 * and reopens it from the hero's slot; the other shows a recipe reward through the hub alone, with
 * no home scene loaded. Both read the single popup object held by MainController, which is
 * switched on and off rather than rebuilt.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>The item popup on the home scene: opened for an owned item, equipped on the heroes tab's hero, reopened from its slot.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ItemPopupOnHomeTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public ItemPopupOnHomeTests()
    {
        _host.WithHub();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    [Fact]
    public void AnItemEquippedFromItsPopupOpensAgainFromTheHerosSlotAsWorn()
    {
        var home = _host.LoadHome();
        _host.ShowHomeTab(home, "TabHeroes", HomeController.HomeTab.Heroes);
        var tab = HeroHomeTab.instance!;
        var hero = tab.GetCurrentHero()!;
        var player = GameDataManager.GetInstance().playerData;
        // The definition must match the shown hero's class, otherwise the equip button would
        // refuse the press.
        var definition = GameDataManager.GetInstance().lisItemWeaponModel.listItemModel.First(i => i.characterType == hero.characterTypes);
        var item = player.AddNewItems(definition, 1, 1)._itemModel!;
        // Fetched while still closed; the same reference is polled later for closing and for
        // opening again.
        var popup = MainController.GetInstance().popupItemDetail!;

        tab.SelectItem(item);
        Assert.True(popup.ActiveSelf);
        var detail = popup.Get<PopupItemsController>()!.itemDetail!;
        Assert.True(detail.btnEquip!.SceneObject.ActiveInHierarchy);
        Assert.True(detail.btnEquip.Press());
        Runtime.StepUntil(() => !popup.ActiveSelf, 120, "the popup closes after equipping");

        Assert.Equal(item.counterID, player.listMainHeroesDB[hero.charID].itemWeapon);
        Assert.Equal(item.name, tab.heroesController!.lblEquipSlots[0]!.Text);
        // Slot 0 is the weapon slot. The panel reference taken at the first opening is still valid
        // here, and its caption now offers to take the item off.
        Runtime.Tap("EquipSlot0", maxFrames: 5);
        Assert.True(popup.ActiveSelf);
        Assert.Equal((item.name, Lang.getString("un_equip")), (detail.lblName!.Text, detail.lblEquip!.Text));
    }

    [Fact]
    public void ARecipeRewardOpensTheItemPopupWithTheRecipeAndWhatItMakesAndNoButtons()
    {
        // For a recipe reward itemID is the id of the recipe, so 10 finds the craft model here and
        // goes into the bonus below unchanged.
        var recipe = CraftManager.GetInstance().GetCraftModelByID(10)!;
        var hub = MainController.GetInstance();

        hub.ShowPopupItemDetail(new tolvane.model.BonusItems { itemID = 10, numbItems = 1, bonusItemTypes = tolvane.model.BonusItems.BonusItemType.Recipe });

        Assert.True(hub.popupItemDetail!.ActiveSelf);
        var detail = hub.popupItemDetail.Get<PopupItemsController>()!.itemDetail!;
        // Name and description come from the recipe, and not from the item it makes.
        Assert.Equal((recipe.name, recipe.description, "RARE ITEM", "Weapon"),
            (detail.lblName!.Text, detail.lblDescription!.Text, detail.lblRarity!.Text, detail.lblClass!.Text));
        // The button group is hidden while the stat sheet stays visible, so the reward can be read
        // but not acted on.
        Assert.False(detail.btnObj!.ActiveSelf);
        Assert.True(detail.gameItemDetail!.SceneObject.ActiveInHierarchy);
    }
}
