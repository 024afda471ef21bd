/*
 * Times batches of circle queries against a field of enemy colliders and prints a summary with the
 * mean results per query. Run draws the centres and mixed radii once, then Measure repeats the
 * same queries each frame, first with moving enemies and then once for each fixed radius with the
 * enemies left where the moving run ended.
 */
using System.Numerics;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// 1000 list-filling <c>OverlapCircleAll</c> per frame (skill areas, chain lightning, ice bursts: radii 0.5 to
/// 3) among 400 walking enemies. With the enemies moving before the queries each frame, the time includes the
/// index rebuild that movement causes; the fixed-radius rows keep them still to show the cost by query size.
/// </summary>
public sealed class OverlapQueryBenchmark : IBenchmark
{
    private const int Colliders = 400;
    private const int QueriesPerFrame = 1000;
    private const int WarmUp = 120;
    private const int Frames = 600;

    public string Name => "overlap";

    public void Run(TextWriter output)
    {
        var field = new TriggerField(seed: 3);
        field.AddMovers("enemy", Colliders, GameLayers.Enemy, 0.4f, new Vector2(0f, -1f), 0.8f);
        var centers = new Vector2[QueriesPerFrame];
        var mixed = new float[QueriesPerFrame];
        for (var i = 0; i < QueriesPerFrame; i++)
        {
            centers[i] = new Vector2(field.Random.Range(-5f, 5f), field.Random.Range(-9f, 9f));
            mixed[i] = field.Random.Range(0.5f, 3f);
        }
        // Sized to the collider count, so a query that finds them all fits without growing the
        // list.
        var results = new List<Collider2D>(Colliders);
        var mask = LayerMask.Of(GameLayers.Enemy);
        var moving = Measure(field, centers, mixed, results, mask, move: true, out var found);
        output.WriteLine($"{QueriesPerFrame} queries/frame, radii 0.5..3, enemies moving: {moving.Summary}, {found / (double)(Frames * QueriesPerFrame):0.0} results/query");
        foreach (var radius in new[] { 0.5f, 1f, 2f, 3f })
        {
            // The radius array is built before Measure starts, outside the metered frames.
            var still = Measure(field, centers, Enumerable.Repeat(radius, QueriesPerFrame).ToArray(), results, mask, move: false, out found);
            output.WriteLine($"{QueriesPerFrame} queries/frame, radius {radius}, enemies still: {still.Summary}, {found / (double)(Frames * QueriesPerFrame):0.0} results/query");
        }
    }

    private static FrameMeter Measure(TriggerField field, Vector2[] centers, float[] radii, List<Collider2D> results, int mask, bool move, out long found)
    {
        var physics = field.Runtime.Physics;
        var meter = new FrameMeter();
        found = 0L;
        for (var f = 0; f < WarmUp + Frames; f++)
        {
            // Moving comes before the meter begins, so the cost of the move call itself stays out
            // of the timing.
            if (move)
                field.Move(1f / 60);
            if (f >= WarmUp)
                meter.Begin();
            for (var q = 0; q < QueriesPerFrame; q++)
            {
                var n = physics.OverlapCircleAll(centers[q], radii[q], mask, results);
                // Warm-up results are left out to match the divisor of 600 x 1000 queries:
                // 1,500,000 found prints as 2.5 results per query.
                if (f >= WarmUp)
                    found += n;
            }
            if (f >= WarmUp)
                meter.End();
        }
        return meter;
    }
}
