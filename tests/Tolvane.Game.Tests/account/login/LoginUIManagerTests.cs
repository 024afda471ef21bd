/*
 * Checks the static helpers of LoginUIManager: the input rules for e-mail, password, secure code,
 * name and zip code, and the pairing of the requesting dialog. The rule tests are plain tables of
 * input and expected answer. The dialog test swaps in a recording screen object and compares the
 * calls it receives. The last test covers LoginNetManager.GetTimeZone and needs a runtime with its
 * own clock and zone.
 */
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

public sealed class LoginUIManagerTests : GameTestBase
{
    /// <summary>
    /// The message depends only on isRegister or the reason for failure, and it is filled in even
    /// when the address is valid, so callers must go by the return value. A space fails only when
    /// registering, which also selects the "No spaces" text.
    /// </summary>
    [Theory]
    [InlineData("ada@example.com", false, true, "Invalid email address.")]
    [InlineData("ada lovelace@example.com", true, false, "Invalid email format. No spaces allowed.")]
    [InlineData("ada lovelace@example.com", false, true, "Invalid email address.")]
    [InlineData("@example.com", false, false, "Invalid email address.")]
    [InlineData("ada@example", false, false, "Invalid email address.")]
    [InlineData("", true, false, "Invalid email address.")]
    public void VerifyEmail(string email, bool isRegister, bool valid, string message)
    {
        Assert.Equal(valid, LoginUIManager.VerifyEmail(email, isRegister, out var said));
        Assert.Equal(message, said);
    }

    [Theory]
    [InlineData("123456", true)]
    [InlineData("12345", false)]
    [InlineData("", false)]
    public void VerifyPassword(string password, bool valid) => Assert.Equal(valid, LoginUIManager.VerifyPassword(password));

    [Theory]
    [InlineData("1234", true)]
    [InlineData("123", false)]
    public void VerifySecureCode(string code, bool valid) => Assert.Equal(valid, LoginUIManager.VerifySecureCode(code));

    [Theory]
    [InlineData("Mary-Jane O'Neil", true)]
    [InlineData("R2D2", false)]
    [InlineData("", false)]
    public void VerifyName(string name, bool valid) => Assert.Equal(valid, LoginUIManager.VerifyName(name));

    [Theory]
    [InlineData("12345", true)]
    [InlineData("1234a", false)]
    [InlineData("1234", false)]
    [InlineData("123456", false)]
    public void VerifyZipCode(string zip, bool valid) => Assert.Equal(valid, LoginUIManager.VerifyZipCode(zip));

    /// <summary>
    /// The comparison is case-sensitive, and two empty texts do not count as the same, so a blank
    /// pair can't pass as confirmed.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", true)]
    [InlineData("abc", "abC", false)]
    [InlineData("", "", false)]
    public void IsSamePassword(string a, string b, bool same) => Assert.Equal(same, LoginUIManager.IsSamePassword(a, b));

    [Fact]
    public void TheRequestingDialogOpensOnceAndHidingWithoutOneDoesNothing()
    {
        var screens = new RecordingAccountScreens();
        LoginUIManager.Screens = screens;

        // The first Hide comes before any Show and the second Show finds the dialog open; neither
        // may record a call. Five calls therefore leave a single open and close pair.
        LoginUIManager.HideRequestingTips();
        LoginUIManager.ShowRequestingTips();
        LoginUIManager.ShowRequestingTips();
        LoginUIManager.HideRequestingTips();
        LoginUIManager.HideRequestingTips();

        Assert.Equal(["touchable False", "open LoginRequesting", "close LoginRequesting", "touchable True"], screens.Calls);
    }

    /// <summary>
    /// The offset is cut toward zero, not rounded down: -210 minutes is -3.5 hours and gives "-3",
    /// and 330 is 5.5 hours and gives "+5". Positive values carry a plus sign, zero carries none.
    /// </summary>
    [Theory]
    [InlineData(-210, "-3")]
    [InlineData(0, "0")]
    [InlineData(330, "+5")]
    [InlineData(480, "+8")]
    public void GetTimeZoneGivesTheWholeHoursOfTheStandardOffset(int minutes, string expected)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromMinutes(minutes), "test", "test");
        // The zone reaches GetTimeZone through the runtime's clock, so the runtime must exist
        // before the call.
        var runtime = TestRuntime.Create(out _, clock: new FakeWallClock(DefaultStart, zone));

        Assert.Equal(expected, LoginNetManager.GetTimeZone());
        runtime.Shutdown();
    }
}
