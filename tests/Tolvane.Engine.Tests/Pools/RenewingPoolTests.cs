/*
 * Checks that an object renewed by a pool can't be told from one built new. Run plays the same
 * scene in either mode, and Shot, Frames and the loop itself write spawns, callbacks and draw
 * order into one shared list of lines, so comparing the two lists compares the whole behaviour.
 * The other tests pin down when a parked instance may be handed out again, and that a warmed-up
 * spawn cycle allocates nothing.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Pools;

public class RenewingPoolTests
{
    /// <summary>
    /// One step is a sixtieth of a second, so the 0.1 delay used when a shot goes lasts about six
    /// steps.
    /// </summary>
    private const float Dt = 1f / 60;

    /// <summary>Shots that touch a wall, then turn their body off and go a little later, between objects built
    /// meanwhile: built and destroyed each time, or spawned from a renewing pool and despawned into it.</summary>
    private static (List<string> Log, int Reused) Run(bool renew)
    {
        var runtime = TestRuntime.Create();
        // Nothing here is moved to another layer, so layer 0 has to meet itself or no contact
        // lines would be logged.
        runtime.Physics.SetLayersMeet(0, 0, true);
        var log = new List<string>();
        var shot = runtime.Templates.Register("shot", root =>
        {
            root.Add<CircleCollider2D>().Radius = 0.5f;
            root.Add<Shot>().Log = log;
            root.CreateChild("look").Add<SpriteRenderer>();
        });
        var walker = runtime.Templates.Register("walker", root =>
        {
            root.Add<Shot>().Log = log;
            root.Add<SpriteRenderer>();
        });
        var wall = runtime.CreateObject("wall");
        wall.Add<BoxCollider2D>().Size = new Vector2(1f, 1f);
        wall.Add<Shot>().Log = log;
        var group = runtime.CreateObject("group");
        var pool = renew ? runtime.Pools.CreateRenewing(group) : null;
        // Add returns false for an object that was handed out before, which is how a reuse is
        // counted.
        var seen = new HashSet<Tolvane.Engine.Objects.SceneObject>();
        var reused = 0;
        for (var use = 0; use < 6; use++)
        {
            var obj = pool != null ? pool.Spawn(shot, new Vector3(0.2f * use, 0f, 0f)) : runtime.Instantiate(shot, null, new Vector3(0.2f * use, 0f, 0f));
            if (!seen.Add(obj))
                reused++;
            // The ids are part of the line, so a renewed object and its collider must carry the
            // same ids that new ones would have got at this point.
            log.Add($"spawn {obj.Name}#{obj.Id} collider {obj.Get<Collider2D>()!.Id} root {obj.Transform.Parent == null}");
            // The previous use left the collider off. It is turned on in both modes so that both
            // run the same calls.
            obj.Get<Collider2D>()!.IsEnabled = true;
            // Uses 0, 2 and 4 also build a walker that stays in the scene. Ids and draw order must
            // then come out right among objects made between two shots.
            if (use % 2 == 0)
                runtime.Instantiate(walker, null, new Vector3(5f, use, 0f));
            Frames(runtime, log, 3);
            obj.Get<Collider2D>()!.IsEnabled = false;
            if (pool != null)
                pool.Despawn(obj, 0.1f);
            else
                runtime.Destroy(obj, 0.1f);
            // the next use comes while the last shot is parked, once right after its despawn
            Frames(runtime, log, use == 2 ? 6 : 12);
        }
        return (log, reused);
    }

    /// <summary>
    /// Logs the drawn object ids after each step, so a line order that differs within or between
    /// frames also makes the two runs unequal.
    /// </summary>
    private static void Frames(Runtime runtime, List<string> log, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
            var draw = runtime.Rendering.GetDrawList();
            log.Add("draw " + string.Join(",", draw.Select(r => r.SceneObject.Id)));
        }
    }

    [Fact]
    public void ARenewedInstanceIsToldFromABuiltOneByNothing()
    {
        var built = Run(renew: false);
        var renewed = Run(renew: true);

        Assert.Equal(0, built.Reused);
        // The first of six uses has to be built, so five reuses are the most possible. Four are
        // required, which leaves room for one more build.
        Assert.True(renewed.Reused >= 4, $"reused {renewed.Reused}");
        Assert.Equal(built.Log, renewed.Log);
        // Two equal logs would prove little if nothing had touched, so the contact lines are
        // checked to be there.
        Assert.Contains(built.Log, l => l.StartsWith("begin shot", StringComparison.Ordinal));
        Assert.Contains(built.Log, l => l.StartsWith("end wall", StringComparison.Ordinal));
        // One first-frame line per use. As the logs are equal, a renewed shot must get its first
        // frame again on each reuse.
        Assert.Equal(6, built.Log.Count(l => l.StartsWith("first shot", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnInstanceParkedSinceTheLastContactPassIsNotReusedYet()
    {
        var runtime = TestRuntime.Create();
        var template = runtime.Templates.Register("shot", root => root.Add<CircleCollider2D>());
        var pool = runtime.Pools.CreateRenewing(runtime.CreateObject("group"));
        var first = pool.Spawn(template, default);
        pool.Despawn(first);

        // No step has run since the first despawn, so the pool has to build another object
        // although one is parked.
        var second = pool.Spawn(template, default);
        pool.Despawn(second);
        runtime.Step(Dt);
        // Copied before the next spawn, because second and third are the same object and its ids
        // change when it is renewed.
        var (id, colliderId) = (second.Id, second.Get<Collider2D>()!.Id);
        var third = pool.Spawn(template, default);

        Assert.NotSame(first, second);
        Assert.Same(second, third);
        Assert.Null(third.Transform.Parent);
        Assert.True(third.Id > id && third.Get<Collider2D>()!.Id > colliderId);
        // A set looks up by hash code and equality, so this shows that both still work on a
        // renewed object.
        Assert.Contains(third, new HashSet<Tolvane.Engine.Objects.SceneObject> { second });
    }

    [Fact]
    public void SpawningAgainFromARenewingPoolAllocatesNothingOnceWarm()
    {
        var runtime = TestRuntime.Create();
        var template = runtime.Templates.Register("shot", root =>
        {
            root.Add<CircleCollider2D>();
            root.Add<Quiet>();
            root.CreateChild("look").Add<SpriteRenderer>();
        });
        var pool = runtime.Pools.CreateRenewing(runtime.CreateObject("group"));
        // The step after the despawn matters: without it the parked object could not be reused,
        // and the next cycle would build one.
        void Cycle()
        {
            var obj = pool.Spawn(template, new Vector3(1f, 2f, 0f));
            runtime.Step(Dt);
            pool.Despawn(obj);
            runtime.Step(Dt);
            runtime.Rendering.GetDrawList();
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 50, cycles: 100));
        // A single parked object at the end shows that the cycles shared one instance.
        Assert.Equal(1, pool.ParkedCount);
    }

    /// <summary>
    /// Has a frame callback that allocates nothing itself. Shot would not do here, since its log
    /// strings would be counted.
    /// </summary>
    private sealed class Quiet : Component
    {
        public int Steps { get; private set; }

        protected override void FrameStep() => Steps++;
    }

    /// <summary>
    /// Log stays null until the creating code sets it, which must happen before the first callback.
    /// </summary>
    private sealed class Shot : Component
    {
        public List<string> Log { get; set; } = null!;

        protected override void FirstFrame() => Log.Add($"first {SceneObject.Name}#{SceneObject.Id}");

        protected override void FrameStep() => Log.Add($"step {SceneObject.Name}#{SceneObject.Id}");

        protected override void ContactBegin(Collider2D other) => Log.Add($"begin {SceneObject.Name}#{SceneObject.Id} {Get<Collider2D>()!.Id}/{other.Id}");

        protected override void ContactEnd(Collider2D other) => Log.Add($"end {SceneObject.Name}#{SceneObject.Id} {Get<Collider2D>()!.Id}/{other.Id}");
    }
}
