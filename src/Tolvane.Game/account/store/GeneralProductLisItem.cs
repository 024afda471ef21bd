using Master;
using tolvane;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace UserLogin;

/// <summary>One store product row: title, description, picture, gem count, the local price and the buy button.</summary>
public sealed class GeneralProductLisItem : Component
{
    /// <summary>The sheet of the products' pictures, named by the catalogue's <c>ItemImageName</c>.</summary>
    public const string PictureSheet = "Sprites/ima+";

    public Label? ProductTitle;
    public Label? ProductDescribe;
    public Label? Price;
    public Label? PropCount;
    public Image? propIma;
    public Button? Buy;

    private GeneralProductItemData? _product;

    public GeneralProductItemData? product => _product;

    public void SetData(GeneralProductItemData product)
    {
        _product = product;
        if (ProductTitle != null && product.ProductTitle.Length > 0)
            ProductTitle.Text = product.ProductTitle;
        if (ProductDescribe != null && product.ProductDescribe.Length > 0)
            ProductDescribe.Text = product.ProductDescribe;
        if (Price != null)
            Price.Text = PurchaseController.LocalizedPrice(product.IapProductId);
        if (propIma != null && product.ItemImageName.Length > 0)
        {
            var picture = LoadManager.Load<Tolvane.Engine.Resources.Sprite>(PictureSheet + product.ItemImageName);
            if (picture != null)
                propIma.Sprite = picture;
        }
        if (PropCount != null)
            PropCount.Text = product.propCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Buy != null)
        {
            Buy.Interactable = PurchaseController.StoreAvailable;
            Buy.OnClick.AddListener(BuyItem);
        }
    }

    /// <summary>Asks the payment store for the product; its gems arrive through <see cref="PurchaseController.ProcessPurchase"/>.</summary>
    public void BuyItem()
    {
        if (_product != null && !PurchaseController.BuyProduct(_product.IapProductId))
            LoginBigTips.ShowTips(Lang.getString("purchase_unavailable"));
    }
}
