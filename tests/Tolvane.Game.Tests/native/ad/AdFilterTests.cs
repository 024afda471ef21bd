/*
 * Exercises the filters that decide whether an ad position may show, first one at a time and then
 * chained on a position. The constructor installs the recording bridge before it builds the ad,
 * and xUnit makes a new instance of the class for each test. The count, first-checks and time
 * filters keep their records in the preferences, so the tests read or plant those values directly.
 */
using sdk;
using sdk.bridge;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class AdFilterTests : GameTestBase
{
    private readonly RecordingBridge _bridge = new();
    private readonly RewardAd _ad;

    public AdFilterTests()
    {
        Mgr.UseBridge(_bridge);
        _ad = new RewardAd("spin", 3);
    }

    [Fact]
    public void CountFilterRefusesTheNChancesAfterEachShow()
    {
        // Nothing has been shown yet, so the first check passes. After a show the next two checks
        // are refused and the third passes, leaving 2 stored and not 3. Reset stores -1, which
        // passes at once even straight after a show.
        var filter = new AdFilterCount("spin", "", 2, needResetEverDay: true);

        Assert.True(filter.Filter(_ad));
        filter.OnShow(_ad);
        Assert.Equal([false, false, true], Checks(filter, 3));
        Assert.Equal(2, Runtime.Prefs.GetInt("AdFilter_Count__spin"));

        filter.OnShow(_ad);
        filter.Reset();
        Assert.True(filter.Filter(_ad));
        Assert.Equal(-1, Runtime.Prefs.GetInt("AdFilter_Count__spin"));
    }

    [Fact]
    public void FirstNoShowFilterRefusesTheFirstChecksAndCountsEveryCheck()
    {
        // Passing checks are counted here as well, so four checks store 4.
        var filter = new AdFilterFirstNoShow("spin", "", 2, needResetEverDay: false);

        Assert.Equal([false, false, true, true], Checks(filter, 4));
        Assert.Equal(4, Runtime.Prefs.GetInt("AdFilter_First__spin"));

        filter.Reset();
        Assert.True(filter.Filter(_ad));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(-30, true)]
    public void TimeFilterMeasuresTheDistanceFromTheLastShowBothWays(int secondsSinceShow, bool passes)
    {
        // With no show recorded the filter passes. Afterwards 29 seconds is too short and exactly
        // 30 is enough; a clock set back by 30 seconds also passes, because the distance counts
        // and not its sign.
        var filter = new AdFilterTime("spin", "", 30, needResetEverDay: true);
        Assert.True(filter.Filter(_ad));

        filter.OnShow(_ad);
        Clock.Advance(TimeSpan.FromSeconds(secondsSinceShow));

        Assert.Equal(passes, filter.Filter(_ad));
    }

    [Fact]
    public void TimeFilterPassesWithAnUnreadableRecord()
    {
        Runtime.Prefs.SetString("AdFilter_Time__spin", "soon");
        Assert.True(new AdFilterTime("spin", "", 30, true).Filter(_ad));
    }

    [Theory]
    [InlineData(-1, "NN")]
    [InlineData(0, "YY")]
    [InlineData(1, "NY")]
    public void AnAbAnswerReplacesTheNumberUnlessItIsUnset(int abAnswer, string firstTwoChecks)
    {
        // An answer of -1 leaves the filter's own 2 in force, so both checks are refused. An
        // answer of 0 refuses none and 1 refuses just the first.
        _bridge.Ints[SdkConst.AB_INT_VALUE + ":first_ab"] = abAnswer;
        var filter = new AdFilterFirstNoShow("spin", "first_ab", 2, false);

        Assert.Equal(firstTwoChecks, string.Concat(Checks(filter, 2).Select(pass => pass ? "Y" : "N")));
    }

    [Fact]
    public void VipFilterRefusesAVipAndSaysSo()
    {
        SdkTest.NeedLog = true;
        // The lambda captures this variable, so changing it later changes the next answer of the
        // same filter.
        var vip = true;
        var filter = new AdFilterVip(() => vip);

        Assert.False(filter.Filter(_ad));
        Assert.Contains(Logs.Entries, e => e.Message.Contains("[RewardAd,name:spin,pId:3]is VIP,cannot LoadAd/Show"));
        vip = false;
        Assert.True(filter.Filter(_ad));
        Assert.Equal("vip", filter.GetRecordKey());
    }

    [Fact]
    public void PositionAsksItsFiltersInOrderAndStopsAtTheFirstRefusal()
    {
        // With a limit of 0 this filter would pass, but a check would write its key. The missing
        // key therefore proves it was not asked after the VIP filter refused.
        var counted = new AdFilterFirstNoShow("a", "", 0, false);
        var ad = new RewardAd("chain", 4).AddAdFilter(new AdFilterVip(() => true), counted);

        Assert.False(ad.IsCanShow());
        Assert.False(Runtime.Prefs.HasKey("AdFilter_First__a"));
    }

    [Fact]
    public void AShownAdCountsForTheDayAndTellsEveryFilter()
    {
        var count = new AdFilterCount("c", "", 1, true);
        var time = new AdFilterTime("t", "", 60, true);
        var ad = new RewardAd("day", 5).AddAdFilter(count, time);

        ad.OnFilterShow();

        Assert.Equal(1, Runtime.Prefs.GetInt("Daily_Count_day"));
        Assert.False(ad.CheckFilter4Show());
        // The clock has not moved since the show, so the time filter can pass below only because
        // the new day cleared its record.
        ad.OnNewDay();
        Assert.Equal(0, ad.dailyCount);
        Assert.True(ad.CheckFilter4Show());
    }

    /// <summary>
    /// Runs the checks eagerly and in order, since a check can change the stored count that the
    /// next one reads.
    /// </summary>
    private bool[] Checks(IAdFilter filter, int times)
    {
        var results = new bool[times];
        for (var i = 0; i < times; i++)
            results[i] = filter.Filter(_ad);
        return results;
    }
}
