using System.Collections;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.battle;

/// <summary>
/// Opens a battle straight from the command line: loads the static data and the player as the start-up does,
/// selects the level (zone, stage and mode) and loads "GamePlayScene". An unknown level is logged and the program
/// quits with exit code 2.
/// </summary>
public sealed class BattleLaunch : Component
{
    public const string SceneName = "Battle/Launch";

    public static int Zone { get; set; } = 1;

    public static int Stage { get; set; } = 1;

    /// <summary>0 easy, 1 normal, 2 hard; null keeps the level file's mode.</summary>
    public static int? Mode { get; set; }

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneName, r => r.CreateObject(nameof(BattleLaunch)).Add<BattleLaunch>());

    /// <summary>Loads the data and the player when they are not loaded, then selects the level; false when it is unknown.</summary>
    public static bool Select(Runtime runtime, int zone, int stage, int? mode)
    {
        var data = GameDataManager.GetInstance();
        if (PlayerManager.InstanceOrNull == null)
            PlayerManager.GetInstance().GetPlayerData();
        LevelSaveModel? entry = null;
        foreach (var level in data.listLevelSave.listLevelSaveModel)
        {
            if (level.zoneID == zone && level.id == stage)
            {
                entry = level;
                break;
            }
        }
        if (entry == null)
        {
            runtime.Log.Error("Battle", $"level {zone}_{stage} is not in the level list");
            return false;
        }
        data.curLevelSelect = entry;
        GameStageManager.GetInstance().curZonePlay = zone;
        if (mode is { } m && MapManager.GetInstance().GetLevel(entry) is { } model)
            model.leveMode = (LevelMode)Math.Clamp(m, 0, 2);
        return true;
    }

    protected override void Created() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (GameTextAssets.GetInstance() == null)
        {
            GameTextAssets.RegisterTemplate(Runtime);
            Runtime.Instantiate(GameTextAssets.TemplateName);
            yield return null;
            yield return null;
        }
        bool selected;
        try
        {
            selected = Select(Runtime, Zone, Stage, Mode);
        }
        catch (Exception ex) when (ex is GameDataException or IOException or System.Text.Json.JsonException)
        {
            Runtime.Log.Error("Battle", $"the game data cannot be loaded: {ex.Message}");
            selected = false;
        }
        if (!selected)
        {
            Runtime.ExitCode = 2;
            Runtime.Quit();
            yield break;
        }
        Runtime.Scenes.LoadScene(BattleScene.Name);
    }
}
