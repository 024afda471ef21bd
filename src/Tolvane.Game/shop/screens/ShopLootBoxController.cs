using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>The shop's loot-box row: cell i shows box i of the table, in table order; cells without a box hide.</summary>
public sealed class ShopLootBoxController : Component
{
    public Label? lblTitle;
    public LootBoxItemUI[] listLootboxItemUI = [];

    private bool _filled;

    /// <summary>Sets the title and, the first time the row is shown with its cells, fills them.</summary>
    protected override void Enabled()
    {
        if (lblTitle != null)
            lblTitle.Text = Lang.getString("treasure_boxes");
        if (_filled || listLootboxItemUI.Length == 0)
            return;
        _filled = true;
        var boxes = LootBoxManager.GetInstance().listLootBoxes.listTreaSureModel;
        for (var i = 0; i < listLootboxItemUI.Length; i++)
        {
            var cell = listLootboxItemUI[i];
            cell.SceneObject.SetActive(i < boxes.Count);
            if (i < boxes.Count)
                cell.SetLootBoxData(boxes[i]);
        }
    }
}
