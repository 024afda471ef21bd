using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Loot boxes draw soundly and sell as the shop shows them: each tier rate lies in 0-100, the three caps add up to
/// at most 100 (so the normal tier's share never goes below 0 under full pity) and the increases are not negative;
/// every reward is of a kind a draw grants (items, materials, allies, main heroes, recipes, or raid tickets as id -1)
/// with a count of at least 1; a tier whose drop rates leave a rest gives at least one raid ticket for it; each box
/// is priced in one currency for one and for ten; the shop's first box is a coin box and its second a gem box,
/// the two cells with daily free opens.
/// </summary>
internal sealed class LootBoxesAreSound : IDataCheck
{
    private const string File = "TreasureBox";

    public void Run(GameTables tables, DataReport report)
    {
        var boxes = tables.LootBoxes?.listTreaSureModel ?? [];
        foreach (var box in boxes)
        {
            Rates(box, report);
            foreach (var (tier, list, tickets) in Tiers(box))
            {
                foreach (var reward in list)
                {
                    if (!IsGranted(reward.items))
                        report.Error(File, box.id, $"the {tier} tier holds {reward.items.bonusItemTypes} {reward.items.itemID}, which a draw does not grant");
                    if (reward.numb < 1)
                        report.Error(File, box.id, $"the {tier} tier gives {reward.numb} of {reward.items.itemID}");
                }
                if (list.Sum(i => i.dropRate) < 99.99f && tickets < 1)
                    report.Error(File, box.id, $"the {tier} tier's drop rates leave a rest that gives {tickets} raid tickets");
            }
            Prices(box, report);
        }
        if (boxes.Count > 0 && boxes[0].x1Gem > 0)
            report.Error(File, boxes[0].id, "the shop's first box has free coin opens: it must be a coin box");
        if (boxes.Count > 1 && boxes[1].x1Gem <= 0)
            report.Error(File, boxes[1].id, "the shop's second box has free gem opens: it must be a gem box");
    }

    private static void Rates(TreaSureModel box, DataReport report)
    {
        foreach (var (name, rate) in new[] { ("normal", box.normalRare), ("medium", box.mediumRare), ("hard", box.hardRare), ("super hard", box.superHardRate) })
        {
            if (rate is < 0 or > 100)
                report.Error(File, box.id, $"the {name} tier rate {rate} is outside 0-100");
        }
        var caps = box.maxMediumRare + box.MaxHardRare + box.MaxsuperHardRate;
        if (caps > 100.01f)
            report.Error(File, box.id, $"the caps add up to {caps}, above 100");
        if (box.increaseMediumRare < 0 || box.increaseHardRare < 0 || box.increasesuperHardRate < 0)
            report.Error(File, box.id, "a pity increase is below 0");
    }

    private static void Prices(TreaSureModel box, DataReport report)
    {
        var gems = box.x1Gem > 0;
        var (one, ten, otherOne, otherTen) = gems ? (box.x1Gem, box.x10Gem, box.x1Coin, box.x10Coin) : (box.x1Coin, box.x10Coin, box.x1Gem, box.x10Gem);
        if (one <= 0 || ten <= 0)
            report.Error(File, box.id, $"the box costs {one} for one and {ten} for ten {(gems ? "gems" : "coins")}: both must be above 0");
        if (otherOne > 0 || otherTen > 0)
            report.Error(File, box.id, $"the box has a price in {(gems ? "coins" : "gems")} too, which is never charged");
    }

    private static bool IsGranted(BonusItems reward) =>
        reward.itemID == GameItemManager.RaidTicketItemId || reward.bonusItemTypes is BonusItems.BonusItemType.ItemWeapon
            or BonusItems.BonusItemType.ItemArmor or BonusItems.BonusItemType.ItemArtifact or BonusItems.BonusItemType.Material
            or BonusItems.BonusItemType.AllyHero or BonusItems.BonusItemType.MainHero or BonusItems.BonusItemType.Recipe;

    private static (string Tier, List<TreasureItemModel> List, int Tickets)[] Tiers(TreaSureModel box) =>
    [
        ("normal", box.listItemsNormal, box.raidTicketNormal),
        ("medium", box.listItemsMedium, box.raidTicketMedium),
        ("hard", box.listItemsHard, box.raidTicketHard),
        ("super hard", box.listItemsSuperHard, box.raidTicketSuperHard),
    ];
}
