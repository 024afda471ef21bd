namespace tolvane.model;

/// <summary>One owned item stack (stored; key <c>counterID</c>).</summary>
public class ItemsDBModel
{
    public int counterID { get; set; }

    /// <summary>Item definition id; its range gives the kind.</summary>
    public int id { get; set; }
    public int level { get; set; }
    public int numb { get; set; }
    public int equip { get; set; }

    /// <summary>Working copy of the definition carrying this row's values; not stored.</summary>
    public ItemModel? _itemModel;
}
