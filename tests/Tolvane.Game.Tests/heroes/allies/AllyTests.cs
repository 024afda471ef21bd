/*
 * Checks how allied heroes behave in the castle's slots: shot timing, stuns, skill casts,
 * projectiles, area skills, targeting, evolution stars and the fielding of a team. Each test
 * starts its own BattleWorld, and nearly all put an ally in a slot through Field, then move the
 * clock themselves with the Step methods and compare world.Time or enemy blood with values
 * recorded earlier. Tests that give their own orders call NoAutoTargeting after Field, because it
 * acts once on the guns present at that moment. GameDataManager, CastleManager and similar
 * singletons outlive a single test, and xUnit runs the tests of one collection one after another,
 * so the class must stay in the shared collection.
 */
using System.Numerics;
using tolvane.BaseController;
using tolvane.bullet;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.hero;
using tolvane.model;
using Tolvane.Base;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.ZT.Hero;

namespace Tolvane.Game.Tests.heroes;

/// <summary>The allies in their castle slots, on a fixed clock with a seeded random source.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AllyTests
{
    /// <summary>
    /// The second argument of Enemy is its starting blood. This enemy has just 100, so tests spawn
    /// their own targets with 10,000 or more, which survive many hits and make any loss of blood
    /// easy to detect.
    /// </summary>
    private static BattleWorld Battle() => BattleWorld.Start(enemies: [BattleWorld.Enemy(1, 100f)]);

    /// <summary>Places a copy of ally <paramref name="id"/>'s definition in castle slot <paramref name="slot"/>.</summary>
    private static T Field<T>(BattleWorld world, int id, int slot = 1, Action<CharacterModel>? tweak = null)
        where T : SupportHeroInGameController
    {
        // The tweak is applied to a new model, not to the object the data manager returns, and it
        // runs before SetAlliesHero, so the controller is set up from the tweaked values.
        var copy = new CharacterModel();
        copy.CopyDataFromOtherChar(GameDataManager.GetInstance().GetAlliesHeroWithID(id)!);
        tweak?.Invoke(copy);
        var holder = world.Castle.AllySlot(slot)!;
        holder.SceneObject.SetActive(true);
        holder.SetAlliesHero(copy);
        // An id whose controller is of another type fails here with an InvalidCastException, so T
        // must match the ally: ElftArcherHero for 1, FireSupportHeroController for 5,
        // EntHeroController for 6, GiantGuardianController for 7.
        return (T)holder.heroController!;
    }

    /// <summary>Only the test gives orders: the slots' targeting and the main hero are off.</summary>
    private static void NoAutoTargeting(BattleWorld world)
    {
        world.Castle.mainHero?.SceneObject.SetActive(false);
        for (var key = 1; key <= 4; key++)
        {
            // A slot whose gun cannot be found gives null and is skipped, so the loop can cover
            // all four slots however many are filled.
            if (Gun(world, key) is { } gun)
                gun.IsEnabled = false;
        }
    }

    /// <summary>
    /// The slot itself must exist for the key, but a missing AutoGunShot child or component yields
    /// null instead of throwing.
    /// </summary>
    private static tolvane.gun.AutoGunShot? Gun(BattleWorld world, int key) =>
        world.Castle.AllySlot(key)!.Transform.Find("AutoGunShot")?.SceneObject.Get<tolvane.gun.AutoGunShot>();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void EveryAllyShotSoundIsAShippedSound(int id)
    {
        using var world = Battle();
        var ally = Field<SupportHeroInGameController>(world, id);
        // A group that is not in the manifest yet gets one more chance after Config/audio is
        // loaded. The lookup is repeated in the assert, so the test fails only if the sound is in
        // neither place.
        if (world.Runtime.Audio.Manifest.FindGroup(ally.soundShoot) == null)
            world.Runtime.Audio.LoadManifest("Config/audio");

        Assert.NotNull(world.Runtime.Audio.Manifest.FindGroup(ally.soundShoot));
    }

    /// <summary>
    /// The second row shows the squeeze: the animation lasts 0.6 s, longer than the 0.5 s interval,
    /// so it plays at scale 1.32 and ends after 0.6 / 1.32 = 0.4545 s, in time for the next shot.
    /// With a 1 s interval it already fits and the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.4f, 0.545f)]
    [InlineData(0.5f, 1.32f, 0.333f, 0.4545f)]
    public void TheAttackAnimationFitsTheShotInterval(float interval, float timeScale, float shotAt, float idleAt)
    {
        using var world = Battle();
        var ally = Field<ElftArcherHero>(world, 1);
        Assert.Equal(0.6f, ally.AnimationDuration(ally.attack), 3);
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10_000f), new Vector2(0f, 2f));
        NoAutoTargeting(world);
        world.StepSeconds(2f);
        ally.shootInterval = interval;
        var shots = world.Runtime.Pools.Get(BulletPlayerNormal.Pool);
        // The shot is detected as a rise over this count, so bullets already spawned from the pool
        // do not matter. The count must be read before AttachNormal.
        var before = shots.SpawnedCount;
        var start = world.Time;
        ally.AttachNormal(enemy);
        Assert.Equal(timeScale, ally.AnimationTimeScale, 2);
        world.StepUntil(() => shots.SpawnedCount > before, 1f, "the shot");
        // The clock moves in whole steps, so the shot is seen at the first step after it happens;
        // the 0.02 s margin allows for that.
        Assert.InRange(world.Time - start, shotAt - 0.02f, shotAt + 0.02f);
        world.StepUntil(() => ally.skeletonAnimation!.AnimationName == SupportHeroInGameController.IdleAnimation, 1f, "back to idle");
        Assert.InRange(world.Time - start, idleAt - 0.02f, idleAt + 0.02f);
        // The faster scale belongs to the attack alone. If it were not put back, the idle
        // animation would run at 1.32 in the second row.
        Assert.Equal(1f, ally.AnimationTimeScale);
    }

    [Fact]
    public void AnOrderAMomentBeforeTheIntervalOnlyUpdatesTheTargetAndAStunnedAllyIgnoresOrders()
    {
        using var world = Battle();
        var ally = Field<ElftArcherHero>(world, 1);
        NoAutoTargeting(world);
        var a = world.Spawn(BattleWorld.Enemy(1, 10_000f), new Vector2(-1f, 2f));
        var b = world.Spawn(BattleWorld.Enemy(1, 10_000f), new Vector2(1f, 2f));
        world.StepSeconds(2f);
        ally.shootInterval = 1f;
        ally.AttachNormal(a);
        var started = ally.lastShootTime;
        world.StepSeconds(0.9f);
        ally.AttachNormal(b);
        // At 0.9 s of a 1 s interval the order is too early for a shot, yet the new target is
        // already taken. The unchanged lastShootTime shows that no new attack began.
        Assert.Same(b, ally.targetEnemy);
        Assert.Equal(started, ally.lastShootTime);
        // This brings the time since the shot to 1.1 s, past the 1 s interval. From here the
        // interval no longer holds an order back, so only the stun can explain why the next one is
        // ignored.
        world.StepSeconds(0.2f);
        ally.StunHero(1f);
        ally.AttachNormal(a);
        Assert.Same(b, ally.targetEnemy);
        Assert.Equal(started, ally.lastShootTime);
    }

    /// <summary>
    /// The first stun runs from 0 to 3 s, the second from 1 to 2 s. At 2.5 s the ally must still be
    /// tied up, because the shorter stun may not cut the longer one, and at 3.1 s it must be free,
    /// because the two durations are not added up.
    /// </summary>
    [Fact]
    public void AStunEndsAtTheLatestRunningEndTime()
    {
        using var world = Battle();
        var ally = Field<ElftArcherHero>(world, 1);
        ally.StunHero(3f);
        world.StepSeconds(1f);
        ally.StunHero(1f);
        world.StepSeconds(1.5f);
        Assert.Equal(MainHeroStatus.TiedUp, ally._curHeroStatus);
        Assert.True(ally.stunObj!.ActiveSelf);
        world.StepSeconds(0.6f);
        Assert.Equal(MainHeroStatus.Normal, ally._curHeroStatus);
        Assert.False(ally.stunObj.ActiveSelf);
    }

    /// <summary>
    /// With a 20 s cooldown the first icon is due at 10 s and the first cast at 15 s. After a cast
    /// the full cooldown applies, so the second icon comes at about 35 s and the second cast at
    /// about 40 s. The loop runs to 41 s to include both.
    /// </summary>
    [Fact]
    public void TheSkillIconShowsAtHalfTheCooldownAndTheSkillCastsItselfFiveSecondsLater()
    {
        using var world = Battle();
        world.Runtime.Prefs.SetInt("AutoSkill", 1);
        var start = world.Time;
        var ally = Field<ElftArcherHero>(world, 1, tweak: h => h.skillList[0].coolDown = 20f);
        world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(0f, 3f));
        var casts = new List<float>();
        var icons = new List<float>();
        var shown = false;
        var shots = world.Runtime.Pools.Get(BulletPlayerNormal.Pool);
        while (world.Time - start < 41f)
        {
            // The flag is read before the step, so a change from true to false within one step
            // marks a cast. Comparing it after the step alone would miss the change.
            var ready = ally.canUsedSkill;
            world.Step();
            if (ally.iconSkill!.ActiveSelf && !shown)
                icons.Add(world.Time - start);
            if (ready && !ally.canUsedSkill)
                casts.Add(world.Time - start);
            // Remembering the icon's state makes each appearance count once, at the step where it
            // turns on, not at every step while it is visible.
            shown = ally.iconSkill.ActiveSelf;
        }
        Assert.Equal(2, icons.Count);
        Assert.Equal(2, casts.Count);
        Assert.InRange(icons[0], 9.95f, 10.1f);
        Assert.InRange(casts[0], 14.95f, 15.1f);
        Assert.InRange(icons[1] - casts[0], 19.95f, 20.1f);
        Assert.InRange(casts[1] - icons[1], 4.95f, 5.1f);
    }

    [Fact]
    public void WithAutomaticSkillsOffTheIconStaysUntilATap()
    {
        using var world = Battle();
        world.Runtime.Prefs.SetInt("AutoSkill", 0);
        var ally = Field<ElftArcherHero>(world, 1, tweak: h => h.skillList[0].coolDown = 20f);
        world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(0f, 3f));
        // Thirty seconds is well past the 15 s at which the skill would have cast itself with
        // AutoSkill on, so a skill that is still ready shows that the setting holds it back.
        world.StepSeconds(30f);
        Assert.True(ally.canUsedSkill);
        Assert.True(ally.iconSkill!.ActiveSelf);
        Tolvane.Testing.EngineInternals.Tap(ally);
        world.Step();
        Assert.False(ally.canUsedSkill);
        Assert.False(ally.iconSkill.ActiveSelf);
    }

    [Fact]
    public void AnArrowVolleySendsTwentyProjectilesFiveAtATimeWithTheSkillSnapshot()
    {
        using var world = Battle();
        var ally = Field<ElftArcherHero>(world, 1);
        NoAutoTargeting(world);
        // The border colliders are switched off so that contact with one cannot affect an arrow
        // while the volley is being counted.
        foreach (var border in world.Runtime.FindAll<Tolvane.Engine.Triggers.BoxCollider2D>().Where(c => c.SceneObject.Name.StartsWith("Border", StringComparison.Ordinal)))
            border.IsEnabled = false;
        var spawned = new List<(float Time, BulletPlayerNormal Bullet)>();
        var shots = world.Runtime.Pools.Get(BulletPlayerNormal.Pool);
        var start = world.Time;
        ally.StartRoutine(ally.DoSkill());
        for (var i = 0; i < 80; i++)
        {
            foreach (var b in world.Runtime.FindAll<BulletPlayerNormal>())
            {
                // A bullet is recorded once, at the first scan that finds it, and the scan comes
                // before each step so that the fan fired at the start gets a time near 0. The
                // speed comparison picks out bullets that fly at this hero's bullet speed.
                if (spawned.All(s => s.Bullet != b) && b.speed == ally._heroData.GetBulletSpeed())
                    spawned.Add((world.Time - start, b));
            }
            world.Step();
        }
        Assert.Equal(20, spawned.Count);
        // All twenty arrows share one data model, and it is not the ally's live one, so changes to
        // the ally during the volley do not reach arrows fired later.
        Assert.Single(spawned.Select(s => s.Bullet._heroDataModel).Distinct());
        Assert.NotSame(ally._heroDataModel, spawned[0].Bullet._heroDataModel);
        // Times are sorted into buckets 0.2 s wide: an arrow seen at 0.21 s gives 1 and one seen
        // at 0.39 s gives 2. Four different buckets mean four separate fans.
        Assert.Equal(4, spawned.Select(s => MathF.Round(s.Time / 0.2f)).Distinct().Count());
    }

    [Fact]
    public void TheChainLightningStrikes100908070PercentNearestFirstAndNeverTwice()
    {
        using var world = Battle();
        var guardian = Field<GiantGuardianController>(world, 7);
        NoAutoTargeting(world);
        // The spawn order differs from the expected strike order, so following the enemy list
        // would fail. Distances decide: from x = 0 the nearest is 1, then 2.5, then 4. The enemy
        // at -4.5 is the farthest at every jump and is left over once four strikes are made.
        var first = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(0f, 1f));
        var far = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(4f, 1f));
        var near = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(1f, 1f));
        var mid = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(2.5f, 1f));
        var extra = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(-4.5f, 1f));
        world.StepSeconds(1f);
        var pool = world.Runtime.Pools.Get(BulletPlayerNormal.Pool);
        var bolt = pool.Spawn(guardian.bulletPrefab!, guardian.Transform.Position).Get<GiantGuardianLighting>()!;
        bolt.Init(guardian.Transform.Position, guardian._heroDataModel, first, 4, 100f);
        world.StepSeconds(1.9f);
        Assert.Equal([first, near, mid, far], bolt.Strikes.Select(s => s.Enemy));
        // Each jump takes 10 points off the 100 passed to Init.
        Assert.Equal([100f, 90f, 80f, 70f], bolt.Strikes.Select(s => s.Percent));
        Assert.Equal(1.5f, guardian._heroDataModel.timeSlow);
        world.StepSeconds(0.2f);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.Equal(100_000f, extra.blood);
    }

    /// <summary>
    /// Init allows four strikes, but enemies already struck are not chosen again. With two enemies
    /// the chain therefore stops at 100 and 90 instead of bouncing back to the first, and the bolt
    /// is gone by 1.1 s.
    /// </summary>
    [Fact]
    public void AChainWithTwoEnemiesInRangeEndsAfterTheFirstJump()
    {
        using var world = Battle();
        var guardian = Field<GiantGuardianController>(world, 7);
        NoAutoTargeting(world);
        var a = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(0f, 1f));
        var b = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(1f, 1f));
        world.StepSeconds(1f);
        var bolt = world.Runtime.Pools.Get(BulletPlayerNormal.Pool).Spawn(guardian.bulletPrefab!, Vector3.Zero).Get<GiantGuardianLighting>()!;
        bolt.Init(Vector3.Zero, guardian._heroDataModel, a, 4, 100f);
        var strikes = bolt.Strikes;
        world.StepSeconds(0.6f);
        Assert.Equal([100f, 90f], strikes.Select(s => s.Percent));
        world.StepSeconds(0.5f);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.True(b.blood < 100_000f);
    }

    [Fact]
    public void AFireBallStrikesEveryEnemyTouchingItsWidenedCircleWhileItsHitEffectLasts()
    {
        using var world = Battle();
        var fire = Field<FireSupportHeroController>(world, 5);
        NoAutoTargeting(world);
        var target = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(0f, 2f));
        // Speed 0 keeps this enemy where it is put, so it touches the ball when the test moves it
        // there and not by walking.
        var late = world.Spawn(BattleWorld.Enemy(1, 100_000f, speed: 0f), new Vector2(0.6f, 2.5f));
        world.StepSeconds(1f);
        var ball = world.Runtime.Pools.Get(BulletPlayerNormal.Pool).Spawn(fire.bulletPrefab!, new Vector3(0f, 0f, 0f)).Get<FireMageBallByDirection>()!;
        ball.ResetFromPool();
        ball.Fire(new Vector3(0f, 1f, 0f), fire._heroDataModel);
        world.StepUntil(() => ball.isHit, 1f, "the ball lands");
        Assert.True(target.blood < 100_000f);
        Assert.Equal(100_000f, late.blood);
        // The enemy is placed 0.3 units from the ball after the landing, when the first target has
        // already been hit. Damage now proves that the hit circle still works for a while and is
        // not a single check at impact.
        late.Transform.Position = new Vector3(ball.Transform.Position.X + 0.3f, ball.Transform.Position.Y, 0f);
        world.StepSeconds(0.1f);
        Assert.True(late.blood < 100_000f, "a later contact within the hit window is struck");
        world.StepSeconds(0.5f);
        Assert.False(ball.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Strikes fall at 0, 0.5, 1 and 1.5 s. At 1.1 s, between the third and fourth, one enemy
    /// leaves the beam and another enters it. The fourth strike still hits the one that left and
    /// misses the newcomer, so it reuses the third strike's targets instead of searching again.
    /// </summary>
    [Fact]
    public void TheBeamStrikesFourTimesAndItsLastStrikeRepeatsTheThirdWave()
    {
        using var world = Battle();
        var guardian = Field<GiantGuardianController>(world, 7);
        NoAutoTargeting(world);
        var o = guardian.skillLineControl!.lineSkill!.Transform.Position;
        var stays = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(o.X, o.Y + 5f));
        var leaves = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(o.X, o.Y + 7f));
        var comes = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(o.X + 4f, o.Y + 6f));
        world.StepSeconds(0.5f);
        var control = guardian.skillLineControl;
        // The area skills are driven in a fixed order here: activate the control, give it the hero
        // and skill, then cast. The control turns itself off when it is done, so a repeated cast
        // must start with the activation again.
        control.SceneObject.SetActive(true);
        control.SetSkillData(guardian.curHero!, guardian.Skill!);
        var start = world.Time;
        control.UsedAOESkill(new Vector3(o.X, o.Y + 10f, 0f));
        world.StepSeconds(1.1f);
        leaves.Transform.Position += new Vector3(4f, 0f, 0f);
        comes.Transform.Position = new Vector3(o.X, o.Y + 6f, 0f);
        world.StepSeconds(1.5f);
        // Rounding to one decimal hides the small offset of the clock's steps, so a strike at 0.51
        // s counts as 0.5.
        float[] Times(Enemy e) => [.. control.Strikes.Where(s => s.Enemy == e).Select(s => MathF.Round(s.Time - start, 1))];
        Assert.Equal([0f, 0.5f, 1f, 1.5f], Times(stays));
        Assert.Equal([0f, 0.5f, 1f, 1.5f], Times(leaves));
        Assert.Empty(Times(comes));
        Assert.False(control.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two rows lie on either side of the limit: 3 units below the origin is within 4 and
    /// fires, 5 units is beyond it and leaves the laser object off.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(-5f, false)]
    public void AnAutomaticBeamFiresAtATargetUpToFourUnitsBelowItsOrigin(float below, bool fires)
    {
        using var world = Battle();
        var guardian = Field<GiantGuardianController>(world, 7);
        var control = guardian.skillLineControl!;
        control.SceneObject.SetActive(true);
        control.SetSkillData(guardian.curHero!, guardian.Skill!);
        var o = control.lineSkill!.Transform.Position;
        control.UsedAOESkill(new Vector3(o.X + 1f, o.Y + below, 0f));
        Assert.Equal(fires, control.skillLazer!.ActiveSelf);
    }

    [Fact]
    public void TheEntCircleIsDrawnAtTheRadiusItStrikesWithAndStrikesHalfASecondAfterLanding()
    {
        using var world = Battle();
        var ent = Field<EntHeroController>(world, 6, tweak: h =>
        {
            // Level and range growth are raised together so that the range used by the control is
            // clearly larger than the base atkRange. The test could not tell the two apart
            // otherwise.
            h.skillList[0].level = 5;
            h.skillList[0].lvUpAtkRange = 0.25f;
        });
        NoAutoTargeting(world);
        var skill = ent.Skill!;
        var center = new Vector2(0f, 2f);
        // This enemy stands 0.2 beyond the base range but inside the raised one, which the test
        // requires to be more than 0.3 larger. The other enemy, 2 units beyond the base, must stay
        // unhurt.
        var inside = world.Spawn(BattleWorld.Enemy(1, 100_000f), center + new Vector2(skill.atkRange + 0.2f, 0f));
        var outside = world.Spawn(BattleWorld.Enemy(1, 100_000f), center + new Vector2(skill.atkRange + 2f, 0f));
        var control = ent.aoeSkillcontrol!;
        control.SceneObject.SetActive(true);
        control.SetSkillData(ent.curHero!, skill);
        var radius = control._skillDataModel.atkRange;
        Assert.True(radius > skill.atkRange + 0.3f, "the level raises the range");
        Assert.Equal(radius, control.DrawnRadius, 3);
        control.UsedAOESkill(new Vector3(center, 0f));
        Assert.True(Vector2.Distance(new Vector2(control.Transform.Position.X, control.Transform.Position.Y), center) < 1e-4f);
        // The checks at 0.45 s and 0.55 s enclose the half second: no damage at the first, damage
        // at the second.
        world.StepSeconds(0.45f);
        Assert.Equal(100_000f, inside.blood);
        world.StepSeconds(0.1f);
        Assert.True(inside.blood < 100_000f);
        Assert.Equal(100_000f, outside.blood);
        Assert.Equal(1, control.Strikes);
    }

    [Theory]
    [InlineData("beam")]
    [InlineData("circle")]
    [InlineData("volley")]
    [InlineData("shards")]
    public void CastingTheBeamTheEntCircleAndTheVolleyAgainAllocatesNothingOnceWarm(string skill)
    {
        EngineInternals.ClearNumberTexts();
        using var world = Battle();
        ((Tolvane.Engine.Backend.HeadlessAudioDevice)world.Runtime.Backend.Audio).RecordsCalls = false;
        NoAutoTargeting(world);
        // The target has to live through 50 measured and warming casts and stay in place, hence
        // the huge blood value and speed 0.
        var target = world.Spawn(BattleWorld.Enemy(1, 1e9f, speed: 0f), new Vector2(0f, 2f));
        Action cast;
        if (skill == "beam")
        {
            var guardian = Field<GiantGuardianController>(world, 7);
            NoAutoTargeting(world);
            var line = guardian.skillLineControl!;
            line.SceneObject.SetActive(true);
            line.SetSkillData(guardian.curHero!, guardian.Skill!);
            var o = line.lineSkill!.Transform.Position;
            target.Transform.Position = new Vector3(o.X, o.Y + 5f, 0f);
            // The delegate is created once, before measuring starts, so its own allocation is not
            // counted against the skill.
            cast = () =>
            {
                line.SceneObject.SetActive(true);
                line.SetSkillData(guardian.curHero!, guardian.Skill!);
                line.UsedAOESkill(new Vector3(o.X, o.Y + 10f, 0f));
            };
        }
        else if (skill == "shards")
        {
            var fire = Field<FireSupportHeroController>(world, 5);
            NoAutoTargeting(world);
            var shards = fire.skill2Controll!;
            shards.mainHero = fire.curHero;
            cast = () =>
            {
                shards.SceneObject.SetActive(true);
                shards.UsedSkill(fire.Skill!);
            };
        }
        else if (skill == "volley")
        {
            // With automatic casting off, the tap in each cycle is what sets off the volley.
            world.Runtime.Prefs.SetInt("AutoSkill", 0);
            var archer = Field<ElftArcherHero>(world, 1);
            NoAutoTargeting(world);
            cast = () =>
            {
                // A cycle lasts 3 s, so the ready flag is forced to true instead of waiting for
                // the cooldown. Without it the tap would not cast in every cycle.
                archer.canUsedSkill = true;
                Tolvane.Testing.EngineInternals.Tap(archer);
            };
        }
        else
        {
            var ent = Field<EntHeroController>(world, 6);
            NoAutoTargeting(world);
            var circle = ent.aoeSkillcontrol!;
            circle.SceneObject.SetActive(true);
            circle.SetSkillData(ent.curHero!, ent.Skill!);
            cast = () =>
            {
                circle.SceneObject.SetActive(true);
                circle.SetSkillData(ent.curHero!, ent.Skill!);
                circle.UsedAOESkill(target.Transform.Position);
            };
        }
        void Cycle()
        {
            cast();
            // Three seconds let a cast finish before the next one; the beam, for example, has
            // switched itself off by 2.6 s.
            world.StepSeconds(3f);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 30, cycles: 20));
        // A skill that did nothing would also allocate nothing, so each branch proves that its
        // cast had an effect. Projectile skills are cast once more and checked after one step,
        // while their bullets are still in flight; beam and circle are judged by the target's lost
        // blood.
        if (skill == "volley")
        {
            cast();
            world.Step();
            Assert.NotEmpty(world.Runtime.FindAll<BulletPlayerNormal>()); // the fans were fired
        }
        else if (skill == "shards")
        {
            cast();
            world.Step();
            Assert.True(world.Runtime.Pools.Get(BulletPlayerNormal.Pool).SpawnedCount > 0); // the shards fly
        }
        else
        {
            Assert.True(target.blood < 1e9f);
        }
    }

    [Fact]
    public void TheTargetingKeepsAValidTargetAndTiesGoToTheLaterEntry()
    {
        using var world = Battle();
        Field<ElftArcherHero>(world, 1);
        var gun = Gun(world, 1)!;
        var p = gun.Transform.Position;
        // Offsets of (-3, 4) and (3, 4) put both enemies exactly 5 units from the gun, which makes
        // the tie. The list order is then read at run time, so the test does not depend on which
        // enemy entered range first.
        var left = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(p.X - 3f, p.Y + 4f));
        var right = world.Spawn(BattleWorld.Enemy(1, 100_000f), new Vector2(p.X + 3f, p.Y + 4f));
        world.Step(2);
        var list = world.Controller.EnemyOnRange!.listEnemy;
        var later = list.IndexOf(left.SceneObject) > list.IndexOf(right.SceneObject) ? left : right;
        Assert.Same(later, gun.GetNearestEnemy());
        right.enemyStatus = Enemy.EnemyStatus.Invisible;
        left.enemyStatus = Enemy.EnemyStatus.Invisible;
        // The enemy chosen before stood behind another in the list, so it cannot be entry 0.
        // Getting entry 0 now shows that a target is dropped once it becomes invisible.
        Assert.Same(list[0].Get<Enemy>(), gun.GetNearestEnemy());
    }

    /// <summary>
    /// Star i of n sits at (i - (n - 1) / 2) * 0.5, counting from 0: for four stars that gives
    /// -0.75, -0.25, 0.25 and 0.75. Level 1 shows no star at all, and the parent row is hidden too.
    /// </summary>
    [Theory]
    [InlineData(1, new float[0])]
    [InlineData(2, new[] { -0.25f, 0.25f })]
    [InlineData(3, new[] { -0.5f, 0f, 0.5f })]
    [InlineData(4, new[] { -0.75f, -0.25f, 0.25f, 0.75f })]
    public void TheEvolutionStarsSitHalfAUnitApartCentredOnTheRow(int evolution, float[] xs)
    {
        using var world = Battle();
        var ally = Field<ElftArcherHero>(world, 1, tweak: h => h.evolutionLevel = evolution);
        Assert.Equal(evolution > 1, ally.starParent!.SceneObject.ActiveSelf);
        Assert.Equal(xs, ally.starObj.Where(s => s.ActiveSelf).Select(s => MathF.Round(s.Transform.LocalPosition.X, 3)));
    }

    [Fact]
    public void TheCastleFieldsTheEquippedTeamAndSumsTheirHitPoints()
    {
        using var world = BattleWorld.Start(before: data =>
        {
            var castles = CastleManager.GetInstance();
            castles.GetCastleData();
            castles.listSupportHero.Clear();
            // The list is emptied and refilled so that the team is exactly these four. The ids do
            // not follow the slot order, so an ally placed by list position or id instead of by
            // slot key would be noticed.
            foreach (var (slot, id) in new[] { (1, 9), (2, 6), (3, 7), (4, 8) })
                castles.listSupportHero[slot] = data.GetAlliesHeroWithID(id)!;
        });
        // An empty slot gives a null type here, so it shows up as a mismatch in the comparison and
        // not as an exception.
        var kinds = Enumerable.Range(1, 4).Select(k => world.Castle.AllySlot(k)!.heroController?.GetType()).ToArray();
        Assert.Equal([typeof(SeraphHero), typeof(EntHeroController), typeof(GiantGuardianController), typeof(GreenDragonHeroController)], kinds);
        // Each ally's blood is cut to a whole number before it is added, so two allies with 10.5
        // would count as 20, not 21. The castle's total has to be built the same way.
        Assert.Equal(Enumerable.Range(1, 4).Sum(k => (int)world.Castle.AllySlot(k)!.GetHeroDataModel().blood), world.Castle.supportBlood);
    }
}
