using System.Globalization;
using tolvane.Character;
using tolvane.DataManager;
using Tolvane.Engine;

namespace tolvane.model;

/// <summary>
/// The player in memory: the record, the stored hero, ally and item rows and the working lists built from them
/// (character models with the stored levels, item copies by kind and by hero class). One instance, held by the
/// static data as <c>playerData</c>.
/// </summary>
public partial class PlayerModel
{
    public const string FirstOpenAppKey = "firstOpenApp";
    public const string GemFixBugUpgradeKey = "gemFixBugUpgrade";

    public PlayerDataModel _playerdata = new();
    public Dictionary<int, MainHeroesDBModel> listMainHeroesDB = [];
    public Dictionary<int, AllyHeroesDBModel> listAllyHeroesDB = [];
    public Dictionary<int, ItemsDBModel> listAllItemsDB = [];
    public List<PlayerQuestData> QuestData = [];
    public List<string> QuestClaimedData = [];
    public HeroData _mainHeroData = new();
    public int temdCounterItem;

    public ListCharacter? listMainCharacter { get; set; }

    public ListCharacter? listSupportCharacter { get; set; }

    public ListItemModel? listItemWeapontModel { get; set; }

    public ListItemModel? listItemArmorModel { get; set; }

    public ListItemModel? listItemArtifactModel { get; set; }

    public ListItemModel? listItemMaterialModel { get; set; }

    public ListItemModel? listItemArcherModel { get; set; }

    public ListItemModel? listItemKnightModel { get; set; }

    public ListItemModel? listItemMageModel { get; set; }

    public ListItemModel? listItemAllModel { get; set; }

    public List<CraftDBModel>? listCraftModel { get; set; }

    /// <summary>
    /// Loads the stored player, or sets up a new one from the configuration when the player table is empty. A stored
    /// player is never refilled, whatever its tutorial step.
    /// </summary>
    public void GetPlayerData(GameConfiguration gameConfig)
    {
        var manager = PlayerManager.GetInstance();
        var isNew = manager.autoBox.Count<PlayerDataModel>() == 0;
        _playerdata = manager.GetSavePlayerDataModel() ?? new PlayerDataModel { id = 1 };
        if (!isNew)
        {
            _playerdata = manager.GetSavePlayerDataModel() ?? _playerdata;
            manager.SetPlayerData(_playerdata);
            if (_playerdata.gift7day < 0)
                _playerdata.gift7day = 0;
            GetPlayerSaveData();
            GameStageManager.GetInstance().CheckGameStage();
            return;
        }
        SetUpNewPlayer(gameConfig);
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(FirstOpenAppKey, 1);
        manager.ResetQuestAsNew();
        manager.ResetAllyDataAsNew();
        manager.SetPlayerData(_playerdata);
        SavePlayerData();
        listCraftModel = [];
        GetPlayerSaveData();
        prefs.Save();
    }

    public void SavePlayerData() => PlayerManager.GetInstance().SavePlayerData();

    /// <summary>Gems owed for a hero's level-ups by the gem correction: level x (level / 10) x 5.</summary>
    public static int GetGemUpgrade(int level) => level < 1 ? 0 : level * (level / 10) * 5;

    /// <summary>Adds an owned item to the class lists of the heroes who can wear it.</summary>
    public void CheckItemType(ItemModel item)
    {
        switch (item.characterType)
        {
            case CharacterType.Knight:
                listItemKnightModel?.listItemModel.Add(item);
                break;
            case CharacterType.Archer:
                listItemArcherModel?.listItemModel.Add(item);
                break;
            case CharacterType.Magic:
                listItemMageModel?.listItemModel.Add(item);
                break;
            case CharacterType.All:
                listItemArcherModel?.listItemModel.Add(item);
                listItemKnightModel?.listItemModel.Add(item);
                listItemMageModel?.listItemModel.Add(item);
                break;
        }
    }

    /// <summary>Adds a working ally for a row (not stored here); nothing when no ally definition has its id.</summary>
    public void AddNewAllies(AllyHeroesDBModel ally)
    {
        var definition = FindAllyDefinition(ally.charID);
        if (definition == null)
            return;
        var model = new CharacterModel();
        model.CopyDataFromOtherChar(definition);
        model.level = definition.level;
        model.evolutionLevel = definition.evolutionLevel;
        model.isSupport = true;
        model.index = ally.indexHero;
        listSupportCharacter ??= new ListCharacter();
        listSupportCharacter.listCharacters.Add(model);
    }

    public CharacterModel? GetAlliesHeroWithID(int index)
    {
        if (listSupportCharacter == null)
            return null;
        foreach (var ally in listSupportCharacter.listCharacters)
        {
            if (ally.index == index)
                return ally;
        }
        return null;
    }

    /// <summary>Back to the start: fresh hero copies and a stored first hero (id 1) at level 1.</summary>
    public void GetDataStartGame()
    {
        var definitions = GameDataManager.GetInstance().GetListMainCharacter();
        listMainCharacter = new ListCharacter();
        listMainCharacter.CopyDataFromOther(definitions);
        foreach (var definition in definitions.listCharacters)
        {
            if (definition.charID != 1)
                continue;
            var row = new MainHeroesDBModel { charID = 1, level = 1, evolutionLevel = 1, skill1Level = 1, skill2Level = 1, skill3Level = 1 };
            row.SetListSkill(definition);
            listMainHeroesDB[row.charID] = row;
            PlayerManager.GetInstance().SaveMainHeroes(row);
        }
    }

    /// <summary>1 when no item is owned, else the highest key + 1.</summary>
    public int GetItemCounterID()
    {
        if (listAllItemsDB.Count == 0)
            return 1;
        return listAllItemsDB.Keys.Max() + 1;
    }

    public void UpdateMainHero(CharacterModel hero)
    {
        if (!listMainHeroesDB.TryGetValue(hero.charID, out var row))
            return;
        row.level = hero.level;
        PlayerManager.GetInstance().SaveMainHeroes(row);
    }

    public void AddNewItems(ItemModel definition) => CreateItem(definition, 1, 1);

    public void AddNewItemsWithLevel(ItemModel definition, int level) => CreateItem(definition, 1, level);

    public ItemsDBModel AddNewItems(ItemModel definition, int count, int level) => CreateItem(definition, count, level);

    /// <summary>Free rows of an item id (unequipped, count at least 1), lowest level first.</summary>
    public List<ItemsDBModel> GetItemCraftWithID(int itemID) =>
        listAllItemsDB.Values.Where(r => r.id == itemID && r.equip == 0 && r.numb >= 1).OrderBy(r => r.level).ToList();

    /// <summary>The last unequipped row of the lowest level, or the first row when none of that level is free.</summary>
    public ItemsDBModel? GetItemModelWithID(int itemID)
    {
        var rows = listAllItemsDB.Values.Where(r => r.id == itemID).OrderBy(r => r.level).ToList();
        if (rows.Count == 0)
            return null;
        var choice = rows[0];
        for (var i = 1; i < rows.Count; i++)
        {
            if (rows[i].equip == 0 && rows[i].level <= choice.level)
                choice = rows[i];
        }
        return choice;
    }

    public CraftDBModel? GetCraftDBModel(int craftID) => listCraftModel?.FirstOrDefault(c => c.craftID == craftID);

    /// <summary>Wipes the player's progress rows and rebuilds from the start.</summary>
    public void ResetData()
    {
        PlayerManager.GetInstance().ResetData();
        GetDataStartGame();
        GetPlayerSaveData();
    }

    public int GetNumbEpicItem()
    {
        if (listItemAllModel == null)
            return 0;
        return listItemAllModel.listItemModel.Count(i => i.numb > 0 && i.gameItemType is GameItemsType.Epic or GameItemsType.Legendary);
    }

    /// <summary>Developer aid: owns every item definition.</summary>
    public void TestAllItem()
    {
        var data = GameDataManager.GetInstance();
        GetListItemTest(data.lisItemWeaponModel);
        GetListItemTest(data.lisItemArmorModel);
        GetListItemTest(data.lisItemArtifactModel);
        GetListItemTest(data.lisItemMaterialModel);
        listItemWeapontModel = data.lisItemWeaponModel;
        listItemArmorModel = data.lisItemArmorModel;
        listItemArtifactModel = data.lisItemArtifactModel;
        listItemMaterialModel = data.lisItemMaterialModel;
    }

    public void GetListItemTest(ListItemModel list)
    {
        foreach (var definition in list.listItemModel)
        {
            var counter = GetItemCounterID();
            var numb = definition.itemType == ItemType.Material ? 20 : 1;
            var row = new ItemsDBModel { counterID = counter, id = definition.itemID, level = 1, numb = numb, equip = 0 };
            listAllItemsDB[counter] = row;
            PlayerManager.GetInstance().SaveItems(row);
            definition.numb = numb;
            definition.counterID = counter;
            row._itemModel = definition;
        }
    }

    internal static string GuestName() => "Guest " + Runtime.Current.Random.Range(1, 9999999).ToString(CultureInfo.InvariantCulture);

    private static CharacterModel? FindAllyDefinition(int charID) =>
        GameDataManager.GetInstance().GetlistSupportCharacter().listCharacters.FirstOrDefault(d => d.charID == charID);

    private void SetUpNewPlayer(GameConfiguration config)
    {
        _playerdata.money = config.initialCoins;
        _playerdata.diamond = config.initialDiamond;
        _playerdata.stamina = config.initialEnergy;
        _playerdata.level = config.initialLevel;
        _playerdata.vipLevel = config.initialViplevel;
        _playerdata.id = 1;
        _playerdata.loginDay = 1;
        _playerdata.zoneID = 1;
        _playerdata.stageID = 0;
        _playerdata.mainHero = 1;
        _playerdata.Quest = "";
        _playerdata.DailyQuest = "";
        // Left empty: the start-up's daily check writes it on the first launch, which arms the day-1 gifts.
        _playerdata.lastTimePlay = "";
        _playerdata.fixBug = 1;
        _playerdata.gift7day = 0;
        _playerdata.name = GuestName();
    }

    private ItemsDBModel CreateItem(ItemModel definition, int count, int level)
    {
        var counter = GetItemCounterID();
        temdCounterItem = counter;
        var copy = definition.Clone();
        var row = new ItemsDBModel { counterID = counter, id = definition.itemID, equip = 0, level = level, numb = count };
        copy.numb = count;
        copy.counterID = counter;
        copy.level = level;
        listAllItemsDB[counter] = row;
        row._itemModel = copy;
        PlayerManager.GetInstance().SaveItems(row);
        EnsureItemLists();
        CheckItemType(copy);
        if (copy.itemType != ItemType.Material)
            listItemAllModel!.listItemModel.Add(copy);
        var marks = GameDataManager.GetInstance().listNewItemID;
        if (!marks.Contains(counter))
            marks.Add(counter);
        KindList(copy.itemType)?.listItemModel.Add(copy);
        return row;
    }
}
