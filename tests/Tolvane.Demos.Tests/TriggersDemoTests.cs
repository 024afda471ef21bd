/*
 * Loads the Triggers demo scene into a test runtime, steps it by a fixed frame time and checks how
 * bullets, enemies and the castle's range meet. Each test builds its own runtime through
 * DemoRun.Load and steps it until the scene is populated, then reads counters such as Hits or
 * attaches a ContactLog and inspects the begin and end lines it recorded. Where an exact contact
 * matters, the objects are placed by hand with zero velocity, so that a single step decides the
 * result. Expected values come from a second run or a plain scan over the colliders where a fixed
 * number would not do.
 */
using System.Numerics;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class TriggersDemoTests
{
    [Fact]
    public void DemoBuildsItsWorldAndItsContactsHappen()
    {
        var runtime = DemoRun.Load("Triggers");
        runtime.StepFrames(300, DemoRun.FrameDt);

        var enemies = runtime.FindAll<WalkingEnemy>();
        Assert.Equal(TriggersDemo.EnemyCount, enemies.Count);
        // Spawned plus parked is the pool's whole population, so the sum holds however many
        // bullets are in flight at this frame.
        Assert.Equal(TriggersDemo.BulletCount, runtime.Pools.Get("Bullet").SpawnedCount + runtime.Pools.Get("Bullet").ParkedCount);
        Assert.NotNull(runtime.MainCamera);
        Assert.True(enemies.Sum(e => e.Hits) > 100);
        Assert.Contains(enemies, e => e.AreaBegins > 0);
        Assert.True(runtime.Physics.ContactCount > 0);
    }

    [Fact]
    public void EventSequenceEqualsAllPairsReferenceOverScriptedRun()
    {
        // Both runs share the seed, the frame count and the frame time, so only the allPairs
        // switch can make their logs differ. The lines are compared as a sequence, so order counts
        // too.
        List<string> Run(bool allPairs)
        {
            var runtime = DemoRun.Load("Triggers", seed: 9, allPairs);
            var log = new ContactLog(runtime);
            runtime.StepFrames(240, DemoRun.FrameDt);
            return log.Lines;
        }

        var grid = Run(allPairs: false);

        // Two empty logs would also be equal; this makes sure there was something to compare.
        Assert.True(grid.Count > 1000, $"only {grid.Count} events");
        Assert.Equal(Run(allPairs: true), grid);
    }

    [Fact]
    public void BulletTouchingTwoEnemiesInOneFrameDeliversOneHit()
    {
        var runtime = DemoRun.Load("Triggers");
        runtime.StepFrames(30, DemoRun.FrameDt);
        var enemies = runtime.FindAll<WalkingEnemy>();
        var (a, b) = (enemies[0], enemies[1]);
        // far outside the field, where nothing else flies
        a.Transform.Position = new Vector3(30f, 30f, 0f);
        // The centres lie 0.2 apart and the bullet spawns midway, 0.1 from each, so both contacts
        // fall into the same step.
        b.Transform.Position = new Vector3(30.2f, 30f, 0f);
        a.Velocity = b.Velocity = Vector2.Zero;
        var hitsBefore = a.Hits + b.Hits;
        var pool = runtime.Pools.Get("Bullet");
        var bullet = pool.Spawn(runtime.Templates.Get("Demo/Triggers/Bullet"), new Vector3(30.1f, 30f, 0f));
        var shot = bullet.Get<TriggerBullet>()!;
        shot.Velocity = Vector2.Zero;
        var deliveredBefore = shot.HitsDelivered; // pooled: earlier lives count too

        runtime.Step(DemoRun.FrameDt);

        // The sum rises by one, not two. Which of the two enemies takes the hit is left open.
        Assert.Equal(hitsBefore + 1, a.Hits + b.Hits);
        Assert.Equal(deliveredBefore + 1, shot.HitsDelivered);
        Assert.False(pool.IsSpawned(bullet));
    }

    [Fact]
    public void DisablingAnEnemyInRangeEndsItForTheRangeOnlyAndReenablingBeginsAgain()
    {
        var runtime = DemoRun.Load("Triggers");
        var range = runtime.FindAll<CircleCollider2D>().Single(c => c.SceneObject.Name == "Range");
        runtime.StepUntil(() => runtime.FindAll<WalkingEnemy>().Any(e => runtime.Physics.IsTouching(e.Get<CircleCollider2D>()!, range)), DemoRun.FrameDt, 600);
        var enemy = runtime.FindAll<WalkingEnemy>().First(e => runtime.Physics.IsTouching(e.Get<CircleCollider2D>()!, range));
        enemy.Velocity = Vector2.Zero;
        // The move may itself begin or end contacts. One step settles them before the log is
        // attached, so the log holds only what the IsEnabled switch causes.
        enemy.Transform.Position = new Vector3(TriggersDemo.CastleCenter.X + 1f, TriggersDemo.CastleCenter.Y + 3f, 0f);
        runtime.Step(DemoRun.FrameDt);
        var name = enemy.Name;
        var log = new ContactLog(runtime);

        enemy.Get<CircleCollider2D>()!.IsEnabled = false;
        runtime.Step(DemoRun.FrameDt);
        var ended = log.Events.Where(e => e.Contains(name)).ToList();
        log.Clear();
        enemy.Get<CircleCollider2D>()!.IsEnabled = true;
        runtime.Step(DemoRun.FrameDt);
        // Narrowed to the range, because the enemy may begin other contacts in the same step.
        var begun = log.Events.Where(e => e.Contains(name) && e.Contains("Range")).ToList();

        Assert.Contains($"End Range>{name}", ended);
        // A line names the notified side before the ">". The range hears of the end, but the enemy
        // whose collider was switched off does not.
        Assert.DoesNotContain(ended, e => e.StartsWith($"End {name}>"));
        // Turning the collider on again notifies both sides, the range first; the order is part of
        // the check.
        Assert.Equal([$"Begin Range>{name}", $"Begin {name}>Range"], begun);
    }

    [Fact]
    public void NothingMovesOrTouchesAtTimeScaleZero()
    {
        var runtime = DemoRun.Load("Triggers");
        runtime.StepFrames(60, DemoRun.FrameDt);
        var log = new ContactLog(runtime);
        var enemy = runtime.FindAll<WalkingEnemy>()[0];
        var position = enemy.Transform.Position;
        var hits = runtime.FindAll<WalkingEnemy>().Sum(e => e.Hits);

        runtime.Time.TimeScale = 0f;
        runtime.StepFrames(60, DemoRun.FrameDt);

        Assert.Empty(log.Lines);
        Assert.Equal(position, enemy.Transform.Position);
        Assert.Equal(hits, runtime.FindAll<WalkingEnemy>().Sum(e => e.Hits));
        // The counter-check: once time runs again the same log must fill, so its emptiness above
        // came from the pause and not from a log that records nothing.
        runtime.Time.TimeScale = 1f;
        runtime.StepFrames(10, DemoRun.FrameDt);
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void OverlapQueriesReturnIdOrder()
    {
        var runtime = DemoRun.Load("Triggers");
        runtime.StepFrames(90, DemoRun.FrameDt);
        var center = new Vector2(0f, 2f);
        var mask = LayerMask.Of(DemoLayers.Enemy, DemoLayers.HeroShot);

        var found = runtime.Physics.OverlapCircleAll(center, 3f, mask);
        // The reference result, found without the query: circles overlap when the distance between
        // centres is at most the sum of the radii. With a radius of 0.5, a centre 3.5 away still
        // counts. Sorting by Id matters because the final comparison is ordered.
        var expected = runtime.FindAll<CircleCollider2D>()
            .Where(c => LayerMask.Contains(mask, c.SceneObject.Layer) && Vector2.Distance(center, Center(c)) <= 3f + c.Radius)
            .OrderBy(c => c.Id);

        Assert.True(found.Length > 10);
        Assert.Equal(expected, found);
    }

    private static Vector2 Center(Collider2D c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
