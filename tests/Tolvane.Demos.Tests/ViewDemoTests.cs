
/*
 * Runs the View demo and checks that enter and leave events follow the camera's resting view
 * rather than its shake. The long runs give pooled enemies time to be spawned, despawned and
 * reused, and the per-life counters on WalkingEnemy are judged at the end.
 */
namespace Tolvane.Demos.Tests;

public class ViewDemoTests
{
    [Fact]
    public void EnemiesEnterViewOncePerLifeAgainAfterReuseAndNeverFromTheShake()
    {
        var runtime = DemoRun.Load("View");
        var shakes = 0;
        var camera = runtime.MainCamera!;

        for (var frame = 0; frame < 1500; frame++)
        {
            runtime.Step(DemoRun.FrameDt);
            // Counts the frames with a clear shake. Without them, the lookout's zero enter events
            // would prove nothing.
            if (camera.ShakeOffset.Length() > 0.5f)
                shakes++;
        }

        // Parked enemies are inactive, but their counters still matter, so they are included.
        var enemies = runtime.FindAll<WalkingEnemy>(includeInactive: true);
        var lookout = enemies.Single(e => e.Name == "Lookout");
        var walkers = enemies.Where(e => e != lookout).ToList();
        Assert.True(shakes > 100);
        Assert.Equal(0, lookout.EnterViews);
        Assert.All(walkers, e => Assert.Equal(0, e.LivesEnteredOtherwise));
        Assert.Contains(walkers, e => e.LivesEnteredOnce >= 2);
        // A life still under way may have entered the view without being counted as finished,
        // hence the allowance of one.
        Assert.All(walkers, e => Assert.InRange(e.EnterViews, e.LivesEnteredOnce, e.LivesEnteredOnce + 1));
        // a life that has left the view but not yet reached the despawn line has one leave more
        Assert.All(walkers, e => Assert.InRange(e.LeaveViews, e.LivesEnteredOnce, e.LivesEnteredOnce + 1));
        // More spawns than enemies in existence means that some were reused.
        Assert.True(runtime.Pools.Get("Enemy").SpawnedCount + runtime.Pools.Get("Enemy").ParkedCount < runtime.FindFirst<EnemySpawner>()!.Spawned);
    }

    [Fact]
    public void ColliderTurnedOnAtEnterViewInsideTheRangeBeginsAtTheNextPass()
    {
        var runtime = DemoRun.Load("View");
        runtime.StepFrames(900, DemoRun.FrameDt);

        var walkers = runtime.FindAll<WalkingEnemy>(includeInactive: true).Where(e => e.Name != "Lookout").ToList();

        Assert.All(walkers, e => Assert.Equal(0, e.ContactsBeforeView));
        Assert.True(walkers.Sum(e => e.AreaBegins) >= walkers.Sum(e => e.LivesEnteredOnce));
    }

    [Fact]
    public void ShakeNeverMovesTheViewRect()
    {
        var runtime = DemoRun.Load("View");
        var camera = runtime.MainCamera!;
        var rest = camera.ViewRect;

        runtime.StepFrames(30, DemoRun.FrameDt);

        // The shake must be under way here, or the unchanged rectangle below would say nothing.
        Assert.NotEqual(default, camera.ShakeOffset);
        Assert.Equal(rest, camera.ViewRect);
    }
}
