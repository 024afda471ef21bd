/*
 * Tests the item list component on a small hand-built canvas instead of the full home scene.
 * GrantSwords gives the booted player new weapons, ShownList builds and shows a list over the same
 * player data, and Visible reduces its cells to sorted counter IDs for comparison. The tests then
 * change items directly or through the list and check which cells remain.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others that use the same
/// static managers.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ListItemUIControllerTests : IDisposable
{
    /// <summary>
    /// Item ID of the weapon that GrantSwords claims.
    /// </summary>
    private const int Weapon = 1;

    private readonly GameTestHost _host = new();

    public ListItemUIControllerTests() => _host.Boot();

    public void Dispose() => _host.Dispose();

    private static PlayerModel Player => GameDataManager.GetInstance().playerData;

    /// <summary>
    /// The view stays inactive while the component is added and wired, so the list wakes up only
    /// once its filter, parent and cell template are set. Its items load after LoadDelay; the cast
    /// drops any part of a frame, and the two extra frames make sure that the delay has passed.
    /// </summary>
    private ListItemUIController ShownList(CharacterType heroType)
    {
        var canvas = GameUi.Canvas(_host.Runtime, "Inventory", 0);
        var view = GameUi.Rect(canvas.Rect, "List", 0f, 0f, 1080f, 800f);
        view.SceneObject.SetActive(false);
        var list = view.SceneObject.Add<ListItemUIController>();
        list.heroType = heroType;
        list.listItemUI = GameUi.Rect(view, "Content", 0f, 0f, 1080f, 800f);
        list.cellTemplate = parent =>
        {
            var cell = GameUi.Rect(parent, "Cell", 0f, 0f, 200f, 200f).SceneObject.Add<ItemCellUI>();
            cell.lblName = GameUi.Text(cell.SceneObject.Get<Tolvane.Engine.Ui.RectTransform>()!, "Name", 0f, 0f, 200f, 40f, "", 24f);
            return cell;
        };
        view.SceneObject.SetActive(true);
        _host.Step((int)(ListItemUIController.LoadDelay / GameTestHost.Frame) + 2);
        return list;
    }

    /// <summary>
    /// The claim does not hand back the new items here, so they are found as those whose counter ID
    /// was not owned before. Each granted unit arrives as a record of its own, which lets a test
    /// change one sword and leave the others alone.
    /// </summary>
    private static List<ItemModel> GrantSwords(int count)
    {
        var before = Player.listAllItemsDB.Keys.ToHashSet();
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = Weapon, numbItems = count, levelBonus = 1 }, false);
        return Player.listItemAllModel!.listItemModel.Where(i => !before.Contains(i.counterID)).ToList();
    }

    /// <summary>
    /// Leaves out inactive cells, since a cell can stay in the dictionary while hidden. Sorting
    /// makes the comparison independent of display order.
    /// </summary>
    private static List<int> Visible(ListItemUIController list) =>
        list.listItemsCell.Where(p => p.Value.SceneObject.ActiveSelf).Select(p => p.Key).Order().ToList();

    /// <summary>
    /// After the reload the emptied sword may not be visible, and the cells that remain must be the
    /// same objects as before. A newly created key would fail too, because the lookup in the
    /// earlier snapshot would throw.
    /// </summary>
    [Fact]
    public void AShownListHasOneCellPerFreeItemAndKeepsItsCellsAcrossReloads()
    {
        var swords = GrantSwords(3);
        var list = ShownList(CharacterType.All);
        var free = Player.listItemAllModel!.listItemModel.Where(ItemInventory.HasCell).Select(i => i.counterID).Order().ToList();
        Assert.Equal(free, Visible(list));
        var cells = list.listItemsCell.ToDictionary(p => p.Key, p => p.Value);

        swords[0].level += 5;
        swords[1].numb = 0;
        list.ReloadListItem();

        Assert.DoesNotContain(swords[1].counterID, Visible(list));
        Assert.All(list.listItemsCell, p => Assert.Same(cells[p.Key], p.Value));
        Assert.Equal(swords[0].name, list.listItemsCell[swords[0].counterID].lblName!.Text);
    }

    /// <summary>
    /// The method names take the list's view: RemoveItem marks the sword as worn and drops its
    /// cell, AddNewItem marks it as free and adds one.
    /// </summary>
    [Fact]
    public void PuttingAnItemOnDropsItsCellAndTakingItOffAddsOne()
    {
        var sword = GrantSwords(1)[0];
        var list = ShownList(CharacterType.All);
        Assert.Contains(sword.counterID, Visible(list));

        list.RemoveItem(sword);
        Assert.Equal(1, sword.equip);
        Assert.False(list.listItemsCell.ContainsKey(sword.counterID));

        list.AddNewItem(sword);
        Assert.Equal(0, sword.equip);
        Assert.Contains(sword.counterID, Visible(list));
    }
}
