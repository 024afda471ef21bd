using tolvane.model;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>
/// The event prize table and its draws. The boss-hunt win draws its prize box here.
/// </summary>
/// <remarks>TODO: the day's event tasks, their rows and progress join this manager with the daily events screen.</remarks>
public class DailyEventManager
{
    public const string PrizeFile = "Data/eventPrize";

    private static DailyEventManager? instance;

    public ListPrizeDetailModel listPrizeDetail = new();

    public static DailyEventManager GetInstance()
    {
        if (instance == null)
        {
            // read from the resources, not the text asset holder: a scene change drops the holder
            instance = new DailyEventManager
            {
                listPrizeDetail = FileUtils.LoadJsonFile<ListPrizeDetailModel>(FileUtils.Serializer, PrizeFile),
            };
        }
        return instance;
    }

    internal static void DropInstance() => instance = null;

    /// <summary>
    /// A prize drawn with the four rates (percent): v in [0, 1] picks Common up to c/100, Rare up to (c + r)/100 and
    /// so on; above all four there is none. A coins or gems prize is drawn again, at most 10 more times.
    /// </summary>
    public EventPrizeModel? GetEventPrizeWithPercent(float common, float rare, float epic, float legendary)
    {
        var v = Runtime.Current.Random.Value;
        GameItemsType rarity;
        if (v <= common / 100f)
            rarity = GameItemsType.Common;
        else if (v <= (common + rare) / 100f)
            rarity = GameItemsType.Rare;
        else if (v <= (common + rare + epic) / 100f)
            rarity = GameItemsType.Epic;
        else if (v <= (common + rare + epic + legendary) / 100f)
            rarity = GameItemsType.Legendary;
        else
            return null;
        var prize = listPrizeDetail.GetRandomPrize(rarity);
        for (var i = 0; i < 10 && prize != null && prize.prizeType is EventPrizeType.coins or EventPrizeType.gem; i++)
            prize = listPrizeDetail.GetRandomPrize(rarity);
        return prize;
    }

    public EventPrizeModel? GetPrizeWithID(int id)
    {
        foreach (var prize in listPrizeDetail.listPrizeModel)
        {
            if (prize.id == id)
                return prize;
        }
        return null;
    }
}
