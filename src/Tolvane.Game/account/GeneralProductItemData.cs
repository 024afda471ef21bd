/// <summary>A store product built from a "ShopItem" row (every row field but <c>itemType</c>).</summary>
public sealed class GeneralProductItemData
{
    public int ProductId;
    public string ProductTitle = "";
    public string IapProductId = "";
    public string ProductDescribe = "";
    public float Price;
    public string PriceType = "";
    public int propCount;
    public string QGuiItemUrl = "";
    public string ItemImageName = "";
}
