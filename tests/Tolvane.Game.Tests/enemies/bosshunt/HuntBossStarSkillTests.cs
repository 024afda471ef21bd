/*
 * Plays the hunt's two bosses through their star-skill turns and checks the skill order, the
 * channel and its break, the golem's jump and the thorn's reappearance. A test builds a Hunt,
 * which owns the battle world, the wave fixture and three boss positions, and asks it for a boss
 * set up with a list of skill ids. It then calls a boss method or lets world time run, and reads
 * the boss's state back. Times are checked by stepping to just before and just after the expected
 * moment. The last test uses a full hunt scene instead, to check the wiring that Hunt does by
 * hand.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies.bosshunt;

/// <summary>
/// The hunt's thorn boss (21) and stone golem (22) and their star-skill turns, against a stand-in wave manager, on
/// a fixed clock and a seeded random source.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HuntBossStarSkillTests
{
    /// <summary>
    /// The ids choose the enemy template in ForHunter, so the type argument given to Boss has to
    /// match them: the thorn with BossMotherThornHunter, the golem with BossStoneGolemHunter.
    /// </summary>
    private const int ThornId = 21;
    private const int GolemId = 22;

    /// <summary>
    /// One battle world for one test. Disposing it disposes the world, so tests hold it in a using
    /// declaration.
    /// </summary>
    private sealed class Hunt : IDisposable
    {
        public Hunt()
        {
            World = BattleWorld.Start(enemies:
            [
                BattleWorld.Enemy(1, 100f), BattleWorld.Enemy(2, 50f),
                BattleWorld.Enemy(ThornId, 5000f, type: EnemyType.Boss), BattleWorld.Enemy(GolemId, 5000f, type: EnemyType.Boss),
            ]);
            World.BareCastle();
            Waves = World.Runtime.CreateObject("HuntWaves").Add<BossHuntWavesFixture>();
            var holder = World.Runtime.CreateObject("BossPositions");
            // Three positions in a row at height 2, with x at -1, 0 and 1. The jump test accepts a
            // landing on whichever of them.
            Positions = new Transform[3];
            for (var i = 0; i < Positions.Length; i++)
            {
                Positions[i] = holder.CreateChild("P" + i).Transform;
                Positions[i].Position = new Vector3(-1f + i, 2f, 0f);
            }
        }

        public BattleWorld World { get; }

        public BossHuntWavesFixture Waves { get; }

        public Transform[] Positions { get; }

        /// <summary>A hunt boss placed, wired and set up as the wave manager does, and stepped into view.</summary>
        public T Boss<T>(int id, Vector2 at, params int[] skills)
            where T : EnemyBossHunter => Boss<T>(id, at, id == GolemId ? 30f : 0f, skills);

        /// <summary>
        /// The overload with explicit speed and blood serves tests that need a boss tough enough to
        /// outlive a large hit. The blood goes into the enemy model, while the hunt record keeps
        /// its own fixed numbers.
        /// </summary>
        public T Boss<T>(int id, Vector2 at, float speed, int[] skills, float blood = 5000f)
            where T : EnemyBossHunter
        {
            var pool = World.Runtime.Pools.Get(EnemyWaveManager.EnemyPool);
            // The cast fails at once if the template for this id carries another boss type than
            // the test asked for.
            var boss = (T)pool.Spawn(EnemyTemplates.ForHunter(World.Runtime, id)!, new Vector3(at, 0f)).Get<Enemy>()!;
            var model = BattleWorld.Enemy(id, blood, speed: speed, damage: 40f, atkRate: 0.01f, type: EnemyType.Boss);
            // Waves, model, positions and record are all in place before SetEnemy runs, because
            // set-up starts the boss and whatever it starts may look at them.
            boss.waves = Waves;
            boss.curEnemy = model;
            boss.SetBossPos(Positions);
            boss.curBossHunter = Record(id, skills);
            boss.SetEnemy(model);
            World.Step(2);
            return boss;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Gives a level 1 record with two boss entries, the second with doubled blood and damage.
    /// Skills share the same numbers, so a test picks them by id alone; the 50 percent increase is
    /// what appears as a shield of 0.5 when the thorn takes skill 4.
    /// </summary>
    private static BossHunterModel Record(int id, int[] skills)
    {
        var record = new BossHunterModel { bossID = id, curLevel = 1 };
        record.listBossModel.Add(new BossModel { blood = 5000f, damage = 40f });
        record.listBossModel.Add(new BossModel { blood = 10_000f, damage = 80f });
        foreach (var skill in skills)
            record.skillList.Add(new SkillModel { skillID = skill, damagePercentIncrease = 50f, duaration = 3f, timeProgress = 10f });
        return record;
    }

    /// <summary>
    /// The total is dps times draw times a star factor: 116 * 5 = 580 stands, while 50 * 5 = 250 is
    /// raised to the floor. The factor is 1 at stars 1 and 5, 4 at star 6 (250,000 becomes
    /// 1,000,000) and 5 at star 7 (140,000 becomes 700,000).
    /// </summary>
    [Theory]
    [InlineData(0L, 5, 1, EnemyBossHunter.ChannelTotalFloor)]
    [InlineData(50L, 5, 1, EnemyBossHunter.ChannelTotalFloor)]
    [InlineData(116L, 5, 1, 580L)]
    [InlineData(10_000L, 14, 1, 140_000L)]
    [InlineData(10_000L, 14, 7, 700_000L)]
    [InlineData(50_000L, 5, 5, 250_000L)]
    [InlineData(50_000L, 5, 6, 1_000_000L)]
    public void TheChannelTotalIsTheHerosDpsTimesTheDrawTimesTheStarFactorAndNeverBelowItsFloor(long dps, int r, int star, long total) =>
        Assert.Equal(total, EnemyBossHunter.ChannelTotal(dps, r, star));

    [Theory]
    [InlineData(new[] { 4 }, new[] { 4, 4, 4, 4 })]
    [InlineData(new[] { 1, 4, 8 }, new[] { 1, 4, 8, 1, 4 })]
    public void TheSkillListIsUsedInOrderRoundAndRound(int[] skills, int[] used)
    {
        using var hunt = new Hunt();
        var boss = hunt.Boss<BossMotherThornHunter>(ThornId, new Vector2(0f, 2f), skills);
        var taken = new List<int>();
        foreach (var _ in used)
        {
            // The index is read before the call because the call moves it on.
            var before = boss.curBonusSkill;
            boss.UsedSkillBonus();
            // After the last skill the index equals the list length and wraps at the next use,
            // hence the remainder: with three skills the fourth turn starts at 3, and 3 % 3 picks
            // the first skill again.
            taken.Add(boss.curBossHunter!.skillList[before % skills.Length].skillID);
            hunt.World.StepSeconds(0.1f);
        }
        Assert.Equal(used, taken);
        // The index ends as a count from 1 to the length, not as 0. Five turns over three skills
        // leave 2, four turns over one skill leave 1.
        Assert.Equal(used.Length % skills.Length == 0 ? skills.Length : used.Length % skills.Length, boss.curBonusSkill);
    }

    [Fact]
    public void WithoutSkillsTheTurnRestartsTheCycle()
    {
        using var hunt = new Hunt();
        var boss = hunt.Boss<BossMotherThornHunter>(ThornId, new Vector2(0f, 2f));
        // The cycle is halted by hand first, so that the turn itself has to start the attack and
        // the skill rotation again.
        boss.thorn.StopAttack();
        boss.thorn.StopSkill();

        boss.UsedSkillBonus();

        Assert.NotNull(boss.thorn._attackNormal);
        Assert.NotNull(boss.thorn._useSkillEnumerator);
        Assert.Equal(Enemy.EnemyStatus.Attack, boss.enemyStatus);
    }

    [Fact]
    public void AChannelStartsFiveSecondsIntoTheTurnAtNoLessThanTheFloorAndADeadBossStartsNone()
    {
        using var hunt = new Hunt();
        var boss = hunt.Boss<BossMotherThornHunter>(ThornId, new Vector2(0f, 2f), 5);
        var bar = boss.bossChannelsControl!;
        boss.UsedSkillBonus();
        // 4.9 s and then 0.2 s more bracket the five-second mark: no progress at 4.9 s, progress
        // at 5.1 s.
        hunt.World.StepSeconds(4.9f);
        Assert.False(bar.isProgressing);
        hunt.World.StepSeconds(0.2f);
        Assert.True(bar.isProgressing);
        Assert.True(bar.totalDefence >= EnemyBossHunter.ChannelTotalFloor);
        Assert.True(bar.progressObj!.ActiveSelf);

        using var second = new Hunt();
        var dead = second.Boss<BossMotherThornHunter>(ThornId, new Vector2(0f, 2f), 5);
        dead.UsedSkillBonus();
        hunt.World.StepSeconds(1f);
        dead.blood = 0f;
        second.World.StepSeconds(5f);
        Assert.False(dead.bossChannelsControl!.isProgressing);
    }

    [Theory]
    [InlineData(ThornId)]
    [InlineData(GolemId)]
    public void ABrokenChannelStunsTheBossForFiveSecondsAndReturnsItToItsCycle(int id)
    {
        using var hunt = new Hunt();
        // The huge blood lets the boss survive a hit as large as the whole channel total, so the
        // test sees a stun and not a death.
        EnemyBossHunter boss = id == ThornId
            ? hunt.Boss<BossMotherThornHunter>(id, new Vector2(0f, 2f), 0f, [6], blood: 1e9f)
            : hunt.Boss<BossStoneGolemHunter>(id, new Vector2(0f, 2f), 1f, [6], blood: 1e9f);
        // With the boss's own routines stopped, the channel started below runs alone and its
        // timing is not mixed with the normal cycle.
        boss.StopAllRoutines();
        // as after the golem's jump out of the castle: it stands while it channels
        if (boss._moveObj != null)
            boss._moveObj.IsEnabled = false;
        boss.StartRoutine(boss.BossChannelsSkill(boss.curBossHunter!.skillList[0]));
        hunt.World.StepSeconds(5.1f);
        var bar = boss.bossChannelsControl!;
        Assert.True(bar.isProgressing);

        // The damage equals the channel's total, so a single hit is enough to break it.
        boss.AttachByHero(new tolvane.Character.HeroDataModel { damage = bar.totalDefence }, Vector2.UnitY, false, true);

        Assert.True(boss.isStun);
        Assert.False(boss.IsDying);
        // The stun is bracketed like the channel start: still on after 4.9 s, gone after 5.1 s.
        hunt.World.StepSeconds(4.9f);
        Assert.True(boss.isStun);
        hunt.World.StepSeconds(0.2f);
        Assert.False(boss.isStun);
        // the thorn's volleys run again; the golem's rotation has taken its turn after the throws
        Assert.True(id == ThornId
            ? ((BossMotherThornHunter)boss).thorn._attackNormal is { IsRunning: true }
            : ((BossStoneGolemHunter)boss).golem._useSkillEnumerator is { IsRunning: true });
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void AfterAFilledHealOfAllTheGolemGoesBackToItsCycle(int skill)
    {
        using var hunt = new Hunt();
        var golem = hunt.Boss<BossStoneGolemHunter>(GolemId, new Vector2(0f, 2f), skill);
        // Routines and movement are switched off first, so the running routines and the enabled
        // mover found at the end must come from the success handler.
        golem.StopAllRoutines();
        if (golem._moveObj != null)
            golem._moveObj.IsEnabled = false;
        // The handler is called directly, without a channel having run, so the current skill has
        // to be set here; its id is the one that shows up in the recorded wave call.
        golem._curSkillModel = golem.curBossHunter!.skillList[0];

        golem.OnChannelsSucces();
        hunt.World.StepSeconds(0.1f);

        Assert.Equal(["BossSkillRecoverHPAll " + skill], hunt.Waves.Calls);
        Assert.True(golem.golem._attackNormal is { IsRunning: true }, "the throws run again");
        Assert.True(golem.golem._useSkillEnumerator is { IsRunning: true }, "the rotation runs again");
        Assert.True(golem._moveObj!.IsEnabled, "the golem walks on");
        Assert.Equal(Enemy.EnemyStatus.Moving, golem.enemyStatus);
    }

    [Fact]
    public void TenSecondsAtTheCastleTheGolemJumpsToABossPositionAndTakesItsTurn()
    {
        using var hunt = new Hunt();
        var golem = hunt.Boss<BossStoneGolemHunter>(GolemId, new Vector2(0f, -3f), 4);
        // A disabled mover is the sign of arrival, and the time is measured from that moment.
        hunt.World.StepUntil(() => golem._moveObj is { IsEnabled: false }, 5f, "the golem reaches the castle");
        var reached = hunt.World.Time;

        hunt.World.StepUntil(() => golem.shield > 0f, 16f, "the shield turn after the jump");

        // The span covers the ten seconds at the castle plus the jump and the start of the skill,
        // which is why it is 13 to 14.7 s and not 10.
        Assert.InRange(hunt.World.Time - reached, 13f, 14.7f);
        Assert.Contains(hunt.Positions, p => Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(golem.Transform.Position.X, golem.Transform.Position.Y)) < 0.01f);
        Assert.Equal(1, golem.curBonusSkill);
    }

    [Fact]
    public void TheThornBossTakesAStarSkillTurnEachTimeItReappears()
    {
        using var hunt = new Hunt();
        var thorn = hunt.Boss<BossMotherThornHunter>(ThornId, new Vector2(0f, 2f), 4, 1);
        // Vanishing shows as an inactive scene object. The star-skill index is still 0 then and
        // becomes 1 on reappearing, so the turn belongs to the return.
        hunt.World.StepUntil(() => !thorn.SceneObject.ActiveSelf, 40f, "the third skill and the vanishing");
        Assert.Equal(0, thorn.curBonusSkill);

        hunt.World.StepUntil(() => thorn.SceneObject.ActiveSelf, 5f, "the reappearance");

        Assert.Equal(1, thorn.curBonusSkill);
        hunt.World.StepSeconds(2f);
        Assert.Equal(0.5f, thorn.shield);
        Assert.Equal(1, thorn.thorn.curskill);
    }

    [Fact]
    public void TheHuntBossShowsItsHitPointsWithTheFractionAtSetUp()
    {
        using var hunt = new Hunt();
        var canvas = tolvane.GameUi.Canvas(hunt.World.Runtime, "HuntHud", 10);
        var label = tolvane.GameUi.Text(canvas.Rect, "BossBlood", 0f, 0f, 300f, 60f, "");
        var pool = hunt.World.Runtime.Pools.Get(EnemyWaveManager.EnemyPool);
        var boss = (BossStoneGolemHunter)pool.Spawn(EnemyTemplates.ForHunter(hunt.World.Runtime, GolemId)!, Vector3.Zero).Get<Enemy>()!;
        // The label is handed over before SetEnemy, because set-up is what writes the hit points
        // into it.
        boss.SetBossData(label, null);
        var model = BattleWorld.Enemy(GolemId, 1234.5f, type: EnemyType.Boss);
        boss.SetEnemy(model);
        Assert.Equal("1234.5", label.Text);
    }

    [Fact]
    public void InTheHuntSceneTheBossIsTheHuntThornBossWiredToItsWavesRecordAndHud()
    {
        using var world = HuntWorld.Begin(HuntWorld.Star(blood: 50000f));
        world.StepUntil(() => world.Waves.enemyBoss != null, 20f, "the boss arrives");

        var boss = Assert.IsType<BossMotherThornHunter>(world.Waves.enemyBoss);
        // References are compared here, so an equal copy of the waves or the record would not
        // pass.
        Assert.Same(world.Waves, boss.Waves);
        Assert.Same(world.Boss, boss.curBossHunter);
        Assert.Contains(world.Waves.bossPos, p => p.Position.X == boss.Transform.Position.X);
        boss.AttachByHero(new tolvane.Character.HeroDataModel { damage = 1000f }, Vector2.UnitY, false, true);
        Assert.True(boss.blood < 50000f);
        // After a hit the label shows whole hit points with the fraction cut off, not rounded,
        // unlike the text at set-up.
        Assert.Equal(((long)boss.blood).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Waves.lblBossBlood!.Text);
        Assert.Equal(boss.blood / 50000f, world.Waves.imgBossProgess!.FillAmount, 3);
    }
}
