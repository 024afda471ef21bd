using Master;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.screens;

/// <summary>The home start-up's greeting with the login gifts due or not.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HomeGiftGreetingTests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(9, 1, 1, true, true)]
    [InlineData(9, 0, 1, false, true)]
    [InlineData(9, 1, 0, true, false)]
    [InlineData(10, 1, 1, true, true)]
    // a home between two lessons keeps both gifts for the home after the last lesson
    [InlineData(8, 1, 1, false, false)]
    [InlineData(3, 1, 1, false, false)]
    public void TheStartOpensTheDailyGiftWhenDueAndBadgesTheSevenDayGift(int tutorial, int daily, int seven, bool opened, bool badge)
    {
        GameDataManager.GetInstance().playerData._playerdata.Tutorial = tutorial;
        PlayerPrefsMgr.SetInt("FirstPlay", 1);
        PlayerPrefsMgr.SetInt(NewDailyGiftUI.DailyGiftKey, daily);
        PlayerPrefsMgr.SetInt(DailyBonusItemUI.Gift7DayKey, seven);
        var home = _host.LoadHome();

        _host.Step(120);

        var popup = GamePopupController.GetInstance()!.popupDailyGift;
        Assert.Equal(opened, popup != null && popup.ActiveSelf);
        Assert.Equal(badge, home.notifi7dayBonus!.ActiveSelf);
    }

    [Fact]
    public void ANewPlayersFirstHomeDrawsItsOfferButShowsNoAllyPack()
    {
        // every draw 4: not a third (no subscription), its two low bits 0 (the ally-pack branch)
        _host.Runtime.Random = new ScriptedRandom(0.34f);
        var home = _host.LoadHome();

        _host.Step(120);

        var pack = tolvane.MainController.GetInstance().popupPackAllies;
        Assert.False(pack != null && pack.ActiveSelf);
        Assert.Equal(1, PlayerPrefsMgr.GetInt("FirstPlay", 0));
        Assert.NotNull(home);
    }
}
