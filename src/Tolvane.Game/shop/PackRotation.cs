using System.Globalization;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The periods of the shop's pack offers. A period runs from the record's <c>timeOpen</c>; its length depends on the
/// timer and on whether it is the first (<c>numbOpen</c> 0). A period found over starts the next at once and moves
/// <c>numbOpen</c> on, which also selects the next special pack.
/// </summary>
public static class PackRotation
{
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The timers: the three pack lists and the two countdown badges.</summary>
    public enum PackTimer { StartList, SpecialList, BonusList, StartBadge, SpecialBadge }

    /// <summary>Seconds of a period: the first one, or any later one.</summary>
    public static int Period(PackTimer timer, int numbOpen) => timer switch
    {
        PackTimer.StartList or PackTimer.StartBadge => numbOpen == 0 ? 259200 : 18000,
        PackTimer.SpecialBadge => numbOpen == 0 ? 1800 : 300,
        _ => 1800,
    };

    /// <summary>Seconds of the period begun when a shown timer finds its period over.</summary>
    public static int RenewedOnShow(PackTimer timer) => timer switch
    {
        PackTimer.StartList or PackTimer.StartBadge => 18000,
        PackTimer.SpecialBadge => 300,
        _ => 1800,
    };

    /// <summary>Seconds of the period begun when a running countdown reaches its end.</summary>
    public static int RenewedInCountdown(PackTimer timer) => timer switch
    {
        PackTimer.SpecialList => 1800,
        PackTimer.SpecialBadge => 300,
        _ => 18000,
    };

    /// <summary>The record of a timer: the start-pack record for the start timers, the bonus-pack record otherwise.</summary>
    public static BonusPackDBModel Record(PackTimer timer)
    {
        var manager = BonusPackManager.GetInstance();
        return timer is PackTimer.StartList or PackTimer.StartBadge ? manager.startPack! : manager.bonusPack!;
    }

    /// <summary>
    /// Seconds left at <paramref name="now"/>: an empty record starts its first period; a period over (or an unreadable
    /// start) starts the next one. Changed records are stored.
    /// </summary>
    public static float TimeLeft(PackTimer timer, BonusPackDBModel record, DateTime now)
    {
        var manager = BonusPackManager.GetInstance();
        if (string.IsNullOrEmpty(record.timeOpen))
        {
            record.timeOpen = Stamp(now);
            record.numbOpen = 0;
            manager.SaveBonusPackDBModel(record);
        }
        var left = -1f;
        if (DateTime.TryParseExact(record.timeOpen, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var opened))
            left = (float)(Period(timer, record.numbOpen) - (now - opened).TotalSeconds);
        if (left > 0f)
            return left;
        record.timeOpen = Stamp(now);
        record.numbOpen++;
        manager.SaveBonusPackDBModel(record);
        return RenewedOnShow(timer);
    }

    /// <summary>A running countdown reached its end: the next period starts now.</summary>
    public static float EndOfCountdown(PackTimer timer, BonusPackDBModel record, DateTime now)
    {
        record.timeOpen = Stamp(now);
        record.numbOpen++;
        BonusPackManager.GetInstance().SaveBonusPackDBModel(record);
        return RenewedInCountdown(timer);
    }

    /// <summary>
    /// The special pack on show: entry <c>numbOpen</c> modulo the count, stepping past packs already bought
    /// ("BuyBonusPack" holds their ids) at most once round the list. Null without packs.
    /// </summary>
    public static InAppModel? CurrentSpecial(List<InAppModel> packs, BonusPackDBModel record, string bought)
    {
        if (packs.Count == 0)
            return null;
        var manager = BonusPackManager.GetInstance();
        var pack = packs[record.numbOpen % packs.Count];
        for (var i = 0; i < packs.Count && bought.Contains(Id(pack), StringComparison.Ordinal); i++)
        {
            record.numbOpen++;
            pack = packs[record.numbOpen % packs.Count];
            manager.SaveBonusPackDBModel(record);
        }
        manager.curBonusModel = pack;
        return pack;
    }

    private static string Id(InAppModel pack) => pack.packID.ToString(CultureInfo.InvariantCulture);

    private static string Stamp(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
