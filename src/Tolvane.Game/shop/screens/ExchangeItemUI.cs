using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.UI;

/// <summary>One priced row of the gem exchange: "+amount" and its gem price.</summary>
public sealed class ExchangeItemUI : Component
{
    public Label? lblAmount;
    public Label? lblGem;

    public void SetExchangeData(long amount, long gem)
    {
        if (lblAmount != null)
            lblAmount.Text = "+" + MPHelper.FormatGameMoney(amount);
        if (lblGem != null)
            lblGem.Text = MPHelper.FormatGameMoney(gem);
    }
}
