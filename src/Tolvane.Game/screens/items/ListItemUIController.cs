using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One inventory list: the owned items of a class pool, highest combat power first, one cell per item keyed by
/// its counter id. Cells are kept across reloads, so an item keeps its place; items that get a cell later go last.
/// </summary>
public class ListItemUIController : Component
{
    public const float LoadDelay = 0.2f;

    public RectTransform? listItemUI;
    public Func<RectTransform, ItemCellUI>? cellTemplate;
    public CharacterType heroType = CharacterType.All;
    public List<ItemModel> listItemModel = [];
    public readonly Dictionary<int, ItemCellUI> listItemsCell = [];
    public bool isActive;
    public bool isLoadListItem;

    /// <summary>Shown while the list has no cell to show.</summary>
    public Label? lblEmpty;

    protected override void Enabled()
    {
        isActive = true;
        if (isLoadListItem)
            return;
        isLoadListItem = true;
        Schedule(LoadDelay, () =>
        {
            isLoadListItem = false;
            if (isActive)
                LoadListItem();
        });
    }

    protected override void Disabled() => isActive = false;

    public void ReloadListItem()
    {
        if (isActive)
            LoadListItem();
    }

    public void LoadListItem()
    {
        listItemModel = ItemInventory.Sort(ItemInventory.Pool(GameDataManager.GetInstance().playerData, heroType));
        foreach (var item in listItemModel)
        {
            if (!ItemInventory.HasCell(item))
            {
                if (listItemsCell.TryGetValue(item.counterID, out var hidden))
                {
                    if (hidden)
                        hidden.SceneObject.SetActive(false);
                    else
                        listItemsCell.Remove(item.counterID);
                }
                continue;
            }
            if (!listItemsCell.TryGetValue(item.counterID, out var cell) || !cell)
            {
                cell = MakeCell();
                if (cell == null)
                    return;
                listItemsCell[item.counterID] = cell;
            }
            cell.SetItemData(item);
            cell.Transform.LocalRotation = 0f;
            cell.SceneObject.SetActive(true);
        }
        ShowEmpty();
    }

    /// <summary>A cell for an item taken off a hero, when this list shows its class.</summary>
    public void AddNewItem(ItemModel? item)
    {
        if (item == null || !isActive || !ItemInventory.Accepts(heroType, item))
            return;
        item.equip = 0;
        var cell = MakeCell();
        if (cell == null)
            return;
        cell.SetItemData(item);
        cell.SceneObject.SetActive(true);
        listItemsCell[item.counterID] = cell;
        ShowEmpty();
    }

    /// <summary>Drops the cell of an item put on a hero.</summary>
    public void RemoveItem(ItemModel? item)
    {
        if (item == null || !isActive || !listItemsCell.TryGetValue(item.counterID, out var cell))
            return;
        item.equip = 1;
        if (cell)
            Runtime.Destroy(cell.SceneObject);
        listItemsCell.Remove(item.counterID);
        ShowEmpty();
    }

    /// <summary>True while some cell of the list is shown.</summary>
    public bool HasShownCell()
    {
        foreach (var cell in listItemsCell.Values)
        {
            if (cell && cell.SceneObject.ActiveSelf)
                return true;
        }
        return false;
    }

    private void ShowEmpty()
    {
        if (lblEmpty != null)
            lblEmpty.SceneObject.SetActive(!HasShownCell());
    }

    private ItemCellUI? MakeCell() => listItemUI == null || cellTemplate == null ? null : cellTemplate(listItemUI);
}
