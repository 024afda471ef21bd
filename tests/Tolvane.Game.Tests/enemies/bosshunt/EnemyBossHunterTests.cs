/*
 * Checks a boss-hunt boss by calling its skill routines and hit methods directly, while a fixture
 * records what the boss asks of the waves. Fight builds the whole scene (world, castle, HUD, boss,
 * channel bar and model) and disposes of the world. The routines begin with a delay, so the tests
 * start one with Run and step just past the delay before they look. Hits lower the boss's blood,
 * the HUD and, during a channel, the bar; the channel reports back to the boss through its success
 * and fail handlers.
 */
using System.Collections;
using System.Numerics;
using tolvane;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies.bosshunt;

/// <summary>The boss-hunt boss base: its HUD, its channel drain and its star-skill routines, against a stand-in wave manager.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemyBossHunterTests
{
    private const int BossId = 21;

    private sealed class Fight : IDisposable
    {
        public Fight(float blood = 1000f, float damage = 100f, float armor = 0f)
        {
            // The boss must be among the battle's enemies, since its model is looked up by id
            // further down.
            World = BattleWorld.Start(enemies: [BattleWorld.Enemy(1, 100f), BattleWorld.Enemy(BossId, blood, damage: damage, armor: armor, type: EnemyType.Boss)]);
            World.BareCastle();
            Waves = World.Runtime.CreateObject("HuntWaves").Add<BossHuntWavesFixture>();
            var canvas = GameUi.Canvas(World.Runtime, "HuntHud", 10);
            Label = GameUi.Text(canvas.Rect, "BossBlood", 0f, 0f, 300f, 60f, "");
            Bar = GameUi.Fill(canvas.Rect, "BossBar", Color.Red);
            var obj = World.Runtime.CreateObject("Boss");
            obj.Tag = "Enemy";
            obj.Layer = GameLayers.Enemy;
            obj.Transform.Position = new Vector3(1f, 3f, 0f);
            obj.Add<MoveObject>();
            Boss = obj.Add<EnemyBossHunter>();
            // Wave manager, HUD and star record are handed over before SetEnemy and the first
            // frames, so they are there when the boss starts to use them.
            Boss.waves = Waves;
            Boss.SetBossData(Label, Bar);
            Boss.curBossHunter = Record();
            var channel = obj.CreateChild("Channel");
            Channel = channel.Add<BossChannelsControl>();
            var fill = channel.CreateChild("Fill").Add<SpriteRenderer>();
            fill.Size = new Vector2(2f, 0.2f);
            Channel.sprProgress = fill;
            Boss.bossChannelsControl = Channel;
            Model = new EnemyModel();
            // A copy, so changes to this boss's model do not reach the one the data manager holds.
            Model.CopyByOther(tolvane.DataManager.GameDataManager.InstanceOrNull!.GetEnemyWithID(BossId)!);
            Boss.curEnemy = Model;
            Boss.SetEnemy(Model);
            World.Step(2);
        }

        public BattleWorld World { get; }

        public BossHuntWavesFixture Waves { get; }

        public Label Label { get; }

        public Image Bar { get; }

        public EnemyBossHunter Boss { get; }

        public BossChannelsControl Channel { get; }

        public EnemyModel Model { get; }

        public void Run(IEnumerator routine) => Boss.StartRoutine(routine);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Star 1 has 1000 blood, 100 damage and 10 armour; stars 2 and 3 have twice and three times
    /// that.
    /// </summary>
    private static BossHunterModel Record(int curLevel = 1)
    {
        var record = new BossHunterModel { bossID = BossId, curLevel = curLevel };
        for (var star = 1; star <= 3; star++)
            record.listBossModel.Add(new BossModel { bossLevel = star, blood = 1000f * star, damage = 100f * star, armor = 10f * star });
        return record;
    }

    /// <summary>
    /// damagePercentIncrease serves as the general percentage of a skill: the share of the boss's
    /// damage for attacks, the share of life for a heal.
    /// </summary>
    private static SkillModel Skill(int id, float percent = 50f, float duration = 4f, float timeProgress = 10f) =>
        new() { skillID = id, damagePercentIncrease = percent, duaration = duration, timeProgress = timeProgress };

    [Fact]
    public void TheHudShowsTheWholeHitPointsAndNeverANegativeValue()
    {
        // The label cuts the fraction off: 1000.75 shows as 1000 and, after a hit of 250.5, 750.25
        // as 750.
        using var fight = new Fight(blood: 1000.75f);
        Assert.Equal("1000", fight.Label.Text);
        Assert.Equal(1f, fight.Bar.FillAmount);

        fight.Boss.AttachByHero(new HeroDataModel { damage = 250.5f }, Vector2.UnitY, false, true);
        Assert.Equal("750", fight.Label.Text);
        Assert.Equal(0.75f, fight.Bar.FillAmount, 3);

        // More than is left: blood stops at 0 rather than at -4249.75, so label and bar do too.
        fight.Boss.AttachByHero(new HeroDataModel { damage = 5000f }, Vector2.UnitY, false, true);
        Assert.Equal(0f, fight.Boss.blood);
        Assert.Equal("0", fight.Label.Text);
        Assert.Equal(0f, fight.Bar.FillAmount);
    }

    [Fact]
    public void ASkillHitWithoutAHeroDoesNothing()
    {
        using var fight = new Fight();
        fight.Boss.AttachByHero(null, true);
        fight.Boss.AttachByHero(null, true, 50f);
        Assert.Equal(1000f, fight.Boss.blood);
        Assert.Equal("1000", fight.Label.Text);
    }

    /// <summary>
    /// 120 and 30 come off the bar in full, 150 together, with 300 armour and a shield of 0.5 just
    /// as with neither.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(300f, 0.5f)]
    public void TheChannelDrainsByTheHerosNominalDamageWhateverTheBossArmourOrShield(float armor, float shield)
    {
        using var fight = new Fight(blood: 100_000f, armor: armor);
        fight.Boss.shield = shield;
        fight.Channel.SetChannelsData(Skill(5), 1000f);
        var before = fight.Channel.curDefence;

        fight.Boss.AttachByHero(new HeroDataModel { damage = 120f }, Vector2.UnitY, false, true);
        fight.Boss.AttachByHero(new HeroDataModel { damage = 30f }, true);

        Assert.Equal(before - 150f, fight.Channel.curDefence, 3);
    }

    [Fact]
    public void AFilledChannelRunsTheBossSuccessHandlerAndABrokenOneItsFailHandler()
    {
        using var fight = new Fight(blood: 100_000f);
        var boss = fight.World.Runtime.CreateObject("Probe").Add<ProbeBoss>();
        boss.bossChannelsControl = fight.Channel;
        fight.World.Step();
        fight.Channel.SetChannelsData(Skill(5, timeProgress: 0f), 1000f);
        fight.World.StepSeconds(0.3f);
        fight.Channel.SetChannelsData(Skill(5), 1000f);
        // 10,000 is far more than the 510 in the bar, so the fail comes within this call.
        fight.Channel.OnHitDamage(10_000f);
        Assert.Equal((1, 1), (boss.Successes, boss.Fails));
    }

    [Fact]
    public void AKillingBlowDuringAChannelLeavesTheBarAlone()
    {
        using var fight = new Fight(blood: 1000f);
        var probe = fight.World.Runtime.CreateObject("Probe");
        probe.Add<MoveObject>();
        var boss = probe.Add<ProbeBoss>();
        boss.bossChannelsControl = fight.Channel;
        var model = new EnemyModel();
        model.CopyByOther(fight.Model);
        boss.SetEnemy(model);
        // Starts at 510,000, less than the blow of 2,000,000: if the killing hit drained the bar,
        // it would fail it.
        fight.Channel.SetChannelsData(Skill(5), 1_000_000f);

        boss.AttachByHero(new HeroDataModel { damage = 2_000_000f }, Vector2.UnitY, false, true);

        Assert.True(boss.IsDying);
        Assert.Equal(0, boss.Fails);
        Assert.True(fight.Channel.isProgressing);
    }

    /// <summary>
    /// Counts the outcomes and does not call the base handlers, so none of the boss's own reactions
    /// run.
    /// </summary>
    private sealed class ProbeBoss : EnemyBossHunter
    {
        public int Successes { get; private set; }

        public int Fails { get; private set; }

        public override void OnChannelsSucces() => Successes++;

        public override void OnChannelsFail() => Fails++;
    }

    /// <summary>
    /// Half of the starting 1000 is 500: 200 becomes 700, while 800 stops at 1000 instead of 1300.
    /// </summary>
    [Theory]
    [InlineData(800f, 1000f)]
    [InlineData(200f, 700f)]
    public void SelfHealGivesBackHalfTheStartingHitPointsNeverAboveThem(float left, float healed)
    {
        using var fight = new Fight();
        fight.Boss.blood = left;

        fight.Boss.BossSkill5Health();

        Assert.Equal(healed, fight.Boss.blood);
        Assert.Equal(healed / 1000f, fight.Bar.FillAmount, 3);
        Assert.Equal(healed.ToString(System.Globalization.CultureInfo.InvariantCulture), fight.Label.Text);
    }

    [Fact]
    public void AStarRiseKeepsTheShareOfLifeLeftAtTheNextLevelsValues()
    {
        using var fight = new Fight();
        // 600 off 1000 leaves 40 %, so star 2 with 2000 starts at 800.
        fight.Boss.AttachByHero(new HeroDataModel { damage = 600f }, Vector2.UnitY, false, true);

        fight.Boss.BossIncreaseStarSkill();

        Assert.Equal(800f, fight.Boss.blood, 2);
        Assert.Equal(2000f, fight.Boss.startBlood);
        Assert.Equal(20f, fight.Boss.armor);
        Assert.Equal(0.4f, fight.Bar.FillAmount, 3);
        var model = fight.Boss.curEnemy!;
        Assert.Equal((8f, 200f, 2000f, 20f), (model.speed, model.damage, model.trueBlood, model.armor));
    }

    [Fact]
    public void AStarRiseAtTheLastLevelChangesNothing()
    {
        using var fight = new Fight();
        fight.Boss.curBossHunter = Record(curLevel: 3);
        var model = fight.Boss.curEnemy;

        // Star 3 is the last in the record, so the call must return without even swapping the
        // model.
        fight.Boss.BossIncreaseStarSkill();

        Assert.Same(model, fight.Boss.curEnemy);
        Assert.Equal((1000f, 1000f), (fight.Boss.blood, fight.Boss.startBlood));
    }

    /// <summary>
    /// 15 % of the model's blood: 150 of 1000. For 50 that would be 7.5, so the floor of 10
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(50f, 10f)]
    [InlineData(1000f, 150f)]
    public void ACloneHasASixthOfTheModelsHitPointsAtLeastTenAndNoCoins(float blood, float cloneBlood)
    {
        using var fight = new Fight(blood: blood);
        fight.Boss.bossClone = EnemyTemplates.For(fight.World.Runtime, 1);
        fight.Run(fight.Boss.CreateClone(0.5f));
        fight.World.StepSeconds(0.6f);

        var clone = Assert.Single(fight.Waves.Registered);
        Assert.Equal(cloneBlood, clone.blood, 3);
        Assert.Equal((0, 0), (clone.curEnemy!.minCoinRefund, clone.curEnemy.maxcoinRefund));
        Assert.Equal(fight.Boss.Transform.Position.X - 2f, clone.Transform.Position.X, 3);
    }

    [Fact]
    public void NoCloneComesFromADeadBoss()
    {
        using var fight = new Fight();
        fight.Boss.bossClone = EnemyTemplates.For(fight.World.Runtime, 1);
        fight.Run(fight.Boss.CreateClone(1f));
        // Set during the one-second delay, so the routine has to look at the blood after waiting,
        // not only at its start.
        fight.Boss.blood = 0f;
        fight.World.StepSeconds(1.5f);
        Assert.Empty(fight.Waves.Registered);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void TheThornVolleyLeavesFiveAtOnceUnlessTheBossDiedDuringTheDelay(bool dies, int thorns)
    {
        using var fight = new Fight(damage: 100f);
        fight.Run(fight.Boss.BossUsedSkillAttack1(Skill(1, percent: 150f), 1f));
        // Blood is set directly, without the death steps, so only the routine's own check can stop
        // the volley.
        if (dies)
            fight.Boss.blood = 0f;
        fight.World.StepSeconds(1.05f);

        var fired = fight.World.Runtime.FindAll<ThornBullet>();
        Assert.Equal(thorns, fired.Count);
        // 150 % of the boss's 100; with no thorns the check passes on an empty list.
        Assert.All(fired, t => Assert.Equal(150f, t.damage));
    }

    [Fact]
    public void TheLaserHitsTheCastleSixTimesAndGoesOnWhenTheBossDies()
    {
        using var fight = new Fight(damage: 100f);
        var castle = fight.World.Castle;
        var start = castle.curBlood;
        fight.Run(fight.Boss.BossUSedSkillLaser(Skill(3, percent: 50f), 1f));
        fight.World.StepSeconds(2.05f);
        // Each strike is 50 % of 100. Two have landed by 2.05 s, and the other four follow after
        // the blood is gone: nothing in the routine stops it for a dead boss.
        Assert.Equal(start - 100f, castle.curBlood, 2);

        fight.Boss.blood = 0f;
        fight.World.StepSeconds(3f);

        Assert.Equal(start - 300f, castle.curBlood, 2);
    }

    [Fact]
    public void TheFireballRainDropsFiveBallsASecondApartFromTheTopCellsThatTakeTwiceTheHerosDpsToShootDown()
    {
        using var fight = new Fight(damage: 100f);
        var castle = fight.World.Castle;
        var start = castle.curBlood;
        fight.Run(fight.Boss.BossUsedSkillAttack2(Skill(2, percent: 200f), 0.5f));
        // Just past the half-second delay, so one ball is out; 4.05 s more bring the other four.
        fight.World.StepSeconds(0.55f);

        Assert.Single(fight.Waves.CellsAsked);
        var ball = Assert.Single(fight.World.Runtime.FindAll<BigFireBall>());
        Assert.Equal((200f, 0.15f, 2f * EnemyBossHunter.MainHeroDps()), (ball.damage, ball.speed, ball.blood));
        fight.World.StepSeconds(4.05f);
        Assert.Equal(5, fight.Waves.CellsAsked.Count);
        // Sixteen cells are allowed, 296 to 311; each ball asks the waves for one.
        Assert.All(fight.Waves.CellsAsked, c => Assert.InRange(c, 296, 311));
        fight.World.StepSeconds(4f);
        Assert.Equal(start - 5 * 200f, castle.curBlood, 1);
    }

    [Fact]
    public void TheBossShieldTakesHalfOfEveryHitForTheSkillsDuration()
    {
        using var fight = new Fight();
        fight.Boss.protectShield = fight.World.Runtime.CreateObject("Shield");
        fight.Run(fight.Boss.BossUsedSkillShield(Skill(4, duration: 3f), 1f));
        // The delay of 1 s and then the 3 s duration: on at 1.05 s, off again by 4.05 s.
        fight.World.StepSeconds(1.05f);
        Assert.Equal(0.5f, fight.Boss.shield);
        Assert.True(fight.Boss.protectShield.ActiveSelf);
        fight.World.StepSeconds(3f);
        Assert.Equal(0f, fight.Boss.shield);
        Assert.False(fight.Boss.protectShield.ActiveSelf);
    }

    [Fact]
    public void TheShieldOfAllShieldsTheBossByAFifthAndAsksTheWavesToShieldEveryEnemy()
    {
        using var fight = new Fight();
        fight.Run(fight.Boss.BossUsedSkillBulfShieldAll(Skill(8, percent: 30f, duration: 3f), 0f));
        fight.World.Step();
        // A fixed fifth, not the skill's 30 %; that skill is passed on to the waves.
        Assert.Equal(0.2f, fight.Boss.shield);
        Assert.Equal(["BuildShield 8"], fight.Waves.Calls);
        fight.World.StepSeconds(3.05f);
        Assert.Equal(0f, fight.Boss.shield);
    }

    [Fact]
    public void TheHealOfAllHealsEveryEnemyAtOnceAndTheBossWhenTheDurationEnds()
    {
        using var fight = new Fight();
        fight.Boss.blood = 500f;
        fight.Run(fight.Boss.BossUsedSkillBulfHPAll(Skill(9, percent: 25f, duration: 2f), 0f));
        fight.World.Step();
        Assert.Equal(["BossSkillRecoverHPAll 9"], fight.Waves.Calls);
        fight.World.StepSeconds(1.9f);
        // The waves are asked at the start, but the boss's own heal waits for the 2 s: nothing yet
        // at about 1.9 s.
        Assert.Equal(500f, fight.Boss.blood);
        fight.World.StepSeconds(0.2f);
        // 25 % of the starting 1000, not of the 500 left, which would have given 625.
        Assert.Equal(750f, fight.Boss.blood);
        Assert.Equal(0.75f, fight.Bar.FillAmount, 3);
    }

    [Fact]
    public void TheSummonsAskTheWavesForTheirEggs()
    {
        using var fight = new Fight();
        // The boss only passes the skill on; making the eggs is left to the waves.
        fight.Run(fight.Boss.BossUsedSkillSumonEnemy(Skill(11), 0f));
        fight.Run(fight.Boss.BossUsedSkillSumonMiniBoss(Skill(12), 0f));
        fight.World.Step();
        Assert.Equal(["BossSkillSummonEnemy 11", "BossSkillSummonMiniBoss 12"], fight.Waves.Calls);
    }
}
