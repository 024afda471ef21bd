namespace Tolvane.Bench.Triggers;

/// <summary>
/// 1,000 walking enemies with circle triggers, 2,000 projectiles and 50 overlap queries per frame for 600 frames
/// (after 400 warm-up frames, so tiered compilation has settled), through the engine and as a hand-written loop over struct arrays with a uniform
/// grid. Prints both per-frame costs, their ratio and the bytes allocated per frame.
/// </summary>
public sealed class BattleComparisonBenchmark : IBenchmark
{
    private const int WarmUp = 400;
    private const int Frames = 600;

    public string Name => "battle";

    public void Run(TextWriter output)
    {
        var world = new BattleWorld(seed: 11);
        var engine = new EngineBattle(world);
        var hand = new HandWrittenBattle(world);
        var engineMeter = Measure(engine.Step);
        var handMeter = Measure(hand.Step);
        output.WriteLine($"engine:       {engineMeter.Summary}");
        output.WriteLine($"hand-written: {handMeter.Summary}");
        output.WriteLine($"ratio engine / hand-written: {engineMeter.MeanMs / handMeter.MeanMs:0.00}");
        output.WriteLine($"hits engine {engine.Hits}, hand-written {hand.Hits}; query results engine {engine.Found}, hand-written {hand.Found}");
    }

    private static FrameMeter Measure(Action step)
    {
        var meter = new FrameMeter();
        for (var i = 0; i < WarmUp; i++)
            step();
        for (var i = 0; i < Frames; i++)
        {
            meter.Begin();
            step();
            meter.End();
        }
        return meter;
    }
}
