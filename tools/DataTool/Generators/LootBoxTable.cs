using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Builds the loot-box table from its recipe and the item tables.</summary>
public static class LootBoxTable
{
    public static ListTreaSureModelSave Build(LootBoxRecipes recipe, IReadOnlyList<ItemModel> items, ListCharacter allies)
    {
        var table = new ListTreaSureModelSave();
        foreach (var box in recipe.boxes)
            table.listTreaSureModel.Add(Box(box, items, allies));
        return table;
    }

    private static TreaSureModel Box(LootBoxRecipe r, IReadOnlyList<ItemModel> items, ListCharacter allies) => new()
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
        listItemsNormal = Tier(r.tiers[0], items, allies),
        listItemsMedium = Tier(r.tiers[1], items, allies),
        listItemsHard = Tier(r.tiers[2], items, allies),
        listItemsSuperHard = Tier(r.tiers[3], items, allies),
        treasureType = r.treasureType,
    };

    private static List<TreasureItemModel> Tier(List<LootRewardGroup> groups, IReadOnlyList<ItemModel> items, ListCharacter allies)
    {
        var rewards = new List<TreasureItemModel>();
        foreach (var group in groups)
        {
            var members = Members(group, items, allies);
            // shares are cut to hundredths so that a tier never adds up to more than its groups
            var share = (float)(Math.Floor(group.rate * 100.0 / members.Count) / 100.0);
            foreach (var (id, name, rarity) in members)
            {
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

    private static List<(int Id, string? Name, GameItemsType Rarity)> Members(LootRewardGroup group, IReadOnlyList<ItemModel> items, ListCharacter allies)
    {
        switch (group.kind)
        {
            case BonusItems.BonusItemType.Coins:
                return [(0, "Coins", group.rarity)];
            case BonusItems.BonusItemType.Gem:
                return [(0, "Gems", group.rarity)];
            case BonusItems.BonusItemType.AllyHero:
                return group.ids.Select(id => allies.listCharacters.First(a => a.charID == id))
                    .Select(a => (a.charID, a.name, a.gameItemType)).ToList();
            case BonusItems.BonusItemType.Material:
                return items.Where(i => i.itemType == ItemType.Material && group.zones.Contains(ItemTables.MaterialZone(i.itemID)))
                    .Select(i => (i.itemID, i.name, i.gameItemType)).ToList();
            default:
                var kind = group.kind switch
                {
                    BonusItems.BonusItemType.ItemWeapon => ItemType.Weapon,
                    BonusItems.BonusItemType.ItemArmor => ItemType.Armor,
                    BonusItems.BonusItemType.ItemArtifact => ItemType.Artifact,
                    _ => throw new InvalidDataException($"a loot box cannot hold the reward kind {group.kind}"),
                };
                var chosen = group.ids.Count > 0
                    ? items.Where(i => group.ids.Contains(i.itemID))
                    : items.Where(i => i.itemType == kind && i.gameItemType == group.rarity);
                return chosen.Select(i => (i.itemID, i.name, i.gameItemType)).ToList();
        }
    }
}
