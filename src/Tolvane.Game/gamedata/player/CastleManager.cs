/*
 * Joins the castle definitions, read from a text asset, with the player's stored castle row.
 * GetInstance only loads the definitions; GetCastleData has to run before the current castle and
 * the two slot dictionaries are filled. The row names allies by indexHero, while the dictionaries
 * hold the character models found for them under slot numbers 1 to 4. ResetData empties the row,
 * writes it and drops the instance, so the next GetInstance starts from freshly loaded
 * definitions.
 */
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>The castle definitions joined with the player's castle row and the allies in the castle's four slots.</summary>
public sealed class CastleManager
{
    /// <summary>Ally definitions shown in slots 1-4 during the tutorial.</summary>
    private static readonly int[] TutorialAllies = [9, 6, 7, 8];

    private static CastleManager? _instance;

    public CastleDBModel? curCastleDBModel;
    public CastleModel? curCastleModel;
    /// <summary>
    /// Keyed by slot; a slot without an ally has no key at all, so readers must allow for a missing
    /// entry.
    /// </summary>
    public Dictionary<int, CharacterModel> listSupportHero = [];
    public Dictionary<int, CharacterModel?> listSupportHeroTutorial = [];
    public PlayerStore? autoBox;

    public ListCastle listCastle { get; set; } = new();

    public static CastleManager GetInstance()
    {
        if (_instance == null)
        {
            var assets = GameTextAssets.GetInstance();
            if (assets == null)
                throw new GameDataException("the text asset holder is not loaded");
            _instance = new CastleManager
            {
                listCastle = FileUtils.LoadJsonFileWithtextAsset<ListCastle>(FileUtils.Serializer, assets.GetGameCastle()),
                autoBox = PlayerManager.GetInstance().autoBox,
            };
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>Joins the castle row (created at level 1 when absent) with its definition and fills the slots. Runs once.</summary>
    public void GetCastleData()
    {
        // The joined row doubles as the mark that the join has run, so slot numbers changed on the
        // row afterwards are not picked up by calling this again.
        if (curCastleDBModel != null)
            return;
        // Fetched again so the join uses the store PlayerManager holds now, not the one taken when
        // the instance was built.
        autoBox = PlayerManager.GetInstance().autoBox;
        var rows = autoBox.All<CastleDBModel>();
        if (rows.Count > 0)
            curCastleDBModel = rows[^1];
        else
        {
            curCastleDBModel = new CastleDBModel { id = 1, level = 1 };
            autoBox.Insert(curCastleDBModel);
        }
        foreach (var castle in listCastle.listCastle)
        {
            if (castle.castleId == curCastleDBModel.id)
            {
                curCastleModel = castle;
                break;
            }
        }
        // Stays null when no definition has the row's id; the ally slots below are filled all the
        // same.
        if (curCastleModel != null)
        {
            curCastleModel.level = curCastleDBModel.level;
            curCastleModel.slotCastle = curCastleDBModel.heroes;
        }
        var slots = new List<(int Slot, int Index)>();
        // Slots alternate left and right: leftHero1 = 4, rightHero1 = 0 and leftHero2 = 7 give (1,
        // 4) and (3, 7), with slot 2 left out.
        AddSlot(slots, 1, curCastleDBModel.leftHero1);
        AddSlot(slots, 2, curCastleDBModel.rightHero1);
        AddSlot(slots, 3, curCastleDBModel.leftHero2);
        AddSlot(slots, 4, curCastleDBModel.rightHero2);
        var data = GameDataManager.GetInstance();
        for (var slot = 1; slot <= TutorialAllies.Length; slot++)
            listSupportHeroTutorial[slot] = data.GetAlliesHeroWithID(TutorialAllies[slot - 1]);
        foreach (var (slot, index) in slots)
        {
            // The lookup goes by the owned ally's index, not its character id; an index that finds
            // no ally leaves the slot without an entry.
            var ally = data.playerData.GetAlliesHeroWithID(index);
            if (ally == null)
                continue;
            ally.equip = true;
            listSupportHero[slot] = ally;
        }
    }

    /// <summary>Writes the castle row when the store is at hand.</summary>
    public void UpdateCastle(CastleDBModel row) => autoBox?.Update(row);

    /// <summary>Back to level 1 with empty slots, written; then the instance is dropped. Without a joined row only the drop happens.</summary>
    public void ResetData()
    {
        if (curCastleDBModel != null)
        {
            curCastleDBModel.level = 1;
            curCastleDBModel.leftHero1 = 0;
            curCastleDBModel.leftHero2 = 0;
            curCastleDBModel.rightHero1 = 0;
            curCastleDBModel.rightHero2 = 0;
            curCastleDBModel.heroes = "";
            listSupportHero.Clear();
            UpdateCastle(curCastleDBModel);
        }
        // Only the current instance is dropped, so a reset on an older object cannot discard its
        // successor.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public Dictionary<int, CharacterModel> GetListSupportHero() => listSupportHero;

    public Dictionary<int, CharacterModel?> GetListSupportHeroTutorial() => listSupportHeroTutorial;

    public ListCastle GetlistCastle() => listCastle;

    private static void AddSlot(List<(int Slot, int Index)> slots, int slot, int index)
    {
        if (index > 0)
            slots.Add((slot, index));
    }
}
