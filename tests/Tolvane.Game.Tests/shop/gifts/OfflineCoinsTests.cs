/*
 * Checks how offline coin income is derived from campaign progress and how the paid time is
 * capped. The rate test prepares stage rows in the booted game's GameStageManager, then asks
 * OfflineCoins about a separate player model.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.gifts;

[Collection(GameStaticsCollection.Name)]
public sealed class OfflineCoinsTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public OfflineCoinsTests() => _host.Boot();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The paying rows fit 75 per reference zone plus 0, 25 or 50 for easy, normal or hard: zone 2
    /// on hard is 150 + 50 = 200.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0, "", 0)]
    [InlineData(1, 10, 1, "easy", 75)]
    [InlineData(1, 10, 1, "hard", 125)]
    [InlineData(3, 4, 2, "hard", 200)]
    [InlineData(3, 4, 2, "normal", 175)]
    [InlineData(9, 10, 9, "easy", 675)]
    [InlineData(10, 10, 10, "hard", 800)]
    [InlineData(11, 10, 0, "", 0)]
    [InlineData(0, 10, 0, "", 0)]
    public void TheRateGrowsWithTheReferenceZoneAndTheModeItsTenthStageWasWonIn(int zone, int stage, int reference, string mode, int baseRate)
    {
        if (reference > 0)
        {
            var row = GameStageManager.GetInstance().GetGameStage(reference, 10);
            row.easyMode = 1;
            // A win in a harder mode also sets the easier flags, so the rate must follow the
            // hardest one.
            row.normalMode = mode is "normal" or "hard" ? 1 : 0;
            row.hardMode = mode == "hard" ? 1 : 0;
        }
        var player = new PlayerDataModel { zoneID = zone, stageID = stage };

        Assert.Equal(baseRate, OfflineCoins.BaseRate(player));
        // Integer division drops the half coin, so a base of 75 pays 37 a minute.
        Assert.Equal(baseRate / 2, OfflineCoins.RatePerMinute(player));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(59, 59)]
    [InlineData(360, 360)]
    [InlineData(600, 360)]
    public void AtMostSixHoursArePaid(int minutes, int paid) => Assert.Equal(paid, OfflineCoins.CappedMinutes(minutes));
}
