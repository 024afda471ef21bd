/*
 * Covers how Util builds the shop's product list from ShopItem.json and how it fails on bad
 * catalogues. Each test writes a file into a temporary directory, starts a runtime over that
 * directory, and only then asks Util for the products, because the file must be in place before it
 * is read.
 */
using System.Text.Json;
using Tolvane.Game.Tests.Support;
using Master;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Framework.Utils;

public class UtilShopTests : GameTestBase
{
    private readonly TempDataDir _root = TempDataDir.Create("tolvane-shop-");

    public override void Dispose()
    {
        _root.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Writes one row per id in the order given, then starts the runtime. Values derive from the
    /// id, so id 2 has a propCount of 200 and rows can be told apart.
    /// </summary>
    private void Catalogue(params int[] ids)
    {
        var rows = ids.Select(id => $$"""{"ProductId": {{id}}, "ProductTitle": "Gems {{id}}", "IapProductId": "gems.{{id}}", "Price": 0.99, "PriceType": "USD", "propCount": {{id * 100}}, "ProductDescribe": "", "QGuiItemUrl": "icon{{id}}", "ItemImageName": "gem", "itemType": 1}""");
        File.WriteAllText(_root.File("ShopItem.json"), "[" + string.Join(",", rows) + "]");
        CreateRuntime(out _, _root.Path);
    }

    [Fact]
    public void ProductListIsBuiltInIdOrderOnce()
    {
        Catalogue(2, 0, 1);

        var list = Util.GetShopItemData();

        Assert.Equal([0, 1, 2], list.Select(p => p.ProductId));
        Assert.Equal(200, list[2].propCount);
        Assert.Equal("gems.1", list[1].IapProductId);
        // The second call returns the same list object, so callers share one instance.
        Assert.Same(list, Util.GetShopItemData());
    }

    [Fact]
    public void CatalogueWithAGapFailsEveryTimeAndCachesNothing()
    {
        // Ids have to run from 0 without a gap. Here 0 is missing, and the second call throwing
        // again shows that no half-built list was kept.
        Catalogue(1, 2, 3);

        Assert.Throws<KeyNotFoundException>(() => Util.GetShopItemData());
        Assert.Throws<KeyNotFoundException>(() => Util.GetShopItemData());
    }

    [Fact]
    public void ADamagedCatalogueFailsNamingItself()
    {
        File.WriteAllText(_root.File("ShopItem.json"), "[{\"ProductId\": 0,");
        CreateRuntime(out _, _root.Path);

        var error = Assert.Throws<JsonException>(Util.ShopItemInit);

        // The message starts with the quoted table name, which tells a reader which data file is
        // broken.
        Assert.StartsWith("\"ShopItem\"", error.Message);
    }

    [Fact]
    public void RepeatedIdFails()
    {
        Catalogue(0, 1, 1);
        // A repeated id is an error; the later row does not replace the earlier one.
        Assert.Throws<ArgumentException>(Util.ShopItemInit);
    }

    [Fact]
    public void UnknownFieldFails()
    {
        File.WriteAllText(_root.File("ShopItem.json"), """[{"ProductId": 0, "Colour": "red"}]""");
        CreateRuntime(out _, _root.Path);
        Assert.Throws<JsonException>(Util.ShopItemInit);
    }
}
