using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>The drop sources of a material on its detail screen: one cell per level where it drops.</summary>
public sealed class MapCollectController : Component
{
    public const int FirstMaterial = 601;

    public MapCollectCell[] listCollectCell = [];
    public ItemModel? curItemModel;
    public ListLevelSave? _listLevelSave;

    /// <summary>The levels shown last, as global level numbers.</summary>
    public int[] Levels { get; private set; } = [];

    public void SetItemId(ItemModel items)
    {
        foreach (var cell in listCollectCell)
            cell.SceneObject.SetActive(false);
        curItemModel = items;
        _listLevelSave = GameDataManager.GetInstance().listLevelSave;
        var drops = MapManager.GetInstance().listMaterialDrop;
        var index = items.itemID - FirstMaterial;
        // Only materials 601-640 have a drop list; anything else shows no source.
        Levels = index >= 0 && index < drops.Count ? drops[index] : [];
        for (var i = 0; i < Levels.Length && i < listCollectCell.Length; i++)
        {
            var cell = listCollectCell[i];
            cell.SceneObject.SetActive(true);
            try
            {
                cell.SetLevelData(Levels[i]);
            }
            catch (Exception ex)
            {
                Runtime.Log.Debug("Map", $"drop source {Levels[i]} of item {items.itemID} cannot be shown: {ex.Message}");
            }
        }
    }
}
