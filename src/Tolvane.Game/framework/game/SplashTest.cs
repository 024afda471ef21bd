using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace tolvane;

/// <summary>A boot-scene stub: waits 0.25 s, then loads the scene "Splash".</summary>
public sealed class SplashTest : Component
{
    protected override void FirstFrame() => StartRoutine(LoadSplash());

    private IEnumerator LoadSplash()
    {
        yield return Wait.Seconds(0.25f);
        Runtime.Scenes.LoadScene("Splash");
    }
}
