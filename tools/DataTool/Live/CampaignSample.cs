using System.Globalization;

namespace Tolvane.DataTool.Live;

/// <summary>
/// The short balance check CI runs: the campaign player plays zone 1 from a new player, then every zone-1 stage and
/// one stage of each later zone (at the state a full campaign had on reaching it, <see cref="StateFile"/>) is played
/// in each mode at that state and at the weaker and stronger ones, one seed. Each balance line is checked where one
/// seed decides it (a line for every seed is missed when that seed misses it); lines for most seeds or averages
/// (normal won, the weaker and stronger states') are shown only. <see cref="Run"/> gives every line with its figure.
/// </summary>
public sealed class CampaignSample(CampaignPlayer player, CampaignShop shop, Func<IReadOnlyList<BattleJob>, List<BattleOutcome>> battles)
{
    /// <summary>The one stage played of each zone after the first: stage n of zone n, so the mini boss and the last boss are in.</summary>
    public static readonly (int Zone, int Stage)[] LaterStages = [.. Enumerable.Range(2, 9).Select(z => (z, z))];

    public const int Seed = 1;
    public const float CapSeconds = 900f;

    /// <summary>A balance line at one place; one that a single seed cannot decide (most seeds, averages) is shown but not <paramref name="Checked"/>.</summary>
    public sealed record Line(string Name, bool Held, string Figure, bool Checked = true);

    /// <summary>Battles played: the campaign's and the stages'.</summary>
    public int Battles { get; private set; }

    public static string StateFile(string folder, int zone, int stage) => Path.Combine(folder, $"{zone}_{stage}.json");

    /// <summary>The stored state of a stage in <paramref name="folder"/>, or null when it has none.</summary>
    public static PlayerState? ReadState(string folder, int zone, int stage)
    {
        var file = StateFile(folder, zone, stage);
        return File.Exists(file) ? System.Text.Json.JsonSerializer.Deserialize<PlayerState>(File.ReadAllText(file), PlayerState.Json) : null;
    }

    /// <summary>
    /// Plays the sample: zone 1 from <paramref name="start"/>, then the stages at their arrival states (zone 1's from
    /// this campaign, later ones from <paramref name="stored"/>, null when missing).
    /// </summary>
    public List<Line> Run(PlayerState start, Func<int, int, PlayerState?> stored)
    {
        var lines = new List<Line>();
        player.Run(start, 1, 1);
        var tries = Enumerable.Range(1, 10).Sum(s => player.Tries.GetValueOrDefault((1, s)));
        lines.Add(new Line("zone 1: no wall", player.Walls.Count == 0, player.Walls.Count == 0 ? "none" : string.Join(", ", player.Walls.Select(w => $"{w.Zone}_{w.Stage}"))));
        lines.Add(new Line("zone 1: the first ten stages won within 15 battles", tries <= 15 && player.Walls.Count == 0, Invariant($"{tries} battles")));
        var boss = player.ArrivalSeconds.GetValueOrDefault((1, 10), float.MaxValue);
        lines.Add(new Line("zone 1: the first boss stage reached within 10 min of play", boss <= 600f, Invariant($"{boss / 60:F1} min")));
        var first = player.Tries.GetValueOrDefault((1, 3));
        lines.Add(new Line("1_3: won by the new player at its first try", first == 1, Invariant($"{first} tries")));

        var stages = new List<(int Zone, int Stage, PlayerState State)>();
        foreach (var (key, state) in player.Arrivals.Where(a => a.Key.Zone == 1).OrderBy(a => a.Key))
            stages.Add((key.Zone, key.Stage, state));
        foreach (var (zone, stage) in LaterStages)
        {
            if (stored(zone, stage) is { } state)
                stages.Add((zone, stage, state));
            else
                lines.Add(new Line($"{zone}_{stage}: its arrival state is stored", false, "missing"));
        }
        var jobs = new List<BattleJob>();
        foreach (var (zone, stage, state) in stages)
        {
            foreach (var sign in (int[])[0, -1, 1])
            {
                var at = sign == 0 ? state : StateSteps.Shift(state, shop, sign);
                for (var mode = 0; mode <= 2; mode++)
                    jobs.Add(new BattleJob { state = at, zone = zone, stage = stage, mode = mode, seed = Seed, capSeconds = CapSeconds, tag = sign });
            }
        }
        var outcomes = battles(jobs);
        Battles = player.Battles + jobs.Count;
        for (var i = 0; i < stages.Count; i++)
            lines.AddRange(StageLines(stages[i].Zone, stages[i].Stage, outcomes.Skip(i * 9).Take(9).ToList()));
        return lines;
    }

    /// <summary>
    /// The lines of one stage from its nine battles: easy, normal and hard at the arrival state, then at the weaker,
    /// then at the stronger one.
    /// </summary>
    public static IEnumerable<Line> StageLines(int zone, int stage, List<BattleOutcome> o)
    {
        var name = $"{zone}_{stage}";
        var (easy, normal, weakHard) = (o[0], o[1], o[5]);
        var unfinished = o.Count(b => b.result is "cap" or "error");
        yield return new Line($"{name}: every battle ends", unfinished == 0, Invariant($"{unfinished} of {o.Count} unfinished"));
        yield return new Line($"{name} easy: won with the castle at 60 % or more", easy.Won && easy.castlePercent >= 60f, Figure(easy));
        yield return new Line($"{name} easy: lasts 30-150 s", easy.seconds is >= 30f and <= 150f, Invariant($"{easy.seconds:F0} s"));
        yield return new Line($"{name} normal: won", normal.Won, Figure(normal), Checked: false);
        yield return new Line($"{name} weaker state: hard lost", !weakHard.Won, Figure(weakHard), Checked: false);
        var ranks = (Rank(o[0]) + Rank(o[1]) + Rank(o[2]), Rank(o[3]) + Rank(o[4]) + Rank(o[5]), Rank(o[6]) + Rank(o[7]) + Rank(o[8]));
        yield return new Line($"{name}: difficulty falls as the state rises", ranks.Item2 <= ranks.Item1 && ranks.Item1 <= ranks.Item3,
            Invariant($"weaker {ranks.Item2:F0}, arrival {ranks.Item1:F0}, stronger {ranks.Item3:F0} (castle % won over the modes)"), Checked: false);
    }

    /// <summary>How well a battle went: the castle left on a win, 0 on a loss.</summary>
    private static float Rank(BattleOutcome o) => o.Won ? o.castlePercent : 0f;

    private static string Figure(BattleOutcome o) => Invariant($"{o.result}, castle {o.castlePercent:F0} %, {o.seconds:F0} s");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
