using Tolvane.Engine.Demos;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Tests.Support;

namespace Tolvane.Engine.Tests.Demos;

/// <summary>Loads a demo scene into a fresh headless runtime with a seeded random source.</summary>
internal static class DemoRun
{
    public const float Dt = 1f / 60;

    public static Runtime Load(string name, int seed = 5, bool allPairs = false)
    {
        var runtime = TestRuntime.Create();
        runtime.Random = new SeededRandom(seed);
        runtime.Physics.UseAllPairs = allPairs;
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene(DemoScenes.Prefix + name);
        runtime.Step(Dt); // the load happens at the end of this frame
        return runtime;
    }
}
