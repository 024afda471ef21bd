using System.Text.Json;
using Tolvane.Game.Tests.Support;
using Master;

namespace Tolvane.Game.Tests.Framework.Utils;

public class UtilShopTests : GameTestBase
{
    private readonly string _root = Directory.CreateTempSubdirectory("tolvane-shop-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    private void Catalogue(params int[] ids)
    {
        var rows = ids.Select(id => $$"""{"ProductId": {{id}}, "ProductTitle": "Gems {{id}}", "IapProductId": "gems.{{id}}", "Price": 0.99, "PriceType": "USD", "propCount": {{id * 100}}, "ProductDescribe": "", "QGuiItemUrl": "icon{{id}}", "ItemImageName": "gem", "itemType": 1}""");
        File.WriteAllText(Path.Combine(_root, "ShopItem.json"), "[" + string.Join(",", rows) + "]");
        CreateRuntime(out _, _root);
    }

    [Fact]
    public void ProductListIsBuiltInIdOrderOnce()
    {
        Catalogue(2, 0, 1);

        var list = Util.GetShopItemData();

        Assert.Equal([0, 1, 2], list.Select(p => p.ProductId));
        Assert.Equal(200, list[2].propCount);
        Assert.Equal("gems.1", list[1].IapProductId);
        Assert.Same(list, Util.GetShopItemData());
    }

    [Fact]
    public void CatalogueWithAGapFailsEveryTimeAndCachesNothing()
    {
        Catalogue(1, 2, 3);

        Assert.Throws<KeyNotFoundException>(() => Util.GetShopItemData());
        Assert.Throws<KeyNotFoundException>(() => Util.GetShopItemData());
    }

    [Fact]
    public void ADamagedCatalogueFailsNamingItself()
    {
        File.WriteAllText(Path.Combine(_root, "ShopItem.json"), "[{\"ProductId\": 0,");
        CreateRuntime(out _, _root);

        var error = Assert.Throws<JsonException>(Util.ShopItemInit);

        Assert.StartsWith("\"ShopItem\"", error.Message);
    }

    [Fact]
    public void RepeatedIdFails()
    {
        Catalogue(0, 1, 1);
        Assert.Throws<ArgumentException>(Util.ShopItemInit);
    }

    [Fact]
    public void UnknownFieldFails()
    {
        File.WriteAllText(Path.Combine(_root, "ShopItem.json"), """[{"ProductId": 0, "Colour": "red"}]""");
        CreateRuntime(out _, _root);
        Assert.Throws<JsonException>(Util.ShopItemInit);
    }
}
