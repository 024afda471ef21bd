#if TOLVANE_DEV
using System.Collections;
using tolvane.battle;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>Loads the text assets, the static data and the player as the start-up does, then the developer scene.</summary>
public sealed class DebugSceneLaunch : Component
{
    protected override void Created() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return BattleLaunch.LoadTexts(Runtime);
        BattleLaunch.LoadData();
        Runtime.Scenes.LoadScene(DebugScene.SceneName);
    }
}
#endif
