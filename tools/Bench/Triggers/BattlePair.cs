using System.Diagnostics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The engine battle, its two hand-written twins and the component model's floor (<see cref="ComponentFloorBattle"/>)
/// on one <see cref="BattleWorld"/>, measured side by side: a
/// warm-up of fixed wall time (so tiered compilation has settled whatever the size), then rounds of alternating
/// blocks of frames, so every side sees the same machine load. Each side's figure is the median of its round
/// means; the ratios are taken round by round. After measuring, the hit, query, begin and end totals of the four
/// sides must be equal, or the run stops.
/// </summary>
internal sealed class BattlePair
{
    private const int BlockFrames = 20;
    private const int WarmUpFrames = 200;

    public BattlePair(int enemies)
    {
        World = new BattleWorld(seed: 11, enemies);
        Engine = new EngineBattle(World);
        Strong = new StrongHandBattle(World);
        Hand = new HandWrittenBattle(World);
        Floor = new ComponentFloorBattle(World);
    }

    public ComponentFloorBattle Floor { get; }

    public FrameMeter FloorMeter { get; private set; } = new();

    /// <summary>Component floor / strong hand loop, one value per round, sorted.</summary>
    public double[] FloorRatios { get; private set; } = [];

    public BattleWorld World { get; }

    public EngineBattle Engine { get; }

    public StrongHandBattle Strong { get; }

    public HandWrittenBattle Hand { get; }

    public FrameMeter EngineMeter { get; private set; } = new();

    public FrameMeter StrongMeter { get; private set; } = new();

    public FrameMeter HandMeter { get; private set; } = new();

    /// <summary>Engine / strong hand loop, one value per round, sorted.</summary>
    public double[] StrongRatios { get; private set; } = [];

    /// <summary>Engine / scalar hand loop, one value per round, sorted.</summary>
    public double[] ScalarRatios { get; private set; } = [];

    /// <summary>Warms up for <paramref name="warmUpSeconds"/> (and <see cref="WarmUpFrames"/> frames), then measures <paramref name="rounds"/> rounds of
    /// at least <paramref name="roundSeconds"/> each, then checks the totals.</summary>
    public void Measure(double warmUpSeconds, int rounds, double roundSeconds)
    {
        var clock = Stopwatch.StartNew();
        // at least WarmUpFrames too, so that at any size the contact lists have grown to their peak before measuring
        for (var frame = 0; frame < WarmUpFrames || clock.Elapsed.TotalSeconds < warmUpSeconds; frame++)
        {
            Engine.Step();
            Strong.Step();
            Hand.Step();
            Floor.Step();
        }
        var engineRounds = new List<FrameMeter>();
        var strongRounds = new List<FrameMeter>();
        var handRounds = new List<FrameMeter>();
        var floorRounds = new List<FrameMeter>();
        for (var round = 0; round < rounds; round++)
        {
            var e = new FrameMeter();
            var s = new FrameMeter();
            var h = new FrameMeter();
            var f = new FrameMeter();
            clock.Restart();
            while (clock.Elapsed.TotalSeconds < roundSeconds)
            {
                Block(Engine.Step, e);
                Block(Strong.Step, s);
                Block(Hand.Step, h);
                Block(Floor.Step, f);
            }
            floorRounds.Add(f);
            engineRounds.Add(e);
            strongRounds.Add(s);
            handRounds.Add(h);
        }
        EngineMeter = Median(engineRounds);
        StrongMeter = Median(strongRounds);
        HandMeter = Median(handRounds);
        FloorMeter = Median(floorRounds);
        FloorRatios = floorRounds.Zip(strongRounds, (f, s) => f.MeanMs / s.MeanMs).Order().ToArray();
        StrongRatios = engineRounds.Zip(strongRounds, (e, s) => e.MeanMs / s.MeanMs).Order().ToArray();
        ScalarRatios = engineRounds.Zip(handRounds, (e, h) => e.MeanMs / h.MeanMs).Order().ToArray();
        CheckTotals();
    }

    /// <summary>The totals of the four sides, for the benchmark's output.</summary>
    public string Totals =>
        $"hits {Engine.Hits:N0}, query results {Engine.Found:N0}, begins {Engine.Begins:N0}, ends {Engine.Ends:N0} (equal on all four sides)";

    /// <summary>min / median / max of round ratios.</summary>
    public static string Spread(double[] ratios) =>
        $"{ratios[0]:0.00} / {ratios[ratios.Length / 2]:0.00} / {ratios[^1]:0.00}";

    /// <summary>What the figures compare, for the benchmark's output.</summary>
    public static void Describe(TextWriter output)
    {
        output.WriteLine("all sides: move enemies and projectiles, 50 enemy queries, enemy x projectile contacts, begins and ends, hits relaunch");
        output.WriteLine("strong hand loop: columns, 8 lanes, counting-sorted grid of enemy centres searched from the projectiles, contact lists per projectile");
        output.WriteLine("scalar hand loop: one grid of both kinds, pairs once per cell, sorted and diffed");
        output.WriteLine("component floor: the strong loop plus an object, transform, collider and component per body, virtual steps, colliders as query results, contact callbacks");
        output.WriteLine("engine only: component dispatch per object, transform matrices, enabled/active checks, layer matrix, contact callbacks");
    }

    private void CheckTotals()
    {
        var engine = (Engine.Hits, Engine.Found, Engine.Begins, Engine.Ends);
        var strong = (Strong.Hits, Strong.Found, Strong.Begins, Strong.Ends);
        var hand = (Hand.Hits, Hand.Found, Hand.Begins, Hand.Ends);
        var floor = (Floor.Hits, Floor.Found, Floor.Begins, Floor.Ends);
        if (engine != strong || engine != hand || engine != floor)
            throw new InvalidOperationException(
                $"battle totals differ at {World.Enemies} enemies (hits, query results, begins, ends): engine {engine}, strong {strong}, scalar {hand}, floor {floor}");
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
