using tolvane.DataManager;

namespace tolvane.model;

/// <summary>
/// The editor's item picker over one item table read from the project folder. Not used by the game itself.
/// </summary>
public abstract class ItemsType
{
    public ItemShortModel _itemShortModel = new();
    public List<ItemModel> _lisItemModel = [];
    public int amount;
    public int curIndex = -1;
    public int prevIndex = -1;
    public List<string> listNamesItems = [];

    /// <summary>The item table's file name under "Resources/Data/".</summary>
    protected abstract string FileName { get; }

    /// <summary>Reads the table below <paramref name="dataFolder"/>; an empty list when the file is missing.</summary>
    public List<ItemModel> GetListItemModel(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "Resources", "Data", FileName);
        var table = FileUtils.LoadJsonFileFromDisk<ListItemModel>(path);
        _lisItemModel = table == null ? [] : table.listItemModel;
        return _lisItemModel;
    }

    /// <summary>Fills the picker names, finds the picked item and copies its name and icon into the ingredient.</summary>
    public void GetListNameItems()
    {
        listNamesItems.Clear();
        curIndex = -1;
        for (var i = 0; i < _lisItemModel.Count; i++)
        {
            var item = _lisItemModel[i];
            listNamesItems.Add(item.name ?? string.Empty);
            if (item.itemID == _itemShortModel.itemID)
                curIndex = i;
        }
        _itemShortModel.CraftItem.itemName = _itemShortModel.name;
        _itemShortModel.CraftItem.spritePath = _itemShortModel.spritePath;
        amount = _itemShortModel.CraftItem.numbItem;
    }

    public ItemShortModel? GetItemByIndex(int index)
    {
        if (index < 0 || index >= _lisItemModel.Count)
            return null;
        _itemShortModel.CopyDataFromItemModel(_lisItemModel[index]);
        return _itemShortModel;
    }

    public override string ToString() => GetType().Name;
}
