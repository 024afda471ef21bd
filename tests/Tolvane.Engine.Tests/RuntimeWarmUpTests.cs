/*
 * Checks that WarmUp hands its callback a separate runtime, steps that one three frames in a scene
 * named WarmUp, and leaves the thread's current runtime unstepped and still current.
 */
namespace Tolvane.Engine.Tests;

public class RuntimeWarmUpTests
{
    [Fact]
    public void WarmUpStepsARuntimeOfItsOwnAndLeavesTheThreadsCurrentOne()
    {
        var mine = new Runtime();
        Runtime? given = null;

        Runtime.WarmUp(r => given = r);

        Assert.NotNull(given);
        Assert.NotSame(mine, given);
        Assert.Equal(3, given.Time.FrameCount);
        Assert.Equal("WarmUp", given.Scenes.ActiveScene.Name);
        Assert.Same(mine, Runtime.Current);
        Assert.Equal(0, mine.Time.FrameCount);
    }
}
