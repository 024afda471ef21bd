using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The two stored pack rotation records: id 1 the start-pack offer, id 2 the bonus-pack offer. A player database
/// without them gets both on first use, each with an empty <c>timeOpen</c>, so the screen that first shows it
/// starts its first period.
/// </summary>
public class BonusPackManager
{
    public const int StartPackRecordId = 1;
    public const int BonusPackRecordId = 2;

    private static BonusPackManager? _instance;

    private PlayerStore? _autoBox;
    public BonusPackDBModel? startPack;
    public BonusPackDBModel? bonusPack;
    /// <summary>The bonus pack on show, set by the special-pack list.</summary>
    public InAppModel? curBonusModel;

    public static BonusPackManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new BonusPackManager { _autoBox = PlayerManager.GetInstance().autoBox };
            _instance.GetlistBonuspackDBModel();
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>Reads the records once, making any that is missing; the last non-start row read is the bonus record.</summary>
    public void GetlistBonuspackDBModel()
    {
        if (startPack != null)
            return;
        var rows = _autoBox == null ? [] : _autoBox.All<BonusPackDBModel>();
        foreach (var row in rows)
        {
            if (row.id == StartPackRecordId)
                startPack = row;
            else
                bonusPack = row;
        }
        startPack ??= Seed(StartPackRecordId, "start_pack");
        bonusPack ??= Seed(BonusPackRecordId, "bonus_pack");
    }

    public void SaveBonusPackDBModel(BonusPackDBModel record) => _autoBox?.SaveByKey(record, record.id);

    private BonusPackDBModel Seed(int id, string name)
    {
        var row = new BonusPackDBModel { id = id, packName = name, timeOpen = "", numbOpen = 0, packOpen = "" };
        _autoBox?.Insert(row);
        return row;
    }
}
