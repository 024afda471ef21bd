/*
 * Follows the game's start from the boot scene to the splash and on to home, in the good case and
 * with broken resources, little memory or a damaged save. Most tests build a host, register the
 * scenes, load the boot scene and step frames until the splash is ready or has failed. Tests that
 * use a temporary directory dispose their host before the directory is removed. The rest leave
 * that to Dispose.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Navigation;

[Collection(GameStaticsCollection.Name)]
public sealed class StartupNavigationTests : IDisposable
{
    private const float Dt = 1f / 60;

    private GameTestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Registers the scenes and asks for the boot scene but steps no frame, so the caller decides
    /// how far the start runs. Without a resource root the host uses its own default.
    /// </summary>
    private GameTestHost Boot(string? resourceRoot = null)
    {
        _host = new GameTestHost(resourceRoot: resourceRoot);
        GameScenes.RegisterAll(_host.Runtime);
        _host.Runtime.Scenes.LoadScene(GameScenes.Boot);
        return _host;
    }

    private static SplashController Splash(GameTestHost host) => host.Runtime.FindFirst<SplashController>()!;

    [Fact]
    public void BootReachesTheSplashLoadsElevenStepsAndThePlayButtonLeadsBehindTheCoverToTheHomeScene()
    {
        var host = Boot();
        var logins = new List<bool>();
        // The login call is replaced by a recorder before the first frame. Each call notes whether
        // the player's data was loaded by then, so the single true expected below means one login,
        // made after loading.
        GameDataManager.QuietLoginLastUser = () => logins.Add(GameDataManager.InstanceOrNull?.playerData?._playerdata != null);
        var runtime = host.Runtime;
        runtime.StepUntil(() => runtime.FindFirst<SplashController>() != null, Dt, 60);
        // Off from the frame the splash appears, before its first loading step.
        Assert.False(Splash(host)._btnStart!.Interactable);
        runtime.Step(Dt);
        var splash = Splash(host);
        Assert.False(splash._btnStart!.Interactable);

        // Returns the number of frames stepped, which the next check turns into seconds: 243
        // frames of 1/60 s are 4.05 s, the lower bound.
        var frames = runtime.StepUntil(() => splash.IsReady, Dt, 600);

        Assert.InRange(frames * Dt, 4.05f, 6f);
        Assert.Equal(SplashController.StepCount, splash.StepsDone);
        Assert.Equal(1f, splash._progressFill!.FillAmount);
        Assert.True(splash._btnStart.Interactable);
        Assert.Equal([true], logins);
        Assert.Equal(Lang.getString("tap_play"), splash._txtLoading!.Text);
        Assert.NotNull(MainController.InstanceOrNull);
        Assert.False(string.IsNullOrEmpty(GameDataManager.GetInstance().playerData._playerdata.lastTimePlay));

        Assert.True(splash._btnStart.Press());
        // Half a second in, the scene change is still running, so the cover and its tip can be
        // looked at.
        runtime.StepFrames(30, Dt);
        var hub = MainController.GetInstance();
        var cover = hub.Cover!;
        Assert.True(hub.IsChangingScene);
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.Contains(cover.CurrentTipKey, GameConstant.tipText);
        Assert.Equal(Lang.getString(cover.CurrentTipKey!), cover.lblNotes!.Text);

        // Home becomes active behind the cover, which lifts only later, hence two waits in this
        // order.
        runtime.StepUntil(() => runtime.Scenes.ActiveScene.Name == GameScenes.Home, Dt, 600);
        runtime.StepUntil(() => !cover.SceneObject.ActiveSelf, Dt, 600);

        Assert.False(hub.IsChangingScene);
        Assert.NotNull(runtime.FindFirst<tolvane.ui.HomeController>());
        Assert.Null(GameTextAssets.instance);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AStartUpStepThatFailsIsLoggedAndShownAndTheButtonStaysOff()
    {
        // A full copy of the shipped resources with one file overwritten, so that only the step
        // that reads the characters can fail.
        using var resources = TempDataDir.Create("tolvane-res-").CopyFrom(GameTestHost.ShippedResources);
        resources.Write("Data/gameCharacters.json", "{ \"listCharacters\": [ { \"nope\": 1 } ] }");
        var host = Boot(resources.Path);
        var runtime = host.Runtime;
        // A failed start never becomes ready, so a fixed ten seconds are run, longer than the six
        // allowed for a good start.
        runtime.StepFrames(600, Dt);

        var splash = Splash(host);
        // The step index counts from 0 and the text for the player from 1, so index 3 is shown as
        // step 4.
        Assert.Equal(3, splash.FailedStep);
        Assert.False(splash.IsReady);
        Assert.False(splash._btnStart!.Interactable);
        Assert.Contains("loading step 4 of 11", splash._txtError!.Text);
        var error = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("start-up step 3", error.Message);
        Assert.Contains("gameCharacters", error.Message);
        // The temporary directory is removed when the method ends, before xUnit calls Dispose, so
        // the host has to let go of its files here. Setting the field to null avoids a second
        // dispose.
        host.Dispose();
        _host = null;
    }

    [Fact]
    public void ALowMemoryMachineRunsAtThirtyFramesAndOtherwiseSixty()
    {
        // The limit lies between the two rows: 2048 MB still counts as low memory and stores 0,
        // while 2049 MB runs at 60 and reads back -1, the default passed to GetInt.
        foreach (var (memory, rate, pref) in new[] { (2048, 30, 0), (2049, 60, -1) })
        {
            _host?.Dispose();
            var host = new GameTestHost();
            _host = host;
            // Replaced after the host is built and before the splash loads, so the splash sees
            // this memory size.
            DeviceProfile.Current = new Tolvane.Engine.Platform.DeviceInfo
            {
                SystemMemoryMegabytes = memory, SystemLanguage = "English", SystemLanguageCode = "en", DeviceName = "test", AppVersion = "1.2.3",
            };
            GameScenes.RegisterAll(host.Runtime);
            host.Runtime.Scenes.LoadScene(GameScenes.Splash);
            host.Runtime.StepFrames(3, Dt);

            Assert.Equal(rate, host.Runtime.Backend.Window.TargetFrameRate);
            Assert.Equal(pref, PlayerPrefsMgr.GetInt(PlayerPreferDefined.HIGH_FRAME_RATE, -1));
        }
    }

    [Fact]
    public void ADamagedSaveIsSetAsideAndTheSplashTellsThePlayerOnce()
    {
        using var data = TempDataDir.Create("tolvane-data-");
        // The bad file has to be in place before the host opens the directory.
        data.Write(PlayerStore.FileName, "not a database");
        _host = new GameTestHost(dataDirectory: data.Path);
        GameScenes.RegisterAll(_host.Runtime);
        _host.Runtime.Scenes.LoadScene(GameScenes.Boot);
        var runtime = _host.Runtime;
        runtime.StepUntil(() => runtime.FindFirst<SplashController>()?.IsReady == true, Dt, 900);

        var toast = Assert.Single(BigTips.Moving);
        Assert.Equal(Lang.getString("save_damaged"), toast.Title);
        // The set-aside copy must hold the old content unchanged, so nothing of the player's file
        // is lost.
        Assert.Single(Directory.GetFiles(data.Path, PlayerStore.FileName + ".damaged-*"), f => File.ReadAllText(f) == "not a database");
        // With the notice no longer pending, it is not shown a second time.
        Assert.False(PlayerManager.GetInstance().autoBox.DamageNoticePending);
        _host.Dispose();
        _host = null;
    }

    [Fact]
    public void ASaveWithARowThatCannotBeReadStartsWithTheRestAndTheSplashTellsThePlayer()
    {
        using var data = TempDataDir.Create("tolvane-data-");
        // The first host saves a good record and is disposed before the second one opens the same
        // directory.
        using (var first = new GameTestHost(dataDirectory: data.Path))
        {
            first.Boot().playerData._playerdata.money = 4321;
            PlayerManager.GetInstance().SavePlayerData();
            first.Step();
            using var raw = PlayerManager.GetInstance().autoBox.Connection.CreateCommand();
            // The row goes in through the raw connection because its JSON breaks off in the middle
            // of a key, which the game's own save path would not write.
            raw.CommandText = "INSERT INTO ItemsDBModel (counterID, doc) VALUES (77, '{\"id\":601,\"numb')";
            raw.ExecuteNonQuery();
        }
        _host = new GameTestHost(dataDirectory: data.Path);
        GameScenes.RegisterAll(_host.Runtime);
        _host.Runtime.Scenes.LoadScene(GameScenes.Boot);
        var runtime = _host.Runtime;
        runtime.StepUntil(() => runtime.FindFirst<SplashController>()?.IsReady == true, Dt, 900);

        var toast = Assert.Single(BigTips.Moving);
        Assert.Equal(Lang.getString("save_rows_kept_aside"), toast.Title);
        Assert.Equal(4321, GameDataManager.GetInstance().playerData._playerdata.money);
        // The exact name is checked, so the time in it must come from a fixed clock and not from
        // the machine's.
        Assert.True(File.Exists(Path.Combine(data.Path, PlayerStore.FileName + ".damaged-20250307-090502")));
        _host.Dispose();
        _host = null;
    }
}
