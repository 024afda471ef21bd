#if TOLVANE_DEV
using Master;
using tolvane;
using tolvane.DataManager;
using Tolvane.Debug;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.framework.debug;

[Collection(GameStaticsCollection.Name)]
public sealed class DeveloperClockTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSwitchRunsTheGamesClockAheadAndKeepsTheShiftForTheNextRun()
    {
        var real = _host.Runtime.WallClock.LocalNow;

        DeveloperClock.Install(_host.Runtime, 90);
        DeveloperClock.Install(_host.Runtime, DeveloperClock.MinutesPerDay);

        Assert.Equal(real.AddMinutes(90 + DeveloperClock.MinutesPerDay), _host.Runtime.WallClock.LocalNow);
        Assert.Equal(90 + DeveloperClock.MinutesPerDay, DeveloperClock.AheadMinutes(_host.Runtime));
        _host.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(real.AddMinutes(95 + DeveloperClock.MinutesPerDay), _host.Runtime.WallClock.LocalNow);
    }

    [Fact]
    public void ADayAheadIsANewDayForTheDailyLoginCheck()
    {
        _host.Boot();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        Assert.False(DailyLoginCheck.Run(player, _host.Runtime.WallClock.LocalNow));
        PlayerPrefsMgr.SetInt("DailyGiftLogin", 0);

        DeveloperClock.Install(_host.Runtime, DeveloperClock.MinutesPerDay);

        Assert.True(DailyLoginCheck.Run(player, _host.Runtime.WallClock.LocalNow));
        Assert.Equal(1, PlayerPrefsMgr.GetInt("DailyGiftLogin", 0));
    }
}
#endif
