using System.Globalization;
using System.Text;

namespace Tolvane.DataTool.Live;

/// <summary>The live balance report in Markdown: the campaign per zone, then every stage and mode at three states.</summary>
public static class BalanceReport
{
    public static string Markdown(CampaignPlayer player, List<CampaignCommand.StageRow> rows, int seeds, int workers, int first, int last)
    {
        var text = new StringBuilder();
        text.AppendLine("# Balance: the campaign in the live battle");
        text.AppendLine();
        text.AppendLine(Invariant($"Made by `dotnet run -c Release --project tools/DataTool -- campaign src/Tolvane.Game/Resources --zones {first}-{last} --seeds {seeds} --report docs/balance.md` (see tools/DataTool/README.md). Every figure below comes from the game's own battle, played headless at 60 frames a second with automatic attack and skills, on a fresh save holding the player's state; there is no battle model behind any of them (the data tool's old model, which put the castle at 100 % in every row and the battles at a third to a half of their real length, is gone). Play time is battle time at normal speed (no speed-up), without the time spent in menus."));
        text.AppendLine();
        text.AppendLine(Invariant($"The scripted player starts as a new player{(player.PlayTutorial ? " and plays the tutorial battle through its lessons" : " past the tutorial (its rewards given)")}, clears each zone's stages on easy in order (replaying a loss), then plays the zone's normal and hard modes once each. Every {CampaignPlayer.DaySeconds / 60:F0} minutes of battle are a day of play: the daily replay counters and daily quests start again and the day's login gifts are claimed (the four-week calendar's coins, gems, gear and allies; the seven-day gift in the first week). Quest steps (story and daily) are claimed as soon as they are done; their chests and materials, the lucky spin, chests, shop trades and boss-kill quests are left out. The battles' material and recipe drops are kept. After every battle and claim it buys, at the game's prices, the hero's evolution when its gems are in hand, then a fielded ally's evolution when two more of its kind make it certain (they are used up), else the cheapest upgrade it can pay (hero level, hero skills, its fielded allies' levels and skills, crafting a held recipe into gear the hero would wear, the levels of worn items, the castle once stage 5 is won), keeping back the gems of the next hero evolution; gift gear is worn when rarer than what the hero wears. A stage still lost after {player.MaxTries} tries is a wall: the player is put past it without its rewards. Battle n of the campaign uses seed n."));
        text.AppendLine();
        Campaign(text, player);
        Stages(text, rows, seeds);
        return text.ToString();
    }

    private static void Campaign(StringBuilder text, CampaignPlayer player)
    {
        text.AppendLine("## The campaign per zone");
        text.AppendLine();
        text.AppendLine("| zone | battles to clear easy | play time (easy) | battles with normal and hard | play time (all) | walls | normal won | hard won | coins per win / per loss | gifts and quests: coins, gems | coins, gems held | player at the zone's end |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var z in player.Zones)
        {
            var zone = player.Log.Where(l => l.Job.zone == z.zone && l.Outcome.after != null).ToList();
            var wins = zone.Where(l => l.Outcome.Won).Select(l => (double)l.Outcome.coins).DefaultIfEmpty(0).Average();
            var losses = zone.Where(l => l.Outcome.result == "loss").Select(l => (double)l.Outcome.coins).DefaultIfEmpty(0).Average();
            var walls = string.Join(", ", player.Walls.Where(w => w.Zone == z.zone).Select(w => $"{w.Zone}_{w.Stage}"));
            text.AppendLine(Invariant($"| {z.zone} | {z.easyBattles} | {Minutes(z.easySeconds)} | {z.battles} | {Minutes(z.seconds)} | {(walls.Length == 0 ? "-" : walls)} | {z.wins[1]}/10 | {z.wins[2]}/10 | {wins:F0} / {losses:F0} | {z.rewardCoins}, {z.rewardGems} | {z.coins}, {z.gems} | {z.state} |"));
        }
        text.AppendLine();
        text.AppendLine(Invariant($"In all: {player.Battles} battles, {Minutes(player.PlaySeconds)} of battle."));
        text.AppendLine();
        text.AppendLine("Easy tries per stage (the first win counts as one):");
        text.AppendLine();
        foreach (var zone in player.Tries.Keys.Select(k => k.Zone).Distinct().Order())
            text.AppendLine(Invariant($"- zone {zone}: {string.Join(" ", Enumerable.Range(1, 10).Select(s => player.Tries.TryGetValue((zone, s), out var n) ? (player.Walls.Contains((zone, s)) ? $"{n}!" : n.ToString(CultureInfo.InvariantCulture)) : "-"))}"));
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
            foreach (var group in rows.Where(r => r.Zone == zone).GroupBy(r => (r.Stage, r.Mode)).OrderBy(g => g.Key))
            {
                var at = group.First(r => r.Strength == "campaign");
                // a state left out of the run shows as 0/0
                var weaker = group.FirstOrDefault(r => r.Strength == "weaker") ?? at with { Outcomes = [] };
                var stronger = group.FirstOrDefault(r => r.Strength == "stronger") ?? at with { Outcomes = [] };
                var arrival = group.Key.Mode == 0 ? at.State.ToString() : "";
                text.AppendLine(Invariant($"| {zone}_{group.Key.Stage} | {BattleOutcome.ModeName(group.Key.Mode)} | {Wins(at)} | {Median(at.Outcomes.Select(o => o.seconds)):F0} s | {Median(at.Outcomes.Select(o => o.castlePercent)):F0} % | {Median(at.Outcomes.Select(o => (float)o.coins)):F0} | {Wins(weaker)}, {Median(weaker.Outcomes.Select(o => o.castlePercent)):F0} % | {Wins(stronger)}, {Median(stronger.Outcomes.Select(o => o.castlePercent)):F0} % | {arrival} |"));
            }
            text.AppendLine();
        }
    }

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
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    private static string Minutes(float seconds) => Invariant($"{seconds / 60:F0} min");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
