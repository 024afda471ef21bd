using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One pack cell of a pack list: the pack's contents as a coloured text, its price and discount.</summary>
public sealed class BonusPackUI : Component
{
    public Label? lblDes;
    public Label? langDescription;
    public Label? langMoreDetail;
    public Label? lblPrice;
    public Label? lblSales;
    /// <summary>The pack's picture (may be unset).</summary>
    public Image? imgPack;
    public InAppModel? bonusModel;

    protected override void Enabled()
    {
        if (bonusModel != null)
            SetItemBonus(bonusModel);
    }

    public void SetItemBonus(InAppModel pack)
    {
        bonusModel = pack;
        var text = PackPurchase.ContentsText(pack);
        if (lblDes != null)
            lblDes.Text = text;
        if (langDescription != null)
            langDescription.Text = text;
        if (langMoreDetail != null)
            langMoreDetail.Text = Lang.getString("more_detail");
        if (lblPrice != null)
            lblPrice.Text = PackPurchase.IsSoldForMoney(pack) ? PackPurchase.PriceText(pack) : "";
        if (lblSales != null)
            lblSales.Text = PackPurchase.SaleText(pack);
        GameUi.ShowSprite(imgPack, GameUi.Picture(PackArt.PictureOf(pack)));
    }

    public void BuyPackBonus()
    {
    }

    /// <summary>The info button: the pack in the pack popup.</summary>
    public void ShowPackInfo()
    {
        if (bonusModel != null)
            MainController.GetInstance().ShowPackPopup(bonusModel);
    }
}
