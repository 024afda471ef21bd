using System.Globalization;
using Master;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Randomness;
using Segment = tolvane.DataManager.UserDetailManager.UserCatalogDetail;

namespace tolvane.DataManager;

/// <summary>
/// The daily sale-off offer: one stored row a calendar day, its pack chosen from the player's zone band, a need
/// segment (short of coins, gems, good items or good allies) and the offer before it, each band walking the pack
/// groups in its own cycle. Rows of earlier days are marked finished in memory when the rows are read.
/// </summary>
public class SaleOffManager
{
    public const string DateFormat = "MM/dd/yyyy";

    public enum PackGroup { None, Coins, Gems, HeroItem, Allies }

    public static readonly int[] packCoins = [300, 301];
    public static readonly int[] packGem = [302, 303];
    public static readonly int[] packAllies = [304, 305, 306, 307];
    public static readonly int[] packEpicItem = [308, 309, 310];
    public static readonly int[] packLegendaryItem = [311, 312, 313];

    /// <summary>Each band's cycle of groups: the group after the one offered last.</summary>
    private static readonly PackGroup[][] Cycles =
    [
        [PackGroup.Coins, PackGroup.Gems, PackGroup.HeroItem, PackGroup.Allies],
        [PackGroup.Coins, PackGroup.Allies, PackGroup.Gems, PackGroup.HeroItem],
        [PackGroup.Coins, PackGroup.Allies, PackGroup.HeroItem, PackGroup.Gems],
        [PackGroup.Coins, PackGroup.HeroItem, PackGroup.Allies, PackGroup.Gems],
    ];

    private static SaleOffManager? _instance;

    private PlayerStore? _autoBox;
    public bool saleOff;
    public bool spendUserSaleOff;
    public List<PackSaleOffDBModel> listSaleOffDBModel = [];
    public PackSaleOffDBModel? curSaleOffDBModel;
    private bool isLoadDataRemoteConfig;

    /// <summary>What the player is short of, read when today's row is made.</summary>
    public readonly record struct Needs(bool ShortOfGems, bool ShortOfAllies, bool EnoughItems, bool EnoughCoins);

    public static SaleOffManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new SaleOffManager { _autoBox = PlayerManager.GetInstance().autoBox };
            _instance.LoadSaleOffPack();
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>Loads once more, the first time it is called in a run.</summary>
    public void LoadData()
    {
        if (isLoadDataRemoteConfig)
            return;
        isLoadDataRemoteConfig = true;
        LoadSaleOffPack();
    }

    /// <summary>Reads the switches and the rows, and finds today's row or makes it.</summary>
    public void LoadSaleOffPack()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        saleOff = remote.saleOff;
        spendUserSaleOff = remote.spendUserSaleOff;
        listSaleOffDBModel = _autoBox == null ? [] : _autoBox.All<PackSaleOffDBModel>();
        curSaleOffDBModel = null;
        if (!saleOff)
            return;
        var today = Runtime.Current.WallClock.LocalNow.Date;
        foreach (var row in listSaleOffDBModel)
        {
            if (string.IsNullOrEmpty(row.dateCreate))
                continue;
            if (IsToday(row.dateCreate, today))
                curSaleOffDBModel = row;
            else
                row.finish = 1;
        }
        if (curSaleOffDBModel == null)
            CreateSaleOffPack(today);
    }

    /// <summary>True when the stored date is <paramref name="today"/>'s calendar date; an unreadable date counts as today.</summary>
    public static bool IsToday(string dateCreate, DateTime today)
    {
        if (!DateTime.TryParseExact(dateCreate, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            Runtime.Current.Log.Warning("SaleOffManager", "unreadable offer date \"" + dateCreate + "\" is taken as today's");
            return true;
        }
        return date.Date == today.Date;
    }

    public void CreateSaleOffPack(DateTime today)
    {
        var data = GameDataManager.GetInstance().playerData;
        var player = data._playerdata;
        var zone = player.zoneID;
        var needs = new Needs(
            ShortOfGems: PlayerPrefsMgr.GetInt("NoGemCount", 0) > 10 || player.diamond < 100,
            ShortOfAllies: zone >= 3 && PlayerManager.GetInstance().GetNumbAlliesEpic() < 2,
            EnoughItems: data.GetNumbEpicItem() >= zone,
            EnoughCoins: player.money >= zone * 20000);
        var previous = listSaleOffDBModel.Count == 0 ? null : listSaleOffDBModel[^1];
        var row = new PackSaleOffDBModel
        {
            id = GetPackSaleID(),
            dateCreate = today.ToString(DateFormat, CultureInfo.InvariantCulture),
            buy = 0,
            finish = 0,
        };
        var segment = ChooseSegment(zone, needs, Runtime.Current.Random);
        if (segment is { } chosen)
        {
            row.userType = (int)chosen;
            row.packID = PackFor(zone, chosen, previous, player.mainHero, Runtime.Current.Random);
        }
        curSaleOffDBModel = row;
        _autoBox?.Insert(row);
    }

    /// <summary>Highest stored id + 1; 1 without rows.</summary>
    public int GetPackSaleID()
    {
        var id = 0;
        foreach (var row in listSaleOffDBModel)
            id = Math.Max(id, row.id);
        return id + 1;
    }

    public void SaveSaleOffDBModel(PackSaleOffDBModel row)
    {
        if (_autoBox == null || !_autoBox.Update(row))
            Runtime.Current.Log.Warning("SaleOffManager", "error save PackSaleOffDBModel");
    }

    public int GetNextPackID() => 0;

    /// <summary>The band of a zone: 0 below 3, 1 for 3-4, 2 for 5-6, 3 from 7.</summary>
    public static int Band(int zone) => zone < 3 ? 0 : zone <= 4 ? 1 : zone <= 6 ? 2 : 3;

    /// <summary>The band's first matching need; null where no rule runs (zones 5-6 with nothing short and coins enough).</summary>
    public static Segment? ChooseSegment(int zone, Needs needs, IRandom random)
    {
        switch (Band(zone))
        {
            case 0:
                if (!needs.EnoughCoins) return Segment.NoCoins;
                if (needs.ShortOfGems) return Segment.NoGem;
                if (!needs.EnoughItems) return Segment.LessItems;
                if (needs.ShortOfAllies) return Segment.LessAllies;
                return Any(random, Segment.NoCoins, Segment.NoGem, Segment.LessItems, Segment.LessAllies);
            case 1:
                if (needs.ShortOfGems) return Segment.NoGem;
                if (!needs.EnoughItems) return Segment.LessItems;
                if (!needs.EnoughCoins) return Segment.NoCoins;
                if (needs.ShortOfAllies) return Segment.LessAllies;
                return Any(random, Segment.NoGem, Segment.LessItems, Segment.NoCoins, Segment.LessAllies);
            case 2:
                if (needs.ShortOfAllies) return Segment.LessAllies;
                if (!needs.EnoughItems) return Segment.LessItems;
                if (needs.ShortOfGems) return Segment.NoGem;
                if (!needs.EnoughCoins) return Any(random, Segment.NoCoins, Segment.LessAllies, Segment.LessItems, Segment.NoGem);
                return null;
            default:
                if (!needs.EnoughItems) return Segment.LessItems;
                if (needs.ShortOfAllies) return Segment.LessAllies;
                if (needs.ShortOfGems) return Segment.NoGem;
                if (needs.EnoughCoins) return Any(random, Segment.NoCoins, Segment.NoGem, Segment.LessItems, Segment.LessAllies);
                return Segment.NoCoins;
        }
    }

    /// <summary>
    /// The pack a segment's rule offers: its own group, unless yesterday's offer came from the same segment, in which
    /// case the group after yesterday's in the band's cycle. The band below 3 offers gems after any coin pack or none.
    /// </summary>
    public static int PackFor(int zone, Segment segment, PackSaleOffDBModel? previous, int mainHero, IRandom random)
    {
        var group = OwnGroup(segment);
        if (previous != null && previous.userType == (int)segment)
        {
            var band = Band(zone);
            if (band == 0 && segment == Segment.NoCoins && previous.packID <= 301)
                group = PackGroup.Gems;
            else if (GroupOf(previous.packID) is var last && last != PackGroup.None)
            {
                var cycle = Cycles[band];
                group = cycle[(Array.IndexOf(cycle, last) + 1) % cycle.Length];
            }
        }
        return Draw(group, zone, mainHero, random);
    }

    public static PackGroup OwnGroup(Segment segment) => segment switch
    {
        Segment.NoCoins => PackGroup.Coins,
        Segment.NoGem => PackGroup.Gems,
        Segment.LessItems => PackGroup.HeroItem,
        _ => PackGroup.Allies,
    };

    /// <summary>The group a pack id belongs to; 307 (the last ally pack, never drawn) and other ids belong to none.</summary>
    public static PackGroup GroupOf(int packId) => packId switch
    {
        300 or 301 => PackGroup.Coins,
        302 or 303 => PackGroup.Gems,
        >= 304 and <= 306 => PackGroup.Allies,
        >= 308 and <= 313 => PackGroup.HeroItem,
        _ => PackGroup.None,
    };

    /// <summary>The hero-item pack for the main hero: legendary above zone 5, epic otherwise.</summary>
    public static int GetEpicItemWithMainHero(int zone, int mainHero)
    {
        var list = zone > 5 ? packLegendaryItem : packEpicItem;
        return mainHero switch { 3 => list[2], 2 => list[1], _ => list[0] };
    }

    /// <summary>A group's pack: its index drawn from 0 to length - 2, so the last entry is never drawn.</summary>
    private static int Draw(PackGroup group, int zone, int mainHero, IRandom random) => group switch
    {
        PackGroup.Coins => Pick(packCoins, random),
        PackGroup.Gems => Pick(packGem, random),
        PackGroup.Allies => Pick(packAllies, random),
        _ => GetEpicItemWithMainHero(zone, mainHero),
    };

    private static int Pick(int[] group, IRandom random) => group[random.Range(0, group.Length - 1)];

    private static Segment Any(IRandom random, Segment a, Segment b, Segment c, Segment d) => random.Range(0, 4) switch
    {
        0 => a,
        1 => b,
        2 => c,
        _ => d,
    };
}
