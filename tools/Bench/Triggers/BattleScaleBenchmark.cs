namespace Tolvane.Bench.Triggers;

/// <summary>
/// The battle comparison at 250 to 4,000 enemies (twice as many projectiles) on the same field, so the density
/// grows with the count: prints a table of both per-frame costs, the ratio, and each side's growth per doubling.
/// </summary>
public sealed class BattleScaleBenchmark : IBenchmark
{
    private static readonly int[] Sizes = [250, 500, 1000, 2000, 4000];

    public string Name => "battle-scale";

    public void Run(TextWriter output)
    {
        BattlePair.Describe(output);
        output.WriteLine("| enemies | projectiles | engine ms | hand-written ms | ratio | engine growth | hand growth | engine B/frame | hits agree |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        double previousEngine = 0, previousHand = 0;
        foreach (var enemies in Sizes)
        {
            var pair = new BattlePair(enemies);
            pair.Measure(warmUpSeconds: 2, rounds: 5, roundSeconds: 0.6);
            var e = pair.EngineMeter.MeanMs;
            var h = pair.HandMeter.MeanMs;
            var growth = previousEngine > 0 ? $"{e / previousEngine:0.00}" : "-";
            var handGrowth = previousHand > 0 ? $"{h / previousHand:0.00}" : "-";
            var agree = pair.Engine.Hits == pair.Hand.Hits && pair.Engine.Found == pair.Hand.Found ? "yes" : "NO";
            output.WriteLine($"| {enemies:N0} | {pair.World.Projectiles:N0} | {e:0.000} | {h:0.000} | {e / h:0.00} | {growth} | {handGrowth} | {pair.EngineMeter.BytesPerFrame:0.#} | {agree} |");
            (previousEngine, previousHand) = (e, h);
        }
    }
}
