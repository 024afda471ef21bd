/*
 * Builds an index of items by id and a set of recipe ids once, then walks the loot boxes, both
 * quest tables, the black market and the event prizes and hands each reward to Check, which
 * compares it with the item or recipe it names. A table that was not read gives an empty loop. An
 * id of an item kind that names no item passes here without an error; RewardsReferToGoods does
 * that look-up.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// A reward of an item kind names an item of that kind, at a level within the item's cap; a recipe reward names a
/// recipe. Covers loot boxes, quests, black-market offers and event prize boxes.
/// </summary>
internal sealed class RewardsMatchTheirItems : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        // Grouping first keeps a repeated itemID from making ToDictionary throw; the first row
        // with the id is the one compared.
        var items = tables.AllItems.GroupBy(i => i.itemID).ToDictionary(g => g.Key, g => g.First());
        // Null when a recipe table was not read, which turns off the recipe look-up in Check.
        var recipes = tables.AllRecipesRead ? tables.Recipes.Values.SelectMany(t => t.listCraftModel).Select(r => r.craftId).ToHashSet() : null;
        foreach (var box in tables.LootBoxes?.listTreaSureModel ?? [])
        {
            foreach (var reward in box.listItemsNormal.Concat(box.listItemsMedium).Concat(box.listItemsHard).Concat(box.listItemsSuperHard))
                Check("TreasureBox", box.id, reward.items, items, recipes, report);
        }
        foreach (var quests in new[] { tables.CompleteQuests, tables.DailyQuests })
        {
            foreach (var quest in quests?.listQuestModel ?? [])
            {
                foreach (var reward in quest.listQuestType.SelectMany(s => s.RewardItems))
                    Check("quests", quest.id, reward.items, items, recipes, report);
            }
        }
        foreach (var offer in tables.BlackMarket?.listItems ?? [])
            Check("BlackMarket", offer.itemID, offer.items, items, recipes, report);
        foreach (var prize in tables.EventPrizes?.listPrizeModel ?? [])
        {
            foreach (var reward in prize.listItemsNormal)
                Check("eventPrize", prize.id, reward.items, items, recipes, report);
        }
    }

    private static void Check(string table, int owner, BonusItems reward, Dictionary<int, ItemModel> items, HashSet<int>? recipes, DataReport report)
    {
        var kind = reward.bonusItemTypes switch
        {
            BonusItems.BonusItemType.ItemWeapon => ItemType.Weapon,
            BonusItems.BonusItemType.ItemArmor => ItemType.Armor,
            BonusItems.BonusItemType.ItemArtifact => ItemType.Artifact,
            BonusItems.BonusItemType.Material => ItemType.Material,
            _ => (ItemType?)null,
        };
        // Recipe maps to a null kind, so this test must stand before the return below.
        if (reward.bonusItemTypes == BonusItems.BonusItemType.Recipe && recipes != null && !recipes.Contains(reward.itemID))
            report.Error(table, owner, $"recipe reward {reward.itemID} is not a recipe");
        if (kind == null || !items.TryGetValue(reward.itemID, out var item))
            return;
        if (item.itemType != kind)
            report.Error(table, owner, $"reward {reward.bonusItemTypes} {reward.itemID} is an item of kind {item.itemType}");
        // The cap itself is allowed: with a cap of 10, level 10 passes and 11 is reported. A wrong
        // kind does not end the method, so one reward can give both errors.
        if (reward.levelBonus > item.maxLevelUpgrade)
            report.Error(table, owner, $"reward {reward.itemID} at level {reward.levelBonus} is above the item's cap {item.maxLevelUpgrade}");
    }
}
