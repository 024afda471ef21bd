using tolvane.Items;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The raid result: the coins, gems, recipes and materials of one raid, in reward cells. It grants nothing.</summary>
public sealed class PopupRaid : Component
{
    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;
    public ItemEndGameRewardUI[] cells = [];
    public Label? lblSummary;

    /// <summary>The goods shown last: coins, gems, then one entry per recipe and material.</summary>
    public int ShownCells { get; private set; }

    public void Show(List<BonusRecipe> recipes, List<BonusMaterial> materials, int coins, int gems)
    {
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        ShownCells = 0;
        Amount(itemCoins, coins);
        Amount(itemGems, gems);
        var k = 0;
        foreach (var recipe in recipes)
        {
            if (k < cells.Length)
            {
                cells[k].SceneObject.SetActive(true);
                cells[k++].ShowRecipeDetail(recipe);
            }
            ShownCells++;
        }
        foreach (var material in materials)
        {
            if (k < cells.Length)
            {
                cells[k].SceneObject.SetActive(true);
                cells[k++].ShowItemBonusDetail(material);
            }
            ShownCells++;
        }
        for (; k < cells.Length; k++)
            cells[k].SceneObject.SetActive(false);
        if (lblSummary != null)
            lblSummary.Text = ShownCells == 0 && coins == 0 && gems == 0 ? "-" : "";
    }

    public void Close() => SceneObject.SetActive(false);

    private void Amount(ItemEndGameRewardUI? cell, int amount)
    {
        if (cell == null)
            return;
        cell.SceneObject.SetActive(amount > 0);
        if (amount <= 0)
            return;
        cell.ShowAmount(amount);
        ShownCells++;
    }
}
