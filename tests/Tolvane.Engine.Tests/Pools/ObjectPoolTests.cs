/*
 * Checks the life of pooled objects: spawned from a template, parked on despawn, and handed out
 * again by the next spawn. The pool counts spawned and parked instances separately, and the tests
 * use those counts and object identity to tell reuse from a new build. Others cover delayed
 * despawns, which count down as the runtime steps, and what happens when a scene, an instance or
 * the pool's usual order of calls gets in the way.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Pools;

public class ObjectPoolTests
{
    private const float Dt = 1f / 64;

    [Fact]
    public void SpawnReusesAParkedInstanceAndPlacesIt()
    {
        var runtime = TestRuntime.Create();
        var template = runtime.Templates.Register("bullet", root => root.Add<Counter>());
        var pool = runtime.Pools.Create("Bullet");
        var first = pool.Spawn(template, new Vector3(1, 2, 0), 90f);
        first.Get<Counter>()!.Value = 7;
        first.Transform.LocalScale = new Vector3(2, 2, 1);

        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.ParkedCount);
        // No rotation is passed, so the 90 degrees of the first life must be reset to 0. Position
        // and rotation are set on each spawn, while scale carries over from the earlier life.
        var second = pool.Spawn(template, new Vector3(-3, 4, 0));

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3, 4, 0), second.Transform.Position);
        Assert.Equal(0f, second.Transform.Rotation);
        Assert.Equal(new Vector3(2, 2, 1), second.Transform.LocalScale); // scale is the caller's business
        Assert.Equal(1, pool.SpawnedCount);
        Assert.Equal(0, pool.ParkedCount);
    }

    [Fact]
    public void DespawnTwiceOrForeignObjectWarnsAndDoesNothing()
    {
        var runtime = TestRuntime.Create(out var logs);
        var template = runtime.Templates.Register("fx", _ => { });
        var pool = runtime.Pools.Create("VFXPool");
        var obj = pool.Spawn(template, default);
        pool.Despawn(obj);

        // The object is already parked, so parking it again would put it in the pool twice and
        // hand it to two callers. The count must stay at 1.
        pool.Despawn(obj);
        pool.Despawn(runtime.CreateObject("stranger"));

        Assert.Equal(1, pool.ParkedCount);
        // One warning for the repeated despawn and one for the object that the pool never spawned.
        Assert.Equal(2, logs.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void TimedDespawnOfAnEarlierLifeIsDroppedAfterReuse()
    {
        var runtime = TestRuntime.Create();
        var template = runtime.Templates.Register("enemy", _ => { });
        var pool = runtime.Pools.Create("Enemy");
        var obj = pool.Spawn(template, default);
        // The 2 s timer belongs to the first life, which the immediate despawn below ends. 200
        // steps are 3.125 s, well past the timer, yet the reused object must stay spawned.
        pool.Despawn(obj, 2f);
        pool.Despawn(obj);
        var again = pool.Spawn(template, default);

        runtime.StepFrames(200, Dt);

        Assert.Same(obj, again);
        Assert.True(pool.IsSpawned(again));
    }

    [Fact]
    public void TimedDespawnSurvivesDeactivation()
    {
        var runtime = TestRuntime.Create();
        var template = runtime.Templates.Register("bullet", _ => { });
        var pool = runtime.Pools.Create("Bullet");
        var obj = pool.Spawn(template, default);
        pool.Despawn(obj, 0.5f);
        obj.SetActive(false);

        // 40 steps are 0.625 s, past the 0.5 s delay. The countdown must go on while the object is
        // inactive, or the instance would never return to the pool.
        runtime.StepFrames(40, Dt);

        Assert.False(pool.IsSpawned(obj));
    }

    [Fact]
    public void PoolEndsWithItsSceneUnlessPersistent()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Register("A", _ => { });
        runtime.Pools.Create("Bullet");
        runtime.Pools.Create("IngameItems", persistent: true);

        runtime.Scenes.LoadScene("A");
        // The step lets the scene change take effect before the pools are looked up.
        runtime.Step(Dt);

        Assert.False(runtime.Pools.Exists("Bullet"));
        Assert.True(runtime.Pools.Exists("IngameItems"));
    }

    [Fact]
    public void DestroyingASpawnedInstanceLowersTheSpawnedCount()
    {
        var runtime = TestRuntime.Create();
        var pool = runtime.Pools.Create("Bullet");
        var template = runtime.Templates.Register("b", _ => { });
        var a = pool.Spawn(template, Vector3.Zero);
        pool.Spawn(template, Vector3.Zero);

        // The instance is destroyed without going through Despawn, so the pool has to notice by
        // itself. Otherwise the count would stay at 2.
        runtime.Destroy(a);
        runtime.Step(Dt);

        Assert.Equal(1, pool.SpawnedCount);
    }

    [Fact]
    public void SpawnOfALiveObjectSpawnsItsTemplate()
    {
        var runtime = TestRuntime.Create();
        var template = runtime.Templates.Register("boss", root => root.CreateChild("Hit"));
        var pool = runtime.Pools.Create("Enemy");
        var boss = pool.Spawn(template, default);

        // Passing a spawned instance works like passing its template: the result is a second
        // object with its own "Hit" child, and the first stays spawned.
        var clone = pool.Spawn(boss, new Vector3(1, 0, 0));

        Assert.NotSame(boss, clone);
        Assert.NotNull(clone.Transform.Find("Hit"));
        Assert.Equal(2, pool.SpawnedCount);
    }

    /// <summary>
    /// A minimal component that gives the template something to carry.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Value { get; set; }
    }
}
