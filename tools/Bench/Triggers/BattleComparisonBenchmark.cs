namespace Tolvane.Bench.Triggers;

/// <summary>
/// 1,000 walking enemies with circle triggers, 2,000 projectiles and 50 overlap queries per frame for 600 frames,
/// through the engine and as a hand-written loop over struct arrays with a uniform grid. 400 warm-up frames let
/// tiered compilation settle; the measured frames alternate in blocks of 100 so both see the same machine load,
/// and the best of three rounds is kept.
/// Prints both per-frame costs, their ratio and the bytes allocated per frame; the hit and query totals of the
/// two must agree.
/// </summary>
public sealed class BattleComparisonBenchmark : IBenchmark
{
    private const int WarmUp = 400;
    private const int Frames = 600;
    private const int BlockFrames = 100;
    private const int Rounds = 3;

    public string Name => "battle";

    public void Run(TextWriter output)
    {
        var world = new BattleWorld(seed: 11);
        var engine = new EngineBattle(world);
        var hand = new HandWrittenBattle(world);
        for (var i = 0; i < WarmUp; i++)
        {
            engine.Step();
            hand.Step();
        }
        // Alternate blocks of frames, so both see the same machine load; keep the best of a few rounds.
        var engineMeter = new FrameMeter();
        var handMeter = new FrameMeter();
        for (var round = 0; round < Rounds; round++)
        {
            var e = new FrameMeter();
            var h = new FrameMeter();
            for (var block = 0; block < Frames / BlockFrames; block++)
            {
                Measure(engine.Step, e);
                Measure(hand.Step, h);
            }
            if (round == 0 || e.MeanMs < engineMeter.MeanMs)
                engineMeter = e;
            if (round == 0 || h.MeanMs < handMeter.MeanMs)
                handMeter = h;
        }
        output.WriteLine($"engine:       {engineMeter.Summary}");
        output.WriteLine($"hand-written: {handMeter.Summary}");
        output.WriteLine($"ratio engine / hand-written: {engineMeter.MeanMs / handMeter.MeanMs:0.00}");
        output.WriteLine($"hits engine {engine.Hits}, hand-written {hand.Hits}; query results engine {engine.Found}, hand-written {hand.Found}");
    }

    private static void Measure(Action step, FrameMeter meter)
    {
        for (var i = 0; i < BlockFrames; i++)
        {
            meter.Begin();
            step();
            meter.End();
        }
    }
}
