namespace Tolvane.Bench.Triggers;

/// <summary>
/// The battle comparison at 1,000, 4,000 and 16,000 enemies (twice as many projectiles) on the same field, so the
/// density grows with the count: a table of each side's per-frame cost, both ratios as min / median / max over the
/// interleaved rounds, the component floor's ratio to the strong loop, and each side's growth per 4x of enemies.
/// </summary>
public sealed class BattleScaleBenchmark : IBenchmark
{
    private static readonly int[] Sizes = [1000, 4000, 16000];

    public string Name => "battle-scale";

    public void Run(TextWriter output)
    {
        BattlePair.Describe(output);
        output.WriteLine("| enemies | projectiles | engine ms | strong ms | scalar ms | floor ms | engine / strong | engine / scalar | floor / strong | engine growth | strong growth | scalar growth | floor growth | engine B/frame | strong B/frame |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        double previousEngine = 0, previousStrong = 0, previousHand = 0, previousFloor = 0;
        var totals = new List<string>();
        foreach (var enemies in Sizes)
        {
            var pair = new BattlePair(enemies);
            pair.Measure(warmUpSeconds: 2, rounds: 5, roundSeconds: 0.6);
            var e = pair.EngineMeter.MeanMs;
            var s = pair.StrongMeter.MeanMs;
            var h = pair.HandMeter.MeanMs;
            var f = pair.FloorMeter.MeanMs;
            output.WriteLine($"| {enemies:N0} | {pair.World.Projectiles:N0} | {e:0.000} | {s:0.000} | {h:0.000} | {f:0.000} | {BattlePair.Spread(pair.StrongRatios)} | {BattlePair.Spread(pair.ScalarRatios)} | {BattlePair.Spread(pair.FloorRatios)} | {Growth(e, previousEngine)} | {Growth(s, previousStrong)} | {Growth(h, previousHand)} | {Growth(f, previousFloor)} | {pair.EngineMeter.BytesPerFrame:0.#} | {pair.StrongMeter.BytesPerFrame:0.#} |");
            totals.Add($"{enemies:N0} enemies: {pair.Totals}");
            (previousEngine, previousStrong, previousHand, previousFloor) = (e, s, h, f);
        }
        foreach (var line in totals)
            output.WriteLine(line);
    }

    private static string Growth(double now, double before) => before > 0 ? $"{now / before:0.00}" : "-";
}
