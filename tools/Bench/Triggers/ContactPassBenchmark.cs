/*
 * Checks the contact pass for correctness, then times it. Two worlds built from one seed record
 * their contact events, one with the all-pairs search switched on, and the two lists are compared.
 * A third world, with no observer attached, is warmed up and then measured, so recording costs
 * stay out of the figures.
 */
using System.Numerics;
using Tolvane.Game;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The contact pass on a battle-sized world: 400 walking enemies (r 0.4), 200 bullets (r 0.1), the castle,
/// border, range and lava areas, 600 steps at 1/60 after 120 warm-up steps. Prints ms per pass and bytes per
/// frame, and checks that the event sequence equals the all-pairs reference over the whole run.
/// </summary>
public sealed class ContactPassBenchmark : IBenchmark
{
    private const int Enemies = 400;
    private const int Bullets = 200;
    private const int WarmUp = 120;
    private const int Frames = 600;
    private const float Dt = 1f / 60;

    public string Name => "contacts";

    public void Run(TextWriter output)
    {
        // The comparison covers order as well as content, so the same events delivered in another
        // order within a frame count as different.
        var (gridEvents, allPairsEvents) = (Record(allPairs: false), Record(allPairs: true));
        var same = gridEvents.SequenceEqual(allPairsEvents);
        output.WriteLine($"event sequence vs all-pairs reference: {(same ? "identical" : "DIFFERENT")} ({gridEvents.Count} events over {Frames} frames)");

        var field = Build(seed: 1);
        var physics = field.Runtime.Physics;
        var pass = new FrameMeter();
        var frame = new FrameMeter();
        for (var i = 0; i < WarmUp; i++)
        {
            field.Move(Dt);
            physics.RunContactPass();
        }
        var contacts = 0L;
        for (var i = 0; i < Frames; i++)
        {
            // This meter encloses the other one, so its figure includes the pass; the contact sum
            // is taken after both have stopped.
            frame.Begin();
            field.Move(Dt);
            pass.Begin();
            physics.RunContactPass();
            pass.End();
            frame.End();
            contacts += physics.ContactCount;
        }
        output.WriteLine($"contact pass: {pass.Summary}");
        output.WriteLine($"move + pass:  {frame.Summary}");
        output.WriteLine($"colliders {physics.ColliderCount}, mean live contacts {contacts / (double)Frames:0.0}");
    }

    private static TriggerField Build(int seed)
    {
        var field = new TriggerField(seed);
        field.AddAreas();
        foreach (var c in field.AddMovers("enemy", Enemies, GameLayers.Enemy, 0.4f, new Vector2(0f, -1f), 0.8f))
            c.SceneObject.Add<ContactCounter>();
        foreach (var c in field.AddMovers("bullet", Bullets, GameLayers.HeroShot, 0.1f, new Vector2(0f, 1f), 6f))
            c.SceneObject.Add<ContactCounter>();
        return field;
    }

    private static List<long> Record(bool allPairs)
    {
        var field = Build(seed: 7);
        var physics = field.Runtime.Physics;
        physics.UseAllPairs = allPairs;
        var events = new List<long>();
        var frame = 0;
        // Packs an event into one long: begin flag at bit 62, frame from bit 40, self from bit 20,
        // other below. A begin in frame 3 between ids 5 and 7 gives 2^62 + 3·2^40 + 5·2^20 + 7.
        // Ids must stay under 2^20 or the fields overlap. The lambda captures the variable the
        // loop advances, so it reads the current frame.
        physics.Observer = (begin, self, other) => events.Add(((long)frame << 40) | ((long)self.Id << 20) | (uint)other.Id | (begin ? 1L << 62 : 0L));
        for (frame = 0; frame < Frames; frame++)
        {
            field.Move(Dt);
            physics.RunContactPass();
        }
        // Two empty lists would compare as identical, so a Debug build stops on a run without
        // events.
        System.Diagnostics.Debug.Assert(events.Count > 0);
        return events;
    }
}
