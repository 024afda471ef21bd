using System.Numerics;
using tolvane.bullet;
using tolvane.enemy;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

/// <summary>
/// Enemy and boss projectiles meet the castle's 1-unit trigger and the field's borders at any frame step the clock
/// lets through: a thorn flies 125 units/s, about 2 units in a 1/64 s frame and 12.5 in a 0.1 s one.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemyProjectileFlightTests
{
    private const float LongestFrame = 0.1f;
    private const float Damage = 5f;
    private const int Volley = 40;
    private const string StoneTemplate = "Test/GolemStone";

    public static TheoryData<string, float> KindsAndFrames()
    {
        var rows = new TheoryData<string, float>();
        foreach (var kind in (string[])["thorn", "golem stone", "fireball", "fireball rain"])
        {
            rows.Add(kind, BattleWorld.Frame);
            rows.Add(kind, LongestFrame);
        }
        return rows;
    }

    /// <summary>
    /// A volley fired straight down at the castle from starts spread over one frame's step, so that every phase
    /// of the step against the trigger is met: each projectile hits the castle once and goes back to the pool.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndFrames))]
    public void EveryProjectileFiredAtTheCastleHitsItAndGoesBackToThePool(string kind, float frame)
    {
        using var world = BattleWorld.Start();
        var castle = Sturdy(world);
        var shots = new List<SceneObject>();
        var step = Speed(kind) * frame;
        for (var i = 0; i < Volley; i++)
            shots.Add(Fire(world, kind, new Vector2(-3.9f + 0.2f * i, -4f + step * i / Volley), new Vector3(0f, -1f, 0f)));

        var before = castle.curBlood;
        world.Runtime.StepFrames((int)(3f / frame), frame);

        Assert.Equal(Volley, (int)MathF.Round((before - castle.curBlood) / Damage));
        Assert.Equal(0, shots.Count(s => InPool(world, s)));
    }

    /// <summary>
    /// Fired from the middle of the field in every direction, each projectile ends at the castle or a border and
    /// goes back to the pool: none flies on out of the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndFrames))]
    public void NoProjectileLeavesTheFieldWithoutGoingBackToThePool(string kind, float frame)
    {
        using var world = BattleWorld.Start();
        Sturdy(world);
        var shots = new List<SceneObject>();
        for (var degrees = 0; degrees < 360; degrees += 15)
        {
            var a = degrees * MathF.PI / 180f;
            shots.Add(Fire(world, kind, new Vector2(0f, 2f), new Vector3(MathF.Cos(a), MathF.Sin(a), 0f)));
        }

        world.Runtime.StepFrames((int)(20f / frame), frame);

        var left = shots.FindAll(s => InPool(world, s)).ConvertAll(s => s.Transform.Position);
        Assert.True(left.Count == 0, $"{left.Count} of {shots.Count} still out, at {string.Join(", ", left)}");
    }

    /// <summary>The castle with hit points to spare and no armour, shield or regeneration, so each hit lands whole.</summary>
    private static tolvane.battle.CastleIngameController Sturdy(BattleWorld world)
    {
        var castle = world.BareCastle();
        castle.blood = castle.curBlood = castle.maxCastleBlood = 1_000_000f;
        castle.isUsedShield = true;
        return castle;
    }

    private static float Speed(string kind) => kind == "fireball rain" ? 0.15f * 25f : 5f * 25f;

    private static bool InPool(BattleWorld world, SceneObject shot) => world.Runtime.Pools.Get(ThornBullet.Pool).IsSpawned(shot);

    private static SceneObject Fire(BattleWorld world, string kind, Vector2 at, Vector3 direction)
    {
        var from = new Vector3(at, 0f);
        switch (kind)
        {
            case "fireball":
                return BossShots.FireBall(world.Runtime, from, direction, Damage, 100f)!.SceneObject;
            case "fireball rain":
                return BossShots.FireBall(world.Runtime, from, direction, Damage, 100f, speed: 0.15f)!.SceneObject;
            case "golem stone":
                RegisterStone(world);
                return EnemyShots.Fire(world.Runtime, from, direction, Damage, StoneTemplate)!.SceneObject;
            default:
                return EnemyShots.Fire(world.Runtime, from, direction, Damage)!.SceneObject;
        }
    }

    /// <summary>A stone that shows its impact for 0.3 s before it goes back to the pool.</summary>
    private static void RegisterStone(BattleWorld world)
    {
        if (world.Runtime.Templates.Contains(StoneTemplate))
            return;
        world.Runtime.Templates.Register(StoneTemplate, obj =>
        {
            obj.Layer = GameLayers.EnemyShot;
            obj.Add<CircleCollider2D>().Radius = 0.25f;
            var stone = obj.Add<GolemStone>();
            stone._useHitEffect = true;
            stone._hitDuration = 0.3f;
            stone._projectileEffect = obj.CreateChild("Projectile");
            stone._hitEffect = obj.CreateChild("Hit");
            stone._hitEffect.SetActive(false);
        });
    }
}
