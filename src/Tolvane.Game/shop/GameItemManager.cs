/*
 * Turns reward descriptors into changes to the player's records. The public claim methods differ
 * in where the count comes from and how much UI they touch; they test for raid tickets first, then
 * switch on the goods' type and hand over to private helpers. A helper looks up the definition,
 * changes the in-memory player data, saves through PlayerManager and, depending on the kind, sets
 * a new-content mark. The state lives in GameDataManager and PlayerManager, so both must hold the
 * player's data before a claim. An id without a definition ends in no grant rather than an
 * exception.
 */
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine;

namespace tolvane.model;

/// <summary>
/// The one granting service: every reward source hands its descriptor here, and the player's records change, are
/// saved (queued writes) and raise the new-content marks. Equipment never stacks: N copies are N records of count 1;
/// a material is one record whose count grows. Raid tickets come as type <c>RaidTicket</c> or item id -1, from any
/// source. Screens that may be closed are asked to refresh only when they exist. Main thread only.
/// </summary>
public sealed class GameItemManager
{
    /// <summary>
    /// Marks a descriptor as raid tickets by its id alone, so no item, ally, hero, box or recipe
    /// granted here can use -1 as its own id.
    /// </summary>
    public const int RaidTicketItemId = -1;

    private static GameItemManager? _instance;

    /// <summary>
    /// Filled by GetInstance from PlayerManager's store; an instance built any other way would hold
    /// null here.
    /// </summary>
    public PlayerStore autoBox = null!;

    public static GameItemManager GetInstance() =>
        _instance ??= new GameItemManager { autoBox = PlayerManager.GetInstance().autoBox };

    /// <summary>
    /// The next GetInstance builds a new instance and reads PlayerManager's autoBox again; a
    /// reference kept from before still holds the earlier store.
    /// </summary>
    internal static void DropInstance() => _instance = null;

    /// <summary>Grants a descriptor with its own count; with <paramref name="show"/> the matching reward popup opens.</summary>
    public void ClaimBonusItem(BonusItems item, bool show)
    {
        // Must come before the switch: a descriptor typed as a weapon but with id -1 is tickets,
        // and the switch would look for an item with that id.
        if (IsRaidTicket(item))
        {
            AddRaidTickets(item.numbItems);
            return;
        }
        switch (item.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon:
            case BonusItems.BonusItemType.ItemArmor:
            case BonusItems.BonusItemType.ItemArtifact:
            case BonusItems.BonusItemType.Material:
                // Null means an unknown id or a count of 0 or less; the return below then skips
                // the popup and the craft checks, as nothing changed.
                var definition = GrantItem(item.itemID, item.numbItems, item.levelBonus, markGrownStack: false);
                if (definition == null)
                    return;
                var host = GamePopupController.instance;
                // The popup receives the shared definition, not the granted record, and opens once
                // however many copies were granted.
                if (show && host != null)
                    host.ShowPopupCraftReward(definition, true);
                // Runs after the grant so that the check and the home screen's notification work
                // on the new stock.
                CraftManager.GetInstance().CheckCanCraftItem();
                var home = HomeController.GetInstance();
                if (home != null)
                    home.CheckNotifiCraftITem();
                return;
            case BonusItems.BonusItemType.AllyHero:
                // Written into the caller's own descriptor, so 0 becomes 1 there too;
                // FeaturedOfferManager.Purchase passes a copy for this reason. A negative count
                // stays as it is and the loop grants nothing.
                if (item.numbItems == 0)
                    item.numbItems = 1;
                CharacterModel? ally = null;
                for (var i = 0; i < item.numbItems; i++)
                {
                    // Each pass makes a separate ally record. The id is the same throughout, so
                    // the popup after the loop shows the one definition, or is skipped when the
                    // kind is unknown.
                    ally = GrantAlly(item.itemID) ?? ally;
                    GameNotifiManager.GetInstance().changeAllies = true;
                }
                var popups = GamePopupController.instance;
                if (show && ally != null && popups != null)
                    popups.ShowPopupAlliesReward(ally, true);
                return;
            case BonusItems.BonusItemType.MainHero:
                UnlockMainHero(item.itemID);
                return;
            case BonusItems.BonusItemType.LootBox:
                OpenLootBox(item.itemID, item.numbItems);
                return;
            case BonusItems.BonusItemType.Recipe:
                // GrantRecipe must stay on the left of the &&: with show first, a silent claim
                // would short-circuit and grant no recipe.
                if (GrantRecipe(item.itemID, item.numbItems) && show)
                    MainController.GetInstance().ShowPopupItemDetail(item);
                return;
            case BonusItems.BonusItemType.Coins:
            case BonusItems.BonusItemType.Gem:
                GrantCurrency(item.bonusItemTypes, item.numbItems);
                return;
        }
    }

    /// <summary>Grants a descriptor with the given count (quest rewards); coins and gems then show the currency popup.</summary>
    public void ClaimBonusItem(BonusItems item, int amount)
    {
        // Here the amount argument decides the ticket count and the descriptor's own numbItems is
        // not read.
        if (IsRaidTicket(item))
        {
            AddRaidTickets(amount);
            return;
        }
        switch (item.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon:
            case BonusItems.BonusItemType.ItemArmor:
            case BonusItems.BonusItemType.ItemArtifact:
            case BonusItems.BonusItemType.Material:
                // Takes the level from the descriptor but only the count from the argument, and
                // leaves out the popup and craft checks of the other overload.
                GrantItem(item.itemID, amount, item.levelBonus, markGrownStack: false);
                return;
            case BonusItems.BonusItemType.AllyHero:
                GrantAlly(item.itemID);
                return;
            case BonusItems.BonusItemType.MainHero:
                UnlockMainHero(item.itemID);
                return;
            case BonusItems.BonusItemType.LootBox:
                OpenLootBox(item.itemID, amount);
                return;
            case BonusItems.BonusItemType.Recipe:
                GrantRecipe(item.itemID, amount);
                return;
            case BonusItems.BonusItemType.Coins:
                GrantCurrency(item.bonusItemTypes, amount);
                MainController.GetInstance().ShowPopupAddMoney(amount, 0, 0, 0, "");
                return;
            case BonusItems.BonusItemType.Gem:
                GrantCurrency(item.bonusItemTypes, amount);
                MainController.GetInstance().ShowPopupAddMoney(0, amount, 0, 0, "");
                return;
        }
    }

    /// <summary>One loot-box draw; id -1 is raid tickets whatever the type. Coins, gems and loot boxes grant nothing here.</summary>
    public void ClaimTreasureItem(TreasureItemModel item)
    {
        var reward = item.items;
        // Tests the id only, and counts by the draw's numb rather than the descriptor's numbItems,
        // as do the item and recipe cases below.
        if (reward.itemID == RaidTicketItemId)
        {
            AddRaidTickets(item.numb);
            return;
        }
        switch (reward.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon:
            case BonusItems.BonusItemType.ItemArmor:
            case BonusItems.BonusItemType.ItemArtifact:
            case BonusItems.BonusItemType.Material:
                // Drawn items come at level 1. Passing true marks a material as new even when the
                // player already had some, unlike the descriptor claims, which pass false.
                if (GrantItem(reward.itemID, item.numb, 1, markGrownStack: true) != null)
                    GameNotifiManager.GetInstance().changeItem = true;
                return;
            case BonusItems.BonusItemType.AllyHero:
                GrantAlly(reward.itemID);
                GameNotifiManager.GetInstance().changeAllies = true;
                var quests = QuestPanel.Instance;
                if (quests != null)
                    quests.UpdateNewClaimable(QuestType.Gather);
                return;
            case BonusItems.BonusItemType.MainHero:
                UnlockMainHero(reward.itemID);
                return;
            case BonusItems.BonusItemType.Recipe:
                if (!GrantRecipe(reward.itemID, item.numb))
                    Runtime.Current.Log.Debug("Items", "===> null: " + reward.itemID);
                return;
        }
    }

    /// <summary>One battle or raid material drop; an id without an item definition grants nothing.</summary>
    public void ClaimItem(BonusMaterial bonusMaterial) =>
        GrantItem(bonusMaterial.materialId, bonusMaterial.numbMaterial, 1, markGrownStack: true);

    /// <summary>
    /// Safe to repeat in effect: an owned hero or an unknown id returns before anything changes, so
    /// there is no second record, save or mark.
    /// </summary>
    public void UnlockMainHero(int id)
    {
        var player = PlayerManager.GetInstance();
        if (player.GetMainHeroWithID(id) != null)
            return;
        var data = GameDataManager.GetInstance();
        var definition = data.GetMainHeroWithId(id);
        if (definition == null)
            return;
        var row = new MainHeroesDBModel
        {
            charID = id, level = 1, evolutionLevel = 1, skill1Level = 1, skill2Level = 1, skill3Level = 1,
        };
        // The row takes the definition here and is handed to the copy only at GetListSkill, so
        // this call has to stay ahead of that one.
        row.SetListSkill(definition);
        // The player's list gets its own CharacterModel, so setting its level later does not
        // change the definition's.
        var copy = new CharacterModel();
        copy.CopyDataFromOtherChar(definition);
        copy.level = definition.level;
        copy.evolutionLevel = definition.evolutionLevel;
        row.GetListSkill(copy);
        var model = data.playerData;
        // The same row object goes into this dictionary and into PlayerManager's list, so a later
        // change to it shows in both; the character copy is kept separately.
        model.listMainHeroesDB[id] = row;
        player.listMainHeroes.Add(row);
        model.listMainCharacter ??= new ListCharacter();
        model.listMainCharacter.AddNewCharacterModel(copy);
        player.SaveMainHeroes(row);
        GameNotifiManager.GetInstance().changeHero = true;
        var quests = QuestPanel.Instance;
        if (quests != null)
            quests.UpdateNewClaimable(QuestType.Gather);
    }

    /// <summary>
    /// Takes no payment: FeaturedOfferManager.Purchase charges first, then calls this once per
    /// count, so a count of 3 with 2 items in the entry grants 6.
    /// </summary>
    public void ClaimBlackMarketItem(BlackMarketItemModel entry)
    {
        if (entry.items.itemID == RaidTicketItemId)
        {
            AddRaidTickets(entry.items.numbItems);
            return;
        }
        ClaimBonusItem(entry.items, true);
    }

    /// <summary>Grants every reward of a quest step in list order, records the claim once, then runs the action.</summary>
    public void ClaimQuestReward(bool isDaily, QuestTypeModel quest, int parentQuestId, Action? action)
    {
        // The step's reward.numb replaces the count in the descriptor. The claim is recorded only
        // after the loop, and the action runs after that, so it already sees the step as claimed.
        foreach (var reward in quest.RewardItems)
            ClaimBonusItem(reward.items, reward.numb);
        var player = PlayerManager.GetInstance();
        if (isDaily)
            player.AddDailyQuestClaimList(parentQuestId, quest.Id);
        else
            player.AddQuestClaimList(parentQuestId, quest.Id);
        action?.Invoke();
        SoundManager.GetInstance().PlaySound(SoundManager.CollectReward, 1f);
    }

    /// <summary>Takes <paramref name="amount"/> from an owned stack; no currency moves here.</summary>
    public void SellItem(ItemModel item, int amount)
    {
        // Keyed by counterID, not item id, because copies of the same equipment are separate
        // records sharing one item id.
        var rows = GameDataManager.GetInstance().playerData.listAllItemsDB;
        if (!rows.TryGetValue(item.counterID, out var row))
            return;
        // A stack sold down to 0 keeps its row here (5 owned, 5 sold leaves 0), so a further sale
        // only brings the caller's model into line and saves nothing.
        if (row.numb == 0)
        {
            item.numb = 0;
            return;
        }
        row.numb -= amount;
        item.numb -= amount;
        PlayerManager.GetInstance().SaveItems(row);
        GameNotifiManager.GetInstance().changeItem = true;
    }

    private static bool IsRaidTicket(BonusItems item) =>
        item.bonusItemTypes == BonusItems.BonusItemType.RaidTicket || item.itemID == RaidTicketItemId;

    private static void AddRaidTickets(int count)
    {
        if (count <= 0)
            return;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        // Added as long so the sum cannot wrap, then capped: 2147483640 + 10 gives 2147483650,
        // stored as 2147483647.
        player.raidTicket = (int)Math.Min((long)player.raidTicket + count, int.MaxValue);
        PlayerManager.GetInstance().SavePlayerData();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }

    /// <summary>
    /// N of an item at level L: a material stacks onto its record (or makes one of count N); equipment makes N
    /// records of count 1. Null when the id has no definition.
    /// </summary>
    private static ItemModel? GrantItem(int itemID, int count, int level, bool markGrownStack)
    {
        // The returned ItemModel is the shared definition, not the player's record; callers use it
        // for the popup or just as a sign of success.
        var data = GameDataManager.GetInstance();
        var definition = data.GetItemWithId(itemID);
        if (definition == null || count <= 0)
            return null;
        var model = data.playerData;
        // Levels of 1, 0 or below all become 1. The level matters only for new records; a material
        // stack that grows keeps its own.
        var levelGiven = level < 2 ? 1 : level;
        if (definition.itemType == ItemType.Material)
        {
            var owned = model.GetItemModelWithID(itemID);
            if (owned == null)
            {
                model.AddNewItems(definition, count, levelGiven);
                return definition;
            }
            owned.numb = (int)Math.Min((long)owned.numb + count, int.MaxValue);
            PlayerManager.GetInstance().SaveItems(owned);
            // The record's attached model carries its own count, so it is set to the capped total
            // to keep the two equal.
            if (owned._itemModel != null)
                owned._itemModel.numb = owned.numb;
            // The mark is stored by the record's counterID, and the Contains test keeps a repeated
            // drop from listing it twice.
            if (markGrownStack && !data.listNewItemID.Contains(owned.counterID))
                data.listNewItemID.Add(owned.counterID);
            return definition;
        }
        // A count of 3 makes three calls with count 1, giving each copy its own record.
        for (var i = 0; i < count; i++)
            model.AddNewItems(definition, 1, levelGiven);
        return definition;
    }

    /// <summary>A new ally record of that kind with the next free index; null (nothing granted) for an unknown kind.</summary>
    private static CharacterModel? GrantAlly(int charID)
    {
        var data = GameDataManager.GetInstance();
        var definition = data.GetAlliesHeroWithID(charID);
        if (definition == null)
            return null;
        var model = data.playerData;
        // Has to exist before the row is built, since the new ally's index is asked from this
        // list.
        model.listSupportCharacter ??= new ListCharacter();
        var row = new AllyHeroesDBModel
        {
            charID = charID, level = 1, items = "", skillLevel = "1", indexHero = model.listSupportCharacter.GetNewHeroIndex(),
        };
        // Keyed by indexHero, not charID, so several allies of one kind can coexist. Both
        // dictionaries share this row object, and the new-ally mark uses the same index.
        model.listAllyHeroesDB[row.indexHero] = row;
        model.AddNewAllies(row);
        var player = PlayerManager.GetInstance();
        player.listAlliesHeroes[row.indexHero] = row;
        player.SaveAllyHeroes(row);
        data.listNewAlliesID.Add(row.indexHero);
        return definition;
    }

    /// <summary>Adds recipes to the player's craft record (made and marked new when missing); false for an unknown recipe.</summary>
    /// <summary>
    /// The rarity of the goods' own definition: an item or material, ally, main hero or recipe by its kind, a loot
    /// box by its box type; Common for goods without a definition or of any other kind.
    /// </summary>
    public static GameItemsType Rarity(BonusItems goods)
    {
        var data = GameDataManager.GetInstance();
        switch (goods.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon or BonusItems.BonusItemType.ItemArmor
                or BonusItems.BonusItemType.ItemArtifact or BonusItems.BonusItemType.Material:
                var item = data.GetItemWithId(goods.itemID);
                return item == null ? GameItemsType.Common : item.gameItemType;
            case BonusItems.BonusItemType.AllyHero:
                var ally = data.GetAlliesHeroWithID(goods.itemID);
                return ally == null ? GameItemsType.Common : ally.gameItemType;
            case BonusItems.BonusItemType.MainHero:
                var hero = data.GetMainHeroWithId(goods.itemID);
                return hero == null ? GameItemsType.Common : hero.gameItemType;
            case BonusItems.BonusItemType.Recipe:
                var recipe = CraftManager.GetInstance().GetCraftModelByID(goods.itemID);
                return recipe == null ? GameItemsType.Common : recipe.gameItemType;
            case BonusItems.BonusItemType.LootBox:
                var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(goods.itemID);
                // Works on the box type's number: 3 gives Epic, 4 gives Legendary, and 0 or 5
                // falls through to Common.
                return box == null ? GameItemsType.Common : (int)box.treasureType switch
                {
                    1 => GameItemsType.Rare,
                    2 or 3 => GameItemsType.Epic,
                    4 => GameItemsType.Legendary,
                    _ => GameItemsType.Common,
                };
            // Black-market descriptors also land here; FeaturedOfferManager.ShownGoods returns the
            // pool goods behind one, whose rarity can then be looked up.
            default:
                return GameItemsType.Common;
        }
    }

    internal static bool GrantRecipe(int craftID, int count)
    {
        var craft = CraftManager.GetInstance();
        var recipe = craft.GetCraftModelByID(craftID);
        if (recipe == null)
            return false;
        var data = GameDataManager.GetInstance();
        var model = data.playerData;
        var record = model.GetCraftDBModel(recipe.craftId);
        if (record == null)
        {
            // Starts at 0 because the count is added below for new and existing records alike: a
            // first grant of 3 gives 3, a later one of 2 gives 5.
            record = new CraftDBModel { id = recipe.craftId, craftID = recipe.craftId, craftNumb = 0 };
            model.listCraftModel ??= [];
            model.listCraftModel.Add(record);
            if (!data.listNewRecipeID.Contains(recipe.craftId))
                data.listNewRecipeID.Add(recipe.craftId);
        }
        record.craftNumb += count;
        // Copies the new total onto the shared recipe definition, so it must follow the addition
        // above.
        recipe.numbCraft = record.craftNumb;
        PlayerManager.GetInstance().SaveCraft(record);
        GameNotifiManager.GetInstance().changeItemRecipe = true;
        return true;
    }

    /// <summary>
    /// Treats any type other than Coins as gems, so callers must pass only those two; both claim
    /// overloads do.
    /// </summary>
    private static void GrantCurrency(BonusItems.BonusItemType type, int amount)
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (type == BonusItems.BonusItemType.Coins)
            player.IncreaseMoney(amount, CurrencyDestination.Ingame);
        else
            player.IncreaseDiamond(amount, CurrencyDestination.Ingame);
        PlayerManager.GetInstance().SavePlayerData();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }

    /// <summary>
    /// Grants nothing itself: a known box goes to MainController with the count, and an unknown id
    /// is ignored.
    /// </summary>
    private static void OpenLootBox(int boxID, int count)
    {
        var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(boxID);
        if (box != null)
            MainController.GetInstance().OpenLootBox(box, count);
    }
}
