namespace Tolvane.Bench.Triggers;

/// <summary>
/// 1,000 walking enemies with circle triggers, 2,000 projectiles and 50 overlap queries per frame, through the
/// engine and as a hand-written loop over struct arrays doing the same trigger work (<see cref="BattlePair"/>).
/// Prints both per-frame costs and bytes per frame, the hit and query totals (which must agree), and the ratio
/// on the last line.
/// </summary>
public sealed class BattleComparisonBenchmark : IBenchmark
{
    public string Name => "battle";

    public void Run(TextWriter output)
    {
        var pair = new BattlePair(BattleWorld.DefaultEnemies);
        pair.Measure(warmUpSeconds: 3, rounds: 5, roundSeconds: 1);
        BattlePair.Describe(output);
        output.WriteLine($"engine:       {pair.EngineMeter.Summary}");
        output.WriteLine($"hand-written: {pair.HandMeter.Summary}");
        output.WriteLine($"hits engine {pair.Engine.Hits}, hand-written {pair.Hand.Hits}; query results engine {pair.Engine.Found}, hand-written {pair.Hand.Found}");
        output.WriteLine($"ratio engine / hand-written: {pair.Ratio:0.00}");
    }
}
