using System.Diagnostics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The engine battle and its hand-written twin on one <see cref="BattleWorld"/>, measured side by side: a warm-up
/// of fixed wall time (so tiered compilation has settled whatever the size), then rounds of alternating blocks of
/// frames, so both sides see the same machine load. Each side's figure is the median of its round means.
/// </summary>
internal sealed class BattlePair
{
    private const int BlockFrames = 20;

    public BattlePair(int enemies)
    {
        World = new BattleWorld(seed: 11, enemies);
        Engine = new EngineBattle(World);
        Hand = new HandWrittenBattle(World);
    }

    public BattleWorld World { get; }

    public EngineBattle Engine { get; }

    public HandWrittenBattle Hand { get; }

    public FrameMeter EngineMeter { get; private set; } = new();

    public FrameMeter HandMeter { get; private set; } = new();

    public double Ratio => EngineMeter.MeanMs / HandMeter.MeanMs;

    /// <summary>Warms up for <paramref name="warmUpSeconds"/>, then measures <paramref name="rounds"/> rounds of
    /// at least <paramref name="roundSeconds"/> each.</summary>
    public void Measure(double warmUpSeconds, int rounds, double roundSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < warmUpSeconds)
        {
            Engine.Step();
            Hand.Step();
        }
        var engineRounds = new List<FrameMeter>();
        var handRounds = new List<FrameMeter>();
        for (var round = 0; round < rounds; round++)
        {
            var e = new FrameMeter();
            var h = new FrameMeter();
            clock.Restart();
            while (clock.Elapsed.TotalSeconds < roundSeconds)
            {
                Block(Engine.Step, e);
                Block(Hand.Step, h);
            }
            engineRounds.Add(e);
            handRounds.Add(h);
        }
        EngineMeter = Median(engineRounds);
        HandMeter = Median(handRounds);
    }

    /// <summary>What the figures compare, for the benchmark's output.</summary>
    public static void Describe(TextWriter output)
    {
        output.WriteLine("both: move enemies and projectiles, grid both, 50 enemy queries, pair enemy x projectile, diff contacts, hits relaunch");
        output.WriteLine("engine only: component dispatch per object, transform matrices, enabled/active checks, layer matrix, contact callbacks");
    }

    private static void Block(Action step, FrameMeter meter)
    {
        for (var i = 0; i < BlockFrames; i++)
        {
            meter.Begin();
            step();
            meter.End();
        }
    }

    private static FrameMeter Median(List<FrameMeter> rounds) => rounds.OrderBy(m => m.MeanMs).ElementAt(rounds.Count / 2);
}
