using System.Globalization;
using System.Text.Json;

namespace Tolvane.DataTool.Live;

/// <summary>
/// <c>live RES [--stages LIST] [--mode M] [--seeds N] [--state FILE | --states DIR] [--shift N] [--workers N] [--cap S] [--frame S] [--save DIR]</c>: plays
/// each stage and mode in the real battle at a player state (a JSON file, each stage's own ZONE_STAGE.json in DIR, or
/// a new player; moved by N of the report's weaker/stronger steps) over seeds 1..N and prints one line per battle.
/// With <c>--save DIR</c> it only writes the state as the save in DIR, for the program's <c>--data-dir</c>.
/// </summary>
public static class LiveCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var options = LiveOptions.Parse(args, Console.Error);
        if (options == null)
            return 2;
        var state = options.Text("state") is { } file
            ? JsonSerializer.Deserialize<PlayerState>(File.ReadAllText(file), PlayerState.Json)!
            : new PlayerState();
        if (options.Text("save") is { } folder)
        {
            LiveBattle.WriteSave(state, options.Resources, folder);
            output.WriteLine($"{folder}: a save at {state}");
            return 0;
        }
        var shift = options.Int("shift", 0);
        var shop = shift != 0 ? Shop(options.Resources) : null;
        var jobs = new List<BattleJob>();
        foreach (var (zone, stage) in options.Stages("1_1"))
        {
            var own = StageState(options, state, zone, stage);
            if (own == null)
                continue;
            if (shop != null)
                own = StateSteps.Shift(own, shop, shift);
            foreach (var mode in options.Modes("easy"))
            {
                for (var seed = 1; seed <= options.Int("seeds", 1); seed++)
                    jobs.Add(Job(options, own, zone, stage, mode, seed));
            }
        }
        if (jobs.Count == 0)
        {
            output.WriteLine("no battle to play");
            return 1;
        }
        using var pool = new LivePool(options.Resources, Math.Min(options.Workers, jobs.Count));
        output.WriteLine($"{jobs.Count} battles on {pool.Workers} workers at {(options.Text("states") is { } dir ? $"the states in {dir}" : state.ToString())}{(shift != 0 ? $", shifted {shift}" : "")}");
        output.WriteLine("stage mode seed | result | seconds | castle | coins | gems | stars | kills");
        var failed = 0;
        foreach (var (job, outcome) in jobs.Zip(pool.Run(jobs)))
        {
            output.WriteLine(Line(job, outcome));
            if (outcome.result is "error" or "cap")
                failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The stage's state: its file in <c>--states DIR</c> (null when it has none), else <paramref name="state"/>.</summary>
    private static PlayerState? StageState(LiveOptions options, PlayerState state, int zone, int stage)
    {
        if (options.Text("states") is not { } folder)
            return state;
        return CampaignSample.ReadState(folder, zone, stage);
    }

    private static CampaignShop Shop(string resources)
    {
        var report = new DataReport();
        var tables = GameTables.Load(resources, report);
        if (!report.Ok)
            throw new InvalidDataException(string.Join("; ", report.Errors));
        return CampaignShop.For(tables, new CampaignGear(tables));
    }

    public static BattleJob Job(LiveOptions options, PlayerState state, int zone, int stage, int mode, int seed) => new()
    {
        state = state,
        zone = zone,
        stage = stage,
        mode = mode,
        seed = seed,
        capSeconds = options.Float("cap", 900f),
        frame = options.Float("frame", 1f / 60),
    };

    public static string Line(BattleJob job, BattleOutcome o) => o.result == "error"
        ? $"{job.Name} {job.seed} | error: {o.error}"
        : string.Create(CultureInfo.InvariantCulture,
            $"{job.Name} {job.seed} | {o.result} | {o.seconds:F1} | {o.castlePercent:F0} % | {o.coins} | {o.gems} | {o.stars} | {o.kills}");
}
