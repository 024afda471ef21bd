/*
 * Checks the physics world's overlap queries and tap picking against results worked out by hand or
 * by testing colliders one at a time. Tests build a small runtime of circles and boxes, then move,
 * disable, re-layer or destroy some of them and query, often with no step in between, because a
 * query must follow the present state and not the last pass. Where a reference list is needed,
 * OverlapsCircle tests a freshly computed shape and the test adds the layer and active filters
 * itself. Those lists stand in creation order, which the queries must match as id order.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tests.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class Physics2DQueryTests
{
    /// <summary>
    /// The reference list keeps creation order, so equality proves the order as well as the
    /// content. No two circles share a centre: x repeats every 11 and y every 13, so a position
    /// first comes back after 143 circles, well past 40.
    /// </summary>
    [Fact]
    public void QueriesReturnIdOrderAndRespectTheMask()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var layers = new[] { TestLayers.Enemy, TestLayers.HeroShot, TestLayers.Area, TestLayers.Enemy, TestLayers.Default };
        var made = new List<Collider2D>();
        for (var i = 0; i < 40; i++)
            made.Add(runtime.Circle($"c{i}", layers[i % layers.Length], (i * 7 % 11) - 5f, (i * 5 % 13) - 6f, 0.3f));
        made.Add(runtime.Box("big", TestLayers.Area, 0f, 0f, 12f, 2f));
        var mask = LayerMask.Of(TestLayers.Enemy, TestLayers.Area);
        var expected = made.Where(c => LayerMask.Contains(mask, c.SceneObject.Layer) && c.OverlapsCircle(Vector2.Zero, 5f)).ToList();

        var found = runtime.Physics.OverlapCircleAll(Vector2.Zero, 5f, mask);
        // Starts with a stale entry that the query must clear. made[0] sits at (-5, -6), about 7.8
        // from the centre, so with its 0.3 radius it can't reach the circle of 5, and a leftover
        // would break the equality below.
        var list = new List<Collider2D> { made[0] };
        var count = runtime.Physics.OverlapCircleAll(Vector2.Zero, 5f, mask, list);

        // Keeps the comparisons from passing on empty or nearly empty lists.
        Assert.True(expected.Count > 10);
        Assert.Equal(expected, found);
        Assert.Equal(found, list);
        Assert.Equal(found.Length, count);
        Assert.Equal(found.OrderBy(c => c.Id), found);
        Assert.Same(found[0], runtime.Physics.OverlapCircle(Vector2.Zero, 5f, mask));
        Assert.Empty(runtime.Physics.OverlapCircleAll(Vector2.Zero, 5f, LayerMask.Of(TestLayers.Castle)));
    }

    /// <summary>
    /// One mover and forty out of fifty try a small and a large number of changes since the last
    /// step. The circles start in a row at y = 8, out of reach of the query at the origin.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void QueriesSeeCurrentPositionsNotTheLastPass(int moved)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var colliders = Enumerable.Range(0, 50).Select(i => runtime.Circle($"c{i}", TestLayers.Enemy, -5f + i * 0.2f, 8f, 0.1f)).ToList();
        runtime.Step(1f / 60);
        Assert.Empty(runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f));

        for (var i = 0; i < moved; i++)
            colliders[i].MoveTo(0f, i * 0.01f);

        // The movers stack up between y = 0 and 0.39, inside the radius of 1, and are found
        // although no step has run since they moved.
        Assert.Equal(colliders.Take(moved), runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f));
        // Checks for the one collider and not for an empty result: when just one has moved,
        // colliders[1] still sits at x = -4.8, 0.2 from this centre and within reach of 0.15 +
        // 0.1.
        Assert.DoesNotContain(colliders[0], runtime.Physics.OverlapCircleAll(new Vector2(-5f, 8f), 0.15f));
    }

    [Fact]
    public void QueriesInterleavedWithChangesMatchATestOfEveryCollider()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var random = new SeededRandom(42);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 150; i++)
            colliders.Add(runtime.Circle($"c{i}", i % 3 == 0 ? TestLayers.HeroShot : TestLayers.Enemy, random.Range(-5f, 5f), random.Range(-9f, 9f), random.Range(0.1f, 0.5f)));
        colliders.Add(runtime.Box("range", TestLayers.Area, 0f, -4f, 9f, 6f));
        var mismatches = 0;
        var results = new List<Collider2D>();
        for (var step = 0; step < 2000; step++)
        {
            var c = colliders[random.Range(0, colliders.Count)];
            // Draws 3, 4 and 5 fall to the default, so about half the changes are moves. The box
            // is in the draw too and can leave the Area layer.
            switch (random.Range(0, 6))
            {
                case 0: c.IsEnabled = !c.IsEnabled; break;
                case 1: c.SceneObject.SetActive(!c.SceneObject.ActiveSelf); break;
                case 2: c.SceneObject.Layer = random.Value < 0.5f ? TestLayers.Enemy : TestLayers.HeroShot; break;
                default: c.MoveTo(random.Range(-6f, 6f), random.Range(-10f, 10f)); break;
            }
            // Up to 49 changes gather between a step and the last query before the next one, so
            // queries run both right after a pass and long after it.
            if (step % 50 == 0)
                runtime.Step(1f / 60);
            var center = new Vector2(random.Range(-5f, 5f), random.Range(-9f, 9f));
            var radius = random.Range(0.2f, 3f);
            var mask = random.Value < 0.5f ? LayerMask.All : LayerMask.Of(TestLayers.Enemy);
            runtime.Physics.OverlapCircleAll(center, radius, mask, results);
            var expected = colliders.Where(x => x.IsActiveAndEnabled && LayerMask.Contains(mask, x.SceneObject.Layer) && x.OverlapsCircle(center, radius));
            // Compares in sequence, so a right set in the wrong order counts as a mismatch too.
            if (!expected.SequenceEqual(results))
                mismatches++;
        }

        Assert.Equal(0, mismatches);
    }

    /// <summary>
    /// Five colliders cover the origin and a sixth sits at x = 3. Four of the five leave by
    /// different routes: the collider's own flag, its object's flag, destruction of its object, and
    /// a parent switched off while the child's own flag stays on.
    /// </summary>
    [Fact]
    public void QueriesLeaveOutDisabledInactiveAndDestroyingColliders()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var on = runtime.Circle("on", TestLayers.Enemy, 0f, 0f, 0.5f);
        var disabled = runtime.Circle("disabled", TestLayers.Enemy, 0f, 0f, 0.5f);
        var inactive = runtime.Circle("inactive", TestLayers.Enemy, 0f, 0f, 0.5f);
        var destroying = runtime.Circle("destroying", TestLayers.Enemy, 0f, 0f, 0.5f);
        var parent = runtime.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.Layer = TestLayers.Enemy;
        child.Add<CircleCollider2D>();
        var removed = runtime.Circle("removed", TestLayers.Enemy, 3f, 0f, 0.5f);
        runtime.Step(1f / 60);
        Assert.Equal(5, runtime.Physics.OverlapPointAll(Vector2.Zero).Length); // the index holds them all

        disabled.IsEnabled = false;
        inactive.SceneObject.SetActive(false);
        runtime.Destroy(destroying.SceneObject);
        parent.SetActive(false);

        // No step has run since the changes, so the query itself must drop the four, including the
        // one whose object is still waiting to be destroyed.
        Assert.Equal([on], runtime.Physics.OverlapPointAll(Vector2.Zero));
        Assert.Equal([on], runtime.Physics.OverlapBoxAll(Vector2.Zero, Vector2.One, 30f));
        Assert.Equal([on], runtime.Physics.OverlapCapsuleAll(Vector2.Zero, new Vector2(0.2f, 1f), CapsuleDirection2D.Vertical, 0f));
        runtime.Destroy(removed); // a component goes at the end of the frame
        runtime.Step(1f / 60);
        Assert.Equal([on], runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f));
        Assert.Empty(runtime.Physics.OverlapCircleAll(new Vector2(3f, 0f), 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CollidersTurnedOffInsideATemplateBuildLeaveQueriesAndContacts(bool hideRoot)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        // Lets the two layers meet, so an empty log means the colliders were out in time and not
        // that their layers ignore each other.
        runtime.Physics.SetLayersMeet(TestLayers.Default, TestLayers.Area, true);
        runtime.Box("area", TestLayers.Area, 0f, 0f, 4f, 4f);
        var log = new ContactLog(runtime);
        // No count can be -1, so the check at the end also fails if the builder never runs.
        int before = -1, after = -1;
        var template = runtime.Templates.Register("swarm", root =>
        {
            var colliders = new List<CircleCollider2D>();
            for (var i = 0; i < 40; i++)
                colliders.Add(root.CreateChild($"c{i}").Add<CircleCollider2D>());
            before = runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f).Length; // indexes all 40 and the area
            if (hideRoot)
                root.SetActive(false);
            else
                colliders.ForEach(c => c.IsEnabled = false);
            // Just the area box may be left, so 41 drops to 1 within the build, whether the root
            // was hidden or the colliders were disabled one by one.
            after = runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f).Length;
        });

        runtime.Instantiate(template);
        runtime.Step(1f / 60);

        Assert.Equal((41, 1), (before, after));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void QueryFromAContactCallbackSeesTheWorld()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var enemies = Enumerable.Range(0, 5).Select(i => runtime.Circle($"e{i}", TestLayers.Enemy, i * 0.5f, 0f, 0.2f)).ToList();
        var bullet = runtime.Circle("bullet", TestLayers.HeroShot, 0f, 0f, 0.1f);
        var burst = bullet.SceneObject.Add<Burst>();

        runtime.Step(1f / 60);

        // The enemies stand at x = 0, 0.5, 1, 1.5 and 2 with radius 0.2. The third reaches in to
        // 0.8 and is found by the query of radius 1; the fourth reaches in to 1.3 and is not.
        Assert.Equal(enemies.Take(3), burst.Found);
    }

    [Fact]
    public void TapGoesToTheTopmostColliderWithATapHandler()
    {
        var input = new ScriptedInputSource();
        var runtime = TestLayers.Apply(TestRuntime.Create(out _, input));
        var camera = runtime.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.Add<Camera>();
        var journal = new List<string>();
        // Lies under the tap points but has no handler, so it must be passed over: (4, 4) is
        // inside it and still gives null.
        runtime.Box("range", TestLayers.Area, 0f, 0f, 10f, 10f);
        var low = runtime.Circle("low", TestLayers.Default, 0f, 0f, 1f);
        low.SceneObject.Add<SpriteRenderer>().OrderInLayer = 1;
        low.SceneObject.Add<HookRecorder>().Set(journal, "low");
        var high = runtime.Circle("high", TestLayers.Default, 0.5f, 0f, 1f);
        high.SceneObject.Add<SpriteRenderer>().OrderInLayer = 5;
        high.SceneObject.Add<HookRecorder>().Set(journal, "high");
        var bare = runtime.Circle("bare", TestLayers.Default, 0f, 0f, 1f);
        bare.SceneObject.Add<HookRecorder>().Set(journal, "bare");

        Assert.Same(high, runtime.Physics.FindTapTarget(new Vector2(0.2f, 0f)));
        // high spans x = -0.5 to 1.5 and misses this point. low and bare both cover it, and low
        // wins through its sprite order.
        Assert.Same(low, runtime.Physics.FindTapTarget(new Vector2(-0.9f, 0f)));
        Assert.Null(runtime.Physics.FindTapTarget(new Vector2(4f, 4f)));
        // The sorting layer outranks the order within it: on layer -1, high falls behind low
        // despite its order of 5.
        high.SceneObject.Get<SpriteRenderer>()!.SortingLayer = -1;
        Assert.Same(low, runtime.Physics.FindTapTarget(new Vector2(0.2f, 0f)));
        low.IsEnabled = false;
        // bare has no sprite, yet it still ranks above a sprite on sorting layer -1.
        Assert.Same(bare, runtime.Physics.FindTapTarget(new Vector2(0.2f, 0f)));

        input.Tap(new Vector2(Viewport.DesignWidth / 2f + 20f, Viewport.DesignHeight / 2f));
        runtime.StepFrames(2);

        // Keeps just the tap entries, so other hooks in the journal don't matter, and shows that
        // the tap reached one handler and did not pass on to high beneath it.
        Assert.Equal(["bare:Tapped"], journal.Where(j => j.EndsWith("Tapped")));
    }

    private sealed class Burst : Component
    {
        public List<Collider2D> Found { get; } = [];

        /// <summary>
        /// Runs the query while contacts are being reported. The guard skips later contacts once
        /// something is found, and the Enemy mask keeps the bullet itself out of the result.
        /// </summary>
        protected override void ContactBegin(Collider2D other)
        {
            if (Found.Count == 0)
                Runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.Of(TestLayers.Enemy), Found);
        }
    }
}

/// <summary>
/// Computes the shape from the collider's current state without asking the physics world, which
/// makes it usable as a reference. It ignores layer, enabled and active state, so callers filter on
/// those.
/// </summary>
internal static class ColliderGeometry
{
    public static bool OverlapsCircle(this Collider2D c, Vector2 center, float radius)
    {
        c.ComputeShape(out var shape);
        return ShapeOverlap.Overlaps(shape, ColliderShape.Circle(center, radius));
    }
}
