using System.Collections;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.battle;

/// <summary>
/// Opens a battle straight from the command line: loads the static data and the player as the start-up does,
/// selects the level (zone, stage and mode) and loads "GamePlayScene". An unknown level is logged and the program
/// quits with exit code 2. With <see cref="thenScene"/> set it loads the data alone, then that scene.
/// </summary>
public sealed class BattleLaunch : Component
{
    public const string SceneName = "Battle/Launch";

    public static int Zone { get; set; } = 1;

    public static int Stage { get; set; } = 1;

    /// <summary>0 easy, 1 normal, 2 hard; null keeps the level file's mode.</summary>
    public static int? Mode { get; set; }

    /// <summary>The main hero to fight with (id, level, evolution), owned by the player at that level; null keeps the player's.</summary>
    public static (int Id, int Level, int Evolution)? Hero { get; set; }

    /// <summary>A weapon item id the launched main hero wears (owned and stored); null leaves its items.</summary>
    public static int? Weapon { get; set; }

    /// <summary>Ally ids for castle slots 1 to 4, fielded in place of the player's team (not stored); null keeps the team.</summary>
    public static int[]? Allies { get; set; }

    /// <summary>Back to the first level with the player's own hero, items and team.</summary>
    internal static void ResetStatics()
    {
        Zone = 1;
        Stage = 1;
        Mode = null;
        Hero = null;
        Weapon = null;
        Allies = null;
    }

    /// <summary>A scene opened before the start-up (a battle scene named on the command line): loaded once the data
    /// is in, without a level selection. Read after the launcher's first frame.</summary>
    public string? thenScene;

    /// <summary>True when the start-up's data is in: the text assets and the player.</summary>
    public static bool DataLoaded => PlayerManager.InstanceOrNull != null && GameTextAssets.GetInstance() != null;

    /// <summary>For a scene that needs the start-up's data: false when it is in; else true, and a launcher that loads
    /// it, then <paramref name="scene"/> again.</summary>
    public static bool LoadFirst(Runtime runtime, string scene)
    {
        if (DataLoaded)
            return false;
        runtime.CreateObject(nameof(BattleLaunch)).Add<BattleLaunch>().thenScene = scene;
        return true;
    }

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneName, r => r.CreateObject(nameof(BattleLaunch)).Add<BattleLaunch>());

    /// <summary>Loads the data and the player when they are not loaded, then selects the level; false when it is unknown.</summary>
    public static bool Select(Runtime runtime, int zone, int stage, int? mode)
    {
        var data = LoadData();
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
        if (Hero is { } hero && !UseHero(runtime, data, hero.Id, hero.Level, hero.Evolution))
            return false;
        if (mode is { } m && MapManager.GetInstance().GetLevel(entry) is { } model)
            model.leveMode = (LevelMode)Math.Clamp(m, 0, 2);
        return true;
    }

    /// <summary>Makes the hero the player's main hero, owned and stored at that level and evolution.</summary>
    public static bool UseHero(Runtime runtime, GameDataManager data, int id, int level, int evolution)
    {
        var definition = data.GetMainHeroWithId(id);
        if (definition == null)
        {
            runtime.Log.Error("Battle", $"there is no main hero {id}");
            return false;
        }
        var player = data.playerData;
        evolution = Math.Clamp(evolution, 1, Math.Max(1, definition.evolutionList.Count));
        if (!player.listMainHeroesDB.TryGetValue(id, out var row))
        {
            row = new MainHeroesDBModel { charID = id, skill1Level = 1, skill2Level = 1, skill3Level = 1 };
            row.SetListSkill(definition);
            player.listMainHeroesDB[id] = row;
        }
        row.level = level;
        row.evolutionLevel = evolution;
        if (Weapon is { } weaponId && data.GetItemWithId(weaponId) is { itemType: ItemType.Weapon } weapon)
        {
            var owned = player.AddNewItems(weapon, 1, 1);
            owned.equip = 1;
            row.itemWeapon = owned.counterID;
        }
        PlayerManager.GetInstance().SaveMainHeroes(row);
        var heroes = player.listMainCharacter ??= new ListCharacter();
        var hero = heroes.listCharacters.FirstOrDefault(h => h.charID == id);
        if (hero == null)
        {
            hero = new CharacterModel();
            hero.CopyDataFromOtherChar(definition);
            heroes.listCharacters.Add(hero);
        }
        hero.level = level;
        hero.evolutionLevel = evolution;
        player._playerdata.mainHero = id;
        PlayerManager.GetInstance().SavePlayerData();
        player._mainHeroData.SetHeroModel(hero);
        return true;
    }

    /// <summary>
    /// For a scene opened past the splash: the text assets (two frames to load) and the texts in the stored
    /// language, each only when not there yet.
    /// </summary>
    internal static IEnumerator LoadTexts(Runtime runtime)
    {
        if (GameTextAssets.GetInstance() == null)
        {
            GameTextAssets.RegisterTemplate(runtime);
            runtime.Instantiate(GameTextAssets.TemplateName);
            yield return null;
            yield return null;
        }
        if (Lang.getInstance().languageData.Count == 0)
            Lang.setLanguage(Lang.StartLanguage(""));
    }

    /// <summary>
    /// The registry of item, recipe and reward pictures that the splash makes (the result popups' reward cells
    /// take their icons from it), when it is not there yet; it becomes the instance in its first frame.
    /// </summary>
    internal static IEnumerator LoadPictures(Runtime runtime)
    {
        if (GamePrefabsManager.GetInstance() != null || runtime.Templates.TryGet(GamePrefabsTemplate.Name) == null)
            yield break;
        runtime.Instantiate(GamePrefabsTemplate.Name);
        yield return null;
    }

    /// <summary>The static data, and the player when it is not loaded.</summary>
    internal static GameDataManager LoadData()
    {
        var data = GameDataManager.GetInstance();
        if (PlayerManager.InstanceOrNull == null)
            PlayerManager.GetInstance().GetPlayerData();
        return data;
    }

    /// <summary>
    /// What the start-up loads for a scene opened past the splash: the remote settings (their kept values before
    /// their first frame), the texts, the pictures, then <paramref name="loadData"/>. A data load that throws is
    /// logged under <paramref name="channel"/>; when it throws or answers false the program quits with exit code 2,
    /// else <paramref name="then"/> runs.
    /// </summary>
    internal static IEnumerator LoadThen(Runtime runtime, string channel, Func<bool> loadData, Action then)
    {
        RemoteSettingSaveGame.GetInstance();
        yield return null;
        yield return LoadTexts(runtime);
        yield return LoadPictures(runtime);
        bool loaded;
        try
        {
            loaded = loadData();
        }
        catch (Exception ex) when (ex is GameDataException or IOException or System.Text.Json.JsonException)
        {
            runtime.Log.Error(channel, $"the game data cannot be loaded: {ex.Message}");
            loaded = false;
        }
        if (!loaded)
        {
            runtime.ExitCode = 2;
            runtime.Quit();
            yield break;
        }
        then();
    }

    protected override void Created() => StartRoutine(LoadThen(Runtime, "Battle", SelectOrLoad, () => Runtime.Scenes.LoadScene(thenScene ?? BattleScene.Name)));

    private bool SelectOrLoad()
    {
        if (thenScene != null)
            LoadData();
        return thenScene != null || Select(Runtime, Zone, Stage, Mode);
    }
}
