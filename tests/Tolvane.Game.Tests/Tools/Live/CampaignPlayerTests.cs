using tolvane.BaseController;
using Tolvane.DataTool;
using Tolvane.DataTool.Live;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Tools.Live;

/// <summary>The scripted campaign player and its shopping, over the shipped tables, with battles scripted.</summary>
public sealed class CampaignPlayerTests
{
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
        var state = new PlayerState { zone = 1, stage = wonStage, hero = new HeroSetup { skills = [99, 99, 99] } };

        Shop().Spend(state);

        Assert.Equal((castleLevel, allies), (state.castleLevel, state.allies.Count));
        Assert.All(state.allies, a => Assert.Equal((1, 1), (a.id, a.slot)));
    }

    /// <summary>The castle's level 8 costs gems too; they are kept for the hero's next evolution while it has one.</summary>
    [Theory]
    [InlineData(2, 45, 7)]
    [InlineData(4, 80, 8)]
    public void GemsAreKeptForTheHerosNextEvolution(int evolution, int level, int castleLevel)
    {
        var shop = Shop();
        var next = Tables.Castles!.listCastle[0].listLevelUp[7];
        var state = new PlayerState
        {
            zone = 2, coins = next.coinUpgrade, gems = next.gemUpgrade + 50, castleLevel = 7,
            hero = new HeroSetup { level = level, evolution = evolution, skills = [99, 99, 99] },
        };
        Assert.True(next.gemUpgrade > 0 && shop.EvolutionGems(new PlayerState { hero = new HeroSetup { evolution = 2 } }) > state.gems, "the castle's level 8 takes gems, fewer than the hero's third evolution");

        shop.Spend(state);

        Assert.Equal(castleLevel, state.castleLevel);
    }

    [Fact]
    public void ALostStageIsReplayedAfterSpendingWhatTheLossPaid()
    {
        var shop = Shop();
        var jobs = new List<BattleJob>();
        var stage = shop.Hero(new PlayerState()).evolutionList[0];
        var lossCoins = UpgradePrices.HeroCoins(stage, 1);
        BattleOutcome Battle(BattleJob job)
        {
            jobs.Add(job);
            var after = job.state.Clone();
            var won = !(job.zone == 1 && job.stage == 2 && jobs.Count(j => j.stage == 2) == 1);
            after.coins += won ? 0 : lossCoins;
            if (won && (after.zone, after.stage) is var (z, s) && (z < job.zone || (z == job.zone && s < job.stage)))
                (after.zone, after.stage) = (job.zone, job.stage);
            return new BattleOutcome { tag = job.tag, result = won ? "win" : "loss", seconds = 30f, coins = won ? 0 : lossCoins, after = after };
        }
        var player = new CampaignPlayer(shop, Battle) { MaxBattles = 4 };

        player.Run(new PlayerState { hero = new HeroSetup { skills = [99, 99, 99] } }, 1, 1);

        Assert.Equal(["1_1 easy", "1_2 easy", "1_2 easy", "1_3 easy"], jobs.Select(j => j.Name));
        Assert.Equal([1, 2, 3, 4], jobs.Select(j => j.seed));
        Assert.Equal((1, 2), (jobs[1].state.hero.level, jobs[2].state.hero.level));
        Assert.Equal(2, player.Tries[(1, 2)]);
        Assert.Empty(player.Walls);
    }
}
