/*
 * Boots the game's scenes in a test host and checks what the splash and the cover draw, and how
 * the play button looks before and after loading. Both tests start from BootToSplash and then
 * advance the runtime in steps of Dt, so their waits are counted in frames instead of real time.
 * The button test also builds a rendering frame before it reads the button's state and picture.
 */
using tolvane;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.startup;

/// <summary>How the splash and the cover look: the game's name once, and a play button that looks as pressable as it is.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SplashScreenTests : IDisposable
{
    private const float Dt = 1f / 60;

    /// <summary>
    /// xUnit creates the class anew for each test, so each test boots in a host of its own and
    /// Dispose ends it.
    /// </summary>
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scenes have to be registered before Boot is loaded. The returned splash may still be
    /// loading, so callers that need it finished wait for IsReady themselves.
    /// </summary>
    private SplashController BootToSplash()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Runtime.Scenes.LoadScene(GameScenes.Boot);
        _host.Runtime.StepUntil(() => _host.Runtime.FindFirst<SplashController>() != null, 60, "the splash never came", Dt);
        return _host.Runtime.FindFirst<SplashController>()!;
    }

    [Fact]
    public void TheGamesNameIsDrawnOnceByThePictureTheSplashAndTheCoverShare()
    {
        var splash = BootToSplash();
        _host.Runtime.StepUntil(() => splash.IsReady, 600, "the splash never finished loading", Dt);
        AssertNameOnlyInPicture(splash.SceneObject);

        // The press must report success, which is why the test first waits for loading to end.
        // Thirty frames then give the cover half a second to come up.
        Assert.True(splash._btnStart!.Press());
        _host.Runtime.StepFrames(30, Dt);
        var cover = MainController.GetInstance().Cover;
        Assert.True(cover != null && cover.SceneObject.ActiveSelf, "the cover is not up");
        AssertNameOnlyInPicture(cover.SceneObject);
    }

    private static void AssertNameOnlyInPicture(SceneObject root)
    {
        var background = root.Transform.Find("Background");
        Assert.True(background != null, root.Name + " has no background");
        var picture = background.SceneObject.Get<Image>()!.Sprite;
        Assert.True(picture != null, root.Name + " has no background picture");
        Assert.Contains("splash", picture.Texture.Path, StringComparison.Ordinal);
        // Inactive labels count too, so a hidden label cannot bring the name back when it is shown
        // later.
        var labels = root.GetAllInChildren<Label>(includeInactive: true);
        Assert.DoesNotContain(labels, l => l.Text.Contains("tolvane", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void ThePlayButtonIsGreyWhileLoadingThenGreenWithACaptionThatStaysMostlyAtFullStrength()
    {
        var splash = BootToSplash();
        var start = splash._btnStart!;
        var image = start.SceneObject.Get<Image>()!;
        // Only one step is taken, so the button is looked at while loading is still under way.
        _host.Runtime.Step(Dt);
        _host.Runtime.Rendering.BuildFrame();
        Assert.Equal(SelectionState.Disabled, start.CurrentState);
        Assert.Same(GameUi.Picture(SplashScreen.DisabledPicture), image.ActiveSprite);

        _host.Runtime.StepUntil(() => splash.IsReady, 600, "the splash never finished loading", Dt);
        _host.Runtime.Rendering.BuildFrame();
        Assert.Equal(SelectionState.Normal, start.CurrentState);
        // Without a state picture in force, the active sprite is the image's own, compared by
        // reference.
        Assert.Same(image.Sprite, image.ActiveSprite);

        // The caption blinks: over two legs of its fade it dips to 0.4, and reads at full strength most of the time.
        var group = splash._txtLoading!.SceneObject.Get<CanvasGroup>()!;
        // 1.2 s at 60 frames a second is 72 frames, so more than 36 must be strong. Rounding keeps
        // a quotient just under 72 from becoming 71.
        var frames = (int)MathF.Round(1.2f / Dt);
        var strong = 0;
        var lowest = 1f;
        for (var i = 0; i < frames; i++)
        {
            _host.Runtime.Step(Dt);
            lowest = MathF.Min(lowest, group.Alpha);
            if (group.Alpha >= 0.85f)
                strong++;
        }
        // Alpha is sampled once a frame and can miss the exact bottom of 0.4, hence a range.
        Assert.InRange(lowest, 0.39f, 0.45f);
        Assert.True(strong > frames / 2, $"the caption was at full strength in {strong} of {frames} frames");
    }
}
