/*
 * Checks that instances reserved ahead of time behave exactly like those built on demand, and that
 * taking them costs no allocation. Run plays one scenario with or without a reservation and
 * returns a text log of ids, places, steps and draw order, so the two can be compared line by
 * line. Marker writes part of that log from inside the objects. Held instances are reserved ones
 * not yet taken; once taken and despawned they are parked for reuse, and parked ones are taken
 * first.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Pools;

public class PoolReserveTests
{
    private const float Dt = 1f / 60;

    /// <summary>Rounds of more numbers at once than before, between walkers built meanwhile, each number back in
    /// the pool after a while: with the pool's instances built as needed, or reserved when the pool was made.</summary>
    private static (List<string> Log, int Held) Run(bool reserve)
    {
        var runtime = TestRuntime.Create();
        var log = new List<string>();
        var number = runtime.Templates.Register("number", root =>
        {
            root.Add<Marker>().Log = log;
            root.Add<SpriteRenderer>();
            root.CreateChild("digits").Add<SpriteRenderer>();
        });
        var walker = runtime.Templates.Register("walker", root =>
        {
            root.Add<Marker>().Log = log;
            root.Add<SpriteRenderer>();
        });
        var pool = runtime.Pools.Create("numbers");
        if (reserve)
            pool.Reserve(number, 12);
        // This walker is built right after the reservation. If reserving used up ids, this
        // walker's id and those after it would differ between the two runs.
        runtime.Instantiate(walker, null, new Vector3(-1f, 0f, 0f));
        // Rounds spawn 1, 2, 3 and 4 numbers, so each needs exactly one more instance than the
        // round before and reuses the rest.
        for (var round = 0; round < 4; round++)
        {
            var shown = new List<Tolvane.Engine.Objects.SceneObject>();
            for (var i = 0; i <= round; i++)
            {
                var obj = pool.Spawn(number, new Vector3(i, round, 0f));
                shown.Add(obj);
                // Ids of the object and its child and the place among siblings are logged, as
                // these are where an instance built early could give itself away.
                log.Add($"spawn #{obj.Id} child #{obj.Transform.GetChild(0).SceneObject.Id} place {obj.Transform.GetSiblingIndex()}");
                // Walkers built between the spawns mix their ids with those of the numbers, so a
                // reserved instance must take its id when it is spawned and not when it is built.
                if (i % 2 == 0)
                    runtime.Instantiate(walker, null, new Vector3(5f, i, 0f));
            }
            Frames(runtime, log, 3);
            foreach (var obj in shown)
                pool.Despawn(obj);
            Frames(runtime, log, 2);
        }
        // Inactive objects are included, so held instances would show up here if a search could
        // find them.
        log.Add($"found {string.Join(",", runtime.FindAll<Marker>(includeInactive: true).Select(m => m.SceneObject.Id))}");
        return (log, pool.HeldCount(number));
    }

    /// <summary>
    /// The draw order is logged after every step, which also catches a held instance being drawn.
    /// </summary>
    private static void Frames(Runtime runtime, List<string> log, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
            log.Add("draw " + string.Join(",", runtime.Rendering.GetDrawList().Select(r => r.SceneObject.Id)));
        }
    }

    [Fact]
    public void AReservedInstanceIsToldFromABuiltOneByNothing()
    {
        var built = Run(reserve: false);
        var reserved = Run(reserve: true);

        Assert.Equal(built.Log, reserved.Log);
        // Ten spawns over four rounds never have more than 4 out at once, so 4 of the 12 leave the
        // reserve and 8 stay held.
        Assert.Equal(12 - 4, reserved.Held);
        // First-frame lines appear once per instance and not once per spawn, so 4 lines for 10
        // spawns prove the reuse. The next check makes sure walkers really stepped, so that their
        // lines take part in the comparison.
        Assert.Equal(4, built.Log.Count(l => l.StartsWith("first number", StringComparison.Ordinal)));
        Assert.Contains(built.Log, l => l.StartsWith("step walker", StringComparison.Ordinal));
    }

    [Fact]
    public void ATemplateWithACollidersIsNotReserved()
    {
        var runtime = TestRuntime.Create();
        var shot = runtime.Templates.Register("shot", root => root.Add<CircleCollider2D>());

        // A template with a collider is refused with an exception when Reserve is called, before
        // anything is spawned.
        Assert.Throws<InvalidOperationException>(() => runtime.Pools.Create("shots").Reserve(shot, 1));
    }

    [Fact]
    public void HeldInstancesGoWithThePoolsGroup()
    {
        var runtime = TestRuntime.Create();
        var number = runtime.Templates.Register("number", root => root.Add<SpriteRenderer>());
        var pool = runtime.Pools.Create("numbers");
        pool.Reserve(number, 3);
        var taken = pool.Spawn(number, default);
        pool.Despawn(taken);
        // The parked instance is taken before another held one, so held stays at 3 − 1 = 2.
        var again = pool.Spawn(number, default);
        runtime.Step(Dt);
        var waiting = pool.HeldCount(number);

        runtime.Pools.Destroy("numbers");
        runtime.Step(Dt);

        Assert.Same(taken, again);
        Assert.Equal(2, waiting);
        Assert.False(taken.IsAlive);
        Assert.Equal(0, pool.HeldCount(number));
        // Inactive objects count too, so this covers the spawned number and the two that were
        // never taken.
        Assert.Empty(runtime.FindAll<SpriteRenderer>(includeInactive: true));
    }

    [Fact]
    public void SpawningToNewPeaksFromAReservedPoolAllocatesNothing()
    {
        var runtime = TestRuntime.Create();
        var number = runtime.Templates.Register("number", root =>
        {
            root.Add<SpriteRenderer>();
            root.CreateChild("digits").Add<SpriteRenderer>();
        });
        // Room is made in the draw list up front. Eleven cycles show 55 numbers with two renderers
        // each, 110 entries, so the list need not grow while allocations are measured.
        runtime.Rendering.Reserve(256);
        var pool = runtime.Pools.Create("numbers");
        pool.Reserve(number, 200);
        // The capacity matches the reserve, so the test's own list does not grow and add to the
        // measurement.
        var shown = new List<Tolvane.Engine.Objects.SceneObject>(200);
        var peak = 0;
        void Cycle()
        {
            // Each cycle needs 5 more instances than are parked, so every measured cycle takes
            // from the reserve and not only from reuse. The 200 reserved last for 40 such cycles.
            peak += 5;
            for (var i = 0; i < peak; i++)
                shown.Add(pool.Spawn(number, new Vector3(i, 0f, 0f)));
            runtime.Step(Dt);
            runtime.Rendering.GetDrawList();
            foreach (var obj in shown)
                pool.Despawn(obj);
            shown.Clear();
            runtime.Step(Dt);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 1, cycles: 10));
        Assert.Equal(200 - peak, pool.HeldCount(number));
    }

    /// <summary>
    /// Reports its object's first frame for numbers and walkers alike, but later steps for walkers
    /// only.
    /// </summary>
    private sealed class Marker : Component
    {
        /// <summary>
        /// Has to be set while the template is built, as the first frame already writes to it.
        /// </summary>
        public List<string> Log { get; set; } = null!;

        protected override void FirstFrame() => Log.Add($"first {SceneObject.Name}#{SceneObject.Id}");

        protected override void FrameStep()
        {
            if (SceneObject.Name == "walker")
                Log.Add($"step walker#{SceneObject.Id}");
        }
    }
}
