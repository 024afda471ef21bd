using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace Master;

/// <summary>Leaves the first scene: waits 0.25 s (reading the splash's pictures meanwhile), then loads the scene
/// "Splash" when the game has one.</summary>
public sealed class BootSwitcher : Component
{
    public const string NextScene = "Splash";

    // 0.25 s: one short beat for the boot's persistent objects to run their first frame.
    private const float WaitSeconds = 0.25f;

    protected override void Created() => StartRoutine(SwitchScene());

    private IEnumerator SwitchScene()
    {
        if (Runtime.Scenes.Exists(NextScene))
            StartRoutine(tolvane.ScenePreload.Run(Runtime, NextScene));
        yield return Wait.Seconds(WaitSeconds);
        if (!Runtime.Scenes.Exists(NextScene))
        {
            Runtime.Log.Info("Boot", $"no scene \"{NextScene}\" is registered; staying in the boot scene");
            yield break;
        }
        Util.LogDebug("SPlayer", "boot: loading " + NextScene);
        Runtime.Scenes.LoadScene(NextScene);
    }
}
