using Master;
using sdk;
using sdk.bridge;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class SdkTestTests : GameTestBase
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("""{"log": true}""", true, false)]
    [InlineData("""{"vrennlog": false, "log": true}""", true, false)]
    [InlineData("""{"vrennlog": true}""", true, false)]
    [InlineData("""{"testmode": true}""", false, true)]
    [InlineData("""{"TestMode": true}""", false, true)]
    [InlineData("""{"log": "yes"}""", false, false)]
    [InlineData("not json", false, false)]
    public void TestConfigurationSetsTheSwitchesAndTheFrameworkLog(string config, bool needLog, bool testMode)
    {
        var bridge = new RecordingBridge();
        bridge.Strings["testConfig"] = config;
        Mgr.UseBridge(bridge);
        Util.IsLog = true;

        SdkTest.Init();

        Assert.Equal(needLog, SdkTest.NeedLog);
        Assert.Equal(testMode, SdkTest.TestMode);
        Assert.Equal(needLog || testMode, Util.IsLog);
    }

    [Fact]
    public void SwitchAlreadyOnStaysOn()
    {
        SdkTest.NeedLog = true;
        Mgr.UseBridge(new RecordingBridge());

        SdkTest.Init();

        Assert.True(SdkTest.IsNeedLog());
        Assert.True(Util.IsLog);
    }

    [Fact]
    public void MissingMemberGivesTheZeroValueAndBadTextTheDefault()
    {
        var bridge = new RecordingBridge();
        bridge.Strings["testConfig"] = """{"level": 3}""";
        Mgr.UseBridge(bridge);
        SdkTest.Init();

        Assert.Equal(3, SdkTest.GetTest("level", -1));
        Assert.Equal(0, SdkTest.GetTest("missing", -1));
        Assert.Equal(-1, SdkTest.GetTest("", -1));
    }

    [Fact]
    public void SettersTellTheBridge()
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);

        SdkTest.SetVrennLog(true);
        SdkTest.SetTestMode(true);

        Assert.True(SdkTest.NeedLog);
        Assert.True(SdkTest.TestMode);
        Assert.Equal(["set vrennLog 0 True ", "set testMode 0 True "], bridge.Calls);
    }
}
