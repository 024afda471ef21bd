using System.Collections;
using System.Globalization;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Routines;

namespace tolvane.DataManager;

/// <summary>
/// The static data for the whole run (configuration, heroes, allies, items, enemies, the level list, quests) with
/// the player model and a little shared state of the running game. Built lazily by the first caller, or afresh by
/// the splash's start-up routine. Look-ups return the shared definition itself, or null.
/// </summary>
public sealed class GameDataManager
{
    private static GameDataManager? _instance;

    public LevelSaveModel? curLevelSelect;
    public LevelModel? levelSelect;
    public string SplashScene = "Splash";
    public string HomeScene = "Home_scene_2";
    public string TutorialScene = "TutorialScene";
    public PlayerModel playerData = new();
    public int trialTestHero = 3;
    public int curMainHero;
    public List<int> listNewItemID = [];
    public List<int> listNewAlliesID = [];
    public List<int> listNewRecipeID = [];
    public GameConfiguration gameConfig = new();
    public ListCharacter listMainCharacter = new();
    public ListCharacter listSupportCharacter = new();
    public ListItemModel lisItemWeaponModel = new();
    public ListItemModel lisItemArmorModel = new();
    public ListItemModel lisItemArtifactModel = new();
    public ListItemModel lisItemMaterialModel = new();
    public ListQuestModel _listCompleteQuestModel = new();
    public ListQuestModel _listDailyQuestModel = new();
    public bool isIpad;
    public bool isIphoneX;
    public int _defauftTabIndex = 2;
    public GameTabbar.Tabbar lastTabSelect = GameTabbar.Tabbar.Fight;

    /// <summary>The side the heroes tab opens on next (then back to the main heroes), set by the battle's upgrade popup.</summary>
    public HeroHomeTab.HeroTabType heroTabOnOpen = HeroHomeTab.HeroTabType.MainHero;
    public ListLevelSave _listLevelSave = new();
    public ListEnemy listEnemy = new();

    /// <summary>
    /// The account service's silent sign-in with the remembered account, run by the start-up routine right after
    /// the player model loads; none until the account service sets it.
    /// </summary>
    public static Action? QuietLoginLastUser { get; set; }

    /// <summary>The instance, or null when none is built.</summary>
    public static GameDataManager? InstanceOrNull => _instance;

    public ListLevelSave listLevelSave => _listLevelSave;

    /// <summary>The instance; the first call builds the static data, the player model and the craft and loot-box services.</summary>
    public static GameDataManager GetInstance()
    {
        if (_instance != null)
            return _instance;
        var manager = new GameDataManager();
        manager.gameConfig = FileUtils.LoadJsonFileWithtextAsset<GameConfiguration>(FileUtils.Serializer, Assets().GetGameConfig());
        _instance = manager;
        manager.GetGameData();
        manager.playerData = new PlayerModel();
        manager.playerData.GetPlayerData(manager.gameConfig);
        CraftManager.GetInstance();
        LootBoxManager.GetInstance();
        return manager;
    }

    /// <summary>The splash's build: always afresh, with waits between the steps, ending by yielding true.</summary>
    public static IEnumerator GameDataManagerGetDataStart(CoreTables? tables = null)
    {
        var manager = new GameDataManager();
        manager.gameConfig = FileUtils.LoadJsonFileWithtextAsset<GameConfiguration>(FileUtils.Serializer, Assets().GetGameConfig());
        _instance = manager;
        OpenPlayerStoreAhead();
        yield return Wait.EndOfFrame;
        manager.GetGameData(tables);
        yield return Wait.Seconds(0.15f);
        manager.playerData = new PlayerModel();
        manager.playerData.GetPlayerData(manager.gameConfig);
        QuietLoginLastUser?.Invoke();
        yield return Wait.Seconds(0.15f);
        CraftManager.GetInstance();
        yield return Wait.Seconds(0.15f);
        LootBoxManager.GetInstance();
        yield return Wait.Seconds(0.15f);
        var prefs = Runtime.Current.Prefs;
        manager.isIpad = prefs.GetInt("IsIpad") == 1;
        manager.isIphoneX = prefs.GetInt("isIphoneX") == 1;
        yield return true;
    }

    /// <summary>Opens the player database a wait before the player data is read from it, so that frame does not
    /// also open it (the manager then finds the store open); in the frame's routines rather than at its end, so
    /// that the wait for the screen after the drawing does not come on top of it.</summary>
    private static void OpenPlayerStoreAhead()
    {
        var runtime = Runtime.Current;
        if (runtime.DataDirectory != null)
            _ = PlayerStore.Shared(runtime.DataDirectory, runtime.Log, runtime.WallClock).Connection;
    }

    /// <summary>Forgets the instance without any write (start-up and tests rebuild it).</summary>
    public static void ClearInstance() => _instance = null;

    /// <summary>Loads the core tables (those of <paramref name="tables"/> read ahead are taken as they are), then
    /// marks heroes and allies and keeps the enemies' base values.</summary>
    public void GetGameData(CoreTables? tables = null)
    {
        tables ??= new CoreTables();
        tables.ReadRest();
        listMainCharacter = tables.MainCharacters!;
        listSupportCharacter = tables.SupportCharacters!;
        lisItemWeaponModel = tables.Weapons!;
        lisItemArmorModel = tables.Armors!;
        lisItemArtifactModel = tables.Artifacts!;
        lisItemMaterialModel = tables.Materials!;
        listEnemy = tables.Enemies!;
        _listLevelSave = tables.Levels!;
        _listCompleteQuestModel = tables.CompleteQuests!;
        _listDailyQuestModel = tables.DailyQuests!;
        foreach (var hero in listMainCharacter.listCharacters)
            hero.isSupport = false;
        foreach (var ally in listSupportCharacter.listCharacters)
        {
            ally.isSupport = true;
            ally.equip = false;
        }
        foreach (var enemy in listEnemy.listEnemy)
        {
            enemy.trueBlood = enemy.blood;
            enemy.trueDamage = enemy.damage;
        }
        var log = Runtime.Current.Log;
        log.Debug("GameData", "main heros: " + listMainCharacter.listCharacters.Count);
        log.Debug("GameData", "allies heros: " + listSupportCharacter.listCharacters.Count);
        log.Debug("GameData", "items weapon: " + lisItemWeaponModel.listItemModel.Count);
        log.Debug("GameData", "items armor: " + lisItemArmorModel.listItemModel.Count);
        log.Debug("GameData", "items artifact: " + lisItemArtifactModel.listItemModel.Count);
        log.Debug("GameData", "items material: " + lisItemMaterialModel.listItemModel.Count);
        log.Debug("GameData", "enemy count: " + listEnemy.listEnemy.Count);
    }

    /// <summary>The selected main hero: the player's owned copy when there is one, else the definition; null when neither.</summary>
    public CharacterModel? GetMainHero()
    {
        var wanted = playerData._playerdata.mainHero;
        var owned = playerData.listMainCharacter;
        if (owned != null && owned.listCharacters.Count > 0)
        {
            foreach (var hero in owned.listCharacters)
            {
                if (hero.charID == wanted)
                    return hero;
            }
        }
        return GetMainHeroWithId(wanted);
    }

    public CharacterModel? GetMainHeroWithId(int idHero) => listMainCharacter.listCharacters.FirstOrDefault(h => h.charID == idHero);

    public CharacterModel? GetAlliesHeroWithID(int idAllies) => listSupportCharacter.listCharacters.FirstOrDefault(h => h.charID == idAllies);

    /// <summary>The first enemy of the table with that id; a plain walk, as each spawn asks.</summary>
    public EnemyModel? GetEnemyWithID(int enemyID)
    {
        var enemies = listEnemy.listEnemy;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].charID == enemyID)
                return enemies[i];
        }
        return null;
    }

    /// <summary>The item with that id, searched in the weapon, armour, artifact, then material table.</summary>
    public ItemModel? GetItemWithId(int itemID)
    {
        foreach (var table in new[] { lisItemWeaponModel, lisItemArmorModel, lisItemArtifactModel, lisItemMaterialModel })
        {
            foreach (var item in table.listItemModel)
            {
                if (item.itemID == itemID)
                    return item;
            }
        }
        return null;
    }

    public void RemoveAlliesHero(CharacterModel heroSelect)
    {
        var owned = playerData.listSupportCharacter;
        if (owned == null)
            return;
        var index = owned.listCharacters.FindIndex(h => ReferenceEquals(h, heroSelect));
        if (index >= 0)
            owned.listCharacters.RemoveAt(index);
    }

    /// <summary>Account change or wipe: resets the loot-box, black-market and player records, then drops the instance.</summary>
    public void ResetData()
    {
        LootBoxManager.GetInstance().ResetData();
        BlackMarketManager.GetInstance().ResetData();
        playerData.ResetData();
        _instance = null;
    }

    public void ResetQuestData()
    {
    }

    /// <summary>"ss" below a minute, "mm:ss" below an hour, else "hh:mm:ss" with the total hours.</summary>
    public static string ForMatTimeCounter(int seconds)
    {
        var c = CultureInfo.InvariantCulture;
        if (seconds < 60)
            return seconds.ToString("00", c);
        if (seconds < 3600)
            return string.Format(c, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
        return string.Format(c, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }

    public static int GetMaterialPrice(int gameItemType) => 5;

    public ListCharacter GetListMainCharacter() => listMainCharacter;

    public ListCharacter GetlistSupportCharacter() => listSupportCharacter;

    public ListItemModel GetlisItemWeaponModel() => lisItemWeaponModel;

    public ListItemModel GetlisItemArmorModel() => lisItemArmorModel;

    public ListItemModel GetlisItemArtifactModel() => lisItemArtifactModel;

    public ListItemModel GetlisItemMaterialModel() => lisItemMaterialModel;

    public ListQuestModel GetListQuestModel() => _listCompleteQuestModel;

    public ListQuestModel GetListDailyQuestModel() => _listDailyQuestModel;

    public ListEnemy GetlistEnemy() => listEnemy;

    private static GameTextAssets Assets()
    {
        var assets = GameTextAssets.GetInstance();
        return assets != null ? assets : throw new GameDataException("the text asset holder is not loaded; the splash creates it first");
    }
}
