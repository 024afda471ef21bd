/*
 * Checks what becomes of a tween when it is killed, or when the object it targets is destroyed,
 * deactivated, despawned or retired. An explicit kill fires the kill callback, and the completion
 * callback too if asked to complete, while losing the target ends the tween silently. Journals
 * filled by callbacks tell the two apart. The later cases apply the same rules to sequences,
 * untargeted tweens and a failing setter, and check that the engine's counts of tweens and targets
 * fall back as tweens die.
 */
using System.Numerics;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Tweens;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Tweens;

public class TweenKillTests
{
    private const float Dt = 1f / 64;

    /// <summary>
    /// Each value picks one arm of the switch in the test below. DespawnTarget and
    /// RetireNonSceneTarget also change the setup, so a new value may need a change there as well.
    /// </summary>
    public enum Retire
    {
        KillNoComplete,
        KillComplete,
        KillTarget,
        DestroyTarget,
        DestroyParentOfTarget,
        DeactivateTarget,
        DespawnTarget,
        RetireNonSceneTarget,
    }

    // what happens to a 1 s linear x-move (0 -> 10) retired a quarter in: callbacks, x a quarter later, still active
    public static TheoryData<Retire, string[], float, bool> Rows => new()
    {
        { Retire.KillNoComplete, ["kill"], 2.5f, false },
        { Retire.KillComplete, ["complete", "kill"], 10f, false },
        { Retire.KillTarget, ["kill"], 2.5f, false },
        { Retire.DestroyTarget, [], 2.5f, false },
        { Retire.DestroyParentOfTarget, [], 2.5f, false },
        { Retire.DeactivateTarget, [], 5f, true },
        { Retire.DespawnTarget, [], 2.5f, false },
        { Retire.RetireNonSceneTarget, [], 2.5f, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void RetiringATweenOrItsTargetFollowsTheKillRules(Retire how, string[] expectedCallbacks, float expectedX, bool stillActive)
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("parent");
        var pool = runtime.Pools.Create("Fx", persistent: false);
        var template = runtime.Templates.Register("dot", _ => { });
        // Despawning needs an object that came from the pool. The others hang below parent, so
        // that destroying the parent reaches the target through the hierarchy.
        var obj = how == Retire.DespawnTarget ? pool.Spawn(template, Vector3.Zero) : parent.CreateChild("target");
        var box = new Box();
        var journal = new List<string>();
        // Getter and setter alone do not tell the engine which object they belong to, so the box
        // tween names its target. The transform tween brings its own, which is why KillTarget
        // finds one tween for that transform.
        Tween tween = how == Retire.RetireNonSceneTarget
            ? runtime.Tweens.To(() => box.X, v => box.X = v, 10f, 1f).SetTarget(box)
            : obj.Transform.TweenLocalMoveX(10f, 1f);
        tween.SetEase(Ease.Linear).OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        float X() => how == Retire.RetireNonSceneTarget ? box.X : obj.Transform.LocalPosition.X;

        // A quarter of the 1 s move, so x stands at 2.5 when the tween is retired.
        runtime.StepFrames(16, Dt);
        switch (how)
        {
            case Retire.KillNoComplete: tween.Kill(); break;
            case Retire.KillComplete: tween.Kill(complete: true); break;
            case Retire.KillTarget: Assert.Equal(1, runtime.Tweens.KillTarget(obj.Transform)); break;
            case Retire.DestroyTarget: runtime.Destroy(obj); break;
            case Retire.DestroyParentOfTarget: runtime.Destroy(parent); break;
            case Retire.DeactivateTarget: obj.SetActive(false); break;
            case Retire.DespawnTarget: pool.Despawn(obj); break;
            case Retire.RetireNonSceneTarget: runtime.RetireTarget(box); break;
        }
        // A destroyed object's transform is not read again. For those two rows 2.5 is used
        // directly, and the journal and IsActive carry the check.
        var xNow = how is Retire.DestroyTarget or Retire.DestroyParentOfTarget ? 2.5f : X();
        // A tween that is still running reaches 5 here. Only deactivation allows that, since an
        // inactive target does not stop its tween.
        runtime.StepFrames(16, Dt);

        Assert.Equal(expectedCallbacks, journal);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.Equal(expectedX, how is Retire.DestroyTarget or Retire.DestroyParentOfTarget ? xNow : X(), 4);
    }

    [Fact]
    public void DestroyedTargetStopsItsSequenceBeforeLaterSteps()
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("popup");
        var journal = new List<string>();
        runtime.Tweens.Sequence()
            .Append(obj.Transform.TweenScale(2f, 0.5f))
            .AppendCallback(() => journal.Add("after scale"))
            .Append(runtime.Tweens.DelayedCall(0.5f, () => journal.Add("late")))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

        runtime.StepFrames(16, Dt);
        runtime.Destroy(obj);
        // Two seconds, twice the length of the timeline, so any step that survived would have
        // written to the journal. The kill callback must stay silent as well.
        runtime.StepFrames(128, Dt);

        Assert.Empty(journal);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void UntargetedTweensOutliveDestroyedObjects()
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("enemy");
        var fired = false;
        // The local is never reassigned, so this comparison is true only because a destroyed
        // object compares equal to null.
        runtime.Tweens.DelayedCall(0.5f, () => fired = obj == null);

        runtime.Step(Dt);
        runtime.Destroy(obj);
        runtime.StepFrames(40, Dt);

        Assert.True(fired);
    }

    [Fact]
    public void KillAllCanComplete()
    {
        var runtime = TestRuntime.Create();
        float a = 0f, b = 0f;
        runtime.Tweens.To(() => a, v => a = v, 1f, 1f);
        // An endless tween has no last loop, yet completing it by a kill still has to put it on
        // its end value of 1.
        runtime.Tweens.To(() => b, v => b = v, 1f, 1f).SetLoops(-1);

        // No frame has run yet, so both tweens must be brought to their ends without having
        // started.
        Assert.Equal(2, runtime.Tweens.KillAll(complete: true));

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void FailingSetterKillsOnlyItsTweenAndLogs()
    {
        var runtime = TestRuntime.Create(out var logs);
        var x = 0f;
        var calls = 0;
        // Created before the good tween, so the engine has to get past the exception to go on
        // updating the next one.
        var bad = runtime.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = runtime.Tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => calls++);

        runtime.StepFrames(4, Dt);

        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        // One update per frame, the first included: the failure next to it cost this tween no
        // step.
        Assert.Equal(4, calls);
        Assert.True(logs.Contains(LogLevel.Error, "Tweens"));
    }

    [Fact]
    public void RetireIndexEmptiesAsTweensDie()
    {
        var runtime = TestRuntime.Create();
        var pool = runtime.Pools.Create("Bullet", persistent: false);
        var template = runtime.Templates.Register("bullet", root => root.CreateChild("glow"));
        var stay = runtime.CreateObject("stay");
        // Lasts 10 s, far longer than the loop below, so it is the one tween that should remain.
        stay.Transform.TweenMoveX(1f, 10f);
        for (var i = 0; i < 20; i++)
        {
            var bullet = pool.Spawn(template, Vector3.Zero);
            // Targets a child of the bullet, so retiring the bullet has to reach tweens further
            // down its hierarchy.
            bullet.Transform.GetChild(0).TweenScale(2f, 10f);
            // Mixes a targeted step with an untargeted one, so the second must go with its
            // sequence and not linger in the active count.
            runtime.Tweens.Sequence().Append(bullet.Transform.TweenMoveY(5f, 1f)).Append(runtime.Tweens.DelayedCall(1f, () => { }));
            runtime.Step(Dt);
            // Alternates the two ways out, because despawning and destroying must both clear the
            // index of targets.
            if (i % 2 == 0)
                pool.Despawn(bullet);
            else
                runtime.Destroy(bullet);
        }
        runtime.Step(Dt);

        Assert.Equal(1, runtime.Tweens.ActiveCount);
        Assert.Equal(1, runtime.Tweens.TargetedObjectCount);
        runtime.Destroy(stay);
        runtime.Step(Dt);
        Assert.Equal(0, runtime.Tweens.TargetedObjectCount);
    }

    /// <summary>
    /// A class, so that the tween's target and the closures share one instance and the engine can
    /// match it by reference.
    /// </summary>
    private sealed class Box
    {
        public float X;
    }
}
