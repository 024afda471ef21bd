/*
 * Expands loot-box recipes into the box table the game data holds. Build passes each recipe box to
 * Box, which copies prices and odds and has Tier turn the reward groups of each of the four tiers
 * into single rewards. Tier asks Members which goods a group stands for and splits the group's
 * rate evenly among them. TicketRate then reads the finished tiers, so it has to run after them.
 * Nothing is kept between calls, and a group that cannot be resolved throws and stops the whole
 * build.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Builds the loot-box table from its recipe and the item, character and recipe tables.</summary>
public static class LootBoxTable
{
    /// <summary>What a box can hold: the items, allies, main heroes and craft recipes of the built tables.</summary>
    public sealed record Goods(IReadOnlyList<ItemModel> Items, ListCharacter Allies, ListCharacter Heroes, IReadOnlyList<CraftModel> Recipes);

    public static ListTreaSureModelSave Build(LootBoxRecipes recipe, Goods goods)
    {
        var table = new ListTreaSureModelSave();
        foreach (var box in recipe.boxes)
            table.listTreaSureModel.Add(Box(box, goods));
        return table;
    }

    /// <summary>
    /// The recipe's lists are read by position, from normal to super hard. Tickets, rates and tiers
    /// need four entries; caps and increases need three and start at medium, so index 0 there is
    /// medium, not normal. A shorter list throws, and entries beyond these are ignored.
    /// </summary>
    private static TreaSureModel Box(LootBoxRecipe r, Goods goods)
    {
        var box = new TreaSureModel
        {
            id = r.id,
            name = r.name,
            description = r.description,
            x1Coin = r.x1Coin,
            x1Gem = r.x1Gem,
            x10Coin = r.x10Coin,
            x10Gem = r.x10Gem,
            raidTicketNormal = r.raidTickets[0],
            raidTicketMedium = r.raidTickets[1],
            raidTicketHard = r.raidTickets[2],
            raidTicketSuperHard = r.raidTickets[3],
            normalRare = r.rates[0],
            mediumRare = r.rates[1],
            hardRare = r.rates[2],
            superHardRate = r.rates[3],
            maxMediumRare = r.caps[0],
            MaxHardRare = r.caps[1],
            MaxsuperHardRate = r.caps[2],
            increaseMediumRare = r.increases[0],
            increaseHardRare = r.increases[1],
            increasesuperHardRate = r.increases[2],
            listItemsNormal = Tier(r.tiers[0], goods),
            listItemsMedium = Tier(r.tiers[1], goods),
            listItemsHard = Tier(r.tiers[2], goods),
            listItemsSuperHard = Tier(r.tiers[3], goods),
            treasureType = r.treasureType,
        };
        // The ticket rates are the chance left over by a tier's rewards; the draw itself does not read them.
        box.raidTicketRateNormal = TicketRate(box.listItemsNormal);
        box.raidTicketRateMedium = TicketRate(box.listItemsMedium);
        box.raidTicketRateHard = TicketRate(box.listItemsHard);
        box.raidTicketRateSuperHard = TicketRate(box.listItemsSuperHard);
        return box;
    }

    /// <summary>
    /// Rounding to a whole percent hides what the cut to hundredths loses: a group of 50 over three
    /// members gives 16.66 each, 49.98 in sum, and the 50.02 left becomes 50. An empty tier gives
    /// 100.
    /// </summary>
    private static int TicketRate(List<TreasureItemModel> tier) => (int)Math.Round(100.0 - tier.Sum(i => (double)i.dropRate));

    /// <summary>
    /// Rewards follow the order of the groups and, inside a group, the order Members returns. Goods
    /// matched by two groups are listed twice, since nothing is merged.
    /// </summary>
    private static List<TreasureItemModel> Tier(List<LootRewardGroup> groups, Goods goods)
    {
        var rewards = new List<TreasureItemModel>();
        foreach (var group in groups)
        {
            var members = Members(group, goods);
            // Checked before the division below, which is done in doubles and would not throw on
            // zero members; the group's rate would drop out of the tier without notice.
            if (members.Count == 0)
                throw new InvalidDataException($"a loot-box reward group of {group.kind} {group.rarity} matches nothing");
            // shares are cut to hundredths so that a tier never adds up to more than its groups
            var share = (float)(Math.Floor(group.rate * 100.0 / members.Count) / 100.0);
            // Every member gets the same share: a rate of 10 over three members is 1000 / 3,
            // floored to 333, so 3.33 each.
            foreach (var (id, name, rarity) in members)
            {
                // The amount and the rarity are each written to the reward and to its inner item.
                // Despite its name, itemRates holds the rarity; the chance is in dropRate.
                rewards.Add(new TreasureItemModel
                {
                    numb = group.numb,
                    dropRate = share,
                    itemRates = rarity,
                    items = new BonusItems
                    {
                        itemID = id,
                        numbItems = group.numb,
                        itemName = name,
                        bonusItemTypes = group.kind,
                        gameItemRate = rarity,
                    },
                });
            }
        }
        return rewards;
    }

    private static List<(int Id, string? Name, GameItemsType Rarity)> Members(LootRewardGroup group, Goods goods)
    {
        switch (group.kind)
        {
            case BonusItems.BonusItemType.AllyHero:
                // Looked up id by id, so the order of the recipe is kept and an id that is not in
                // the table throws.
                return group.ids.Select(id => goods.Allies.listCharacters.First(a => a.charID == id))
                    .Select(a => (a.charID, a.name, a.gameItemType)).ToList();
            case BonusItems.BonusItemType.MainHero:
                // heroes carry no rarity of their own; they are shown with the rarity of their group
                return group.ids.Select(id => goods.Heroes.listCharacters.First(h => h.charID == id))
                    .Select(h => (h.charID, h.name, group.rarity)).ToList();
            case BonusItems.BonusItemType.Recipe:
                // Listed ids win over the rarity. This filters the table, so results come in table
                // order and an id without a match is passed over; only a wholly empty result
                // fails, in Tier.
                var recipes = group.ids.Count > 0
                    ? goods.Recipes.Where(c => group.ids.Contains(c.craftId))
                    : goods.Recipes.Where(c => c.gameItemType == group.rarity);
                return recipes.Select(c => (c.craftId, c.name, c.gameItemType)).ToList();
            case BonusItems.BonusItemType.Material:
                // Materials are picked by zone alone; the group's ids and rarity are not
                // consulted, and each item keeps its own rarity.
                return goods.Items.Where(i => i.itemType == ItemType.Material && group.zones.Contains(ItemTables.MaterialZone(i.itemID)))
                    .Select(i => (i.itemID, i.name, i.gameItemType)).ToList();
            default:
                // Worked out before the ids are looked at, so an unsupported kind throws even when
                // the group lists ids.
                var kind = group.kind switch
                {
                    BonusItems.BonusItemType.ItemWeapon => ItemType.Weapon,
                    BonusItems.BonusItemType.ItemArmor => ItemType.Armor,
                    BonusItems.BonusItemType.ItemArtifact => ItemType.Artifact,
                    _ => throw new InvalidDataException($"a loot box cannot hold the reward kind {group.kind}: a draw grants no coins, gems or boxes"),
                };
                // With ids listed, neither the item type nor the group's rarity narrows the
                // choice; without them both must match.
                var chosen = group.ids.Count > 0
                    ? goods.Items.Where(i => group.ids.Contains(i.itemID))
                    : goods.Items.Where(i => i.itemType == kind && i.gameItemType == group.rarity);
                return chosen.Select(i => (i.itemID, i.name, i.gameItemType)).ToList();
        }
    }
}
