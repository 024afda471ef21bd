using System.Globalization;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The pack card of a main hero the player does not own, on the hero detail: bought for gems, it grants the pack's
/// equipment and lists it in the claim popup; its contents can be looked at, and the hero tried in a trial battle.
/// </summary>
public sealed class HeroPackUI : Component
{
    public InAppModel? bonusModel;
    /// <summary>The claim popup: a <see cref="PopupClaimIAPUI"/> on the object.</summary>
    public SceneObject? popupClaim;
    public Label? langBuy;
    public Label? lblName;
    public Label? lblDes;
    public Label? lblPrice;
    /// <summary>The pack's picture (may be unset).</summary>
    public Image? imgPack;
    /// <summary>The hero view whose shown hero the card belongs to.</summary>
    public HeroUIController? heroView;

    protected override void Enabled()
    {
        if (langBuy != null)
            langBuy.Text = Lang.getString("buy").ToUpperInvariant();
    }

    public void SetHeroPack(InAppModel? pack)
    {
        bonusModel = pack;
        if (lblName != null)
            lblName.Text = pack == null ? "" : pack.packName ?? "";
        if (lblDes != null)
            lblDes.Text = pack == null ? "" : PackPurchase.ContentsText(pack);
        if (lblPrice != null)
            lblPrice.Text = PackPurchase.HeroPackGems.ToString(CultureInfo.InvariantCulture);
        if (pack != null)
            GameUi.ShowSprite(imgPack, GameUi.Picture(PackArt.PictureOf(pack)));
    }

    /// <summary>The buy button: charges the gems, grants the pack's goods and shows them.</summary>
    public void BuyHeroPack()
    {
        if (bonusModel == null || !PackPurchase.BuyHeroPack(bonusModel))
            return;
        ShowPopupClaim();
    }

    /// <summary>Lists the pack's goods in the claim popup and redraws the hero view and the item list.</summary>
    public void ShowPopupClaim()
    {
        if (bonusModel == null)
            return;
        if (popupClaim != null)
        {
            var claim = popupClaim.Get<PopupClaimIAPUI>();
            if (claim != null)
                claim.ShowBonusPack(bonusModel);
            var popup = popupClaim.Get<PopupController>();
            if (popup != null)
                popup.ShowPopup();
            else
                popupClaim.SetActive(true);
        }
        if (heroView != null)
            heroView.ReloadData();
        var items = ListItemTabController.GetInstance();
        if (items != null)
            items.ReloadItemList();
    }

    /// <summary>The trial button: a trial battle with the shown hero.</summary>
    public void TrialAction()
    {
        if (heroView == null || heroView.curHero == null)
            return;
        GameDataManager.GetInstance().trialTestHero = heroView.curHero.charID;
        MainController.GetInstance().goToScecen(tolvane.battle.BattleScene.TrialName, false);
    }
}
