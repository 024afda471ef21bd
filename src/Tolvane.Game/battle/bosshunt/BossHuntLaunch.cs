using System.Collections;
using tolvane.battle;
using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>Loads the text assets, the static data and the player as the start-up does, then the boss hunt.</summary>
public sealed class BossHuntLaunch : Component
{
    protected override void Created() => StartRoutine(Run());

    private IEnumerator Run()
    {
        tolvane.DataManager.RemoteSettingSaveGame.GetInstance();
        yield return null;
        yield return BattleLaunch.LoadTexts(Runtime);
        yield return BattleLaunch.LoadPictures(Runtime);
        BattleLaunch.LoadData();
        Runtime.Scenes.LoadScene(BossHunterScene.Name);
    }
}
