/*
 * Checks when the leaderboard component passes a posted level, star or combat power on to its
 * platform service. Tests put stored bests in the prefs and a recording service in the static
 * Service before Control() builds the component, then compare the recorded reports and the highest
 * posted values.
 */
using tolvane.DataManager;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.account.rank;

[Collection(GameStaticsCollection.Name)]
public sealed class LeaderBoardControlTests : GameTestBase
{
    private LeaderBoardControl Control()
    {
        // The frame step lets the new component start before a test posts to it, so prefs and
        // Service have to be set before this call.
        var control = Runtime.CreateObject("LeaderBoardControl").Add<LeaderBoardControl>();
        Runtime.StepFrames(1, 1f / 60);
        return control;
    }

    [Fact]
    public void TheDesktopIsNeverSignedInSoNothingIsReportedOrRecorded()
    {
        var control = Control();

        control.PostHighLevel(30);
        control.PostHighStar(12);
        control.PostHighCombatPower(5000);

        Assert.Same(control, LeaderBoardControl.GetInstance());
        Assert.False(control.Authenticated);
        Assert.Equal((0, 0, 0L), (control.mHighestPostedLevel, control.mHighestPostedStar, control.mHighestPostedCombatPower));
    }

    [Fact]
    public void SignedInABestAtOrAboveTheMinimumAndTheHighestSoFarIsReported()
    {
        Runtime.Prefs.SetInt(TopUserManager.TopLevelKey, 5);
        Runtime.Prefs.SetString(TopUserManager.TopCombatPowerKey, "900");
        var service = new RecordingLeaderboard { Authenticated = true };
        LeaderBoardControl.Service = service;
        var control = Control();

        // Level 4 is under the stored best of 5 and is dropped. Both posts of 5 go out, because
        // equalling the best is enough.
        control.PostHighLevel(4);
        control.PostHighLevel(5);
        control.PostHighLevel(5);
        control.PostHighStar(0);
        control.PostHighStar(1);
        control.PostHighCombatPower(899);
        control.PostHighCombatPower(1200);
        // The service is already signed in, so this call only leaves the log entry checked below.
        control.Authenticate();

        Assert.Equal([
            LeaderBoardControl.LevelBoard + " 5", LeaderBoardControl.LevelBoard + " 5",
            LeaderBoardControl.StarBoard + " 1", LeaderBoardControl.CombatPowerBoard + " 1200",
        ], service.Reports);
        Assert.Equal((5, 1, 1200L), (control.mHighestPostedLevel, control.mHighestPostedStar, control.mHighestPostedCombatPower));
        Assert.Contains(Logs.Entries, e => e.Message == "Ignoring repeated call to Authenticate().");
    }

    [Fact]
    public void ALevelOfOneIsNeverReported()
    {
        var service = new RecordingLeaderboard { Authenticated = true };
        LeaderBoardControl.Service = service;

        // Star 1 is reported in the test above, so the floor for levels is higher than the one for
        // stars.
        Control().PostHighLevel(1);

        Assert.Empty(service.Reports);
    }
}
