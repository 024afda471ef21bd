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
        var data = BattleLaunch.LoadData();
        if (BattleLaunch.Hero is { } hero && !BattleLaunch.UseHero(Runtime, data, hero.Id, hero.Level, hero.Evolution))
        {
            Runtime.ExitCode = 2;
            Runtime.Quit();
            yield break;
        }
        Runtime.Scenes.LoadScene(BossHunterScene.Name);
    }
}
