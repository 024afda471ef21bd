/*
 * Spawns one boss or one of its shots into a running battle, steps the fixed clock until a public
 * flag or value changes, and checks the moment and the effect. Most tests start from Battle and
 * give Spawn a model of their own; the Gnoll chief instead arrives through a wave. CastleHits
 * turns the castle's falling hit points into a list of blows for the tests that count them.
 * EnemyBulf is reached through one shared instance, so its values have to be reset before a test
 * waits on them.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Objects;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

/// <summary>The Tomb Keeper, Orc Chieftain and Gnoll campaign bosses, on a fixed clock and a seeded random source.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CampaignBossTests
{
    /// <summary>
    /// Kinds 24 and 25 are not in this list because the tests that use them pass a complete model
    /// to Spawn. The caller disposes the world.
    /// </summary>
    private static BattleWorld Battle() =>
        BattleWorld.Start(enemies: [BattleWorld.Enemy(1, 100f), BattleWorld.Enemy(14, 50f), BattleWorld.Enemy(23, 1000f)]);

    [Fact]
    public void TheTombKeeperLeapsOntoTheCastle15SecondsAfterItComesIntoViewStrikesTwiceAndLeapsBack()
    {
        using var world = Battle();
        // Without armour or regeneration each blow costs the castle exactly the boss's damage of
        // 40, which the strike list below relies on.
        world.Castle.castleArmor = 0f;
        world.Castle.regainBuff = 0f;
        var boss = world.Spawn<BossTombKeeper>(BattleWorld.Enemy(23, 1000f, damage: 40f), new Vector2(0f, 3f));
        var start = world.Time;
        // Stopping at 14.9 s and then allowing the leap until 15.1 s pins the pause from both
        // sides; a leap that came early would fail here.
        world.StepSeconds(14.9f);
        Assert.False(boss.isAtackNormal);
        var hp = world.Castle.curBlood;
        world.StepUntil(() => boss.isAtackNormal, 1f, "the first leap starts");
        Assert.InRange(world.Time - start, 14.9f, 15.1f);

        // Counting starts only after the landing, half a unit above CastleY, and ends when
        // isAtackNormal drops. The list therefore holds the blows of one visit, and the position
        // read next is where the leap back ended.
        world.StepUntil(() => MathF.Abs(boss.Transform.Position.Y - (BattleScene.CastleY + 0.5f)) < 0.01f, 3f, "the boss lands on the castle");
        var strikes = CastleHits(world, () => !boss.isAtackNormal, 10f);
        Assert.Equal([40f, 40f], strikes);
        var p = boss.Transform.Position;
        Assert.InRange(p.X, -2f, 2f);
        Assert.InRange(p.Y, 3f, 6f);
    }

    /// <summary>The castle's hit-point losses, frame by frame, until <paramref name="until"/> (its regeneration apart).</summary>
    private static List<float> CastleHits(BattleWorld world, Func<bool> until, float maxSeconds)
    {
        // Works on the net change per frame: two blows within one frame become one entry, and
        // regeneration in the same frame makes a blow look smaller.
        var hits = new List<float>();
        var last = world.Castle.curBlood;
        // The condition is tested before each step, so nothing is stepped if it already holds. A
        // condition that stays false runs the full time, which is how callers check that no
        // further blow follows.
        for (var t = 0f; t < maxSeconds && !until(); t += BattleWorld.Frame)
        {
            world.Step();
            var now = world.Castle.curBlood;
            // A rise is not recorded but still becomes the new base. Hit points of 100, 60, 61, 21
            // give the list 40, 40.
            if (now < last)
                hits.Add(MathF.Round(last - now, 2));
            last = now;
        }
        return hits;
    }

    [Fact]
    public void AStunnedTombKeeperSkipsItsLeapAndWaitsAnotherFullPause()
    {
        // The stun runs from 14 s to 16 s and so covers the leap due at 15 s. The next one comes
        // 10 s after the missed one, at 25 s: not yet at 24.9 s, but by 25.1 s.
        using var world = Battle();
        var boss = world.Spawn<BossTombKeeper>(BattleWorld.Enemy(23, 1000f), new Vector2(0f, 3f));
        world.StepSeconds(14f);
        boss.EnemyStun(2f);
        world.StepSeconds(10.9f);
        Assert.False(boss.isAtackNormal);
        world.StepUntil(() => boss.isAtackNormal, 0.2f, "the leap after another full pause");
    }

    [Fact]
    public void TheTombKeeperTurnsCloneEggsVolleyAndLaysItsEggsOncePerLife()
    {
        using var world = Battle();
        var boss = world.Spawn<BossTombKeeper>(BattleWorld.Enemy(23, 1000f), new Vector2(0f, 3f));
        // A pause this long, far beyond the test's run, keeps normal attacks from breaking into
        // the skill turns.
        boss.timeDelay2Attacks = 10_000f;

        world.StepUntil(() => boss.curskill == 2, 25f, "the first skill turn");
        world.StepSeconds(3f);
        var clones = world.Runtime.FindAll<BossTombKeeper>().Where(k => k.isClone).ToList();
        Assert.Equal(2, clones.Count);
        // The clones get 50 of the boss's 1000 hit points, a twentieth, and refund no coins.
        Assert.All(clones, c => Assert.Equal(50f, c.blood));
        Assert.All(clones, c => Assert.Equal(0, c.curEnemy!.maxcoinRefund));
        // Sorted, because the order in which the clones are found does not matter: one stands two
        // units to each side of the boss.
        Assert.Equal([-2f, 2f], clones.Select(c => c.Transform.Position.X - boss.Transform.Position.X).Order().Select(x => MathF.Round(x, 2)));

        Assert.NotNull(boss.sandEggs);
        world.StepUntil(() => boss.curskill == 3, 25f, "the egg turn");
        world.StepSeconds(1f);
        Assert.True(boss.isUsedSkill2, "eggs laid");
        world.StepSeconds(4f);
        var hatched = world.Runtime.FindAll<EnemySandWarrior>();
        Assert.Equal(10, hatched.Count);
        // Positions are rounded to whole units, so ten distinct pairs mean that no two warriors
        // share a cell.
        Assert.Equal(10, hatched.Select(h => (MathF.Round(h.Transform.Position.X), MathF.Round(h.Transform.Position.Y))).Distinct().Count());
        Assert.True(boss.isUsedSkill2);

        world.StepUntil(() => boss.curskill == 1, 25f, "the volley turn");
        world.StepSeconds(1f);
        // Inactive bullets are included so that thorns already switched off within the second
        // still count.
        Assert.Equal(3, world.Runtime.FindAll<ThornBullet>(includeInactive: true).Count(b => b.damage == 15f));

        // The turns run 2, 3, 1 and round again, so this wait passes a clone turn and gets twice
        // the time. The egg turn returns, yet the living warriors stay at 10; a second laying
        // would make 20.
        world.StepUntil(() => boss.curskill == 3, 50f, "clone and the egg animation again");
        world.StepSeconds(4f);
        Assert.Equal(10, world.Runtime.FindAll<EnemySandWarrior>().Count(h => h.blood > 0f));
    }

    [Fact]
    public void ACloneOfAWeakTombKeeperHasAtLeastTenHitPoints()
    {
        // A twentieth of 100 hit points would be 5, so the 10 found here is the lower limit at
        // work.
        using var world = Battle();
        var boss = world.Spawn<BossTombKeeper>(BattleWorld.Enemy(23, 100f), new Vector2(0f, 3f));
        boss.timeDelay2Attacks = 10_000f;
        world.StepUntil(() => world.Runtime.FindAll<BossTombKeeper>().Any(k => k.isClone), 25f, "the clones");
        Assert.All(world.Runtime.FindAll<BossTombKeeper>().Where(k => k.isClone), c => Assert.Equal(10f, c.blood));
    }

    [Fact]
    public void TheOrcChieftainsBoostAndShieldLastFiveSecondsEachAndTheResetClearsArmourToo()
    {
        using var world = Battle();
        var bulf = EnemyBulf.GetInstance();
        // Values left in the shared instance by an earlier battle could end the first wait at
        // once.
        bulf.ResetBulf();
        var orc = world.Spawn<EnemyBossOrcChieftian>(BattleWorld.Enemy(24, 1000f), new Vector2(0f, 3f));
        world.StepUntil(() => bulf.speedBulf > 0f, 12f, "the first skill");
        Assert.Equal(40f, bulf.damageBulf);
        // Set by hand so that there is armour to clear: the zero checked after the boost then
        // proves that its end resets this value along with the speed.
        bulf.armorBulf = 10f;
        var t = world.Time;
        world.StepUntil(() => bulf.speedBulf == 0f, 6f, "the boost ends");
        Assert.InRange(world.Time - t, 4.95f, 5.05f);
        Assert.Equal(0f, bulf.armorBulf);

        world.StepUntil(() => bulf.damageDebuf > 0f, 15f, "the second skill");
        Assert.Equal(50f, bulf.damageDebuf);
        t = world.Time;
        world.StepUntil(() => bulf.damageDebuf == 0f, 6f, "the shield ends");
        Assert.InRange(world.Time - t, 4.95f, 5.05f);

        world.StepUntil(() => world.Runtime.FindAll<ThornBullet>(includeInactive: true).Any(b => b.dpsDamage == 100f && b.dpsTime == 30f), 15f, "the burning thorn");
        Assert.Equal(1, orc.curskill);
    }

    [Fact]
    public void AnOrcThatDiesBeforeItsVolleyThrowsNothing()
    {
        // The orc dies at 4 s, before its first skill, and the clock runs on to 12 s, the limit
        // for that skill in the test above. Anything still scheduled would show up as a thorn or a
        // speed boost.
        using var world = Battle();
        var orc = world.Spawn<EnemyBossOrcChieftian>(BattleWorld.Enemy(24, 1000f), new Vector2(0f, 3f));
        world.StepSeconds(4f);
        orc.DestroyEnemy();
        world.StepSeconds(8f);
        Assert.Empty(world.Runtime.FindAll<ThornBullet>());
        Assert.Equal(0f, EnemyBulf.GetInstance().speedBulf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void AnOrcNeverArrivesWhereItArrivedLastUnlessThereIsOnePosition(int count)
    {
        using var world = Battle();
        var orc = world.Spawn<EnemyBossOrcChieftian>(BattleWorld.Enemy(24, 1000f), new Vector2(0f, 3f));
        var holder = world.Runtime.CreateObject("Positions");
        var positions = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = holder.CreateChild("P" + i).Transform;
            // The spots lie at X 0, 2 and 4, so X alone tells them apart when the orc's place is
            // checked.
            positions[i].Position = new Vector3(i * 2f, 4f, 0f);
        }
        // No index equals -1, so the first round cannot fail. Twenty rounds are needed because the
        // choice is random: an even pick among three that allowed repeats would pass all 19
        // comparisons only about once in 2,200 runs.
        var last = -1;
        for (var round = 0; round < 20; round++)
        {
            orc.SetBossPos(positions);
            if (count > 1)
                Assert.NotEqual(last, orc.curPos);
            else
                Assert.Equal(0, orc.curPos);
            Assert.Equal(positions[orc.curPos].Position.X, orc.Transform.Position.X);
            last = orc.curPos;
        }
    }

    [Fact]
    public void TheGnollShowsItsPowerOnceBetween11And16SecondsThenWalksOn()
    {
        using var world = Battle();
        var gnoll = world.Spawn<EnemyBossGnoll>(BattleWorld.Enemy(25, 1000f, speed: 1f), new Vector2(0f, 4f));
        var start = world.Time;
        world.StepUntil(() => gnoll.IsShowingPower, 17f, "the show of power");
        Assert.InRange(world.Time - start, 10.9f, 16.1f);
        Assert.False(gnoll._moveObj!.IsEnabled);
        // The height is compared exactly a second later, so even a slight drift during the show
        // fails. It also serves as the mark the boss must have passed downwards at the end.
        var y = gnoll.Transform.Position.Y;
        world.StepSeconds(1f);
        Assert.Equal(y, gnoll.Transform.Position.Y);
        world.StepUntil(() => !gnoll.IsShowingPower, 5f, "the boss walks on");
        Assert.Equal(Enemy.EnemyStatus.Moving, gnoll.enemyStatus);
        Assert.True(gnoll._moveObj.IsEnabled);
        world.StepSeconds(20f);
        Assert.False(gnoll.IsShowingPower);
        Assert.True(gnoll.Transform.Position.Y < y);
    }

    [Fact]
    public void TheGnollChiefOfACampaignWaveIsTheGnollBossAndShowsItsPower()
    {
        // Kind 26 goes through the wave's own spawning here, not through the Spawn helper, so the
        // test covers the choice of class for that kind. IsType accepts the exact class only, not
        // a subclass.
        using var world = BattleWorld.Start(BattleWorld.Level((0f, [26])), [BattleWorld.Enemy(26, 800f, speed: 1f, type: tolvane.model.EnemyType.Boss)]);
        world.StepUntil(() => world.Waves.listEnemy.Count > 0, 10f, "the wave spawns the chief");
        var chief = Assert.IsType<EnemyBossGnoll>(world.Waves.listEnemy[0]);
        world.StepUntil(() => chief.IsShowingPower, 17f, "the show of power");
    }

    [Fact]
    public void AStunnedGnollShowsItsPowerOnlyOnceItWalksAgain()
    {
        // The stun starts at 10.5 s, before the earliest show at 11 s, and lasts until 18.5 s,
        // past the latest at 16 s. At 18.4 s the show is thus overdue but held back, and it has to
        // come within 1.5 s.
        using var world = Battle();
        var gnoll = world.Spawn<EnemyBossGnoll>(BattleWorld.Enemy(25, 1000f, speed: 1f), new Vector2(0f, 4f));
        world.StepSeconds(10.5f);
        gnoll.EnemyStun(8f);
        world.StepSeconds(7.9f);
        Assert.False(gnoll.IsShowingPower);
        world.StepUntil(() => gnoll.IsShowingPower, 1.5f, "the show once the stun ends");
    }

    [Fact]
    public void AFireballShotDownBurstsAndStunsTheEnemiesAroundIt()
    {
        using var world = Battle();
        var near = world.Spawn(BattleWorld.Enemy(1, 1000f), new Vector2(1f, 2f));
        var far = world.Spawn(BattleWorld.Enemy(1, 1000f), new Vector2(4.5f, 2f));
        // With speed 0 the ball stays at (0, 2), one unit from the near enemy and 4.5 from the far
        // one, which puts the second outside the burst.
        var ball = BossShots.FireBall(world.Runtime, new Vector3(0f, 2f, 0f), new Vector3(0f, -1f, 0f), 50f, 100f, speed: 0f)!;
        var shot = new HeroDataModel { damage = 60f };
        ball.AttachByHero(shot, Vector2.UnitY, false, false);
        // The first shot leaves 100 - 60 = 40 hit points and no burst. The second uses up the rest
        // and costs the near enemy 60, the shot's damage and not the ball's 50. The third finds
        // the ball already burst and changes nothing.
        Assert.Equal(40f, ball.blood, 3);
        Assert.Equal(1000f, near.blood);
        ball.AttachByHero(shot, Vector2.UnitY, false, false);
        Assert.True(ball.isHit);
        Assert.Equal(940f, near.blood, 3);
        Assert.True(near.isStun, "the burst stuns");
        Assert.Equal(1000f, far.blood);
        ball.AttachByHero(shot, Vector2.UnitY, false, false);
        Assert.Equal(940f, near.blood, 3);
    }

    [Fact]
    public void AFireballHitsTheCastleOnceAndOneAtTheBorderDoesNoHarm()
    {
        using var world = Battle();
        world.Castle.castleArmor = 0f;
        var ball = BossShots.FireBall(world.Runtime, new Vector3(0f, -3f, 0f), new Vector3(0.2f, -1f, 0f), 50f, 100f, speed: 0.15f)!;
        // The aim (0.2, -1) is about 1.02 long; a length of 25 shows that this excess does not
        // carry over into the flight.
        Assert.Equal(25f, new Vector2(ball.direction.X, ball.direction.Y).Length(), 3);
        // The condition never holds, so all three seconds are watched and a second hit would
        // appear in the list.
        Assert.Equal([50f], CastleHits(world, () => false, 3f));
        Assert.True(ball.isHit);

        var side = BossShots.FireBall(world.Runtime, new Vector3(5f, 2f, 0f), new Vector3(1f, 0f, 0f), 50f, 100f, speed: 0.15f)!;
        Assert.Empty(CastleHits(world, () => false, 2f));
        // The ball starts at X 5 and flies outwards, away from the castle. It still ends as hit,
        // so the border stops it without costing the castle anything.
        Assert.True(side.isHit);
    }

    [Fact]
    public void TheEyeLaserBurnsFromEachEyeToTheCastleForThreeSeconds()
    {
        using var world = Battle();
        var obj = world.Runtime.CreateObject("Laser");
        obj.Transform.Position = new Vector3(0f, 4f, 0f);
        var laser = obj.Add<BossGolemSkill>();
        laser.startBeam = [obj.CreateChild("EyeL"), obj.CreateChild("EyeR")];
        laser.startBeam[0].Transform.LocalPosition = new Vector3(-0.3f, 1f, 0f);
        laser.startBeam[1].Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        laser.fireBeam = [obj.CreateChild("BeamL").Add<Tolvane.Engine.Effects.LineRenderer>(), obj.CreateChild("BeamR").Add<Tolvane.Engine.Effects.LineRenderer>()];
        laser.fireBeamImpact = obj.CreateChild("Impact");
        // The call only starts the skill: the beams are still off when it returns and are on by
        // 0.2 s.
        laser.GolemUsedSkillLazerEyes();
        Assert.False(laser.fireBeam[0].SceneObject.ActiveSelf);
        world.StepSeconds(0.2f);
        // The beams end one unit above the castle's position. Point 0 of each line follows its own
        // eye, while point 1 and the impact share this spot.
        var castleTop = world.Castle.Transform.Position + new Vector3(0f, 1f, 0f);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(laser.fireBeam[i].SceneObject.ActiveSelf);
            Assert.Equal(laser.startBeam[i].Transform.Position, laser.fireBeam[i].GetPosition(0));
            Assert.Equal(castleTop, laser.fireBeam[i].GetPosition(1));
        }
        Assert.Equal(castleTop, laser.fireBeamImpact.Transform.Position);
        // This brings the total to 2.9 s, with the laser still on; the next step ends at 3.2 s,
        // when the whole object has switched itself off.
        world.StepSeconds(2.7f);
        Assert.True(obj.ActiveSelf);
        world.StepSeconds(0.3f);
        Assert.False(obj.ActiveSelf);
    }
}
