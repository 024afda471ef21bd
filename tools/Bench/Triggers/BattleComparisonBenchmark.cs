namespace Tolvane.Bench.Triggers;

/// <summary>
/// 1,000 walking enemies with circle triggers, 2,000 projectiles and 50 overlap queries per frame, through the
/// engine, as two hand-written loops doing the same trigger work and as the component model's floor
/// (<see cref="BattlePair"/>). Prints each side's per-frame cost and bytes per frame, the floor's ratio to the strong
/// loop, the totals (checked equal), and the engine's two ratios on the last lines, the strong hand loop's first.
/// </summary>
public sealed class BattleComparisonBenchmark : IBenchmark
{
    public string Name => "battle";

    public void Run(TextWriter output)
    {
        var pair = new BattlePair(BattleWorld.DefaultEnemies);
        pair.Measure(warmUpSeconds: 3, rounds: 7, roundSeconds: 1);
        BattlePair.Describe(output);
        output.WriteLine($"engine:            {pair.EngineMeter.Summary}");
        output.WriteLine($"strong hand loop:  {pair.StrongMeter.Summary}");
        output.WriteLine($"scalar hand loop:  {pair.HandMeter.Summary}");
        output.WriteLine($"component floor:   {pair.FloorMeter.Summary}");
        output.WriteLine($"ratio component floor / strong hand loop (min / median / max of rounds): {BattlePair.Spread(pair.FloorRatios)}");
        output.WriteLine(pair.Totals);
        output.WriteLine($"ratio engine / strong hand loop (min / median / max of rounds): {BattlePair.Spread(pair.StrongRatios)}");
        output.WriteLine($"ratio engine / scalar hand loop (min / median / max of rounds): {BattlePair.Spread(pair.ScalarRatios)}");
    }
}
