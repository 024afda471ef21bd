/// <summary>The web-shop catalogue table "ShopItem". The framework reads it into its own lists; the table's
/// static helpers belong with the web-shop screens.</summary>
public partial class ShopItemCfg
{
    /// <summary>One catalogue row; the JSON keys are the field names as written.</summary>
    public sealed class Row
    {
        public int ProductId;
        public string ProductTitle = "";
        public string IapProductId = "";
        public float Price;
        public string PriceType = "";
        public int propCount;
        public string ProductDescribe = "";
        public string QGuiItemUrl = "";
        public string ItemImageName = "";
        public int itemType;
    }
}
