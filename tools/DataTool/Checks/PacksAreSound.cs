using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The pack catalogue holds every pack the game offers by id; the hero-detail packs hold only equipment (shown as
/// trial items), the golden-wheel and after-battle hero packs hold goods, each ally pack holds its one ally, and no
/// pack removes ads (this build shows none).
/// </summary>
internal sealed class PacksAreSound : IDataCheck
{
    private const string Table = "IAPConfig";

    /// <summary>Every pack id the game names.</summary>
    public static readonly int[] Required =
    [
        20, 21, .. Enumerable.Range(30, 10), .. Enumerable.Range(40, 11), .. Enumerable.Range(201, 9), .. Enumerable.Range(300, 14),
    ];

    /// <summary>The packs of an unowned main hero on the hero detail.</summary>
    public static readonly int[] HeroDetailPacks = [34, 36, 37];

    public void Run(GameTables tables, DataReport report)
    {
        if (tables.Packs is not { } catalogue)
            return;
        var byId = new Dictionary<int, InAppModel>();
        foreach (var pack in catalogue.listInAppModel)
        {
            byId.TryAdd(pack.packID, pack);
            if (pack.removeAds)
                report.Error(Table, pack.packID, "removeAds is set, but this build shows no ads");
            if (pack.salePecent is < 0 or >= 100)
                report.Error(Table, pack.packID, $"salePecent {pack.salePecent} is outside 0-99");
            if (pack.priceUSD < 0 || pack.gem < 0 || pack.coins < 0)
                report.Error(Table, pack.packID, "a price or an amount is below 0");
            if (pack.itemBonus != (pack.listBonusItems.Count > 0))
                report.Error(Table, pack.packID, "itemBonus does not match whether listBonusItems holds goods");
            foreach (var reward in pack.listBonusItems)
            {
                if (reward.numbItems <= 0)
                    report.Error(Table, pack.packID, $"reward {reward.bonusItemTypes} {reward.itemID}: count {reward.numbItems} is not above 0");
            }
        }
        foreach (var id in Required)
        {
            if (!byId.ContainsKey(id))
                report.Error(Table, $"pack {id} is missing");
        }
        foreach (var id in HeroDetailPacks)
        {
            if (!byId.TryGetValue(id, out var pack))
                continue;
            if (pack.listBonusItems.Count == 0 || pack.gem != 0 || pack.coins != 0)
                report.Error(Table, id, "a hero-detail pack holds equipment and nothing else");
            foreach (var reward in pack.listBonusItems)
            {
                if (reward.bonusItemTypes is not (BonusItems.BonusItemType.ItemWeapon or BonusItems.BonusItemType.ItemArmor or BonusItems.BonusItemType.ItemArtifact))
                    report.Error(Table, id, $"reward {reward.bonusItemTypes} {reward.itemID} is not equipment");
            }
        }
        for (var id = 40; id <= 45; id++)
        {
            if (byId.TryGetValue(id, out var pack) && pack.listBonusItems.Count == 0)
                report.Error(Table, id, "a hero pack holds no goods");
        }
        for (var id = 201; id <= 209; id++)
        {
            if (!byId.TryGetValue(id, out var pack))
                continue;
            if (pack.listBonusItems.Count != 1 || pack.listBonusItems[0].bonusItemTypes != BonusItems.BonusItemType.AllyHero || pack.listBonusItems[0].itemID != id - 200)
                report.Error(Table, id, $"an ally pack holds ally {id - 200} alone");
        }
    }
}
