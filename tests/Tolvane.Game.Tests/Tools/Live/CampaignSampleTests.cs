/*
 * Tests which lines of the balance sample are held or missed, with outcomes written by hand in
 * place of battles. One test feeds nine outcomes for a single stage straight to the line builder.
 * The other runs the whole sample: a campaign player goes through zone 1, then a batch function
 * fights the nine battles for each stage whose state is known. Both routes use the same scripted
 * battle, so its own count of tries covers the campaign and the batches together.
 */
using Tolvane.DataTool;
using Tolvane.DataTool.Live;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Tools.Live;

/// <summary>The CI balance sample's lines, over scripted battles.</summary>
public sealed class CampaignSampleTests
{
    private static readonly GameTables Tables = GameTables.Load(RepoPaths.GameResources, new DataReport());

    private static CampaignShop Shop() => new(Tables.Heroes!, Tables.Allies!, Tables.Castles!.listCastle[0]);

    private static BattleOutcome Win(float castle = 80f, float seconds = 60f) => new() { result = "win", castlePercent = castle, seconds = seconds };

    private static BattleOutcome Loss => new() { result = "loss", seconds = 50f };

    /// <summary>Easy, normal, hard at the arrival state, then at the weaker state, then at the stronger one.</summary>
    private static List<BattleOutcome> Stage(BattleOutcome? easy = null, BattleOutcome? weakHard = null, BattleOutcome? strongNormal = null) =>
        [easy ?? Win(), Win(50f), Loss, Win(60f), Loss, weakHard ?? Loss, Win(100f), strongNormal ?? Win(90f), Win(20f)];

    /// <summary>
    /// The nine outcomes are read by position, three modes for each of three states, and a case
    /// changes one of them. Unchanged, they hold 1 win at the weaker state, 2 at the arrival state
    /// and 3 at the stronger one. An easy battle that runs into the time cap misses four lines at
    /// once.
    /// </summary>
    public static TheoryData<string, List<BattleOutcome>, string[]> StageCases => new()
    {
        { "every line held", Stage(), [] },
        { "a short easy battle", Stage(easy: Win(seconds: 24f)), ["3_3 easy: lasts 30-150 s"] },
        { "easy won with the castle low", Stage(easy: Win(castle: 55f)), ["3_3 easy: won with the castle at 60 % or more"] },
        { "easy unfinished", Stage(easy: new BattleOutcome { result = "cap", seconds = 900f }), ["3_3: every battle ends", "3_3 easy: won with the castle at 60 % or more", "3_3 easy: lasts 30-150 s", "3_3: difficulty falls as the state rises"] },
        { "the weaker state wins hard", Stage(weakHard: Win(10f)), ["3_3 weaker state: hard lost"] },
        { "the stronger state loses normal", Stage(strongNormal: Loss), ["3_3: difficulty falls as the state rises"] },
    };

    [Theory]
    [MemberData(nameof(StageCases))]
    public void AStagesLinesAreMissedWhereItsBattlesMissThem(string name, List<BattleOutcome> outcomes, string[] missed)
    {
        var lines = CampaignSample.StageLines(3, 3, outcomes).ToList();

        Assert.True(lines.Count == 6, name);
        // Both sides are sorted, so a case may list its missed lines in any order.
        Assert.Equal(missed.Order(), lines.Where(l => !l.Held).Select(l => l.Name).Order());
        // most seeds and averages are the full report's: shown, not checked, with one seed
        Assert.Equal(["3_3 normal: won", "3_3 weaker state: hard lost", "3_3: difficulty falls as the state rises"], lines.Where(l => !l.Checked).Select(l => l.Name));
    }

    /// <summary>Zone 1 from a new player: a stage lost at its first try misses the first-ally line when it is 1_3, the later stages' states come from the store.</summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(3, false, 0)]
    [InlineData(2, true, 1)]
    public void ZoneOnesLinesAndTheStoredStates(int lostOnce, bool firstAllyLine, int missingStates)
    {
        var tries = new Dictionary<(int, int), int>();
        BattleOutcome Battle(BattleJob job)
        {
            var after = job.state.Clone();
            var n = tries[(job.zone, job.stage)] = tries.GetValueOrDefault((job.zone, job.stage)) + 1;
            // Only the first battle at the chosen stage is lost, and only in easy mode; its replay
            // and the later batches there are won.
            var won = !(job.mode == 0 && job.stage == lostOnce && n == 1);
            // Only a win in easy mode moves the campaign on; the other modes leave the stage
            // reached as it was.
            if (won && job.mode == 0)
                (after.zone, after.stage) = (job.zone, job.stage);
            return new BattleOutcome { tag = job.tag, result = won ? "win" : "loss", castlePercent = won ? 100f : 0f, seconds = 40f, after = after };
        }
        var shop = Shop();
        var player = new CampaignPlayer(shop, Battle);
        var sample = new CampaignSample(player, shop, jobs => [.. jobs.Select(Battle)]);
        // Leaving out the first later stages makes the lookup below answer null for them, which
        // the sample has to report as missing instead of fighting.
        var stored = CampaignSample.LaterStages.Skip(missingStates).ToHashSet();

        var lines = sample.Run(new PlayerState { hero = new HeroSetup { skills = [99, 99, 99] } }, (z, s) => stored.Contains((z, s)) ? new PlayerState() : null);

        // The line about the first ally depends on 1_3 being won at its first try, so a loss at
        // 1_2 leaves it held.
        Assert.Equal(firstAllyLine, lines.Single(l => l.Name.StartsWith("1_3: won", StringComparison.Ordinal)).Held);
        Assert.True(lines.Single(l => l.Name.StartsWith("zone 1: the first ten", StringComparison.Ordinal)).Held);
        Assert.Equal(missingStates, lines.Count(l => l.Figure == "missing"));
        Assert.Equal(10 + 9 - missingStates, lines.Count(l => l.Name.EndsWith("every battle ends", StringComparison.Ordinal)));
        // The campaign takes 30 battles, ten stages in three modes, plus one replay: 31. Ten
        // stages of zone 1 and nine later ones at nine battles each add 171, making 202, or 193
        // with one state missing.
        Assert.Equal(31 + (10 + 9 - missingStates) * 9, sample.Battles);
    }
}
