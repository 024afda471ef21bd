/*
 * Writes the Markdown balance report from a campaign that has already been played and from the
 * stage battles fought at up to three player strengths. Markdown writes the introduction, then
 * lets Lines, Campaign, Farming and Stages append their sections in that order to one
 * StringBuilder, and last copies in the tables of a previous report if given. Lines and Campaign
 * read the player's records; Lines, Farming and Stages read the rows, where mode 0 is easy, 1
 * normal and 2 hard. Nothing here plays a battle or changes the player.
 */
using System.Globalization;
using System.Text;

namespace Tolvane.DataTool.Live;

/// <summary>The live balance report in Markdown: the campaign per zone, then every stage and mode at three states.</summary>
public static class BalanceReport
{
    /// <summary>The whole report; <paramref name="before"/>, a previous report, is added under "Before tuning" with its headings a level lower.</summary>
    public static string Markdown(CampaignPlayer player, List<CampaignCommand.StageRow> rows, int seeds, int workers, int first, int last, string? before = null)
    {
        var text = new StringBuilder();
        text.AppendLine("# Balance: the campaign in the live battle");
        text.AppendLine();
        text.AppendLine(Invariant($"Made by `dotnet run -c Release --project tools/DataTool -- campaign src/Tolvane.Game/Resources --zones {first}-{last} --seeds {seeds} --report docs/balance.md{(before != null ? " --before FILE" : "")}` (see tools/DataTool/README.md{(before != null ? "; FILE is the previous report, whose tables stand under \"Before tuning\"" : "")}). Every figure below comes from the game's own battle, played headless at 60 frames a second with automatic attack and skills, on a fresh save holding the player's state; there is no battle model behind any of them (the data tool's old model, which put the castle at 100 % in every row and the battles at a third to a half of their real length, is gone). Play time is battle time at normal speed (no speed-up), without the time spent in menus."));
        text.AppendLine();
        // Only the try limits, the length of a day and the tutorial wording come from the player's
        // settings. The rules for buying, claiming and replaying are fixed text, so a change to
        // the scripted player's behaviour has to be repeated here by hand.
        text.AppendLine(Invariant($"The scripted player starts as a new player{(player.PlayTutorial ? " and plays the tutorial battle through its lessons" : " past the tutorial (its rewards given)")}, clears each zone's stages on easy in order (replaying a loss), then plays the zone's normal and hard modes as a player chasing their stars would, stage by stage, replaying a lost one up to {player.ModeTries} tries in all (shopping in between, as after every battle). Every {CampaignPlayer.DaySeconds / 60:F0} minutes of battle are a day of play: the daily replay counters and daily quests start again and the day's login gifts are claimed (the four-week calendar's coins, gems, gear and allies; the seven-day gift in the first week). Quest steps (story and daily) are claimed as soon as they are done; their chests and materials, the lucky spin, chests, shop trades and boss-kill quests are left out. The battles' material and recipe drops are kept. After every battle and claim it buys, at the game's prices, the hero's evolution when its gems are in hand, then a fielded ally's evolution when two more of its kind make it certain (they are used up), else the cheapest upgrade it can pay (hero level, hero skills, its fielded allies' levels and skills, crafting a held recipe into gear the hero would wear, the levels of worn items, the castle once stage 5 is won), keeping back the gems of the next hero evolution; gift gear is worn when rarer than what the hero wears. A stage still lost after {player.MaxTries} tries is a wall: the player is put past it without its rewards. Battle n of the campaign uses seed n."));
        text.AppendLine();
        Lines(text, player, rows, seeds);
        Campaign(text, player);
        Farming(text, rows);
        Stages(text, rows, seeds);
        // The old title and introduction are skipped up to the first "## " heading, and copying
        // stops at the old report's own "## Before tuning", so reports do not nest. The added "#"
        // turns "## Farming by losing" into "### Farming by losing". Carriage returns are trimmed
        // because the split is on "\n" alone and AppendLine adds its own line end.
        if (before != null)
        {
            text.AppendLine("## Before tuning");
            text.AppendLine();
            text.AppendLine("The same runner, player and seeds on the levels before this tuning round:");
            text.AppendLine();
            // its own tables only: from its first section to its own "Before tuning", if any
            foreach (var line in before.Split('\n').SkipWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)).TakeWhile(l => !l.StartsWith("## Before tuning", StringComparison.Ordinal)))
                text.AppendLine(line.StartsWith('#') ? "#" + line.TrimEnd('\r') : line.TrimEnd('\r'));
        }
        return text.ToString();
    }

    /// <summary>Each balance line with how many stages or zones hold it.</summary>
    private static void Lines(StringBuilder text, CampaignPlayer player, List<CampaignCommand.StageRow> rows, int seeds)
    {
        text.AppendLine("## The balance lines");
        text.AppendLine();
        // Keyed by zone, stage and mode, so two rows of one strength for the same key throw.
        var at = rows.Where(r => r.Strength == "campaign").ToDictionary(r => (r.Zone, r.Stage, r.Mode));
        var weaker = rows.Where(r => r.Strength == "weaker").ToDictionary(r => (r.Zone, r.Stage, r.Mode));
        var stronger = rows.Where(r => r.Strength == "stronger").ToDictionary(r => (r.Zone, r.Stage, r.Mode));
        // The campaign rows decide which stages are judged. The checks below index the tables
        // directly, so each of these stages needs all three modes here, and also in the weaker and
        // stronger tables when those are not empty.
        var stages = at.Keys.Select(k => (k.Zone, k.Stage)).Distinct().Order().ToList();
        // Prints how many stages pass a test and names the rest: with three stages and 1_2
        // failing, "2 of 3 stages; missed at 1_2".
        void Count(string line, Func<(int Zone, int Stage), bool> holds)
        {
            var missed = stages.Where(s => !holds(s)).Select(s => $"{s.Zone}_{s.Stage}").ToList();
            text.AppendLine(Invariant($"- {line}: {stages.Count - missed.Count} of {stages.Count} stages{(missed.Count > 0 ? $"; missed at {string.Join(", ", missed)}" : "")}"));
        }
        // Whatever is not a win, an unfinished battle included, simply does not count.
        int Wins(Dictionary<(int, int, int), CampaignCommand.StageRow> table, (int Zone, int Stage) s, int mode) => table[(s.Zone, s.Stage, mode)].Outcomes.Count(o => o.Won);
        // how well the three modes went at a state, averaged over the seeds: the castle left on wins
        float Ease(Dictionary<(int, int, int), CampaignCommand.StageRow> table, (int Zone, int Stage) s) =>
            Enumerable.Range(0, 3).Sum(m => table[(s.Zone, s.Stage, m)].Outcomes.Select(o => o.Won ? o.castlePercent : 0f).DefaultIfEmpty(0f).Average());
        text.AppendLine(Invariant($"At the campaign player's state on reaching each stage, over seeds 1-{seeds}:"));
        text.AppendLine();
        Count("easy won in every seed with the castle at 60 % or more", s => at[(s.Zone, s.Stage, 0)].Outcomes.All(o => o.Won && o.castlePercent >= 60f));
        // Whole-number form of "at least 80 %", with the label rounding the same limit up. For 8
        // seeds the label says (32 + 4) / 5 = 7; 7 wins give 35 against 32 and hold, 6 give 30 and
        // miss.
        Count(Invariant($"normal won in at least {(seeds * 4 + 4) / 5} of {seeds} seeds"), s => Wins(at, s, 1) * 5 >= seeds * 4);
        // Needs at least two seeds to be able to hold, since one seed is either won or not.
        Count(Invariant($"hard won in some seeds but not all"), s => Wins(at, s, 2) is var w && w > 0 && w < seeds);
        // The weaker and stronger states are optional in a run; their lines are left out rather
        // than reported as missed.
        if (weaker.Count > 0)
        {
            // The comparison is strict, so an even split misses: of 8 seeds, 3 wins hold and 4 do
            // not.
            Count("at the weaker state, normal lost in most seeds", s => Wins(weaker, s, 1) * 2 < seeds);
            Count("at the weaker state, hard lost in most seeds", s => Wins(weaker, s, 2) * 2 < seeds);
        }
        // Ease adds the averages of the three modes, with a battle that is not won counting 0, so
        // a drop in one mode can be offset by another. Equal values hold.
        if (weaker.Count > 0 && stronger.Count > 0)
            Count("difficulty falls as the state rises (the castle left on wins over the modes, averaged over the seeds: weaker <= on arrival <= stronger)", s => Ease(weaker, s) <= Ease(at, s) && Ease(at, s) <= Ease(stronger, s));
        Count("easy lasts 30-150 s (median)", s => Median(at[(s.Zone, s.Stage, 0)].Outcomes.Select(o => o.seconds)) is >= 30f and <= 150f);
        // Stage 10 is taken as the boss stage of each zone. Bosses and other stages are compared
        // only when both lists have entries, because Min and Max fail on an empty one.
        var bosses = stages.Where(s => s.Stage == 10).Select(s => Median(at[(s.Zone, s.Stage, 0)].Outcomes.Select(o => o.seconds))).ToList();
        var others = stages.Where(s => s.Stage != 10).Select(s => Median(at[(s.Zone, s.Stage, 0)].Outcomes.Select(o => o.seconds))).ToList();
        if (bosses.Count > 0 && others.Count > 0)
            text.AppendLine(Invariant($"- bosses at the long end: the boss stages' easy lasts {bosses.Min():F0}-{bosses.Max():F0} s, the other stages' {others.Min():F0}-{others.Max():F0} s"));
        text.AppendLine();
        text.AppendLine("The campaign:");
        text.AppendLine();
        var walls = player.Walls.Count;
        text.AppendLine(Invariant($"- no wall: {(walls == 0 ? "none" : string.Join(", ", player.Walls.Order().Select(w => $"{w.Zone}_{w.Stage}")))}"));
        // Exactly 40 battles still holds. When no zone is over, the line gives the highest count
        // instead, which expects player.Zones to have at least one zone.
        var slow = player.Zones.Where(z => z.easyBattles > 40).Select(z => Invariant($"zone {z.zone} ({z.easyBattles})")).ToList();
        text.AppendLine(Invariant($"- each zone's easy mode within 40 battles: {(slow.Count == 0 ? "held, at most " + player.Zones.Max(z => z.easyBattles) : "missed at " + string.Join(", ", slow))}"));
        // Stages without recorded tries add 0, so a low sum can also mean that the campaign did
        // not get through zone 1. The line prints the sum without judging it against 15.
        var firstTen = Enumerable.Range(1, 10).Sum(s => player.Tries.GetValueOrDefault((1, s)));
        text.AppendLine(Invariant($"- the first ten stages within 15 battles: {firstTen}"));
        // Left out when the campaign has no arrival at 1_10; the same goes for the next line and
        // the tries at 1_3.
        if (player.ArrivalSeconds.TryGetValue((1, 10), out var boss))
            text.AppendLine(Invariant($"- the first boss stage within 10 minutes of play: reached after {boss / 60:F1} min"));
        if (player.Tries.TryGetValue((1, 3), out var first))
            text.AppendLine(Invariant($"- a new player wins 1_3 (whose first win brings the first ally): {(first == 1 ? "at its first try" : $"after {first} tries")}"));
        var times = player.Zones.Select(z => z.seconds).ToList();
        // Pairs each zone's time with the next one's: 600, 900 and 1080 seconds give 1.50 and
        // 1.20. The floor of one second avoids dividing by zero, and a single zone gives no pair,
        // so the line is skipped.
        var ratios = times.Zip(times.Skip(1), (a, b) => b / Math.Max(1f, a)).ToList();
        if (ratios.Count > 0)
            text.AppendLine(Invariant($"- play time per zone (all modes): {string.Join(", ", times.Select(t => $"{t / 60:F0}"))} min; zone to zone {ratios.Min():F2}x to {ratios.Max():F2}x"));
        text.AppendLine();
    }

    /// <summary>What a loss pays beside a win: coins a minute of battle at the arrival states, and a loss's coins against a win's of the same stage and mode.</summary>
    private static void Farming(StringBuilder text, List<CampaignCommand.StageRow> rows)
    {
        text.AppendLine("## Farming by losing");
        text.AppendLine();
        text.AppendLine("A lost battle pays the coins its kills collected; a won one pays them and the stage's star coins. Over the stage table's battles at the campaign player's states:");
        text.AppendLine();
        text.AppendLine("| zone | coins a minute, won | coins a minute, lost | a loss's coins against a win's of the same stage and mode |");
        text.AppendLine("|---|---|---|---|");
        foreach (var zone in rows.Select(r => r.Zone).Distinct().Order())
        {
            // The weaker and stronger rows are kept out, as they would mix in states the campaign
            // player did not have.
            var battles = rows.Where(r => r.Zone == zone && r.Strength == "campaign").SelectMany(r => r.Outcomes).ToList();
            // Divides total coins by total time, so long battles weigh more: 100 coins in 60 s and
            // 50 in 120 s make 150 * 60 / 180 = 50 a minute, not the 62.5 that averaging the two
            // rates would give.
            static float PerMinute(IEnumerable<BattleOutcome> list) => list.Sum(o => (float)o.coins) * 60f / Math.Max(1f, list.Sum(o => o.seconds));
            var won = battles.Where(o => o.Won).ToList();
            // Asks for "loss" instead of "not won", so battles that ended as "cap" or "error" are
            // in neither list.
            var lost = battles.Where(o => o.result == "loss").ToList();
            // Only stage modes with both a win and a loss can be compared. Each gives one ratio of
            // average coins, and the ratios count equally: 40 against 100 and 30 against 50
            // average to 50 %.
            var pairs = rows.Where(r => r.Zone == zone && r.Strength == "campaign" && r.Outcomes.Any(o => o.Won) && r.Outcomes.Any(o => o.result == "loss"))
                .Select(r => r.Outcomes.Where(o => o.result == "loss").Average(o => o.coins) / r.Outcomes.Where(o => o.Won).Average(o => o.coins)).ToList();
            // A dash marks a figure with no battles behind it, as opposed to a true 0. The inner
            // ToString calls name the culture themselves because they yield finished text before
            // Invariant sees it.
            text.AppendLine(Invariant($"| {zone} | {(won.Count > 0 ? PerMinute(won).ToString("F0", CultureInfo.InvariantCulture) : "-")} | {(lost.Count > 0 ? PerMinute(lost).ToString("F0", CultureInfo.InvariantCulture) : "-")} | {(pairs.Count > 0 ? $"{pairs.Average() * 100:F0} % ({pairs.Count} stage modes)" : "-")} |"));
        }
        text.AppendLine();
    }

    /// <summary>
    /// Takes the zone totals as the player recorded them, but works out the coin averages and walls
    /// here from the player's log and wall list.
    /// </summary>
    private static void Campaign(StringBuilder text, CampaignPlayer player)
    {
        text.AppendLine("## The campaign per zone");
        text.AppendLine();
        text.AppendLine("| zone | battles to clear easy | play time (easy) | battles with normal and hard | play time (all) | walls | normal won | hard won | coins per win / per loss | gifts and quests: coins, gems | coins, gems held | player at the zone's end |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var z in player.Zones)
        {
            // Battles whose outcome has no after state are left out of the coin averages.
            var zone = player.Log.Where(l => l.Job.zone == z.zone && l.Outcome.after != null).ToList();
            // DefaultIfEmpty keeps Average from throwing in a zone without wins or, on the next
            // line, without losses; the table then shows 0.
            var wins = zone.Where(l => l.Outcome.Won).Select(l => (double)l.Outcome.coins).DefaultIfEmpty(0).Average();
            var losses = zone.Where(l => l.Outcome.result == "loss").Select(l => (double)l.Outcome.coins).DefaultIfEmpty(0).Average();
            var walls = string.Join(", ", player.Walls.Where(w => w.Zone == z.zone).Select(w => $"{w.Zone}_{w.Stage}"));
            // The "/10" is fixed text and rests on ten stages per zone, as do the loops over
            // stages 1 to 10 below.
            text.AppendLine(Invariant($"| {z.zone} | {z.easyBattles} | {Minutes(z.easySeconds)} | {z.battles} | {Minutes(z.seconds)} | {(walls.Length == 0 ? "-" : walls)} | {z.wins[1]}/10 | {z.wins[2]}/10 | {wins:F0} / {losses:F0} | {z.rewardCoins}, {z.rewardGems} | {z.coins}, {z.gems} | {z.state} |"));
        }
        text.AppendLine();
        text.AppendLine(Invariant($"In all: {player.Battles} battles, {Minutes(player.PlaySeconds)} of battle."));
        text.AppendLine();
        text.AppendLine("Easy tries per stage (the first win counts as one):");
        text.AppendLine();
        // One place per stage: the number of tries, with "!" added if the stage was a wall, or "-"
        // if it has no tries. "1 2 5! -" means that stage 3 was passed as a wall after five tries
        // and stage 4 has no record.
        foreach (var zone in player.Tries.Keys.Select(k => k.Zone).Distinct().Order())
            text.AppendLine(Invariant($"- zone {zone}: {string.Join(" ", Enumerable.Range(1, 10).Select(s => player.Tries.TryGetValue((zone, s), out var n) ? (player.Walls.Contains((zone, s)) ? $"{n}!" : n.ToString(CultureInfo.InvariantCulture)) : "-"))}"));
        text.AppendLine();
        text.AppendLine(Invariant($"Normal and hard tries per stage in the zone's pass (x: still lost after {player.ModeTries}):"));
        text.AppendLine();
        // The number of tries appears only for a mode that was won; "x" replaces it for one still
        // lost and "-" stands for a mode with no result.
        string ModeTries(int zone, int mode) => string.Join(" ", Enumerable.Range(1, 10).Select(s =>
            player.ModeResults.TryGetValue((zone, s, mode), out var r) ? (r.Won ? r.Tries.ToString(CultureInfo.InvariantCulture) : "x") : "-"));
        foreach (var zone in player.Zones.Select(z => z.zone))
            text.AppendLine(Invariant($"- zone {zone}: normal {ModeTries(zone, 1)}; hard {ModeTries(zone, 2)}"));
        text.AppendLine();
    }

    private static void Stages(StringBuilder text, List<CampaignCommand.StageRow> rows, int seeds)
    {
        text.AppendLine("## Stages at the campaign player's state");
        text.AppendLine();
        text.AppendLine(Invariant($"Each stage and mode over seeds 1-{seeds} at the state the campaign player had on reaching the stage, at a weaker state (5 hero levels, 2 skill levels and 3 ally levels less) and at a stronger one (as many more, within the caps). Wins are of {seeds}; length, castle hit points left and coins are medians over the seeds (castle 0 % on a loss)."));
        text.AppendLine();
        foreach (var zone in rows.Select(r => r.Zone).Distinct().Order())
        {
            text.AppendLine(Invariant($"### Zone {zone}"));
            text.AppendLine();
            text.AppendLine("| stage | mode | wins | length | castle | coins | weaker: wins, castle | stronger: wins, castle | player on arrival |");
            text.AppendLine("|---|---|---|---|---|---|---|---|---|");
            // The key sorts by stage and then by mode, which puts easy, normal and hard of one
            // stage on neighbouring rows.
            foreach (var group in rows.Where(r => r.Zone == zone).GroupBy(r => (r.Stage, r.Mode)).OrderBy(g => g.Key))
            {
                // The campaign row is required, and First throws without it. It also serves as the
                // template for a missing strength: "with" makes a copy with no outcomes and leaves
                // this row as it is.
                var at = group.First(r => r.Strength == "campaign");
                // a state left out of the run shows as 0/0
                var weaker = group.FirstOrDefault(r => r.Strength == "weaker") ?? at with { Outcomes = [] };
                var stronger = group.FirstOrDefault(r => r.Strength == "stronger") ?? at with { Outcomes = [] };
                // The state is printed once per stage, on the easy row, to keep the table
                // readable.
                var arrival = group.Key.Mode == 0 ? at.State.ToString() : "";
                // Each median is taken on its own, so the length, castle and coins in one row can
                // come from different battles.
                text.AppendLine(Invariant($"| {zone}_{group.Key.Stage} | {BattleOutcome.ModeName(group.Key.Mode)} | {Wins(at)} | {Median(at.Outcomes.Select(o => o.seconds)):F0} s | {Median(at.Outcomes.Select(o => o.castlePercent)):F0} % | {Median(at.Outcomes.Select(o => (float)o.coins)):F0} | {Wins(weaker)}, {Median(weaker.Outcomes.Select(o => o.castlePercent)):F0} % | {Wins(stronger)}, {Median(stronger.Outcomes.Select(o => o.castlePercent)):F0} % | {arrival} |"));
            }
            text.AppendLine();
        }
    }

    /// <summary>
    /// Counts against the battles in the row, not the seeds asked for. Battles ending as "cap" or
    /// "error" stay in the total and are named beside it: five wins and one "cap" in eight read
    /// "5/8 (1 unfinished)".
    /// </summary>
    private static string Wins(CampaignCommand.StageRow row)
    {
        var wins = row.Outcomes.Count(o => o.Won);
        var unfinished = row.Outcomes.Count(o => o.result is "cap" or "error");
        return Invariant($"{wins}/{row.Outcomes.Count}{(unfinished > 0 ? $" ({unfinished} unfinished)" : "")}");
    }

    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return 0f;
        // For an even count this is the upper of the two middle places: 30, 50, 90, 100 gives mid
        // 2 and (50 + 90) / 2 = 70.
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    /// <summary>
    /// Whole minutes only, so 400 seconds read "7 min".
    /// </summary>
    private static string Minutes(float seconds) => Invariant($"{seconds / 60:F0} min");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set, so "1.25x" keeps
    /// its point on a machine that writes decimal commas. Strings nested inside the text are
    /// already formatted by then and are not affected.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
