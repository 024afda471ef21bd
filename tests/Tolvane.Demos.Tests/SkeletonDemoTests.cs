/*
 * Runs the Skeleton demo, where several heroes share one scene and each shows a different feature
 * by its role. The tests fetch a hero through the Hero helper, run just past one of the intervals
 * in SkeletonDemoHero and read the animation state, slots, bones or tints. Most runs add one frame
 * to the interval, so that the change due at its end has happened when the checks read it.
 */
using Tolvane.Engine;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class SkeletonDemoTests
{
    /// <summary>
    /// Finds the object named "Hero/" plus the role and returns its animation with the demo
    /// component beside it. The name must be unique in the scene, since DemoRun.Find takes a single
    /// match.
    /// </summary>
    private static (SkeletonAnimation Anim, SkeletonDemoHero Hero) Hero(Runtime runtime, SkeletonDemoRole role)
    {
        var anim = DemoRun.Find<SkeletonAnimation>(runtime, "Hero/" + role);
        return (anim, anim.SceneObject.Get<SkeletonDemoHero>()!);
    }

    [Fact]
    public void QueuedAttacksStartAtTheEndOfAnIdleCycleAndShootOnTheirKey()
    {
        var runtime = DemoRun.Load("Skeleton", out var logs);
        var (anim, hero) = Hero(runtime, SkeletonDemoRole.IdleAndAttack);
        var attackStarts = new List<float>();
        // Subscribed after loading but before any time has run, so no attack start is missed. The
        // handler also hears idle starts and must filter by name.
        anim.AnimationState.Start += e =>
        {
            if (e.Animation.Name == "attack")
                attackStarts.Add(runtime.Time.Time);
        };

        DemoRun.Run(runtime, 5f);

        // queued at 1 s, in the first idle cycle: starts when it ends at 1.2 s; idle again from 1.8 s, so the
        // attack queued at 3 s starts when that idle cycle ends, at 3.0 s (within a frame each)
        Assert.Equal(2, attackStarts.Count);
        Assert.InRange(attackStarts[0], 1.2f, 1.2f + DemoRun.Dt);
        Assert.InRange(attackStarts[1], 3.0f, 3.0f + 2 * DemoRun.Dt);
        // One shot per attack; the loop below relies on this to pair the two lists by index.
        Assert.Equal(attackStarts.Count, hero.Shots.Count);
        for (var i = 0; i < hero.Shots.Count; i++)
            Assert.InRange(hero.Shots[i] - attackStarts[i], DemoHeroSkeleton.ShootTime - DemoRun.Dt, DemoHeroSkeleton.ShootTime + DemoRun.Dt); // within a frame: time left over at the switch carries into the attack
        DemoRun.AssertNoErrors(logs);
    }

    [Fact]
    public void ShootFlashesTheDarkTintAndShowsTheMuzzleFlash()
    {
        var runtime = DemoRun.Load("Skeleton", out _);
        var (anim, hero) = Hero(runtime, SkeletonDemoRole.IdleAndAttack);

        runtime.StepUntil(() => hero.Shots.Count == 1, DemoRun.Dt, 400);
        // One more frame lets the effects of the shot show before they are read.
        runtime.Step(DemoRun.Dt);

        // Black is the dark tint that adds nothing, so any other value means that the flash is on.
        Assert.NotEqual(Color.Black, anim.BlackTint);
        Assert.NotNull(anim.Skeleton.FindSlot("flash")!.Attachment);
        Assert.Contains(runtime.FindAll<SpriteRenderer>(), s => s.SceneObject.Name == "Arrow");
    }

    [Fact]
    public void SkinsSwapTheWeaponAttachment()
    {
        var runtime = DemoRun.Load("Skeleton", out _);
        var (anim, _) = Hero(runtime, SkeletonDemoRole.Skins);
        // The slot is fetched once and stays valid across skin changes; only its attachment is
        // replaced.
        var weapon = anim.Skeleton.FindSlot("weapon")!;
        Assert.Equal(ShapeKind.Ring, weapon.Attachment!.Shape);

        // The added frame carries over into the later runs, so each check reads one frame after
        // its change. The shapes go ring, rectangle, diamond and back to ring, which shows that
        // the skins wrap round.
        DemoRun.Run(runtime, SkeletonDemoHero.SkinEverySeconds + DemoRun.Dt);
        Assert.Equal(ShapeKind.Rectangle, weapon.Attachment!.Shape);
        DemoRun.Run(runtime, SkeletonDemoHero.SkinEverySeconds);
        Assert.Equal(ShapeKind.Diamond, weapon.Attachment!.Shape);
        DemoRun.Run(runtime, SkeletonDemoHero.SkinEverySeconds);
        Assert.Equal(ShapeKind.Ring, weapon.Attachment!.Shape);
    }

    [Fact]
    public void FrozenHeroKeepsItsPoseAndFiresNothing()
    {
        var runtime = DemoRun.Load("Skeleton", out _);
        var (anim, hero) = Hero(runtime, SkeletonDemoRole.Freeze);
        DemoRun.Run(runtime, SkeletonDemoHero.FreezeEverySeconds + DemoRun.Dt);
        Assert.Equal(0f, anim.TimeScale);
        // Track time, shot count and a bone's rotation are noted while frozen and compared
        // exactly, because a time scale of zero must not let them drift at all.
        var time = anim.AnimationState.GetCurrent()!.TrackTime;
        var shots = hero.Shots.Count;
        var arm = anim.Skeleton.FindBone("armFront")!.Rotation;

        // Together with the first run this ends at twice the interval less one frame, just before
        // the next change is due.
        DemoRun.Run(runtime, SkeletonDemoHero.FreezeEverySeconds - 2 * DemoRun.Dt);

        Assert.Equal(time, anim.AnimationState.GetCurrent()!.TrackTime);
        Assert.Equal(shots, hero.Shots.Count);
        Assert.Equal(arm, anim.Skeleton.FindBone("armFront")!.Rotation);
    }

    [Fact]
    public void DataSwapKeepsTheAnimationAndTintsTween()
    {
        var runtime = DemoRun.Load("Skeleton", out _);
        var (swap, _) = Hero(runtime, SkeletonDemoRole.DataSwap);
        var (tints, _) = Hero(runtime, SkeletonDemoRole.Tints);

        DemoRun.Run(runtime, SkeletonDemoHero.SwapEverySeconds + DemoRun.Dt);

        Assert.Equal(DemoHeroSkeleton.GnollPath, swap.Skeleton.Data.Name);
        // Replacing the skeleton's data must not stop or reset the choice of animation; the
        // portrait, drawn as a UI graphic, is held to the same rule.
        Assert.Equal("idle", swap.AnimationName);
        var portrait = DemoRun.Find<SkeletonGraphic>(runtime, "Portrait");
        Assert.Equal(DemoHeroSkeleton.GnollPath, portrait.Skeleton.Data.Name); // swapped at 2 s
        Assert.Equal("idle", portrait.AnimationName);
        // The tint hero is read at the same moment, when its alpha has left 1 and its dark tint
        // has left black.
        Assert.True(tints.Color.A < 1f);
        Assert.NotEqual(Color.Black, tints.BlackTint);
    }
}
