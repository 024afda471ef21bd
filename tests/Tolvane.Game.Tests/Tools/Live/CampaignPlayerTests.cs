/*
 * Tests the parts that play a campaign without a person: the shop that spends a state's coins and
 * gems, the rewards that pay quests and login gifts, and the player that picks each next battle.
 * The prices and gifts come from the shipped tables, while battles are local functions that return
 * a scripted outcome with the state after it. The player hands a job to that function, carries the
 * returned state on, and shops before the next job. Skill levels of 99 in the starting states keep
 * skill purchases out of the results.
 */
using tolvane.BaseController;
using Tolvane.DataTool;
using Tolvane.DataTool.Live;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Tools.Live;

/// <summary>The scripted campaign player and its shopping, over the shipped tables, with battles scripted.</summary>
public sealed class CampaignPlayerTests
{
    /// <summary>
    /// Loaded once and shared by the whole class, so a test must not change what it reads from
    /// here.
    /// </summary>
    private static readonly GameTables Tables = GameTables.Load(RepoPaths.GameResources, new DataReport());

    private static CampaignShop Shop() => new(Tables.Heroes!, Tables.Allies!, Tables.Castles!.listCastle[0]);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    public void TheHeroLevelsAreBoughtAtTheGamesPricesUntilTheNextIsTooDear(int level, int extraCoins)
    {
        var shop = Shop();
        var stage = shop.Hero(new PlayerState()).evolutionList[0];
        // The coins cover exactly two steps, from this level and from the next: a hero at level 5
        // with 1 coin extra ends at level 7 with that 1 coin left.
        var price = UpgradePrices.HeroCoins(stage, level) + UpgradePrices.HeroCoins(stage, level + 1);
        // skills are dearer than the first hero levels at these levels: only the hero is bought
        var state = new PlayerState { coins = price + extraCoins, hero = new HeroSetup { level = level, skills = [99, 99, 99] } };

        var bought = shop.Spend(state);

        Assert.Equal(["hero level", "hero level"], bought);
        Assert.Equal((level + 2, extraCoins), (state.hero.level, state.coins));
    }

    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(5, 2, 1)]
    public void TheCastleOpensOnceStageFiveIsWonFreeAndWithTheFirstAlly(int wonStage, int castleLevel, int allies)
    {
        // The state is given no coins, so a castle level gained here has to be free.
        var state = new PlayerState { zone = 1, stage = wonStage, hero = new HeroSetup { skills = [99, 99, 99] } };

        Shop().Spend(state);

        Assert.Equal((castleLevel, allies), (state.castleLevel, state.allies.Count));
        // This passes on an empty list too; the count above is what shows that no ally has come at
        // stage 4.
        Assert.All(state.allies, a => Assert.Equal((1, 1), (a.id, a.slot)));
    }

    /// <summary>The castle's level 8 costs gems too; they are kept for the hero's next evolution while it has one.</summary>
    [Theory]
    [InlineData(2, 45, 7)]
    [InlineData(4, 80, 8)]
    public void GemsAreKeptForTheHerosNextEvolution(int evolution, int level, int castleLevel)
    {
        var shop = Shop();
        // The entry at index 7 is the price of reaching level 8, so a castle at level 7 with these
        // coins can afford the step.
        var next = Tables.Castles!.listCastle[0].listLevelUp[7];
        var state = new PlayerState
        {
            zone = 2, coins = next.coinUpgrade, gems = next.gemUpgrade + 50, castleLevel = 7,
            hero = new HeroSetup { level = level, evolution = evolution, skills = [99, 99, 99] },
        };
        // Guards the shipped numbers: the gems have to cover the castle and still fall short of
        // the third evolution, or a castle left at level 7 would not prove that gems were being
        // kept.
        Assert.True(next.gemUpgrade > 0 && shop.EvolutionGems(new PlayerState { hero = new HeroSetup { evolution = 2 } }) > state.gems, "the castle's level 8 takes gems, fewer than the hero's third evolution");

        shop.Spend(state);

        // The hero at evolution 2 still has one to save for, so the castle stays at 7; at
        // evolution 4 nothing holds the gems back and it reaches 8.
        Assert.Equal(castleLevel, state.castleLevel);
    }

    [Fact]
    public void ALostStageIsReplayedAfterSpendingWhatTheLossPaid()
    {
        var shop = Shop();
        var jobs = new List<BattleJob>();
        var stage = shop.Hero(new PlayerState()).evolutionList[0];
        // A loss pays exactly the price of the first hero level, so the purchase shows in the
        // state of the very next battle.
        var lossCoins = UpgradePrices.HeroCoins(stage, 1);
        BattleOutcome Battle(BattleJob job)
        {
            jobs.Add(job);
            var after = job.state.Clone();
            // The job is already in the list when it is counted, so a count of 1 means the first
            // try at stage 2, the only battle lost.
            var won = !(job.zone == 1 && job.stage == 2 && jobs.Count(j => j.stage == 2) == 1);
            after.coins += won ? 0 : lossCoins;
            // Progress moves only forward: a win at a stage at or before the furthest one leaves
            // it as it is.
            if (won && (after.zone, after.stage) is var (z, s) && (z < job.zone || (z == job.zone && s < job.stage)))
                (after.zone, after.stage) = (job.zone, job.stage);
            return new BattleOutcome { tag = job.tag, result = won ? "win" : "loss", seconds = 30f, coins = won ? 0 : lossCoins, after = after };
        }
        // Four battles are just enough for 1_1, the lost 1_2, its replay and 1_3; without the cap
        // the run would go on through the zone.
        var player = new CampaignPlayer(shop, Battle) { MaxBattles = 4 };

        player.Run(new PlayerState { hero = new HeroSetup { skills = [99, 99, 99] } }, 1, 1);

        Assert.Equal(["1_1 easy", "1_2 easy", "1_2 easy", "1_3 easy"], jobs.Select(j => j.Name));
        Assert.Equal([1, 2, 3, 4], jobs.Select(j => j.seed));
        // Each job keeps the state it was fought with: level 1 in the lost try, level 2 in the
        // replay after the loss's coins were spent.
        Assert.Equal((1, 2), (jobs[1].state.hero.level, jobs[2].state.hero.level));
        Assert.Equal(2, player.Tries[(1, 2)]);
        Assert.Empty(player.Walls);
    }

    /// <summary>After the zone's easy stages, a lost normal or hard stage is replayed up to the mode's tries, then left.</summary>
    [Theory]
    [InlineData(1, 2, 3, true)]
    [InlineData(1, 3, 3, false)]
    [InlineData(2, 1, 2, true)]
    public void ALostNormalOrHardStageIsReplayedUpToItsTries(int mode, int losses, int tries, bool won)
    {
        var jobs = new List<BattleJob>();
        BattleOutcome Battle(BattleJob job)
        {
            jobs.Add(job);
            var after = job.state.Clone();
            (after.zone, after.stage) = (job.zone, job.stage);
            // Stage 4 is lost in the tested mode for the given number of battles and won after
            // that: with 2 losses the third try wins, while 3 losses use up all three tries.
            var lost = job.stage == 4 && job.mode == mode && jobs.Count(j => j.stage == 4 && j.mode == mode) <= losses;
            return new BattleOutcome { tag = job.tag, result = lost ? "loss" : "win", seconds = 30f, after = after };
        }
        var player = new CampaignPlayer(Shop(), Battle) { ModeTries = 3 };

        player.Run(new PlayerState { hero = new HeroSetup { skills = [99, 99, 99] } }, 1, 1);

        Assert.Equal((tries, won), player.ModeResults[(1, 4, mode)]);
        Assert.Equal(tries, jobs.Count(j => j.stage == 4 && j.mode == mode));
        // The modes here are 1 and 2, so 3 less the mode is the other one, which wins all ten
        // stages; the tested mode has 9 wins if stage 4 was given up.
        Assert.Equal((won ? 10 : 9, 10), (player.Zones[0].wins[mode], player.Zones[0].wins[3 - mode]));
        // Ten stages in three modes take 30 battles when each is won at once, and each further try
        // adds one: 3 tries give 32.
        Assert.Equal(30 + tries - 1, player.Battles);
    }

    /// <summary>The stage-progress quest pays 30, 50 and 80 gems at stages 5, 10 and 20; a step pays once, in order.</summary>
    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(1, 5, 30)]
    [InlineData(2, 10, 160)]
    public void StageQuestStepsPayTheirGemsOnce(int zone, int stage, int gems)
    {
        var rewards = new CampaignRewards(Tables, new CampaignGear(Tables));
        var state = new PlayerState { zone = zone, stage = stage };

        rewards.ClaimQuests(state);
        // The second claim would double the gems if a paid step were not remembered. Zone 2 stage
        // 10 is the twentieth stage, so all three steps pay: 30 + 50 + 80 = 160.
        rewards.ClaimQuests(state);

        Assert.Equal(gems, state.gems);
        Assert.Equal(gems > 0, state.progress.claimed.Contains("2.1"));
    }

    /// <summary>Login day 2 brings the seven-day gift's 100 gems and the calendar's rare set; day 6 the calendar's 500 gems and the seven-day gift's 300.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(6, 800)]
    [InlineData(13, 500)]
    public void EachLoginDayPaysItsGifts(int days, int gemsOfTheLastDay)
    {
        var rewards = new CampaignRewards(Tables, new CampaignGear(Tables));
        var state = new PlayerState();
        // Plays every day but the last, so that the difference in gems taken below belongs to the
        // last day alone; for day 1 the loop does not run.
        for (var day = 1; day < days; day++)
            rewards.NewDay(state);
        var before = state.gems;

        rewards.NewDay(state);

        Assert.Equal(days, state.progress.loginDay);
        Assert.Equal(gemsOfTheLastDay, state.gems - before);
    }

    [Fact]
    public void GiftGearIsWornWhenItFitsTheHeroAndBeatsWhatItWears()
    {
        var rewards = new CampaignRewards(Tables, new CampaignGear(Tables));
        var state = new PlayerState();
        var hero = Tables.Heroes!.listCharacters.First(h => h.charID == state.hero.id);

        // A full week of gifts offers more than one piece for the same place, which is what makes
        // the hero choose.
        for (var day = 1; day <= 7; day++)
            rewards.NewDay(state);

        var worn = state.hero.items.Select(i => Tables.AllItems.First(m => m.itemID == i.id)).ToList();
        // The hero ends with gear of three different types.
        Assert.Equal(3, worn.Select(i => i.itemType).Distinct().Count());
        Assert.All(worn, i => Assert.True(i.characterType == tolvane.model.CharacterType.All || i.characterType == hero.characterTypes));
        // the epic armour of day 5 replaces the rare one of day 2
        Assert.Contains(state.hero.items, i => i.id == tolvane.model.DailyGiftCalendar.EpicItem(1, state.hero.id));
    }

    /// <summary>Two more allies of a fielded ally's kind make its evolution certain: bought at the stage's price, they are used up.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AFieldedAllyEvolvesWhenTwoOfItsKindAreHeld(int spares, bool evolves)
    {
        var shop = Shop();
        // The second entry holds the price of going from the first evolution to the second; the
        // state below has exactly those coins and gems.
        var next = shop.Ally(1).evolutionList[1];
        // the hero and the castle at their last levels: nothing else to buy
        var hero = shop.Hero(new PlayerState()).evolutionList;
        var state = new PlayerState
        {
            zone = 1, stage = 6, castleLevel = Tables.Castles!.listCastle[0].listLevelUp.Count, coins = next.goldEvolution, gems = next.gemEvolution,
            hero = new HeroSetup { evolution = hero.Count, level = hero[^1].maxLevel, skills = [99, 99, 99] },
            allies = [new AllySetup { id = 1, level = 30, skill = 99 }, .. Enumerable.Range(0, spares).Select(_ => new AllySetup { id = 1 })],
        };
        // Guards the shipped table: the ally in the state has to stand at the last level of its
        // first evolution, or it would not be ready to evolve.
        Assert.Equal(30, shop.Ally(1).evolutionList[0].maxLevel);

        var bought = shop.Spend(state);

        Assert.True(evolves == bought.Contains("ally 1 evolution"), string.Join(", ", bought));
        // With two spares the three allies become one at evolution 2; with one spare both remain
        // at evolution 1.
        Assert.Equal(evolves ? (1, 2) : (1 + spares, 1), (state.allies.Count, state.allies.Max(a => a.evolution)));
    }

    /// <summary>Each hour of battle is a new login day; quest steps are claimed after every battle.</summary>
    [Fact]
    public void AnHourOfBattleIsANewLoginDayAndQuestsAreClaimedAfterEachBattle()
    {
        var shop = Shop();
        BattleOutcome Battle(BattleJob job)
        {
            var after = job.state.Clone();
            (after.zone, after.stage) = (job.zone, job.stage);
            // Each battle lasts half a login day and brings 60 kills, so five battles make two and
            // a half days, ending on day 3, and 300 kills.
            return new BattleOutcome { tag = job.tag, result = "win", seconds = CampaignPlayer.DaySeconds / 2, kills = 60, after = after };
        }
        var rewards = new CampaignRewards(Tables, new CampaignGear(Tables));
        var player = new CampaignPlayer(shop, Battle) { MaxBattles = 5, Rewards = rewards };

        player.Run(new PlayerState { hero = new HeroSetup { skills = [99, 99, 99] } }, 1, 1);

        Assert.Equal(3, player.State.progress.loginDay);
        Assert.Equal(300, player.State.progress.kills);
        // Five wins reach 1_5, where the first step of the stage quest pays its 30 gems.
        Assert.Contains("quest Conqueror 1: 0 coins, 30 gems", rewards.Log);
        Assert.Contains(rewards.Log, l => l.StartsWith("quest Slayer 1", StringComparison.Ordinal));
    }

    /// <summary>A held recipe is crafted from held materials at its coin price when the hero would wear the result; a material short, it is not.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AHeldRecipeIsCraftedAndWornWhenItsMaterialsAreHeld(int missing, bool crafts)
    {
        // The shop and the test use the same gear helper: the shop to craft and dress the hero,
        // the test to find a recipe that fits.
        var gear = new CampaignGear(Tables);
        var shop = new CampaignShop(Tables.Heroes!, Tables.Allies!, Tables.Castles!.listCastle[0]) { Gear = gear };
        var hero = Tables.Heroes!.listCharacters.First(h => h.charID == 1);
        // Takes the first shipped recipe that needs materials and makes a weapon of the hero's own
        // type, so no item number is written into the test.
        var recipe = Tables.Recipes.Values.SelectMany(r => r.listCraftModel)
            .First(r => r.listCraftItems.Count > 0 && gear.Item(r.itemID) is { itemType: tolvane.model.ItemType.Weapon } i && i.characterType == hero.characterTypes);
        var state = new PlayerState
        {
            coins = recipe.coinCraft,
            hero = new HeroSetup { level = 99, skills = [99, 99, 99] },
            materials = recipe.listCraftItems.ToDictionary(m => m.itemId, m => m.numbItem),
            recipes = new() { [recipe.craftId] = 1 },
        };
        // The state holds exactly what the recipe asks for, so one piece fewer of its first
        // material is enough to block the craft.
        state.materials[recipe.listCraftItems[0].itemId] -= missing;

        var bought = shop.Spend(state);

        Assert.Equal(crafts, bought.Contains($"craft {recipe.itemID}"));
        Assert.Equal(crafts, state.hero.items.Any(i => i.id == recipe.itemID));
        // Crafting uses up the recipe and all its materials, but their entries stay at zero:
        // reading the recipe by its key would throw if the entry were removed.
        if (crafts)
            Assert.Equal((0, 0), (state.recipes[recipe.craftId], state.materials.Values.Sum()));
    }
}
