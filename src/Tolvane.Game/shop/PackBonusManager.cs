using Master;
using Tolvane.Engine;
using Tolvane.Engine.Randomness;

namespace tolvane.DataManager;

/// <summary>
/// The offer after battles: wins and losses are counted in the preferences (only online; wins only once the
/// tutorial is done), and every period of them the player is offered a pack: a sale-off or hero pack when not
/// paying, a fixed pack or the subscription when paying, at times the allies pack instead. The first and third
/// periods are the special ones.
/// </summary>
public class PackBonusManager
{
    public enum OfferKind { None, Pack, Subscribe, AlliesPack }

    /// <summary>An offer to show: a pack id for <see cref="OfferKind.Pack"/>.</summary>
    public readonly record struct Offer(OfferKind Kind, int PackId = 0)
    {
        public static readonly Offer Nothing = new(OfferKind.None);
    }

    private static PackBonusManager? _instance;

    public int numbWin;
    public int numbLose;
    /// <summary>The ids of packs already bought, as text; a pack counts as bought when its id occurs in it.</summary>
    public string bonusPackBuy = "";

    /// <summary>The manager, its counters read again from the preferences.</summary>
    public static PackBonusManager GetInstance()
    {
        _instance ??= new PackBonusManager();
        _instance.numbWin = PlayerPrefsMgr.GetInt("NumbWin", 0);
        _instance.numbLose = PlayerPrefsMgr.GetInt("NumbLose", 0);
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    public void CheckShowBonusPackOnWin(int zone) => Show(OnWin(zone));

    public void CheckShowBonusPackOnlose(int zone) => Show(OnLose(zone));

    /// <summary>Counts a win and returns the offer due, if any.</summary>
    public Offer OnWin(int zone)
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (!MPHelper.checkInternetAvail() || player.Tutorial < 9)
            return Offer.Nothing;
        var segments = UserDetailManager.GetInstance();
        segments.GetUserDetail();
        numbWin++;
        PlayerPrefsMgr.SetInt("NumbWin", numbWin);
        PlayerPrefsMgr.Save();
        var period = zone == 1 ? 4 : 3;
        if (numbWin % period != 0)
            return Offer.Nothing;
        var random = Runtime.Current.Random;
        if (numbWin == period || numbWin == 3 * period)
            return Special(segments, player.vipLevel, random.Range(300, 309));
        var draw = random.Range(1, 7);
        int pack;
        if (draw % 2 == 0 && !OwnsHero(3))
            pack = 50;
        else
        {
            pack = draw switch
            {
                1 => 46,
                2 => 47,
                3 or 4 => 48,
                _ => player.zoneID <= 3 ? GetBonusPackEpic(player.mainHero) : GetBonusPackLegend(player.mainHero),
            };
            if (pack is 46 or 47 or 48 && Bought(pack))
                pack = 49;
        }
        return AlliesInstead(random) ? new Offer(OfferKind.AlliesPack) : new Offer(OfferKind.Pack, pack);
    }

    /// <summary>Counts a loss and returns the offer due, if any.</summary>
    public Offer OnLose(int zone)
    {
        if (!MPHelper.checkInternetAvail())
            return Offer.Nothing;
        numbLose++;
        PlayerPrefsMgr.SetInt("NumbLose", numbLose);
        PlayerPrefsMgr.Save();
        var period = zone is >= 1 and <= 3 ? 6 - zone : 3;
        var segments = UserDetailManager.GetInstance();
        segments.GetUserDetail();
        if (numbLose % period != 0)
            return Offer.Nothing;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var random = Runtime.Current.Random;
        if (numbLose == period || numbLose == 3 * period)
            return Special(segments, player.vipLevel, random.Range(300, 313));
        bonusPackBuy = PlayerPrefsMgr.GetString("BonusPackHasBuy", "");
        var pack = 46;
        var legendary = player.zoneID > 3;
        if (OwnsHero(3) || random.Range(1, 5) % 2 == 1)
        {
            if (player.mainHero is >= 1 and <= 3)
            {
                pack = (legendary ? 42 : 39) + player.mainHero;
                if (Bought(pack))
                    pack = legendary ? 47 : 46;
            }
        }
        else
            pack = 50;
        if (pack is 46 or 47 or 48 && Bought(pack))
            pack = 49;
        return AlliesInstead(random) ? new Offer(OfferKind.AlliesPack) : new Offer(OfferKind.Pack, pack);
    }

    /// <summary>The epic hero pack of a main hero (40-42), 47 for another; a bought one gives 46.</summary>
    public int GetBonusPackEpic(int mainHero)
    {
        if (mainHero is < 1 or > 3)
            return 47;
        var pack = 39 + mainHero;
        return Bought(pack) ? 46 : pack;
    }

    /// <summary>The legendary hero pack of a main hero (43-45), 47 for another or a bought one.</summary>
    public int GetBonusPackLegend(int mainHero)
    {
        if (mainHero is < 1 or > 3)
            return 47;
        var pack = 42 + mainHero;
        return Bought(pack) ? 47 : pack;
    }

    private bool Bought(int pack) => bonusPackBuy.Contains(pack.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static Offer Special(UserDetailManager segments, int vipLevel, int saleOffPack)
    {
        if (!segments.IsPaying)
            return new Offer(OfferKind.Pack, saleOffPack);
        return vipLevel == 1 ? new Offer(OfferKind.Subscribe) : new Offer(OfferKind.Pack, 48);
    }

    /// <summary>Two draws in nine (4 or 8) offer the allies pack instead.</summary>
    private static bool AlliesInstead(IRandom random) => random.Range(1, 10) is 4 or 8;

    private static bool OwnsHero(int id) => PlayerManager.GetInstance().GetMainHeroWithID(id) != null;

    private static void Show(Offer offer)
    {
        var hub = MainController.InstanceOrNull;
        if (hub == null)
            return;
        switch (offer.Kind)
        {
            case OfferKind.Pack:
                hub.ShowPopupBonusIAPPack(offer.PackId);
                break;
            case OfferKind.Subscribe:
                hub.ShowPopupSubscribe();
                break;
            case OfferKind.AlliesPack:
                hub.showPopupAlliesPack();
                break;
        }
    }
}
