/*
 * Runs the boot scene on the test base's runtime and checks what boot logs, which settings it
 * leaves behind and where it goes next. Each test registers the scenes, loads the boot scene and
 * then steps frames by hand, so the stepped time decides how far boot gets. Log checks go through
 * IndexOfLine, which turns a text fragment into a position in the captured log.
 */
using Master;
using sdk;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests;

public class GameScenesTests : GameTestBase
{
    private static readonly string[] BootSteps =
    [
        "SPlayer->boot: native bridge ready: FixedAndroidProxy",
        "SPlayer->boot: log settings",
        "SPlayer->boot: screen kept awake",
        "SPlayer->boot: target frame rate 60",
        "SPlayer->boot: UI package settings",
        "SPlayer->boot: main-thread queue of native callbacks ready",
        "SPlayer->boot: data options and date service initialised, hooks registered",
        "SPlayer->boot: persistent object \"SPlayer\" created with the framework audio, vibration and web-shop components",
        "SPlayer->boot: tween capacity 750 tweens, 300 sequences",
        "SPlayer->boot: presenters started: 0",
        "SPlayer->boot: server-time requests armed",
        "SPlayer->boot: main scene entered",
    ];

    /// <summary>
    /// Gives the position of the first log line that holds the fragment, or -1 when no line does;
    /// the tests use -1 to mean "not logged".
    /// </summary>
    private int IndexOfLine(string fragment) =>
        Array.FindIndex(LogLines(), line => line.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void BootLogsItsStepsInOrderWithTheLoggingSwitchOn()
    {
        // Switched on before the scene loads, so that boot's first lines are logged too.
        SdkTest.NeedLog = true;
        GameScenes.RegisterBoot(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);

        Runtime.StepFrames(5, 0.1f);

        var indices = BootSteps.Select(IndexOfLine).ToArray();
        // Checked before the order: a missing step gives -1, which could sort to the front and
        // pass the comparison below.
        Assert.DoesNotContain(-1, indices);
        Assert.Equal(indices.OrderBy(i => i), indices);
        Assert.True(Util.IsLog);
        Assert.True(IndexOfLine("UBridge:[On]--GameInit--0--") < indices[1]);
        Assert.Equal(60, Runtime.Backend.Window.TargetFrameRate);
        var ui = Runtime.Ui.Packages.Config;
        Assert.True(ui.EnhancedTextOutline);
        Assert.Equal(SPlayer.ModalLayerColor, ui.ModalLayerColor);
    }

    [Fact]
    public void BootIsQuietWithTheLoggingSwitchOff()
    {
        GameScenes.RegisterBoot(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);

        Runtime.StepFrames(5, 0.1f);

        Assert.False(Util.IsLog);
        Assert.Equal(-1, IndexOfLine("boot:"));
        Assert.True(SPlayer.instance.isInitValid);
        Assert.True(SPlayer.instance.IsEnterMainScene);
    }

    [Fact]
    public void BootSwitcherLoadsSplashAfterAQuarterSecond()
    {
        var splashBuilt = false;
        GameScenes.RegisterAll(Runtime);
        Runtime.Scenes.Register(BootSwitcher.NextScene, _ => splashBuilt = true);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.Step(0.1f);

        // With the step above this makes 0.3 s since the load, yet no splash: the quarter second
        // does not count from the LoadScene call. Two more steps, 0.5 s in all, are enough.
        Runtime.StepFrames(2, 0.1f);
        Assert.False(splashBuilt);
        Runtime.StepFrames(2, 0.1f);
        Assert.True(splashBuilt);

        // The shell and the boot object live on across the load.
        Assert.Equal(BootSwitcher.NextScene, Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(Runtime.FindFirst<SPlayer.SPlayerComponent>());
        Assert.NotNull(Runtime.FindFirst<UserLogin.UserLoginObj>());
    }

    [Fact]
    public void BootSwitcherStaysWithoutASplashScene()
    {
        GameScenes.RegisterBoot(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);

        // Ten steps make one second, well past the switcher's wait, so staying in the boot scene
        // comes from the missing splash.
        Runtime.StepFrames(10, 0.1f);

        Assert.Equal(GameScenes.Boot, Runtime.Scenes.ActiveScene.Name);
        Assert.True(Logs.Contains(LogLevel.Info, "no scene \"Splash\" is registered"));
        Assert.Empty(LogLines(LogLevel.Error));
    }
}
