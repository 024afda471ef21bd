/*
 * Turns the stored rows of heroes, allies and items into the working lists the rest of the class
 * reads, by looking up a row's definition in the game data and laying the stored level, evolution
 * and counts over a copy of it. GetPlayerSaveData drives the steps in a fixed order and expects
 * _playerdata to be loaded already. The gem correction sums the heroes built just before it.
 * EnsureItemLists and KindList serve item creation between rebuilds, so that a new item joins the
 * same lists.
 */
using tolvane.DataManager;
using Tolvane.Engine;

namespace tolvane.model;

public partial class PlayerModel
{
    /// <summary>Rebuilds every working list from the player database. The lists are replaced, not cleared.</summary>
    public void GetPlayerSaveData()
    {
        var manager = PlayerManager.GetInstance();
        listCraftModel = manager.GetListCraft() ?? [];
        listAllyHeroesDB = manager.GetListAllyHeroes();
        listMainHeroesDB = manager.GetListMainHeroes();
        listMainCharacter = new ListCharacter();
        // A blank name is saved at once, because the guest name is random and would otherwise
        // differ on the next load.
        if (string.IsNullOrEmpty(_playerdata.name))
        {
            _playerdata.name = GuestName();
            SavePlayerData();
        }
        BuildMainHeroes();
        ApplyGemCorrection();
        BuildAllies();
        BuildItems(manager);
    }

    /// <summary>
    /// Walks the stored rows, so only owned heroes get a model; a row whose charID has no
    /// definition is passed over.
    /// </summary>
    private void BuildMainHeroes()
    {
        var definitions = GameDataManager.GetInstance().GetListMainCharacter().listCharacters;
        foreach (var row in listMainHeroesDB.Values)
        {
            foreach (var definition in definitions)
            {
                definition.equip = definition.charID == _playerdata.mainHero;
                if (definition.charID != row.charID)
                    continue;
                var model = new CharacterModel();
                model.CopyDataFromOtherChar(definition);
                model.level = row.level;
                model.evolutionLevel = row.evolutionLevel;
                row.GetListSkill(model);
                listMainCharacter!.AddNewCharacterModel(model);
                break;
            }
        }
    }

    /// <summary>The one-time refund of gems for hero upgrades, for players whose record is not yet settled.</summary>
    private void ApplyGemCorrection()
    {
        if (_playerdata.fixBug != 0)
            return;
        var sum = 0;
        foreach (var hero in listMainCharacter!.listCharacters)
        {
            // Evolution pays a fixed sum and level adds its own. A hero at evolution 3 and level
            // 25 gives 1350 + 25 x 2 x 5 = 1600; if it is the only hero, 1800 gems are credited
            // with the flat 200.
            sum += hero.evolutionLevel switch
            {
                3 => 1350,
                2 => 300,
                _ => 0,
            } + GetGemUpgrade(hero.level);
        }
        if (sum > 0)
        {
            _playerdata.IncreaseDiamond(sum + 200, CurrencyDestination.Others);
            var prefs = Runtime.Current.Prefs;
            prefs.SetInt(GemFixBugUpgradeKey, sum + 200);
            prefs.Save();
        }
        // Set even when nothing was owed, so later rebuilds stop at the first check and the refund
        // is paid once.
        _playerdata.fixBug = 1;
        SavePlayerData();
    }

    private void BuildAllies()
    {
        listSupportCharacter = new ListCharacter();
        foreach (var row in listAllyHeroesDB.Values)
        {
            var definition = FindAllyDefinition(row.charID);
            if (definition == null)
                continue;
            // Corrects the row in memory as well as the model built from it; nothing is saved
            // here.
            if (row.evolutionLevel < 1)
                row.evolutionLevel = 1;
            var model = new CharacterModel();
            model.CopyDataFromOtherChar(definition);
            model.level = row.level;
            model.evolutionLevel = row.evolutionLevel;
            model.isSupport = true;
            // Allies of one kind share a charID, so the row's indexHero is what
            // GetAlliesHeroWithID finds them by.
            model.index = row.indexHero;
            listSupportCharacter.listCharacters.Add(model);
        }
        ApplyStoredSkillLevels();
    }

    /// <summary>
    /// An ally kind's skill is one object shared by all its allies: it takes the highest level stored for the kind
    /// (at least 1, at most the skill's cap).
    /// </summary>
    private void ApplyStoredSkillLevels()
    {
        var best = new Dictionary<int, int>();
        foreach (var row in listAllyHeroesDB.Values)
        {
            // Accepts plain digits only: null, empty, signed or spaced text is skipped, and a kind
            // with no usable row keeps its present level.
            if (!int.TryParse(row.skillLevel, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || level < 1)
                continue;
            best[row.charID] = Math.Max(level, best.GetValueOrDefault(row.charID));
        }
        foreach (var kind in GameDataManager.GetInstance().GetlistSupportCharacter().listCharacters)
        {
            // With stored levels 3 and 7 and a cap of 5 the skill gets 5; a cap below 1 counts as
            // 1.
            if (kind.skillList.Count > 0 && best.TryGetValue(kind.charID, out var level))
                kind.skillList[0].level = Math.Min(level, Math.Max(1, kind.skillList[0].maxLevel));
        }
    }

    private void BuildItems(PlayerManager manager)
    {
        listAllItemsDB = manager.GetListItemsDB();
        // The lists must exist before the loop, since CheckItemType silently skips a null class
        // list.
        listItemWeapontModel = new ListItemModel();
        listItemArmorModel = new ListItemModel();
        listItemArtifactModel = new ListItemModel();
        listItemMaterialModel = new ListItemModel();
        listItemArcherModel = new ListItemModel();
        listItemKnightModel = new ListItemModel();
        listItemMageModel = new ListItemModel();
        listItemAllModel = new ListItemModel();
        var data = GameDataManager.GetInstance();
        foreach (var row in listAllItemsDB.Values)
        {
            // The id alone picks the kind, and the arms are tried in order: 200 is a weapon, 201
            // armor, 401 an artifact, 601 a material. Ids above 1000 get no working copy.
            var (definitions, kindList, isMaterial) = row.id switch
            {
                < 201 => (data.lisItemWeaponModel, listItemWeapontModel, false),
                < 401 => (data.lisItemArmorModel, listItemArmorModel, false),
                < 601 => (data.lisItemArtifactModel, listItemArtifactModel, false),
                <= 1000 => (data.lisItemMaterialModel, listItemMaterialModel, true),
                _ => (null, null, false),
            };
            if (definitions == null || kindList == null)
                continue;
            foreach (var definition in definitions.listItemModel)
            {
                if (definition.itemID != row.id)
                    continue;
                // Two rows with the same id need separate copies, or the level and count of one
                // would overwrite the other's.
                var copy = definition.Clone();
                copy.level = row.level;
                copy.numb = row.numb;
                copy.equip = row.equip;
                copy.counterID = row.counterID;
                kindList.listItemModel.Add(copy);
                // The row and the lists hold the same object, so a change made through one shows
                // in the others.
                row._itemModel = copy;
                if (!isMaterial)
                {
                    listItemAllModel.listItemModel.Add(copy);
                    CheckItemType(copy);
                }
            }
        }
    }

    /// <summary>
    /// Creates only the lists that are null and keeps filled ones. CreateItem calls it before
    /// adding, as an item can arrive before any rebuild.
    /// </summary>
    private void EnsureItemLists()
    {
        listItemWeapontModel ??= new ListItemModel();
        listItemArmorModel ??= new ListItemModel();
        listItemArtifactModel ??= new ListItemModel();
        listItemMaterialModel ??= new ListItemModel();
        listItemArcherModel ??= new ListItemModel();
        listItemKnightModel ??= new ListItemModel();
        listItemMageModel ??= new ListItemModel();
        listItemAllModel ??= new ListItemModel();
    }

    /// <summary>
    /// Picks by item type, whereas BuildItems picks by id range; the two must agree, or a new item
    /// changes lists at the next rebuild.
    /// </summary>
    private ListItemModel? KindList(ItemType type) => type switch
    {
        ItemType.Weapon => listItemWeapontModel,
        ItemType.Armor => listItemArmorModel,
        ItemType.Artifact => listItemArtifactModel,
        ItemType.Material => listItemMaterialModel,
        _ => null,
    };
}
