/*
 * Drives the shop, reward and mail dialogs through an AccountTestHost built on a LocalGameServer
 * that xUnit shares between the tests as a class fixture. A typical test opens a dialog, steps the
 * host so the UI can react, then reads cells, controllers and toasts back from the UI tree. The
 * history tests go through OpenHistory, which prepares the account, its rewards and the sign-in
 * before it opens the mail. The count, time and store-grant tests call the code directly and need
 * no dialog. The collection keeps these tests from running in parallel with the other classes that
 * carry its name.
 */
using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.webpay;

/// <summary>The web shop, its goods-reward popup, store grants and the top-up history, against the local server.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WebShopScreensTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "shop@example.com";
    private const string Password = "shiny-stones";

    /// <summary>
    /// Hidden children and those that are not a GComponent are dropped, and list order is kept, so
    /// tests may match cells to packs by index.
    /// </summary>
    private static GComponent[] Cells(GList list) => [.. list.Children.OfType<GComponent>().Where(c => c.Visible)];

    /// <summary>
    /// A cell without the named child fails the test, while a child whose text is null reads as "",
    /// so an empty expected string covers both null and blank text.
    /// </summary>
    private static string Text(GComponent cell, string name) => cell.GetChild(name)!.Text ?? "";

    [Fact]
    public void TheShopListsEveryPackWithItsIconCountAndDollarPriceAndOffersNoPurchase()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        LoginUIManager.GuideToOpenShopDialog();
        game.Host.Step(30);

        var shop = AccountForms.Shown<ShopDialog>();
        Assert.NotNull(shop);
        var cells = Cells(shop.itemList!);
        Assert.Equal(["+60", "+300", "+980", "+1,980", "+3,280", "+6,480"], cells.Select(c => Text(c, "count")));
        Assert.Equal(["$0.99", "$4.99", "$14.99", "$29.99", "$49.99", "$99.99"], cells.Select(c => Text(c, "btnBuy")));
        // The index ties each cell to its entry in GoodsIconNames, so the order of that array must
        // match the order of the cells.
        foreach (var (cell, i) in cells.Select((c, i) => (c, i)))
        {
            var icon = (GLoader)cell.GetChild("icon")!;
            Assert.Equal("ui://UserLogin/" + UserLoginPackage.GoodsIconNames[i], icon.Url);
            // Resolving the URL catches an icon that is named correctly but has no item in the
            // loaded packages.
            Assert.NotNull(game.Runtime.Ui.Packages.GetItemByUrl(icon.Url!));
            var buy = cell.GetChild("btnBuy")!;
            Assert.True(buy.Grayed);
            Assert.False(buy.Touchable);
        }
        // Not signed in: the register guide comes up over the shop.
        Assert.NotNull(AccountForms.Shown<RegisterGuideDialog>());

        shop.Press("closeBtn");
        game.Host.Step(30);
        Assert.Null(AccountForms.Shown<ShopDialog>());
    }

    [Theory]
    [InlineData("US", "PayPal", "Sberbank")]
    [InlineData("JP", "PayPal", "ATMBCA")]
    [InlineData("ID", "OVO", "Alipay")]
    [InlineData("BR", "Nubank", "Tez")]
    public void UnderTheGoodsTheShopShowsTheLogosOfTheCurrencysPaymentApps(string country, string first, string last)
    {
        // The country is stored before the shop opens, so the dialog and the later GetPayApps call
        // both work from the same setting.
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.Runtime.Prefs.SetString(global::currency.Currency.CountryCodeKey, country);
        var shop = game.Open<ShopDialog>();

        var logos = Cells(shop.payAppList!).Select(c => ((GLoader)c.GetChild("logo")!).Url).ToList();

        // The expected list comes from the same GetPayApps the game uses, so on its own this would
        // accept a wrong catalogue. The literal first and last names in the next check pin it for
        // each country.
        Assert.Equal(global::currency.Currency.GetPayApps().Select(a => "ui://SRedeemUI/logo_" + a.Name), logos);
        Assert.Equal(("ui://SRedeemUI/logo_" + first, "ui://SRedeemUI/logo_" + last), (logos[0], logos[^1]));
        Assert.All(logos, url => Assert.NotNull(game.Runtime.Ui.Packages.GetItemByUrl(url!)));
        // every app of the catalogue has its icon and logo in the package
        Assert.All(global::currency.PayApp.PayAppMap.Values, app =>
        {
            Assert.NotNull(game.Runtime.Ui.Packages.GetItemByUrl(app.iconUrl));
            Assert.NotNull(game.Runtime.Ui.Packages.GetItemByUrl(app.logoUrl));
        });
    }

    [Fact]
    public void ABuyOfGemsIsRefusedWithATipAndTestGoodsShowTheTestTip()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var shop = game.Open<ShopDialog>();
        // One real cell serves for both clicks, because the goods passed in, not the cell, are
        // what differ.
        var cell = Cells(shop.itemList!)[0];
        var diamonds = game.Player.diamond;

        shop.ClickShopItem(new WebPayManager.ShopGoodItem(0, 0, 60, 0.99, "", "", 0), cell);
        shop.ClickShopItem(new WebPayManager.ShopGoodItem(2, 7, 1, 0.99, "", "", 2), cell);
        game.Host.Step();

        // Toasts are compared in click order: the first item, 60 gems, gives the refusal and the
        // second one the test tip.
        Assert.Equal(["Purchases are not available in this version", ShopDialog.TestTip], AccountForms.Toasts());
        Assert.Equal(diamonds, game.Player.diamond);
    }

    [Theory]
    [InlineData(-1, "+∞")]
    [InlineData(0, "+0")]
    [InlineData(60, "+60")]
    [InlineData(1234567, "+1,234,567")]
    public void CountsShowWithThousandsSeparatorsAndUnlimitedAsInfinity(int count, string shown)
    {
        // Pins the culture so that the commas expected in "+1,234,567" do not depend on the
        // regional settings of the machine.
        using var culture = new CultureScope("en-US");
        // A count of -1 stands for unlimited, while 0 is an ordinary count and still gets its plus
        // sign.
        Assert.Equal(shown, ShopDialog.CountText(count));
    }

    /// <summary>
    /// The store id is matched with its case, so "GEMS_980" grants nothing. An id without a match
    /// still returns true from ProcessPurchase, with the balance left alone.
    /// </summary>
    [Theory]
    [InlineData("gems_980", 980)]
    [InlineData("GEMS_980", 0)]
    [InlineData("no_such_product", 0)]
    public void ABoughtProductGrantsTheGemsOfTheRowsWithItsStoreIdAndIsAlwaysComplete(string productId, int gems)
    {
        using var game = new AccountTestHost(fixture);
        // Starting from 10 instead of 0 shows that the grant is added to the balance: gems_980
        // must give 990, and an unmatched id must leave 10.
        game.Player.diamond = 10;

        Assert.True(PurchaseController.ProcessPurchase(productId));

        Assert.Equal(10 + gems, game.Player.diamond);
    }

    [Fact]
    public void TheGoodsRewardPopupShowsThePackAndClosesItselfOnceAfterTwoSeconds()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        // The argument is a zero-based pack index: 2 is the third pack, hence GoodsIconNames[2]
        // and the count +980.
        var popup = game.Open<WebPayRewardDialog>(2);
        var content = popup.contentPane!;

        Assert.Equal("hf", content.GetController("icon")!.SelectedPage);
        Assert.Equal("ui://UserLogin/" + UserLoginPackage.GoodsIconNames[2], ((GLoader)content.GetChild("icon")!).Url);
        Assert.Equal("+980", content.GetChild("reward1")!.Text);
        Assert.Equal("+980", content.GetChild("reward2")!.Text);
        Assert.False(content.GetChild("btnClaim")!.Visible);

        // The two steps bracket the limit: still open at 1.9 s, closed by 2.1 s.
        game.StepSeconds(1.9f);
        Assert.True(popup.isOpen);
        game.StepSeconds(0.2f);
        Assert.False(popup.isOpen);
        Assert.True(popup.isRewarded);
    }

    /// <summary>
    /// The text is read as whole milliseconds since 1970 in UTC. Words, exponent notation and
    /// negative numbers give an empty string, and so does 99999999999999999, which lies beyond the
    /// year 9999 that .NET dates can hold.
    /// </summary>
    [Theory]
    [InlineData("1700000000000", "2023/11/14 22:13:20")]
    [InlineData("0", "1970/01/01 00:00:00")]
    [InlineData("", "")]
    [InlineData("yesterday", "")]
    [InlineData("1.7e12", "")]
    [InlineData("-1000", "")]
    [InlineData("99999999999999999", "")]
    public void AMailTimeIsItsUtcDateOrNothingWhenItIsNoTime(string createTime, string shown)
    {
        // The Thai culture uses the Buddhist calendar by default, where 2023 is 2566. Formatting
        // with the current culture would therefore fail the first two rows.
        using var culture = new CultureScope("th-TH");
        Assert.Equal(shown, new PayNetReward { createTime = createTime }.ShownTime);
    }

    /// <summary>
    /// Web and file addresses as well as an empty one are replaced by GoodsIconUrl, so the address
    /// a reward carries reaches the loader only when it names a UI package item.
    /// </summary>
    [Theory]
    [InlineData("ui://UserLogin/内购商品_g_3", "ui://UserLogin/内购商品_g_3")]
    [InlineData("https://cdn.example.com/gem.png", WebPayManager.GoodsIconUrl)]
    [InlineData("file:///etc/passwd", WebPayManager.GoodsIconUrl)]
    [InlineData("", WebPayManager.GoodsIconUrl)]
    public void OnlyAUiPackageIconIsShownAndAnyOtherGivesTheGoodsIcon(string iconUrl, string shown)
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        LoginUIManager.OpenDialog(AccountDialogType.RewardView, new PayNetReward { itemCount = 5, iconUrl = iconUrl });
        game.Host.Step(30);

        // Single also proves that exactly one undisposed RewardView is on the root.
        var view = game.Runtime.Ui.Root.Children.OfType<RewardView>().Single(v => !v.IsDisposed);
        var com = (GComponent)view.contentPane!.GetChild("com")!;
        Assert.Equal(shown, ((GLoader)com.GetChild("icon")!).Url);
    }

    /// <summary>
    /// Rewards must be on the server before the mail opens, since the dialog lists what it loads
    /// then. The host is returned undisposed, so the caller has to wrap it in a using block.
    /// </summary>
    private static (AccountTestHost Game, MailDialog Mail) OpenHistory(LocalGameServer fixture, params Account.Reward[] rewards)
    {
        var game = new AccountTestHost(fixture).WithDialogs();
        var id = game.CreateAccount(Email, Password);
        foreach (var reward in rewards)
            game.Server.Accounts.AddReward(id, reward);
        Assert.Equal(200, game.SignIn(Email, Password).code);
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });
        OpenMail.Open();
        game.Host.Step();
        var mail = AccountForms.Shown<MailDialog>();
        Assert.NotNull(mail);
        // Page "0" is what the dialog shows until the history has arrived. It then moves to "1"
        // for an empty history or "2" for a filled one, so waiting for any other page serves both
        // cases.
        game.WaitFor(() => mail.page != "0", "the top-up history");
        game.Settle();
        return (game, mail);
    }

    [Fact]
    public void TheHistoryListsEachTopUpAndABadIconOrTimeShowsSafely()
    {
        // The two rewards split the cases: the first has a web icon with a good time, the second a
        // package icon with an unreadable time.
        var (game, mail) = OpenHistory(fixture,
            new Account.Reward { Amount = 4.99f, ItemType = 1, ItemCount = 300, OrderId = "A-1", CreateTime = "1700000000000", Customize = "rubies", IconUrl = "https://cdn.example.com/x.png" },
            new Account.Reward { Amount = 0.99f, ItemType = 2, ItemCount = 1, OrderId = "A-2", CreateTime = "last tuesday", Customize = "crowns", IconUrl = "ui://UserLogin/内购商品_g_2" });
        using (game)
        {
            Assert.Equal("2", mail.page);
            var cells = Cells(mail.list!);
            Assert.Equal(["2023/11/14 22:13:20", ""], cells.Select(c => Text(c, "time")));
            Assert.All(cells, c => Assert.Equal("Top-up", Text(c, "title")));
            Assert.All(cells, c => Assert.Equal(MailDialog.UnreadPage, c.GetController("state")!.SelectedPage));
            // The type 1 reward comes back as "diamonds" although "rubies" was stored, while the
            // type 2 reward keeps its own text.
            Assert.Equal("diamonds", mail.rewards![0].customize);
            Assert.Equal("crowns", mail.rewards[1].customize);

            cells[0].OnClick.Call();
            game.Host.Step(30);

            var view = AccountForms.Shown<MailDataView>();
            Assert.NotNull(view);
            Assert.Equal("Your 4.99USD recharge contains 300 diamonds, which have been successfully sent to your corresponding game account. Please check it in time.Have a great gaming experience!", view.text);
            Assert.Equal(MailDialog.ReadPage, cells[0].GetController("state")!.SelectedPage);
            Assert.Equal("opened", cells[0].GetController("open")!.SelectedPage);
            // The read mark is kept in the preferences under "mail_" plus the order id, which lets
            // it outlive the dialog.
            Assert.Equal(1, game.Runtime.Prefs.GetInt("mail_A-1", 0));

            ((GComponent)view.contentPane!.GetChild("com")!).GetChild("Close")!.OnClick.Call();
            game.Host.Step(30);
            Assert.Null(AccountForms.Shown<MailDataView>());
            // Closing the detail resets only the "open" controller; the read state set by the
            // click stays.
            Assert.Equal("closed", cells[0].GetController("open")!.SelectedPage);

            // Closing and opening the mail again loads the list anew, so the first row can only
            // show as read if the stored mark is applied to it.
            mail.Press("Close");
            game.Host.Step(30);
            OpenMail.Open();
            game.Host.Step();
            var again = AccountForms.Shown<MailDialog>()!;
            game.WaitFor(() => again.page == "2", "the history again");
            game.Settle();
            Assert.Equal([MailDialog.ReadPage, MailDialog.UnreadPage], Cells(again.list!).Select(c => c.GetController("state")!.SelectedPage));
        }
    }

    [Fact]
    public void AnEmptyHistoryShowsTheNoMailPage()
    {
        var (game, mail) = OpenHistory(fixture);
        using (game)
        {
            Assert.Equal("1", mail.page);
            Assert.Empty(Cells(mail.list!));
        }
    }

    [Fact]
    public void TheHistoryAsksForASignInFirst()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        OpenMail.Open();
        game.Host.Step(30);

        Assert.Null(AccountForms.Shown<MailDialog>());
        Assert.NotNull(AccountForms.Shown<RegisterGuideDialog>());
        // The server's request log shows that the sign-in check comes before any history request,
        // not merely before the dialog.
        Assert.DoesNotContain(game.Server.Received, r => r.Path == ServerPaths.RewardHistory);
    }
}
