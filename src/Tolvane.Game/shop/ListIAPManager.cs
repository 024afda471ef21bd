using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The pack catalogue "IAPConfig", read once, with look-ups by pack id and by id range. The range lists are made on
/// their first request (lower bound included, upper excluded) and kept for the run.
/// </summary>
public class ListIAPManager
{
    public const string DataFile = "IAPConfig";
    public const int StartPackId = 20;

    private static ListIAPManager? _instance;

    public ListInAppIAPSave listInAppIAP = new();
    private InAppModel? _startPack;
    private List<InAppModel>? listBonusPack;
    private List<InAppModel>? listSpecialPack;
    private List<InAppModel>? listSaleOffPack;

    public static ListIAPManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new ListIAPManager
            {
                listInAppIAP = FileUtils.LoadJsonFile<ListInAppIAPSave>(FileUtils.Serializer, DataFile),
            };
        }
        return _instance;
    }

    /// <summary>A manager over the given catalogue, for screens and tests that bring their own.</summary>
    public static ListIAPManager With(ListInAppIAPSave catalogue) => _instance = new ListIAPManager { listInAppIAP = catalogue };

    internal static void DropInstance() => _instance = null;

    public ListInAppIAPSave GetListInAppIAPSave() => listInAppIAP;

    public InAppModel? GetStartPack() => _startPack ??= GetInAppModelWithPackID(StartPackId);

    public List<InAppModel> GetlistBonusPack() => listBonusPack ??= Range(30, 40);

    public List<InAppModel> GetListSpecialPack() => listSpecialPack ??= Range(40, 60);

    public List<InAppModel> GetListSaleOffPack() => listSaleOffPack ??= Range(300, 400);

    /// <summary>Bonus pack number <paramref name="n"/> of the rotation; null without bonus packs.</summary>
    public InAppModel? GetBonusPackNumbOpen(int n)
    {
        var list = GetlistBonusPack();
        if (list.Count == 0)
            return null;
        var index = n % list.Count;
        return list[index < 0 ? index + list.Count : index];
    }

    /// <summary>The special pack (40-59) with this id, or null.</summary>
    public InAppModel? GetBonusPack(int id)
    {
        foreach (var pack in GetListSpecialPack())
        {
            if (pack.packID == id)
                return pack;
        }
        return null;
    }

    public InAppModel? GetInAppModelWithProductID(string productId)
    {
        foreach (var pack in listInAppIAP.listInAppModel)
        {
            if (pack.storePackName == productId)
                return pack;
        }
        return null;
    }

    public InAppModel? GetInAppModelWithPackID(int id)
    {
        foreach (var pack in listInAppIAP.listInAppModel)
        {
            if (pack.packID == id)
                return pack;
        }
        return null;
    }

    private List<InAppModel> Range(int from, int to)
    {
        var list = new List<InAppModel>();
        foreach (var pack in listInAppIAP.listInAppModel)
        {
            if (pack.packID >= from && pack.packID < to)
                list.Add(pack);
        }
        return list;
    }
}
