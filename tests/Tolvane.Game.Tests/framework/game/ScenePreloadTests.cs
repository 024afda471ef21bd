using tolvane;
using tolvane.ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.framework.game;

/// <summary>
/// The pictures a scene shows first are handed to the backend to upload while the game waits before building it
/// (the boot's beat, the scene change's cover), and they are the very picture objects the scene then draws: read
/// after the old scene's resources were dropped, so nothing is read or uploaded twice.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScenePreloadTests : IDisposable
{
    private const float Dt = 1f / 60;

    private readonly FrameRecorder _recorder = new();
    private readonly GameTestHost _host;

    public ScenePreloadTests()
    {
        _host = new GameTestHost(renderer: _recorder);
        GameScenes.RegisterAll(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSplashsPicturesAreUploadedAheadDuringTheBootsBeatAndAreTheOnesItDraws()
    {
        _host.Runtime.Scenes.LoadScene(GameScenes.Boot);
        _host.Runtime.StepUntil(() => _host.Runtime.FindFirst<SplashController>() != null, 60, "the splash never came", Dt);
        var ahead = _recorder.UploadedAhead.ToList();

        AssertDrawnAhead(ScenePreload.SplashPictures, ahead);
    }

    [Theory]
    [InlineData(HomeScene.SceneName)]
    [InlineData(HomeScene.Alias)]
    public void TheHomeScenesFirstPicturesAreUploadedAheadBehindTheCoverAndAreTheOnesItDraws(string scene)
    {
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
        var hub = MainController.GetInstance();

        hub.goToScecen(scene, false);
        _host.Runtime.StepUntil(() => _host.Runtime.FindFirst<HomeController>() != null, 600, "the home scene was never built", Dt);
        var ahead = _recorder.UploadedAhead.ToList();
        _host.Runtime.StepUntil(() => !hub.IsChangingScene, 600, "the scene change never settled", Dt);

        AssertDrawnAhead(ScenePreload.HomePictures, ahead);
    }

    private void AssertDrawnAhead(string[] pictures, List<Tolvane.Engine.Resources.Texture> ahead)
    {
        Assert.Equal(pictures.Select(p => ScenePreload.PictureOf(_host.Runtime, p)), ahead);
        var drawn = _host.Runtime.FindAll<Image>(includeInactive: true).Select(i => i.Sprite).Where(s => s != null).Select(s => s!.Texture).ToHashSet();
        foreach (var texture in ahead)
            Assert.True(drawn.Contains(texture), $"\"{texture.Path}\" was read ahead, but the scene draws another copy of it");
    }
}
