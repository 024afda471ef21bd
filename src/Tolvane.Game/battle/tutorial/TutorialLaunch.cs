using Tolvane.Engine.Components;

namespace tolvane.battle;

/// <summary>Loads what the start-up loads (remote settings, texts, pictures, data and player), then the tutorial battle.</summary>
public sealed class TutorialLaunch : Component
{
    protected override void Created() => StartRoutine(BattleLaunch.LoadThen(Runtime, "Battle", LoadData, () => Runtime.Scenes.LoadScene(TutorialScene.Name)));

    private static bool LoadData()
    {
        BattleLaunch.LoadData();
        return true;
    }
}
