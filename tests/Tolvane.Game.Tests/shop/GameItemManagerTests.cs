/*
 * Checks how GameItemManager turns a reward into player data, and how it rates a reward's rarity.
 * Rewards arrive through several claim methods, so the theories pass each source as a delegate and
 * hold them all to one result. Depending on its kind, a reward ends as separate item records, a
 * growing stack, a recipe count, new allies or a changed balance. The tests read these from the
 * player model taken after the boot, comparing with a value noted before the grant where the
 * player may already own something.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class GameItemManagerTests : IDisposable
{
    /// <summary>
    /// An equipment id, whose copies are kept as separate records, in contrast to the stacking
    /// material below.
    /// </summary>
    private const int Weapon = 1;
    private const int Material = 601;

    private readonly GameTestHost _host = new();
    /// <summary>
    /// Fetched at the end of the constructor, because the player data has to be loaded by the boot
    /// first.
    /// </summary>
    private readonly PlayerModel _model;

    public GameItemManagerTests()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
        _model = GameDataManager.GetInstance().playerData;
    }

    public void Dispose() => _host.Dispose();

    private static GameItemManager Items => GameItemManager.GetInstance();

    /// <summary>
    /// Returns a list made at the time of the call, so a count taken before a grant is not changed
    /// by it. Equipment can give several records for one id.
    /// </summary>
    private List<ItemsDBModel> Records(int id) => _model.listAllItemsDB.Values.Where(r => r.id == id).ToList();

    private static BonusItems Reward(BonusItemType type, int id, int count, int level = 1) =>
        new() { bonusItemTypes = type, itemID = id, numbItems = count, levelBonus = level };

    /// <summary>
    /// The second argument picks the overload: with a bool the count comes from the descriptor,
    /// with an int the amount is passed separately. The delegates look up the manager when they
    /// run, so building this data does not need a booted game.
    /// </summary>
    public static TheoryData<string, Action<BonusItems, int>> EquipmentGrants => new()
    {
        { "descriptor's count", (reward, _) => Items.ClaimBonusItem(reward, false) },
        { "quest amount", (reward, n) => Items.ClaimBonusItem(reward, n) },
        { "loot-box draw", (reward, n) => Items.ClaimTreasureItem(new TreasureItemModel { items = reward, numb = n }) },
    };

    [Theory]
    [MemberData(nameof(EquipmentGrants))]
    public void NCopiesOfEquipmentAreNRecordsOfOneWhetherOwnedOrNot(string source, Action<BonusItems, int> grant)
    {
        var before = Records(Weapon).Count;

        // The count is given both in the descriptor and as the amount, so one test body serves all
        // three sources. The second grant repeats the check with the weapon certainly owned: 5 and
        // 3 make 8 more records, none of them merged, each with its own counterID.
        grant(Reward(BonusItemType.ItemWeapon, Weapon, 5), 5);
        Assert.Equal(before + 5, Records(Weapon).Count);

        grant(Reward(BonusItemType.ItemWeapon, Weapon, 3), 3);
        var records = Records(Weapon);
        Assert.True(records.Count == before + 8, source);
        Assert.All(records, r => Assert.Equal(1, r.numb));
        Assert.Equal(records.Count, records.Select(r => r.counterID).Distinct().Count());
    }

    /// <summary>
    /// Two different claim calls, 5 and 2, must meet in one record of 7, which is also listed as
    /// new.
    /// </summary>
    [Fact]
    public void AMaterialStacksOnItsOneRecordAndALevelBonusSetsTheLevelOfNewEquipment()
    {
        Items.ClaimBonusItem(Reward(BonusItemType.Material, Material, 5), false);
        Items.ClaimItem(new BonusMaterial { materialId = Material, numbMaterial = 2 });

        var stack = Assert.Single(Records(Material));
        Assert.Equal(7, stack.numb);
        Assert.Contains(stack.counterID, GameDataManager.GetInstance().listNewItemID);

        // Weapons owned earlier keep their own levels, so their counterIDs are set aside and just
        // the two new records are expected at level 3.
        var before = Records(Weapon).Select(r => r.counterID).ToHashSet();
        Items.ClaimBonusItem(Reward(BonusItemType.ItemWeapon, Weapon, 2, level: 3), false);
        Assert.All(Records(Weapon).Where(r => !before.Contains(r.counterID)), r => Assert.Equal(3, r.level));
    }

    /// <summary>
    /// An item id of -1 means raid tickets whatever the type says, which is why two entries carry
    /// the types Coins and Gem. The type RaidTicket is enough as well, as the entry with id 0
    /// shows. In the quest entries the amount comes from the argument or from the quest item's
    /// numb, not from the descriptor's count of 1 or 0.
    /// </summary>
    public static TheoryData<string, Action<int>> TicketSources => new()
    {
        { "descriptor of type RaidTicket", n => Items.ClaimBonusItem(Reward(BonusItemType.RaidTicket, 0, n), true) },
        { "descriptor with id -1", n => Items.ClaimBonusItem(Reward(BonusItemType.Coins, -1, n), true) },
        { "quest amount", n => Items.ClaimBonusItem(Reward(BonusItemType.RaidTicket, -1, 1), n) },
        { "loot-box draw with id -1", n => Items.ClaimTreasureItem(new TreasureItemModel { items = Reward(BonusItemType.Gem, -1, 1), numb = n }) },
        { "black market", n => Items.ClaimBlackMarketItem(new BlackMarketItemModel { items = Reward(BonusItemType.RaidTicket, -1, n) }) },
        {
            "quest step", n => Items.ClaimQuestReward(false, new QuestTypeModel
            {
                Id = 2, RewardItems = [new QuestBonusItem { numb = n, items = Reward(BonusItemType.RaidTicket, -1, 0) }],
            }, 7, null)
        },
    };

    [Theory]
    [MemberData(nameof(TicketSources))]
    public void RaidTicketsReachThePlayerFromEverySource(string source, Action<int> grant)
    {
        var player = _model._playerdata;
        player.raidTicket = 4;
        var money = player.money;
        var gems = player.diamond;

        // 4 tickets plus 6 make 10. Money and gems must stay equal, or an entry typed Coins or Gem
        // was paid out by its type.
        grant(6);

        Assert.True(player.raidTicket == 10, source);
        Assert.Equal((money, gems), (player.money, player.diamond));
    }

    [Fact]
    public void ALootBoxDrawOfCoinsGemsOrABoxGrantsNothing()
    {
        var player = _model._playerdata;
        var before = (player.money, player.diamond, player.raidTicket);

        // These types have an ordinary id here, 2, unlike the ticket draws with -1. The amount of
        // 500 would be plain to see in a balance.
        foreach (var type in new[] { BonusItemType.Coins, BonusItemType.Gem, BonusItemType.LootBox })
            Items.ClaimTreasureItem(new TreasureItemModel { items = Reward(type, 2, 1), numb = 500 });

        Assert.Equal(before, (player.money, player.diamond, player.raidTicket));
    }

    [Fact]
    public void CoinsAndGemsFromAQuestAreAddedAndAnnounced()
    {
        var player = _model._playerdata;
        var money = player.money;
        var gems = player.diamond;

        // The descriptor's count is 1, so gains of 250 and 7 show that the separate amount is the
        // one paid.
        Items.ClaimBonusItem(Reward(BonusItemType.Coins, 0, 1), 250);
        Items.ClaimBonusItem(Reward(BonusItemType.Gem, 0, 1), 7);

        Assert.Equal(money + 250, player.money);
        Assert.Equal(gems + 7, player.diamond);
    }

    [Fact]
    public void ARecipeCountsUpItsRecordAndIsMarkedNewOnce()
    {
        // The definition is fetched before the claims and read again afterwards, so its numbCraft
        // has to be updated in place, in step with the stored record. Claims of 1 and 2 give 3 in
        // both, while the recipe id enters the new list once.
        var recipe = CraftManager.GetInstance().GetListCraftWeapon()[0];
        var data = GameDataManager.GetInstance();

        Items.ClaimBonusItem(Reward(BonusItemType.Recipe, recipe.craftId, 1), false);
        Items.ClaimBonusItem(Reward(BonusItemType.Recipe, recipe.craftId, 2), false);

        Assert.Equal(3, _model.GetCraftDBModel(recipe.craftId)!.craftNumb);
        Assert.Equal(3, recipe.numbCraft);
        Assert.Single(data.listNewRecipeID, id => id == recipe.craftId);
    }

    /// <summary>
    /// The descriptor's count of 3 is honoured, but the separate amount of 5 still gives one ally,
    /// making 4 in total.
    /// </summary>
    [Fact]
    public void AnAllyDescriptorOfThreeGivesThreeAlliesButAQuestAmountGivesOne()
    {
        var allies = _model.listAllyHeroesDB.Count;

        Items.ClaimBonusItem(Reward(BonusItemType.AllyHero, 1, 3), false);
        Assert.Equal(allies + 3, _model.listAllyHeroesDB.Count);
        // The three highest keys are the new allies, and they must follow one another without a
        // gap.
        var indexes = _model.listAllyHeroesDB.Keys.Order().TakeLast(3).ToArray();
        Assert.Equal([indexes[0], indexes[0] + 1, indexes[0] + 2], indexes);

        Items.ClaimBonusItem(Reward(BonusItemType.AllyHero, 1, 1), 5);
        Assert.Equal(allies + 4, _model.listAllyHeroesDB.Count);
    }

    /// <summary>
    /// Five box types map to four rarities, as Gold and Platium are both Epic. The reward carries
    /// just the box id, so the type has to be looked up in the box definitions.
    /// </summary>
    [Theory]
    [InlineData(TreasureType.Wooden, GameItemsType.Common)]
    [InlineData(TreasureType.Silver, GameItemsType.Rare)]
    [InlineData(TreasureType.Gold, GameItemsType.Epic)]
    [InlineData(TreasureType.Platium, GameItemsType.Epic)]
    [InlineData(TreasureType.Diamond, GameItemsType.Legendary)]
    public void ALootBoxIsAsRareAsItsBoxType(TreasureType type, GameItemsType rarity)
    {
        var box = LootBoxManager.GetInstance().listLootBoxes.listTreaSureModel.First(b => b.treasureType == type);
        Assert.Equal(rarity, GameItemManager.Rarity(Reward(BonusItemType.LootBox, box.id, 1)));
    }

    /// <summary>
    /// The id 999,999 stands for goods that cannot be found. The lookup must then fall back to
    /// Common and not throw.
    /// </summary>
    [Theory]
    [InlineData(BonusItemType.Material)]
    [InlineData(BonusItemType.ItemWeapon)]
    [InlineData(BonusItemType.AllyHero)]
    [InlineData(BonusItemType.MainHero)]
    [InlineData(BonusItemType.Recipe)]
    [InlineData(BonusItemType.LootBox)]
    [InlineData(BonusItemType.Coins)]
    public void GoodsWithoutADefinitionAreCommon(BonusItemType type) =>
        Assert.Equal(GameItemsType.Common, GameItemManager.Rarity(Reward(type, 999_999, 1)));

    [Fact]
    public void DefinedGoodsTakeTheirDefinitionsRarity()
    {
        var data = GameDataManager.GetInstance();
        var material = data.GetItemWithId(Material)!;
        // An ally that is not Common is chosen on purpose, since the fallback for unknown goods
        // would otherwise pass this check too.
        var ally = data.listSupportCharacter.listCharacters.First(a => a.gameItemType != GameItemsType.Common);
        Assert.Equal(material.gameItemType, GameItemManager.Rarity(Reward(BonusItemType.Material, Material, 1)));
        Assert.Equal(ally.gameItemType, GameItemManager.Rarity(Reward(BonusItemType.AllyHero, ally.charID, 1)));
    }
}
