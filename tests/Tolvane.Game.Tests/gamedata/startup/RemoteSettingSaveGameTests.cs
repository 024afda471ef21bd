/*
 * Follows the remote settings component over its first frames: built-in defaults, the correction
 * of a stored zero, then the shipped override that switches features on and stores them in
 * preferences. GetInstance supplies the component and host.Step drives it, so the number of steps
 * decides which stage a test sees. The last test adds a second component and expects it to be
 * destroyed.
 */
using tolvane.DataManager;
using Tolvane.Engine.Preferences;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.startup;

[Collection(GameStaticsCollection.Name)]
public sealed class RemoteSettingSaveGameTests
{
    [Fact]
    public void AFreshInstallHasTheBuiltInDefaults()
    {
        using var host = new GameTestHost();
        var settings = RemoteSettingSaveGame.GetInstance();

        host.Step();

        Assert.Same(settings, RemoteSettingSaveGame.instance);
        Assert.Equal((20, 3, 20000), (settings.speedUpLevel, settings.numbAdsInterstitial, settings.day1CoinsGift));
        Assert.Equal([20, 15, 10, 5, 5, 5, 5, 5, 5, 5], settings.listNumbLuckySpinByZone);
        // These flags are still off after one step; the override test takes two and finds the
        // first three on.
        Assert.False(settings.saleOff || settings.showEvent || settings.bossHunterEnable || settings.SaveGame);
        Assert.True(settings.spendUserSaleOff);
    }

    [Fact]
    public void AStoredZeroInterstitialCountBecomesOne()
    {
        var prefs = new MemoryPreferenceStore();
        // Must be in the store before the host is built on it, so that the component finds 0 there
        // and raises it to 1.
        prefs.Write(new Dictionary<string, PreferenceValue> { ["NumbAdsInterstitial"] = PreferenceValue.Of(0) });
        using var host = new GameTestHost(prefs: prefs);

        var settings = RemoteSettingSaveGame.GetInstance();
        host.Step();

        Assert.Equal(1, settings.numbAdsInterstitial);
    }

    [Fact]
    public void TheShippedOverrideTurnsOnSaleOffEventsAndBossHuntAndIsKept()
    {
        using var host = new GameTestHost();
        var settings = RemoteSettingSaveGame.GetInstance();

        host.Step(2);

        Assert.True(settings.isGetDataFromServer);
        Assert.True(settings.saleOff && settings.showEvent && settings.bossHunterEnable);
        Assert.True(settings.spendUserSaleOff);
        var p = host.Runtime.Prefs;
        Assert.Equal((1, 1, 1, 1), (p.GetInt("SaleOff"), p.GetInt("showEvent"), p.GetInt("bossHunterEnable"), p.GetInt("SpendUserSaleOff")));
        Assert.Equal(RemoteSettingSaveGame.DefaultLuckySpinByZone, p.GetString("NumbLuckySpinByZone"));
        // SaveGame is not among the values the override stores, so its key stays absent and the
        // flag keeps its false default.
        Assert.False(p.HasKey("SaveGame"));
        Assert.False(settings.SaveGame);
    }

    [Fact]
    public void ASecondHolderRemovesItself()
    {
        using var host = new GameTestHost();
        var first = RemoteSettingSaveGame.GetInstance();
        var second = host.Runtime.CreateObject("other").Add<RemoteSettingSaveGame>();

        host.Step();

        Assert.Same(first, RemoteSettingSaveGame.instance);
        Assert.True(second.IsDestroyed);
    }
}
