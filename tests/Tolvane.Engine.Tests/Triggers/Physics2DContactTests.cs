/*
 * Checks the contact pass: which colliders begin and end touching, who is told and in what order.
 * Tests build a runtime with the shared test layers, step frames and compare the events in a
 * ContactLog, where "Begin a>b" is what a hears about b. Where component hooks matter, a shared
 * journal list collects lines from the components, some of which remove or change a side from
 * inside a hook, in the middle of a pass. Changes made between steps show up at the next step, so
 * a log is often cleared just before the change under test.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Tests.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class Physics2DContactTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EventSequenceEqualsBruteForceReferenceOverScriptedRun(int seed)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var log = new ContactLog(runtime);
        var colliders = RandomWalkers.Build(runtime, seed, walkers: 80);
        // The reference runs as a system inside the frames, so its lines build up alongside the
        // log's and the two can be compared whole, order included.
        var reference = new ContactReference(colliders);
        runtime.AddSystem(FramePhase.Animate, reference);

        runtime.StepFrames(400);

        Assert.Equal(reference.Lines, log.Lines);
        // Guards against a run where hardly anything touched, in which two nearly empty lists
        // would agree and prove little.
        Assert.True(log.Lines.Count > 300, $"only {log.Lines.Count} events");
        Assert.Contains(log.Lines, l => l.Contains(" End "));
    }

    [Fact]
    public void GridFindsTheSameEventsAsAllPairs()
    {
        // Seed, walkers and frame count are the same in both runs, so the way pairs are searched
        // is the one difference.
        List<string> Run(bool allPairs)
        {
            var runtime = TestLayers.Apply(TestRuntime.Create());
            runtime.Physics.UseAllPairs = allPairs;
            var log = new ContactLog(runtime);
            RandomWalkers.Build(runtime, seed: 7, walkers: 150);
            runtime.StepFrames(300);
            return log.Lines;
        }

        Assert.Equal(Run(allPairs: true), Run(allPairs: false));
    }

    [Fact]
    public void EndsComeBeforeBeginsInColliderIdOrderLowerSideFirst()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        runtime.Physics.SetLayersMeet(TestLayers.Default, TestLayers.Default, true);
        var log = new ContactLog(runtime);
        // ids follow creation: c1 < c2 < c3 < c4, placed so the grid meets them out of id order
        var c1 = runtime.Circle("c1", TestLayers.Default, 4f, 4f, 0.5f);
        var c2 = runtime.Circle("c2", TestLayers.Default, -4f, -4f, 0.5f);
        var c3 = runtime.Circle("c3", TestLayers.Default, 4f, 4.5f, 0.5f);
        var c4 = runtime.Circle("c4", TestLayers.Default, -4f, -4.5f, 0.5f);
        runtime.Step(1f / 60);
        // Circles of radius 0.5 touch when less than 1 apart; c1 and c3 are 0.5 apart, and so are
        // c2 and c4. The pair with the lowest id goes first, and within a pair the lower id is
        // told first.
        Assert.Equal(["Begin c1>c3", "Begin c3>c1", "Begin c2>c4", "Begin c4>c2"], log.Events);
        log.Clear();

        // These moves break both old pairs and make two new ones: c1 comes to lie 0.8 from c4, and
        // c2 0.5 from c3. The end of c2 with c4 must still come before the begin of c1 with c4,
        // although c1 has the lower id.
        c1.MoveTo(-4f, -5.3f);
        c2.MoveTo(3f, 3f);
        c3.MoveTo(3f, 3.5f);
        runtime.Step(1f / 60);

        Assert.Equal(
            ["End c1>c3", "End c3>c1", "End c2>c4", "End c4>c2", "Begin c1>c4", "Begin c4>c1", "Begin c2>c3", "Begin c3>c2"],
            log.Events);
        Assert.True(c1.Id < c2.Id && c2.Id < c3.Id && c3.Id < c4.Id);
    }

    /// <summary>
    /// The bullet, radius 0.1, overlaps both enemies at once, as they lie 0.2 away with radius 0.4.
    /// The contact with e1 is delivered first, and whatever then takes the bullet out must also
    /// cancel the begin still due to e2 in the same pass.
    /// </summary>
    [Theory]
    [InlineData("the bullet despawns itself")]
    [InlineData("the bullet turns its collider off")]
    [InlineData("the enemy despawns the bullet")]
    [InlineData("the enemy destroys the bullet")]
    public void BulletTouchingTwoEnemiesInOneFrameHitsOnlyTheFirst(string how)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var hits = new List<string>();
        runtime.Templates.Register("Enemy", root =>
        {
            root.Layer = TestLayers.Enemy;
            root.Add<CircleCollider2D>().Radius = 0.4f;
            root.Add<HitTaker>().Setup(hits, how);
        });
        // The hooks look the pool up by this name when they despawn the bullet, so the two must
        // match.
        var pool = runtime.Pools.Create("Bullet");
        var bulletTemplate = runtime.Templates.Register("Bullet", root =>
        {
            root.Layer = TestLayers.HeroShot;
            root.Add<CircleCollider2D>().Radius = 0.1f;
            root.Add<Bullet>().Setup(hits, how);
        });
        var e1 = runtime.Instantiate("Enemy", position: new Vector3(0f, 0.2f, 0f));
        var e2 = runtime.Instantiate("Enemy", position: new Vector3(0f, -0.2f, 0f));
        e1.Name = "e1";
        e2.Name = "e2";

        var bullet = pool.Spawn(bulletTemplate, Vector3.Zero);
        // One frame is enough for the hit; the others would show a late hit on e2.
        runtime.StepFrames(3);

        Assert.Equal(["e1 hit"], hits);
        // Depending on the row, the bullet ends up inactive, with its collider off, or destroyed,
        // so one false part is enough.
        Assert.False(bullet.ActiveInHierarchy && bullet.Get<CircleCollider2D>()!.IsEnabled && bullet.IsAlive);
    }

    /// <summary>
    /// A side that was turned off or removed hears nothing, so its partner's end stands alone. In
    /// the last two rows both sides are still on and merely stop overlapping or meeting, so both
    /// are told.
    /// </summary>
    public static TheoryData<string, string[]> TurningOneSideOff => new()
    {
        { "collider disabled", ["End area>e"] },
        { "object deactivated", ["End area>e"] },
        { "object despawned", ["End area>e"] },
        { "object destroyed", ["End area>e"] },
        { "collider component destroyed", ["End area>e"] },
        { "area collider disabled", ["End e>area"] },
        { "collider shrunk away", ["End area>e", "End e>area"] },
        { "layer no longer meets", ["End area>e", "End e>area"] },
    };

    [Theory]
    [MemberData(nameof(TurningOneSideOff))]
    public void TurningOneSideOffEndsTheContactForThePartnerOnly(string how, string[] expected)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var journal = new List<string>();
        var area = runtime.Box("area", TestLayers.Area, 0f, 0f, 8f, 8f);
        area.Add<HookRecorder>().Set(journal, "area");
        var pool = runtime.Pools.Create("Enemy");
        var template = runtime.Templates.Register("e", root =>
        {
            root.Layer = TestLayers.Enemy;
            root.Add<CircleCollider2D>().Radius = 0.4f;
            root.Add<HookRecorder>().Set(journal, "e");
        });
        // The area reaches x = 4 and the enemy starts at 3.9, an overlap of 0.1. Shrinking the
        // radius to 0.1 puts the enemy's edge at 4.2, which breaks the contact without a move.
        var enemy = pool.Spawn(template, new Vector3(4.3f, 0f, 0f));
        var log = new ContactLog(runtime);
        runtime.Step(1f / 60);
        Assert.Equal(["Begin area>e", "Begin e>area"], log.Events);
        log.Clear();
        journal.Clear();

        var collider = enemy.Get<CircleCollider2D>()!;
        switch (how)
        {
            case "collider disabled": collider.IsEnabled = false; break;
            case "object deactivated": enemy.SetActive(false); break;
            case "object despawned": pool.Despawn(enemy); break;
            case "object destroyed": runtime.Destroy(enemy); break;
            case "collider component destroyed": runtime.Destroy(collider); break;
            case "area collider disabled": area.IsEnabled = false; break;
            case "collider shrunk away": collider.Radius = 0.1f; break;
            case "layer no longer meets": enemy.Layer = TestLayers.EnemyShot; break;
        }
        // Three frames follow a single change, so an end sent twice would fail the comparison.
        runtime.StepFrames(3);

        Assert.Equal(expected, log.Events);
        // The components must hear just what the log shows, in the same order. Journal lines about
        // other hooks are filtered out.
        Assert.Equal(expected.Select(AsJournalLine), journal.Where(j => j.Contains("Contact")));
    }

    /// <summary>"End a>b" as the recorder on a writes it: "a:ContactEnd:b".</summary>
    private static string AsJournalLine(string end)
    {
        var sides = end["End ".Length..].Split('>');
        return $"{sides[0]}:ContactEnd:{sides[1]}";
    }

    public static TheoryData<string> TurnedOffAndOnInOneFrame => new() { "collider", "object", "pool" };

    /// <summary>
    /// At the next pass both colliders are on and still overlap, so comparing touching pairs alone
    /// would see no change. The interruption has to be noticed, and as both sides are there again,
    /// both hear the end and then the begin.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnedOffAndOnInOneFrame))]
    public void TurningOffAndOnInOneFrameEndsAndBeginsAgain(string how)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        runtime.Box("area", TestLayers.Area, 0f, 0f, 8f, 8f);
        var pool = runtime.Pools.Create("Enemy");
        var template = runtime.Templates.Register("e", root =>
        {
            root.Layer = TestLayers.Enemy;
            root.Add<CircleCollider2D>().Radius = 0.4f;
        });
        var enemy = pool.Spawn(template, Vector3.Zero);
        var log = new ContactLog(runtime);
        runtime.Step(1f / 60);
        log.Clear();

        switch (how)
        {
            case "collider":
                enemy.Get<CircleCollider2D>()!.IsEnabled = false;
                enemy.Get<CircleCollider2D>()!.IsEnabled = true;
                break;
            case "object":
                enemy.SetActive(false);
                enemy.SetActive(true);
                break;
            case "pool":
                pool.Despawn(enemy);
                // The pool must hand back the same object, or the row would test a new enemy and
                // not a reused one. At x = 1 it is still inside the area, whose edge is at 4.
                Assert.Same(enemy, pool.Spawn(template, new Vector3(1f, 0f, 0f)));
                break;
        }
        runtime.Step(1f / 60);

        Assert.Equal(["End area>e", "End e>area", "Begin area>e", "Begin e>area"], log.Events);
    }

    [Fact]
    public void ColliderEnabledInsideAnAreaBeginsAtTheNextPass()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        runtime.Box("range", TestLayers.Area, 0f, 0f, 8f, 8f);
        var enemy = runtime.Circle("e", TestLayers.Enemy, 1f, 1f, 0.4f);
        enemy.IsEnabled = false;
        var log = new ContactLog(runtime);
        runtime.StepFrames(3);
        Assert.Empty(log.Lines);

        enemy.IsEnabled = true;
        runtime.Step(1f / 60);

        Assert.Equal(["Begin range>e", "Begin e>range"], log.Events);
        // The tag lookup has to give the range's object, as the enemy has no box. The enemy is
        // passed first although its id is the higher, so the query does not depend on id order.
        Assert.True(runtime.Physics.IsTouching(enemy, runtime.FindWithTag("Untagged")!.Get<BoxCollider2D>()!));
    }

    [Fact]
    public void NothingHappensAtTimeScaleZeroAndEndsStillArriveAfterIt()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var area = runtime.Box("area", TestLayers.Area, 0f, 0f, 4f, 4f);
        var e1 = runtime.Circle("e1", TestLayers.Enemy, 10f, 0f, 0.4f);
        var e2 = runtime.Circle("e2", TestLayers.Enemy, 1f, 0f, 0.4f);
        var log = new ContactLog(runtime);
        runtime.Step(1f / 60);
        log.Clear();

        runtime.Time.TimeScale = 0f;
        e1.MoveTo(0f, 0f);
        runtime.Destroy(e2.SceneObject);
        runtime.StepFrames(30);
        Assert.Empty(log.Lines);
        // Destruction goes through while time stands still; the end of the contact is what waits
        // for the next running pass.
        Assert.True(e2.IsDestroyed);

        runtime.Time.TimeScale = 1f;
        runtime.Step(1f / 60);

        // The destroyed e2 hears nothing, so the area's end stands alone, and it still comes
        // before the begins of e1, which moved in during the pause.
        Assert.Equal(["End area>e2", "Begin area>e1", "Begin e1>area"], log.Events);
        // A touching pair counts once although it gives two events, and the destroyed collider has
        // left the count.
        Assert.Equal(1, runtime.Physics.ContactCount);
        Assert.Equal(2, runtime.Physics.ColliderCount);
        _ = area;
    }

    [Fact]
    public void ContactsReachEveryEnabledComponentAndSurviveAThrowingOne()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create(out var logs));
        var journal = new List<string>();
        var area = runtime.Box("area", TestLayers.Area, 0f, 0f, 4f, 4f);
        var enemy = runtime.Circle("e", TestLayers.Enemy, 0f, 0f, 0.4f);
        // Added ahead of the recorders, so an exception that cut delivery short would leave
        // "first" silent.
        enemy.Add<Thrower>();
        enemy.Add<HookRecorder>().Set(journal, "first");
        var off = enemy.Add<HookRecorder>().Set(journal, "off");
        off.IsEnabled = false;
        area.Add<HookRecorder>().Set(journal, "area");

        runtime.Step(1f / 60);

        Assert.Equal(["area:ContactBegin:e", "first:ContactBegin:area"], journal.Where(j => j.Contains("Contact")));
        Assert.Contains(logs.Entries, e => e.Message.Contains("Thrower.ContactBegin"));
    }

    [Fact]
    public void ChildColliderFollowsItsMovingParent()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        runtime.Box("area", TestLayers.Area, 0f, 0f, 2f, 2f);
        var parent = runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var child = parent.CreateChild("child");
        child.Layer = TestLayers.Enemy;
        child.Add<CircleCollider2D>().Radius = 0.2f;
        var log = new ContactLog(runtime);
        runtime.Step(1f / 60);
        Assert.Empty(log.Lines);

        // The child's own transform is not touched, so its collider must take its new place from
        // the parent.
        parent.Transform.Position = Vector3.Zero;
        runtime.Step(1f / 60);

        Assert.Equal(["Begin area>child", "Begin child>area"], log.Events);
    }

    [Fact]
    public void ColliderIdsFollowCreationAndSurvivePoolReuse()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var pool = runtime.Pools.Create("Bullet");
        var template = runtime.Templates.Register("b", root => root.Add<CircleCollider2D>());
        var first = pool.Spawn(template, Vector3.Zero).Get<CircleCollider2D>()!;
        var second = pool.Spawn(template, Vector3.Zero).Get<CircleCollider2D>()!;
        // Event order rests on ids, so a collider that leaves through the pool and comes back must
        // keep the one it had.
        var id = first.Id;
        pool.Despawn(first.SceneObject);
        runtime.Step(1f / 60);

        var again = pool.Spawn(template, Vector3.Zero).Get<CircleCollider2D>()!;

        Assert.Same(first, again);
        Assert.Equal(id, again.Id);
        Assert.True(first.Id < second.Id);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void ColliderFarAwayOrNotFiniteTouchesNothingAndKeepsTheGridSmall(float x)
    {
        // The second round starts the circle at x = 3, where its edge is 1.6 clear of the area. It
        // is then an ordinary collider in the grid before it gets lost, and adds no events of its
        // own.
        foreach (var afterAWhile in new[] { false, true })
        {
            var runtime = TestLayers.Apply(TestRuntime.Create());
            var log = new ContactLog(runtime);
            runtime.Box("area", TestLayers.Area, 0f, 0f, 2f, 2f);
            var lost = runtime.Circle("lost", TestLayers.Enemy, afterAWhile ? 3f : x, 0f, 0.4f);
            runtime.Circle("home", TestLayers.Enemy, 0f, 0f, 0.4f);
            if (afterAWhile)
            {
                // it wanders off once the grid has been made with it near
                runtime.StepFrames(2);
                lost.MoveTo(x, 0f);
            }

            runtime.StepFrames(2);

            Assert.Equal(["Begin area>home", "Begin home>area"], log.Events);
            Assert.Single(runtime.Physics.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.Of(TestLayers.Enemy)));
            // The same cell size is expected in both rounds, so neither the lost collider's
            // position nor the moment it left may stretch the grid.
            Assert.Equal(1.5f, runtime.Physics.GridCellSize);
        }
    }

    /// <summary>
    /// Rows list what the shot b and an enemy given a hook hear. The shot acts while hearing e1,
    /// when the begins of e2 and e3 are still due. Turned off at that point, e2 drops out of both
    /// the begins and the ends; given a hook, it hears its own begin ahead of b's, as it has the
    /// lower id.
    /// </summary>
    public static TheoryData<string, string[]> SilentSides => new()
    {
        { "nothing", ["b:ContactBegin:e1", "b:ContactBegin:e2", "b:ContactBegin:e3", "b:ContactEnd:e1", "b:ContactEnd:e2", "b:ContactEnd:e3"] },
        { "turn e2 off", ["b:ContactBegin:e1", "b:ContactBegin:e3", "b:ContactEnd:e1", "b:ContactEnd:e3"] },
        { "deactivate e2", ["b:ContactBegin:e1", "b:ContactBegin:e3", "b:ContactEnd:e1", "b:ContactEnd:e3"] },
        { "destroy e2", ["b:ContactBegin:e1", "b:ContactBegin:e3", "b:ContactEnd:e1", "b:ContactEnd:e3"] },
        { "destroy itself", ["b:ContactBegin:e1"] },
        { "give e2 a hook", ["b:ContactBegin:e1", "e2:ContactBegin:b", "b:ContactBegin:e2", "b:ContactBegin:e3", "b:ContactEnd:e1", "e2:ContactEnd:b", "b:ContactEnd:e2", "b:ContactEnd:e3"] },
        { "give e1 a hook before the end", ["b:ContactBegin:e1", "b:ContactBegin:e2", "b:ContactBegin:e3", "e1:ContactEnd:b", "b:ContactEnd:e1", "b:ContactEnd:e2", "b:ContactEnd:e3"] },
        { "give e3 a hook in the end pass", ["b:ContactBegin:e1", "b:ContactBegin:e2", "b:ContactBegin:e3", "b:ContactEnd:e1", "b:ContactEnd:e2", "e3:ContactEnd:b", "b:ContactEnd:e3"] },
    };

    /// <summary>Enemies without contact hooks under a shot that acts at its first begin: what the components hear
    /// is the same whether or not an observer sees every event.</summary>
    [Theory]
    [MemberData(nameof(SilentSides))]
    public void SidesWithoutContactHooksChangeNothingTheOthersHear(string act, string[] expected)
    {
        List<string> Run(bool observed)
        {
            var runtime = TestLayers.Apply(TestRuntime.Create());
            // An empty observer will do, since the question is whether merely having one alters
            // what the components hear.
            if (observed)
                runtime.Physics.Observer = (_, _, _) => { };
            var journal = new List<string>();
            var e1 = runtime.Circle("e1", TestLayers.Enemy, 0f, 0f, 0.4f);
            var e2 = runtime.Circle("e2", TestLayers.Enemy, 0f, 0.3f, 0.4f);
            var e3 = runtime.Circle("e3", TestLayers.Enemy, 0f, -0.3f, 0.4f);
            // Made last, so it has the highest id and the enemy is the lower side of its pair with
            // the shot. At (5, 5) it touches nothing.
            var shot = runtime.Circle("b", TestLayers.HeroShot, 5f, 5f, 0.1f);
            shot.SceneObject.Add<Actor>().Setup(journal, () =>
            {
                switch (act)
                {
                    case "turn e2 off": e2.IsEnabled = false; break;
                    case "deactivate e2": e2.SceneObject.SetActive(false); break;
                    case "destroy e2": runtime.Destroy(e2.SceneObject); break;
                    case "destroy itself": runtime.Destroy(shot.SceneObject); break;
                    case "give e2 a hook": e2.SceneObject.Add<HookRecorder>().Set(journal, "e2"); break;
                }
            });
            // a pass with nothing touching first, so the begins come at a later pass than the components
            runtime.StepFrames(1);
            // Contact needs a distance under 0.5, and here e1 is 0.1 away, e2 0.2 and e3 0.4, so
            // all three begin in one pass.
            shot.MoveTo(0f, 0.1f);
            runtime.StepFrames(2);
            // e1 had no hook when the contact began and missed that event, yet it must hear the
            // end.
            if (act == "give e1 a hook before the end")
            {
                // a pass that keeps the contacts comes between the new hook and the end
                e1.SceneObject.Add<HookRecorder>().Set(journal, "e1");
                runtime.StepFrames(1);
            }
            // The actor's first act was used up at the first begin, so it is set up again. The new
            // act runs while b hears the end with e1, before the end with e3 is delivered.
            if (act == "give e3 a hook in the end pass")
                shot.SceneObject.Get<Actor>()!.Setup(journal, () => e3.SceneObject.Add<HookRecorder>().Set(journal, "e3"), atEnd: true);
            // In the row where the shot destroys itself, there is nothing left to move away.
            if (shot.SceneObject.IsAlive)
                shot.MoveTo(5f, 5f);
            runtime.StepFrames(2);
            return journal.Where(line => line.Contains(":Contact", StringComparison.Ordinal)).ToList();
        }

        var quiet = Run(observed: false);
        // Checked against the written-out row first, so two runs that go wrong in the same way
        // cannot pass by agreeing.
        Assert.Equal(expected, quiet);
        Assert.Equal(Run(observed: true), quiet);
    }

    private sealed class HitTaker : Component
    {
        private List<string> _hits = null!;
        private string _how = "";

        public void Setup(List<string> hits, string how) => (_hits, _how) = (hits, how);

        protected override void ContactBegin(Collider2D other)
        {
            _hits.Add($"{Name} hit");
            var bullet = other.SceneObject;
            if (_how == "the enemy despawns the bullet")
                Runtime.Pools.Get("Bullet").Despawn(bullet);
            else if (_how == "the enemy destroys the bullet")
                Runtime.Destroy(bullet);
        }
    }

    private sealed class Bullet : Component
    {
        private string _how = "";

        public void Setup(List<string> hits, string how) => _how = how;

        /// <summary>
        /// When the bullet is the one to act, e1 has already recorded its hit, because e1 is the
        /// lower side and is told first.
        /// </summary>
        protected override void ContactBegin(Collider2D other)
        {
            if (_how == "the bullet despawns itself")
                Runtime.Pools.Get("Bullet").Despawn(SceneObject);
            else if (_how == "the bullet turns its collider off")
                Get<CircleCollider2D>()!.IsEnabled = false;
        }
    }

    private sealed class Thrower : Component
    {
        protected override void ContactBegin(Collider2D other) => throw new InvalidOperationException("boom");
    }

    /// <summary>Records its contacts and acts once, at its first begin.</summary>
    private sealed class Actor : Component
    {
        private List<string> _journal = null!;
        private Action? _act;
        private bool _atEnd;

        /// <summary>
        /// May be called again to arm another act; atEnd makes it wait for the next end and not the
        /// next begin.
        /// </summary>
        public void Setup(List<string> journal, Action act, bool atEnd = false) => (_journal, _act, _atEnd) = (journal, act, atEnd);

        protected override void ContactBegin(Collider2D other)
        {
            _journal.Add($"b:ContactBegin:{other.Name}");
            if (!_atEnd)
                Act();
        }

        protected override void ContactEnd(Collider2D other)
        {
            _journal.Add($"b:ContactEnd:{other.Name}");
            if (_atEnd)
                Act();
        }

        private void Act()
        {
            // Cleared before the call, so further contacts in the same pass do not run it again,
            // nor does a hook that the act itself sets off.
            var act = _act;
            _act = null;
            act?.Invoke();
        }
    }

    [Fact]
    public void AReservedPassMeetsItsPeakOfPairsBeginsAndEndsWithoutAllocating()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        // Room for more than the 301 colliders and 300 touching pairs reached below.
        runtime.Physics.Reserve(400);
        for (var i = 0; i < 300; i++)
        {
            var enemy = runtime.CreateObject("enemy");
            enemy.Layer = TestLayers.Enemy;
            // Twenty to a row, one unit apart: enemy 45 stands at (5, 2). With a radius of 0.2
            // they do not touch one another, and their centres fill x from 0 to 19 and y from 0 to
            // 14.
            enemy.Transform.Position = new Vector3(i % 20, i / 20, 0f);
            enemy.Add<CircleCollider2D>().Radius = 0.2f;
        }
        var area = runtime.CreateObject("area");
        area.Layer = TestLayers.Area;
        // The area is 60 wide, so from x = 100 it starts at 70, clear of the enemies. At (10, 7)
        // it spans x from -20 to 40 and y from -23 to 37, which covers them all.
        area.Transform.Position = new Vector3(100f, 0f, 0f);
        area.Add<BoxCollider2D>().Size = new Vector2(60f, 60f);
        runtime.StepFrames(2);

        // Read after two frames have run, so what the first passes allocate is left out. No log is
        // attached in this test, as storing events would allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        area.Transform.Position = new Vector3(10f, 7f, 0f); // one collider meets all the others at once
        runtime.StepFrames(2);
        // Kept in a local and asserted after the measurement, because an assertion in between
        // could allocate and spoil the count.
        var touching = runtime.Physics.ContactCount;
        area.Transform.Position = new Vector3(100f, 0f, 0f);
        runtime.StepFrames(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300, touching);
        Assert.Equal(0, runtime.Physics.ContactCount);
        Assert.Equal(0, allocated);
    }
}

