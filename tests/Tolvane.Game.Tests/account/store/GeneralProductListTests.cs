/*
 * Opens the money shop from the header's coin button and checks its rows against the shop
 * catalogue, priced for the player's country, with buying switched off. The constructor prepares a
 * host with a hub for each case and Dispose takes it down.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.store;

/// <summary>The money shop popup's store product rows on this build, which has no payment store.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GeneralProductListTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public GeneralProductListTests() => _host.WithHub();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Prices are the dollar price times a fixed rate: 0.99 * 105 = 103.95 yen and 0.99 * 23000 =
    /// 22770 dong.
    /// </summary>
    [Theory]
    [InlineData("US", "$0.99", "$99.99", "Prices in USD ($).")]
    [InlineData("JP", "¥103.95", "¥10498.95", "Prices in JPY (¥).")]
    [InlineData("VN", "₫22770", "₫2299770", "Prices in VND (₫).")]
    public void TheHeadersCoinButtonOpensTheStoreRowsPricedInThePlayersCurrencyWithBuyingOff(string country, string first, string last, string note)
    {
        // Country and language are set before the home screen loads, so the header and popup are
        // built with them.
        _host.Runtime.Prefs.SetString(global::currency.Currency.CountryCodeKey, country);
        Lang.setLanguage("English");
        _host.LoadHome();
        var header = _host.Runtime.FindFirst<PlayerController>()!;
        var gems = GameDataManager.GetInstance().playerData._playerdata.diamond;

        Assert.True(header.btnAddMoney!.SceneObject.ActiveInHierarchy);
        Assert.True(header.btnAddMoney.Press());
        _host.Runtime.StepFrames(2, TestRuntime.Frame);

        var popup = MainController.GetInstance().popupMoney!;
        Assert.True(popup.ActiveSelf);
        Assert.Equal(1, PlayerPrefsMgr.GetInt("NumbOpenShop", 0));
        var rows = popup.Get<GeneralProductList>()!.rows;
        var products = Util.GetShopItemData();
        // Comparing whole sequences checks the number and order of the rows as well as their
        // content.
        Assert.Equal(products.Select(p => p.ProductTitle), rows.Select(r => r.ProductTitle!.Text));
        Assert.Equal(products.Select(p => p.propCount.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.PropCount!.Text));
        Assert.Equal(products.Select(p => p.ItemImageName), rows.Select(r => r.propIma!.Sprite!.Name));
        Assert.Equal((first, last), (rows[0].Price!.Text, rows[^1].Price!.Text));
        Assert.StartsWith(note, popup.Get<GeneralProductList>()!.pricesNote!.Text);
        Assert.All(rows, r => Assert.False(r.Buy!.Press()));

        // Calling BuyItem directly goes round the disabled button, so the unchanged gems show that
        // the method itself grants nothing.
        rows[0].BuyItem();

        Assert.Equal(gems, GameDataManager.GetInstance().playerData._playerdata.diamond);
    }
}
