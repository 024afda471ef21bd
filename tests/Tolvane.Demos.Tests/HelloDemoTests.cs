/*
 * Runs the Hello demo headlessly and checks that its shapes move and its bullets are reused. Start
 * loads the scene and steps one frame to build it; each test then steps whole seconds as multiples
 * of 64 frames and reads counters kept by the demo's components.
 */
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class HelloDemoTests
{
    private const float Dt = 1f / 64;

    private static Runtime Start(out CaptureLogSink logs)
    {
        var runtime = TestRuntime.Create(out logs);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/Hello");
        runtime.Step(Dt);
        return runtime;
    }

    [Fact]
    public void ShapesMoveUnderRoutinesFrameStepsAndDelayedCalls()
    {
        var runtime = Start(out var logs);
        var patrol = runtime.FindFirst<PatrolMover>()!;
        var orbit = runtime.FindFirst<Orbiter>()!;
        var patrolStart = patrol.Transform.Position;
        var orbitStart = orbit.Transform.Position;

        runtime.StepFrames(4 * 64, Dt);

        Assert.NotEqual(patrolStart, patrol.Transform.Position);
        Assert.NotEqual(orbitStart, orbit.Transform.Position);
        Assert.True(patrol.Legs >= 1, "the patrol routine finished no leg in 4 s");
        Assert.True(runtime.FindFirst<Pulser>()!.Beats >= 2, "the pulse routine and its delayed call did not repeat");
        // Four seconds hold eight changes; seven is accepted because the last one falls right at
        // the end of the run.
        Assert.InRange(runtime.FindFirst<ColorCycler>()!.Changes, 7, 8); // every 0.5 s for 4 s
        // Stricter than an error check: a single warning fails too.
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void BulletsFlyUpAndRecycleThroughTheBulletPool()
    {
        var runtime = Start(out _);
        var turret = runtime.FindFirst<BulletTurret>()!;

        runtime.StepFrames(6 * 64, Dt);

        var pool = runtime.Pools.Get(HelloDemo.BulletPool);
        // Spawned and parked together are the instances the pool holds. With 5 of them, at least
        // 11 shots are needed, so some bullet must have flown three times.
        var instances = pool.SpawnedCount + pool.ParkedCount;
        Assert.True(turret.ShotsFired > 2 * instances, $"{turret.ShotsFired} shots from only {instances} instances means no reuse");
        Assert.True(pool.ParkedCount > 0 || runtime.FindAll<DemoBullet>(includeInactive: true).Any(b => b.Launches > 1));
        // The 0.5 allows for a bullet that has just passed the despawn height.
        Assert.All(runtime.FindAll<DemoBullet>(), b => Assert.InRange(b.Transform.Position.Y, -6f, DemoBullet.DespawnHeight + 0.5f));
    }
}
