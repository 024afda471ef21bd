using System.Globalization;

namespace Tolvane.DataTool.Live;

/// <summary>
/// <c>campaign RES [--zones A-B] [--seeds N] [--workers N] [--report FILE] [--states DIR] [--tutorial yes|no] [--max-tries N] [--mode-tries N] [--max-battles N] [--cap S]</c>:
/// plays the scripted campaign from a new player (from its tutorial battle unless <c>--tutorial no</c>) over zones A to B in the real battle, then plays every stage it
/// reached in each mode over seeds 1..N at the state it had on arrival and at a weaker and a stronger state, and
/// writes the tables as Markdown (to FILE, else to the output); DIR gets the arrival states.
/// </summary>
public static class CampaignCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var options = LiveOptions.Parse(args, Console.Error);
        if (options == null)
            return 2;
        var report = new DataReport();
        var tables = GameTables.Load(options.Resources, report);
        if (!report.Ok)
        {
            foreach (var error in report.Errors)
                output.WriteLine(error);
            return 1;
        }
        var (first, last) = Zones(options.Text("zones") ?? "1-10");
        var gear = new CampaignGear(tables);
        var shop = CampaignShop.For(tables, gear);
        using var pool = new LivePool(options.Resources, options.Workers);
        var player = new CampaignPlayer(shop, pool.Run)
        {
            Rewards = new CampaignRewards(tables, gear),
            PlayTutorial = options.Text("tutorial") != "no",
            MaxTries = options.Int("max-tries", 60),
            ModeTries = options.Int("mode-tries", 3),
            MaxBattles = options.Int("max-battles", 3000),
            CapSeconds = options.Float("cap", 900f),
        };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (options.Text("sample") is { } sample)
            return Sample(player, shop, pool, tables, sample, output, clock);
        player.Run(NewPlayer(tables), first, last, line => Console.Error.WriteLine($"[{clock.Elapsed:mm\\:ss}] {line}"));
        if (options.Text("states") is { } states)
            WriteStates(player, states, player.Arrivals.Keys);
        if (options.Text("sample-states") is { } sampleStates)
            WriteStates(player, sampleStates, CampaignSample.LaterStages);
        var seeds = options.Int("seeds", 5);
        var strengths = (options.Text("strengths") ?? "campaign,weaker,stronger").Split(',');
        var rows = StageTable(player, shop, pool, seeds, options.Float("cap", 900f), Strengths.Where(s => strengths.Contains(s.Name)).ToArray());
        if (options.Text("rows") is { } rowFile)
            WriteRows(rows, rowFile);
        Console.Error.WriteLine($"[{clock.Elapsed:mm\\:ss}] {rows.Count} stage rows played");
        var before = options.Text("before") is { } beforeFile ? File.ReadAllText(beforeFile) : null;
        var text = BalanceReport.Markdown(player, rows, seeds, pool.Workers, first, last, before);
        if (options.Text("report") is { } file)
            File.WriteAllText(file, text);
        else
            output.Write(text);
        return player.Log.Any(l => l.Outcome.result is "cap" or "error") || rows.Any(r => r.Outcomes.Any(o => o.result is "cap" or "error")) ? 1 : 0;
    }

    /// <summary>The state on reaching each of <paramref name="stages"/>, as ZONE_STAGE.json (the <c>live</c> command's <c>--state</c>).</summary>
    private static void WriteStates(CampaignPlayer player, string folder, IEnumerable<(int Zone, int Stage)> stages)
    {
        Directory.CreateDirectory(folder);
        foreach (var key in stages)
        {
            if (player.Arrivals.TryGetValue(key, out var state))
                File.WriteAllText(CampaignSample.StateFile(folder, key.Zone, key.Stage), System.Text.Json.JsonSerializer.Serialize(state, PlayerState.Json) + "\n");
        }
    }

    /// <summary>The CI sample (<see cref="CampaignSample"/>): one line per balance line checked; 1 when one is missed.</summary>
    private static int Sample(CampaignPlayer player, CampaignShop shop, LivePool pool, GameTables tables, string folder, TextWriter output, System.Diagnostics.Stopwatch clock)
    {
        var sample = new CampaignSample(player, shop, pool.Run);
        var lines = sample.Run(NewPlayer(tables), (zone, stage) => CampaignSample.ReadState(folder, zone, stage));
        foreach (var line in lines)
            output.WriteLine($"{(line.Held ? "ok  " : line.Checked ? "MISS" : "info")} {line.Name}: {line.Figure}");
        var checkedLines = lines.Count(l => l.Checked);
        var missed = lines.Count(l => l.Checked && !l.Held);
        output.WriteLine($"{checkedLines - missed} of {checkedLines} checked lines held, {sample.Battles} battles, {clock.Elapsed.TotalSeconds:F0} s");
        return missed == 0 ? 0 : 1;
    }

    /// <summary>
    /// A new player as the game makes one, past the tutorial battle (whose win pays its gems and the four main heroes),
    /// for a campaign started without playing it.
    /// </summary>
    public static PlayerState NewPlayer(GameTables tables) => new()
    {
        coins = tables.Configuration!.initialCoins,
        gems = tables.Configuration.initialDiamond + tolvane.battle.PopupWinController.TutorialGems,
        progress = new Progress { heroes = [1, 2, 3, 4] },
    };

    private static (int First, int Last) Zones(string text)
    {
        var bits = text.Split('-');
        var first = int.Parse(bits[0], CultureInfo.InvariantCulture);
        return (first, bits.Length > 1 ? int.Parse(bits[1], CultureInfo.InvariantCulture) : first);
    }

    /// <summary>One stage and mode at one of the three states, over the seeds.</summary>
    public sealed record StageRow(int Zone, int Stage, int Mode, string Strength, PlayerState State, List<BattleOutcome> Outcomes);

    private static readonly (string Name, int Sign)[] Strengths = [("campaign", 0), ("weaker", -1), ("stronger", 1)];

    /// <summary>One JSON line per stage row: its stage, mode and state, wins, and medians of length and castle.</summary>
    private static void WriteRows(List<StageRow> rows, string file)
    {
        using var writer = new StreamWriter(file);
        foreach (var row in rows)
        {
            writer.WriteLine(System.Text.Json.JsonSerializer.Serialize(new
            {
                zone = row.Zone,
                stage = row.Stage,
                mode = row.Mode,
                strength = row.Strength,
                wins = row.Outcomes.Count(o => o.Won),
                seeds = row.Outcomes.Count,
                seconds = BalanceReport.Median(row.Outcomes.Select(o => o.seconds)),
                castle = BalanceReport.Median(row.Outcomes.Select(o => o.castlePercent)),
                meanCastle = row.Outcomes.Select(o => o.castlePercent).DefaultIfEmpty(0).Average(),
                minCastle = row.Outcomes.Select(o => o.castlePercent).DefaultIfEmpty(0).Min(),
            }));
        }
    }

    private static List<StageRow> StageTable(CampaignPlayer player, CampaignShop shop, LivePool pool, int seeds, float cap, (string Name, int Sign)[] strengths)
    {
        var rows = new List<StageRow>();
        var jobs = new List<BattleJob>();
        foreach (var ((zone, stage), arrival) in player.Arrivals.OrderBy(a => a.Key))
        {
            foreach (var (name, sign) in strengths)
            {
                var state = sign == 0 ? arrival : StateSteps.Shift(arrival, shop, sign);
                for (var mode = 0; mode <= 2; mode++)
                {
                    var row = new StageRow(zone, stage, mode, name, state, []);
                    rows.Add(row);
                    for (var seed = 1; seed <= seeds; seed++)
                        jobs.Add(new BattleJob { state = state, zone = zone, stage = stage, mode = mode, seed = seed, capSeconds = cap, tag = rows.Count - 1 });
                }
            }
        }
        foreach (var outcome in pool.Run(jobs))
            rows[outcome.tag].Outcomes.Add(outcome);
        return rows;
    }
}
