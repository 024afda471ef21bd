/*
 * Runs the inventory panel on the heroes tab of a loaded home scene, mostly by tapping buttons by
 * name and then reading back both the widgets and the player's records. The constructor brings up
 * a host with a hub and Dispose takes it down, so each test starts from its own game. A test
 * grants items through Own, opens the tab with OpenHeroesTab, then calls OpenInventory, which
 * needs that tab on screen because it taps one of its buttons. Loading and closing take several
 * frames, so steps stand between an action and the checks that depend on it.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>
/// The inventory over the heroes tab: its button is marked while it is open, an empty page says so, cells move as
/// items go on and come off the main hero or the shown ally, and auto equip puts on the strongest fitting item.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InventoryOnHeroesTabTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public InventoryOnHeroesTabTests()
    {
        _host.WithHub();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static PlayerModel Player => GameDataManager.GetInstance().playerData;

    /// <summary>
    /// Returns the model that AddNewItems hands back rather than the definition, so tests can use
    /// its counterID as a key and watch its equip flag change.
    /// </summary>
    private static ItemModel Own(int id, int level = 1) =>
        Player.AddNewItems(GameDataManager.GetInstance().GetItemWithId(id)!, 1, level)._itemModel!;

    private HeroHomeTab OpenHeroesTab()
    {
        var home = _host.LoadHome();
        _host.ShowHomeTab(home, "TabHeroes", HomeController.HomeTab.Heroes);
        return HeroHomeTab.instance!;
    }

    private ListItemTabController OpenInventory()
    {
        Runtime.Tap(HeroHomeTabLayout.ItemsButtonName, maxFrames: 5);
        var inventory = ListItemTabController.GetInstance()!;
        // the hero list opens the weapon page 0.1 s after it shows; the page's list loads 0.2 s after it shows
        Runtime.StepFrames(30, GameTestHost.Frame);
        return inventory;
    }

    /// <summary>A marked side button wears the yellow button picture (or, without pictures, the gold colour).</summary>
    private static bool Lit(Button? button)
    {
        var image = button!.SceneObject.Get<Image>()!;
        var yellow = GameUi.Picture("Sprites/ui+btn_yellow");
        return yellow != null ? image.Sprite == yellow : image.Color == GameUi.Gold;
    }

    [Fact]
    public void TheOpenInventoryMarksItsOwnButtonAndAnEmptyPageSaysHowToGetItems()
    {
        var tab = OpenHeroesTab();
        Assert.True(Lit(tab.btnHeroesDetail));

        var inventory = OpenInventory();

        Assert.Equal((false, true), (Lit(tab.btnHeroesDetail), Lit(tab.btnItems)));
        var weapons = inventory.listItemWeapon!;
        Assert.Same(weapons, inventory.GetCurrentTab());
        Assert.True(weapons.lblEmpty!.SceneObject.ActiveInHierarchy);
        Assert.Equal(Lang.getString("items_empty"), weapons.lblEmpty.Text);

        // The bow arrives while the page is already open; the explicit reload rebuilds the list,
        // and with one cell to show the empty label goes off.
        Own(11);
        inventory.ReloadItemList();
        Assert.False(weapons.lblEmpty.SceneObject.ActiveSelf);

        Runtime.Tap(HeroHomeTabLayout.HeroesButtonName, maxFrames: 5);
        Assert.False(inventory.SceneObject.ActiveSelf);
        Assert.Equal((true, false), (Lit(tab.btnHeroesDetail), Lit(tab.btnItems)));
    }

    /// <summary>
    /// One item per class is owned: 1 shows on the knight page, 11 on the archer page and 20 on the
    /// magic page. Item 401 fits everyone and appears on all four pages, while 601 is owned too but
    /// expected on none of them, not even the page for All.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Archer, new[] { 11, 401 })]
    [InlineData(CharacterType.Knight, new[] { 1, 401 })]
    [InlineData(CharacterType.Magic, new[] { 20, 401 })]
    [InlineData(CharacterType.All, new[] { 1, 11, 20, 401 })]
    public void EachClassPageListsThatClassAndItemsForEveryone(CharacterType pool, int[] shown)
    {
        foreach (var id in new[] { 1, 11, 20, 401, 601 })
            Own(id);
        OpenHeroesTab();
        var inventory = OpenInventory();
        // The page for All has its own tab name; ClassTabName serves the three class pages.
        var name = pool == CharacterType.All ? ListItemTabLayout.EquipmentTabName : ListItemTabLayout.ClassTabName(pool);
        Runtime.Tap(name, maxFrames: 5);
        var list = inventory.GetCurrentTab()!;
        // The page fills its list a moment after it shows, so cells read right after the tap could
        // still be missing.
        Runtime.StepFrames(20, GameTestHost.Frame);

        Assert.Equal(pool, list.heroType);
        // Cells that are switched off are skipped, and both sides are sorted, so this checks which
        // items are listed and not their order.
        Assert.Equal(shown.Order(), list.listItemsCell.Values.Where(c => c.SceneObject.ActiveSelf).Select(c => c.curItem!.itemID).Order());
    }

    [Fact]
    public void EquippingFromAnInventoryCellTakesTheCellOutAndUnequippingBringsItBack()
    {
        var bow = Own(11);
        var tab = OpenHeroesTab();
        var hero = tab.GetCurrentHero()!;
        // Item 11 is an archer's bow, so the equip button can work only if the hero shown first is
        // an archer; a change of the starting hero fails here and not further down.
        Assert.Equal(CharacterType.Archer, hero.characterTypes);
        var inventory = OpenInventory();
        var weapons = inventory.listItemWeapon!;
        Assert.True(weapons.listItemsCell.ContainsKey(bow.counterID));

        weapons.listItemsCell[bow.counterID].SelectItem();
        var popup = MainController.GetInstance().popupItemDetail!;
        var detail = popup.Get<PopupItemsController>()!.itemDetail!;
        Assert.True(detail.btnEquip!.Press());
        // Equipping may close the popup some frames after the press, so frames are stepped until
        // it is inactive, with a limit that makes a stuck popup fail the test.
        Runtime.StepUntil(() => !popup.ActiveSelf, 120, "the popup closes after equipping");

        Assert.False(weapons.listItemsCell.ContainsKey(bow.counterID));
        // A slot stores the counterID of the owned copy, not the itemID, so two copies of the same
        // bow stay distinct; 0 stands for an empty slot.
        Assert.Equal(bow.counterID, Player.listMainHeroesDB[hero.charID].itemWeapon);
        Assert.Equal(bow.name, tab.heroesController!.lblEquipSlots[0]!.Text);

        // No frames are stepped after this call: the cell, the hero's record and the item's flag
        // must all be back by the time it returns.
        tab.UnEquipItem(bow);
        Assert.True(weapons.listItemsCell.ContainsKey(bow.counterID));
        Assert.Equal((0, 0), (Player.listMainHeroesDB[hero.charID].itemWeapon, bow.equip));
    }

    [Fact]
    public void OnTheAlliesSideTheInventoryEquipsTheShownAllyAndItsSlotOpensTheWornItem()
    {
        // The ally is claimed before the tab opens, so the allies side has a hero to show;
        // isSupport below confirms that GetCurrentHero really switched from the main hero.
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { itemID = 1, numbItems = 1, bonusItemTypes = BonusItems.BonusItemType.AllyHero }, false);
        var ring = Own(401);
        var tab = OpenHeroesTab();
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName, maxFrames: 5);
        Runtime.StepFrames(5, GameTestHost.Frame);
        var ally = tab.GetCurrentHero()!;
        Assert.True(ally.isSupport);
        var inventory = OpenInventory();
        // The ring has no class of its own, so it is picked from the equipment page, whose list is
        // listItemAll.
        Runtime.Tap(ListItemTabLayout.EquipmentTabName, maxFrames: 5);
        Runtime.StepFrames(20, GameTestHost.Frame);
        var all = inventory.listItemAll!;
        Assert.True(inventory.lblEquipFor!.SceneObject.ActiveSelf);

        all.listItemsCell[ring.counterID].SelectItem();
        var popup = MainController.GetInstance().popupItemDetail!;
        var detail = popup.Get<PopupItemsController>()!.itemDetail!;
        Assert.True(detail.btnEquip!.Press());
        Runtime.StepUntil(() => !popup.ActiveSelf, 120, "the popup closes after equipping");

        // Ally records are looked up by index, whereas main hero records are looked up by charID;
        // the two keys must not be mixed.
        Assert.Equal(ring.counterID, Player.listAllyHeroesDB[ally.index].itemArtifact);
        Assert.False(all.listItemsCell.ContainsKey(ring.counterID));
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName, maxFrames: 5);
        var allyDetail = tab.alliesDetailControl!.heroDetailUI!;
        Assert.Equal(ring.name, allyDetail.lblEquipSlots[2]!.Text);

        // Slot 2 holds the artifact, as slot 0 holds the weapon. Tapping a filled slot reopens the
        // same popup, now with the caption for taking the item off.
        Runtime.Tap(AlliesTabLayout.EquipSlotName(2), maxFrames: 5);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(Lang.getString("un_equip"), detail.lblEquip!.Text);
        Assert.True(detail.btnEquip.Press());
        Assert.Equal(0, Player.listAllyHeroesDB[ally.index].itemArtifact);
        // An emptied slot falls back to the name of its item type instead of keeping the ring's
        // name.
        Assert.Equal(nameof(ItemType.Artifact), allyDetail.lblEquipSlots[2]!.Text);
    }

    [Fact]
    public void AutoEquipPutsOnTheStrongestFreeFittingItemOfEachSlot()
    {
        var weak = Own(11);
        var strong = Own(12, level: 5);
        // A knight's item at level 20 outranks both bows by level, so the result below also shows
        // that items of another class are passed over.
        Own(1, level: 20);
        var tab = OpenHeroesTab();
        var hero = tab.GetCurrentHero()!;
        OpenInventory();

        Runtime.Tap(ListItemTabLayout.AutoEquipButtonName, maxFrames: 5);
        // Checked right after the tap, because the wait below would otherwise pass at once if auto
        // equip had not started.
        Assert.True(tab.isAutoEquip);
        Runtime.StepUntil(() => !tab.isAutoEquip, 120, "the auto equip ends");

        Assert.Equal(strong.counterID, Player.listMainHeroesDB[hero.charID].itemWeapon);
        Assert.Equal(0, weak.equip);
    }

    [Fact]
    public void AutoEquipTakesOnlyAnItemStrongerThanTheWornOne()
    {
        _host.Step();
        // Works on the player's data without opening a screen, so the choice made by BestFor is
        // tested apart from the auto equip button.
        var hero = Player.listMainCharacter!.listCharacters.First(h => h.charID == 1);
        var worn = Own(12, level: 3);
        ItemEquipping.Equip(hero, worn);
        // Same definition and level as the worn bow, so it ties with it. A tie must not cause a
        // swap, and BestFor answers null when nothing beats the worn item.
        var weaker = Own(12, level: 3);
        Own(1, level: 30);

        Assert.Null(ItemEquipping.BestFor(hero, Player.listItemWeapontModel!.listItemModel, ItemType.Weapon));

        var stronger = Own(12, level: 4);
        // Level 4 beats the worn level 3, while the level 30 knight's item is still ignored.
        // BestFor hands back the owned model itself, which is why reference equality holds.
        Assert.Same(stronger, ItemEquipping.BestFor(hero, Player.listItemWeapontModel!.listItemModel, ItemType.Weapon));
        Assert.Equal(0, weaker.equip);
    }
}
