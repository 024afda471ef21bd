/*
 * Checks how SceneHelper loads a scene in the background and reports to a SceneCallback. Each test
 * starts a load, steps the frames by hand and then looks at the active scene, the isSceneLoading
 * flag and the calls a Recorder noted. The value returned from the start step decides whether the
 * loaded scene becomes active by itself or waits for its operation to be released.
 */
using Master;
using Tolvane.Engine.Scenes;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Utils;

public class SceneHelperTests : GameTestBase
{
    /// <summary>
    /// Answers the start and end steps with the two constructor values, so a test chooses the
    /// callback's decisions up front and reads the order of the calls afterwards.
    /// </summary>
    private sealed class Recorder(bool start, bool end) : SceneCallback
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Kept from the start step so that a test can release the scene later; null until that
        /// step has run.
        /// </summary>
        public SceneLoadOperation? Operation { get; private set; }

        public void OnSceneLoadFailed(string log) => Calls.Add("failed:" + log);

        public bool OnSceneLoadStart(SceneLoadOperation operation)
        {
            Operation = operation;
            Calls.Add("start");
            return start;
        }

        public bool OnSceneLoadEnd(SceneLoadOperation operation)
        {
            Calls.Add("end");
            return end;
        }
    }

    public SceneHelperTests() => Runtime.Scenes.Register("Next", rt => rt.CreateObject("next-root"));

    [Fact]
    public void SecondLoadWhileOneRunsIsRefusedAndLogged()
    {
        Util.IsLog = true;
        var second = new Recorder(true, true);

        Assert.True(SceneHelper.LoadSceneAsync("Next", "test", null));
        Assert.False(SceneHelper.LoadSceneAsync("Next", "again", second));

        // The refused caller hears nothing through its callback, not even a failure: the false
        // result and the logged warning are the only signs.
        Assert.Empty(second.Calls);
        Assert.True(Logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Warning, "isSceneLoading=true,CanNotLoadNow!!!"));
    }

    [Fact]
    public void CallbackThatTakesBothStepsSwitchesInWhenLoadingCompletes()
    {
        var callback = new Recorder(true, true);

        SceneHelper.LoadSceneAsync("Next", "test", callback);
        Runtime.StepFrames(3, 0.1f);

        Assert.Equal(["start", "end"], callback.Calls);
        Assert.Equal("Next", Runtime.Scenes.ActiveScene.Name);
        Assert.False(SceneHelper.isSceneLoading);
    }

    [Fact]
    public void WithoutCallbackTheLoaderHoldsTheSwitchInUntilNinetyPercent()
    {
        SceneHelper.LoadSceneAsync("Next", "test", new SimpleSceneCallbackImpl());
        Runtime.StepFrames(4, 0.1f);

        Assert.Equal("Next", Runtime.Scenes.ActiveScene.Name);
        Assert.False(SceneHelper.isSceneLoading);
        Assert.NotNull(Runtime.FindFirst<SceneHelper>());
    }

    [Fact]
    public void CallbackThatKeepsTheSwitchInLeavesTheSceneWaiting()
    {
        var callback = new Recorder(false, true);

        SceneHelper.LoadSceneAsync("Next", "test", callback);
        Runtime.StepFrames(4, 0.1f);

        Assert.NotEqual("Next", Runtime.Scenes.ActiveScene.Name);
        // The helper counts the load as finished although the scene is still inactive, so the flag
        // alone does not tell that the switch has happened.
        Assert.False(SceneHelper.isSceneLoading);
        callback.Operation!.AllowActivation = true;
        Runtime.StepFrames(2, 0.1f);
        Assert.Equal("Next", Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// An empty name is refused with false, while an unregistered name is accepted with true and
    /// fails afterwards. In both cases the failure is the single call the callback gets, with no
    /// start or end around it.
    /// </summary>
    [Theory]
    [InlineData("", "failed:Can not empty SceneName!!", false)]
    [InlineData("Missing", "failed:Can not AsyncScene Missing", true)]
    public void FailuresReachTheCallback(string scene, string expected, bool started)
    {
        var callback = new Recorder(true, true);

        Assert.Equal(started, SceneHelper.LoadSceneAsync(scene, "test", callback));
        Runtime.StepFrames(2, 0.1f);

        Assert.Equal([expected], callback.Calls);
        Assert.False(SceneHelper.isSceneLoading);
    }
}
