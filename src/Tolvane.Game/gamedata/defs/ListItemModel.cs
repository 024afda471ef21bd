namespace tolvane.model;

/// <summary>Root record of an item table; also the player model's lists of owned items.</summary>
public class ListItemModel
{
    public List<ItemModel> listItemModel = [];
}
