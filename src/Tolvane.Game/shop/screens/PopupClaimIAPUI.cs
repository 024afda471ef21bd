/*
 * Shows a pack's bonus items by lending its cells to PopupBonusPackUI.ShowPrizes, which hides the
 * spare ones; the pack's own coins and gems get no cell here.
 */
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The list of a pack's prizes under a "claim" caption.</summary>
public sealed class PopupClaimIAPUI : Component
{
    public List<ItemBonusPackUI> listItemBonusClaim = [];
    public InAppModel? bonusModel;
    public Label? langClaim;

    public void ShowBonusPack(InAppModel pack)
    {
        if (langClaim != null)
            langClaim.Text = Lang.getString("claim");
        bonusModel = pack;
        PopupBonusPackUI.ShowPrizes(listItemBonusClaim, pack, hideRest: true);
    }
}
