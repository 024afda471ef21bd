/*
 * Walks through the inventory of the heroes tab as a player would, with taps on named buttons in a
 * running home scene. One test goes from the tab bar to the item list, the item detail and finally
 * the batch sale scene, with an equip and unequip step in between. Lists and scenes load over
 * several frames, so the test waits for a state with a frame limit before it relies on it.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>The heroes tab's inventory: reached from its bar, its cells open the item detail, sell-all opens the batch sale.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ListItemTabTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own host,
    /// which Dispose then closes.
    /// </summary>
    private readonly GameTestHost _host = new();

    public ListItemTabTests()
    {
        _host.WithHub();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    [Fact]
    public void TheInventoryListsOwnedItemsOpensTheirDetailAndOpensTheBatchSale()
    {
        var player = GameDataManager.GetInstance().playerData;
        var definition = GameDataManager.GetInstance().lisItemWeaponModel.listItemModel.First();
        var item = player.AddNewItems(definition, 1, 1)._itemModel!;
        var home = _host.LoadHome();
        _host.ShowHomeTab(home, "TabHeroes", HomeController.HomeTab.Heroes);

        Runtime.Tap(HeroHomeTabLayout.ItemsButtonName, maxFrames: 5);
        var tab = ListItemTabController.GetInstance()!;
        // The weapon page has to be current first; otherwise the tap on the equipment tab could be
        // overtaken by the list still opening.
        Runtime.StepUntil(() => tab.GetCurrentTab() == tab.listItemWeapon, 30, "the hero list opens the weapon page");
        Runtime.Tap(ListItemTabLayout.EquipmentTabName, maxFrames: 5);
        Assert.Same(tab.listItemAll, tab.GetCurrentTab());
        // Cells appear some frames after the page is chosen, so reading the dictionary at once
        // could miss the new item.
        Runtime.StepUntil(() => tab.listItemAll!.listItemsCell.ContainsKey(item.counterID), 60, "the item gets a cell");
        Assert.Equal(item.name, tab.listItemAll!.listItemsCell[item.counterID].lblName!.Text);

        Runtime.Tap(ListItemTabLayout.CellName, maxFrames: 5);
        var detail = MainController.GetInstance().popupItemDetail!;
        Assert.True(detail.ActiveSelf);
        detail.SetActive(false);

        // The first argument is the item put on, the second the one taken off. Putting it on
        // removes its cell at once, and the reverse call brings the cell back without a wait.
        tab.EquipItemWeapon(item, null);
        Assert.False(tab.listItemAll.listItemsCell.ContainsKey(item.counterID));
        tab.EquipItemWeapon(null, item);
        Assert.True(tab.listItemAll.listItemsCell.ContainsKey(item.counterID));

        Runtime.Tap(ListItemTabLayout.SellAllButtonName, maxFrames: 5);
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == SellScene.SceneName, 300, "the batch sale opens");
    }
}
