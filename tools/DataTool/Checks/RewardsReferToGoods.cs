/*
 * Gathers the known ids of items, allies, heroes and loot boxes into sets, then walks each table
 * that gives rewards and passes every reward to Check, which picks the set by the reward's kind
 * and reports an id that is not in it. Loot boxes get a second test, for kinds that may not stand
 * in their tiers. Whether an item is of the right kind and level is left to
 * RewardsMatchTheirItems.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Item, hero and loot-box rewards of quests, loot boxes, the black market, the special offers, the packs and event prize boxes name goods that
/// exist; a loot box's tiers hold no coins, gems or boxes, which a draw would not grant.
/// </summary>
internal sealed class RewardsReferToGoods : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        // null: the table was not read, so rewards are not looked up in it
        var items = tables.AllItemsRead ? tables.AllItems.Select(i => i.itemID).ToHashSet() : null;
        var allies = tables.Allies?.listCharacters.Select(h => h.charID).ToHashSet();
        var heroes = tables.Heroes?.listCharacters.Select(h => h.charID).ToHashSet();
        var boxes = tables.LootBoxes?.listTreaSureModel.Select(b => b.id).ToHashSet();
        foreach (var quests in new[] { tables.CompleteQuests, tables.DailyQuests })
        {
            foreach (var quest in quests?.listQuestModel ?? [])
            {
                foreach (var step in quest.listQuestType)
                {
                    foreach (var reward in step.RewardItems)
                        Check("quests", quest.id, reward.items, items, allies, heroes, boxes, report);
                }
            }
        }
        foreach (var box in tables.LootBoxes?.listTreaSureModel ?? [])
        {
            foreach (var reward in box.listItemsNormal.Concat(box.listItemsMedium).Concat(box.listItemsHard).Concat(box.listItemsSuperHard))
            {
                Check("TreasureBox", box.id, reward.items, items, allies, heroes, boxes, report);
                // The id test covers all three kinds, since "or" joins the patterns of the one
                // "is": a Gem reward with id -1 passes. A LootBox reward with an unknown id gets
                // two errors, one from Check and this one.
                if (reward.items.itemID != -1 && reward.items.bonusItemTypes is BonusItems.BonusItemType.Coins or BonusItems.BonusItemType.Gem or BonusItems.BonusItemType.LootBox)
                    report.Error("TreasureBox", box.id, $"reward {reward.items.bonusItemTypes} {reward.items.itemID}: a loot-box draw grants no coins, gems or boxes");
            }
        }
        foreach (var offer in tables.BlackMarket?.listItems ?? [])
            Check("BlackMarket", offer.itemID, offer.items, items, allies, heroes, boxes, report);
        foreach (var offer in tables.FeaturedPack?.listSpecialModel ?? [])
            Check("FeaturedPack", offer.id, offer.items, items, allies, heroes, boxes, report);
        foreach (var pack in tables.Packs?.listInAppModel ?? [])
        {
            // Both lists of a pack hold the rewards themselves, so there is no .items to unwrap as
            // in the other tables.
            foreach (var reward in pack.listBonusItems.Concat(pack.listMultiDayBonus))
                Check("IAPConfig", pack.packID, reward, items, allies, heroes, boxes, report);
        }
        foreach (var prize in tables.EventPrizes?.listPrizeModel ?? [])
        {
            foreach (var reward in prize.listItemsNormal)
                Check("eventPrize", prize.id, reward.items, items, allies, heroes, boxes, report);
        }
    }

    private static void Check(string table, int owner, BonusItems reward, HashSet<int>? items, HashSet<int>? allies, HashSet<int>? heroes, HashSet<int>? boxes, DataReport report)
    {
        // A null set accepts every id, so one unread table does not flood the report. Id -1 is let
        // through for item kinds and recipes only: an AllyHero reward with -1 is looked up like
        // any other id. Kinds not listed, such as Coins, pass without a look-up.
        var known = reward.bonusItemTypes switch
        {
            BonusItems.BonusItemType.ItemWeapon or BonusItems.BonusItemType.ItemArmor or BonusItems.BonusItemType.ItemArtifact
                or BonusItems.BonusItemType.Material or BonusItems.BonusItemType.Recipe => reward.itemID == -1 || items == null || items.Contains(reward.itemID),
            BonusItems.BonusItemType.AllyHero => allies == null || allies.Contains(reward.itemID),
            BonusItems.BonusItemType.MainHero => heroes == null || heroes.Contains(reward.itemID),
            BonusItems.BonusItemType.LootBox => boxes == null || boxes.Contains(reward.itemID),
            _ => true,
        };
        if (!known)
            report.Error(table, owner, $"reward {reward.bonusItemTypes} {reward.itemID} does not exist");
    }
}
