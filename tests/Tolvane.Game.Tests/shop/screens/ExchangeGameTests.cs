using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.UI;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>The gem exchange section on a booted player: rows by zone, exchanges paid after the confirmation.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ExchangeGameTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public ExchangeGameTests()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private ExchangeGame Open()
    {
        var canvas = GameUi.Canvas(_host.Runtime, "Shop", 0);
        var exchange = ExchangeGameLayout.Build(canvas.Rect);
        _host.Step();
        return exchange;
    }

    private static void Yes() => MainController.GetInstance().popupConfirm!.Get<PopupConfirmController>()!.YesAction();

    private static string Plus(long amount) => "+" + MPHelper.FormatGameMoney(amount);

    [Theory]
    [InlineData(1, 100, 2_000, 20_000, 200_000)]
    [InlineData(2, 200, 6_000, 60_000, 600_000)]
    [InlineData(10, 1_000, 22_000, 220_000, 2_200_000)]
    public void TheRowsAreScaledByTheZoneAndEachCoinBundlePaysWhatItsRowShows(int zone, int stamina, int small, int medium, int big)
    {
        Player.zoneID = zone;
        Player.diamond = 10_000;
        var exchange = Open();

        Assert.Equal(Plus(stamina), exchange.lblStamina!.Text);
        Assert.Equal([Plus(small), Plus(medium), Plus(big)], exchange.lblCoins.Select(l => l.Text));
        Assert.Equal(Plus(10), exchange.raidTicketUI!.lblAmount!.Text);

        var paid = new List<(int Coins, int Gems)>();
        for (var i = 0; i < 3; i++)
        {
            var wallet = (Player.money, Player.diamond);
            exchange.ExchangeCoins(i);
            Yes();
            paid.Add((Player.money - wallet.money, wallet.diamond - Player.diamond));
        }
        Assert.Equal([(small, 10), (medium, 100), (big, 1_000)], paid);
    }

    [Fact]
    public void StaminaAndRaidTicketsAreBoughtPastTheRegenerationCapAndSaved()
    {
        Player.zoneID = 3;
        (Player.diamond, Player.stamina, Player.raidTicket) = (100, 140, 2);
        var exchange = Open();

        exchange.ExchangeStamina();
        Yes();
        exchange.ExchangeRaidTicket();
        Yes();

        Assert.Equal((440, 12, 20), (Player.stamina, Player.raidTicket, Player.diamond));
        _host.Step();
        _host.Restart();
        _host.Boot();
        Assert.Equal((440, 12, 20), (Player.stamina, Player.raidTicket, Player.diamond));
    }

    [Fact]
    public void WithoutTheGemsNothingIsAskedAndNothingChanges()
    {
        (Player.diamond, Player.stamina, Player.money) = (9, 10, 0);
        var exchange = Open();

        exchange.ExchangeStamina();
        exchange.ExchangeCoins(0);
        Yes();

        Assert.Equal((9, 10, 0), (Player.diamond, Player.stamina, Player.money));
        Assert.False(MainController.GetInstance().popupConfirm!.ActiveSelf);
    }

    [Fact]
    public void TheFreeDeveloperBundleIsBoundAndGivenOnlyInADeveloperBuildThatShowsItsPanels()
    {
#if TOLVANE_DEV
        Tolvane.Debug.DeveloperMode.Asked = true;
        const bool developer = true;
#else
        Master.PlayerPrefsMgr.SetInt("DeveloperPanels", 1);
        const bool developer = false;
#endif
        (Player.diamond, Player.money, Player.stamina) = (0, 0, 0);
        var exchange = Open();
        var buttons = _host.Runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>(includeInactive: true).Select(b => b.SceneObject.Name);

        exchange.ExchangeCoins(ExchangeGame.FreeBundle);

        Assert.Equal(developer, buttons.Contains(ExchangeGameLayout.FreeBundleButtonName));
        Assert.Equal(developer ? (1_000, 100_000, 20_000) : (0, 0, 0), (Player.diamond, Player.money, Player.stamina));
    }

    [Fact]
    public void TheHubsGemExchangePopupShowsTheZoneRowsAndCountsItsOpenings()
    {
        Player.zoneID = 2;
        var hub = MainController.GetInstance();
        hub.ShowPopupExchangeGem();
        _host.Step();

        var exchange = hub.popupExchangeGem!.GetInChildren<ExchangeGame>()!;
        Assert.Equal(Plus(200), exchange.lblStamina!.Text);
        Assert.Equal(1, Master.PlayerPrefsMgr.GetInt("ShowPopupExchange", 0));
    }
}
