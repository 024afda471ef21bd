using System.Collections;
using Tolvane.Engine.Components;
using tolvane.DataManager;

namespace tolvane.battle;

/// <summary>Loads what the start-up loads (remote settings, texts, pictures, data and player), then the tutorial battle.</summary>
public sealed class TutorialLaunch : Component
{
    protected override void Created() => StartRoutine(Run());

    private IEnumerator Run()
    {
        RemoteSettingSaveGame.GetInstance();
        yield return null;
        yield return BattleLaunch.LoadTexts(Runtime);
        yield return BattleLaunch.LoadPictures(Runtime);
        try
        {
            BattleLaunch.LoadData();
        }
        catch (Exception ex) when (ex is GameDataException or IOException or System.Text.Json.JsonException)
        {
            Runtime.Log.Error("Battle", $"the game data cannot be loaded: {ex.Message}");
            Runtime.ExitCode = 2;
            Runtime.Quit();
            yield break;
        }
        Runtime.Scenes.LoadScene(TutorialScene.Name);
    }
}
