using System.Text.Json;
using System.Text.Json.Serialization;
using Tolvane.Engine;

namespace Master;

public static partial class Util
{
    private static readonly JsonSerializerOptions s_catalogueJson = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static List<GeneralProductItemData>? generalProductItemDatas;
    private static Dictionary<int, ShopItemCfg.Row>? shopItemCfg;
    private static List<UserLogin.WebPayManager.ShopGoodItem>? shopGoodItems;

    /// <summary>Reads the "ShopItem" resource into the catalogue map by <c>ProductId</c>. A repeated id fails,
    /// and the map is only replaced once every row is in.</summary>
    public static void ShopItemInit()
    {
        var text = Runtime.Current.Resources.LoadText("ShopItem").Text;
        List<ShopItemCfg.Row>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<ShopItemCfg.Row>>(text, s_catalogueJson);
        }
        catch (JsonException ex)
        {
            throw new JsonException($"\"ShopItem\" is not a valid catalogue: {ex.Message}", ex);
        }
        if (rows == null)
            throw new JsonException("\"ShopItem\" holds no row list");
        var map = new Dictionary<int, ShopItemCfg.Row>();
        foreach (var row in rows)
        {
            if (!map.TryAdd(row.ProductId, row))
                throw new ArgumentException($"\"ShopItem\" lists ProductId {row.ProductId} twice");
        }
        shopItemCfg = map;
    }

    /// <summary>The store product list, rows taken by ProductId 0..n-1; built once. A catalogue with a gap fails
    /// every time, and a half-built list is never kept.</summary>
    public static List<GeneralProductItemData> GetShopItemData()
    {
        if (generalProductItemDatas != null)
            return generalProductItemDatas;
        if (shopItemCfg == null || shopItemCfg.Count == 0)
            ShopItemInit();
        var map = shopItemCfg!;
        var list = new List<GeneralProductItemData>(map.Count);
        for (var k = 0; k < map.Count; k++)
        {
            if (!map.TryGetValue(k, out var row))
                throw new KeyNotFoundException($"\"ShopItem\" has no row with ProductId {k}; ids must run from 0 without gaps");
            list.Add(new GeneralProductItemData
            {
                ProductId = row.ProductId,
                ProductTitle = row.ProductTitle,
                IapProductId = row.IapProductId,
                Price = row.Price,
                PriceType = row.PriceType,
                propCount = row.propCount,
                ProductDescribe = row.ProductDescribe,
                QGuiItemUrl = row.QGuiItemUrl,
                ItemImageName = row.ItemImageName,
            });
        }
        generalProductItemDatas = list;
        return list;
    }

    /// <summary>The web shop's goods list, rows taken by ProductId 0..n-1 as gem items with their UI package icons;
    /// built once. A catalogue with a gap fails every time, and a half-built list is never kept.</summary>
    public static List<UserLogin.WebPayManager.ShopGoodItem> GetShopGoodItem()
    {
        if (shopGoodItems != null)
            return shopGoodItems;
        if (shopItemCfg == null || shopItemCfg.Count == 0)
            ShopItemInit();
        var map = shopItemCfg!;
        var list = new List<UserLogin.WebPayManager.ShopGoodItem>(map.Count);
        for (var k = 0; k < map.Count; k++)
        {
            if (!map.TryGetValue(k, out var row))
                throw new KeyNotFoundException($"\"ShopItem\" has no row with ProductId {k}; ids must run from 0 without gaps");
            list.Add(new UserLogin.WebPayManager.ShopGoodItem(0, row.ProductId, row.propCount, row.Price, row.QGuiItemUrl, "ui://UserLogin/" + row.QGuiItemUrl, row.itemType));
        }
        shopGoodItems = list;
        return list;
    }
}
