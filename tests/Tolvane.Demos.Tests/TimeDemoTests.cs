using Tolvane.Engine.Input;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class TimeDemoTests
{
    private const float Dt = 1f / 64;

    [Theory]
    [InlineData(Key.D1, 64, 8, 8, 8)] // one second at scale 1: every clock ticks 8 times
    [InlineData(Key.D0, 64, 0, 8, 0)] // paused: only the real-time routine keeps going
    [InlineData(Key.D2, 320, 8, 40, 8)] // five real seconds at 0.2: scaled clocks tick for one
    public void EachWaitKindResumesByItsOwnClock(Key key, int frames, int scaledTicks, int realTicks, int repeatingTicks)
    {
        var input = new ScriptedInputSource();
        var runtime = TestRuntime.Create(out _, input);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/Time");
        runtime.Step(Dt); // builds the scene
        input.Keys(key);
        runtime.Step(Dt); // first frames start the clocks, the key sets the scale
        var spinners = runtime.FindAll<TimeDemo.Spinner>().ToDictionary(s => s.Mode);

        runtime.StepFrames(frames, Dt);

        Assert.Equal(scaledTicks, spinners[TimeDemo.SpinMode.ScaledRoutine].Ticks);
        Assert.Equal(realTicks, spinners[TimeDemo.SpinMode.RealTimeRoutine].Ticks);
        Assert.Equal(repeatingTicks, spinners[TimeDemo.SpinMode.RepeatingCall].Ticks);
    }

    [Fact]
    public void DeactivatingTheHostStopsRoutinesButNotDelayedCalls()
    {
        var runtime = TestRuntime.Create();
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/Time");
        runtime.StepFrames(2, Dt);
        var spinners = runtime.FindAll<TimeDemo.Spinner>().ToDictionary(s => s.Mode);
        var routine = spinners[TimeDemo.SpinMode.ScaledRoutine];
        var repeating = spinners[TimeDemo.SpinMode.RepeatingCall];
        routine.SceneObject.SetActive(false);
        repeating.SceneObject.SetActive(false);

        runtime.StepFrames(64, Dt);

        Assert.Equal(0, routine.Ticks);
        Assert.Equal(8, repeating.Ticks);
    }
}
