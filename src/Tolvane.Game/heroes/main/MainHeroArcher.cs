/*
 * Extends the shared hero controller, which counts a turn and plays the animation for each attack.
 * The shot event then enters SpinAttackEndEvent, which picks a passive volley or a normal shot.
 * Skill 1 queues its aim at the cast, and a delayed call takes it out when the arrow leaves, so
 * each scheduled shot needs exactly one queued aim.
 */
using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Templates;
using Tolvane.Character;

namespace tolvane.hero;

/// <summary>The archer: five-arrow passive volleys in pairs, an aimed piercing arrow, a castle buff and the arrow rain.</summary>
public sealed class MainHeroArcher : MainHeroIngameController
{
    public Template? skill1Prefabs;
    public Template? skill2Prefabs;
    public Template? passiveBulletPrefab;
    public int countPassive;

    /// <summary>
    /// Sideways shifts subtracted from the aim, not angles: an aim of (2, 5) gives X values 2, 0.5,
    /// -1, 5 and 3.5, all with Y 5.
    /// </summary>
    public readonly Vector2[] _passiveDirect = [new(0f, 1f), new(1.5f, 1f), new(3f, 1f), new(-3f, 1f), new(-1.5f, 1f)];

    public override void SpinAttackEndEvent()
    {
        if (CurHero?.Passive is { ActiveType: CharacterPassive.PasiveActiveType.AfterXShootTurn })
        {
            if (IsPassiveTurn())
            {
                DoPassive();
                _passiveTurnCount = 0;
                countPassive++;
                return;
            }
            // The pair's second volley takes the next shot and leaves the turn count running. With
            // ValueToActive 3, shots 1 to 3 are normal, 4 and 5 volleys, 6 and 7 normal, 8 and 9
            // volleys.
            if (countPassive > 0)
            {
                DoPassive();
                countPassive = 0;
                return;
            }
        }
        ShootNormal();
    }

    public override void DoPassive()
    {
        var template = passiveBulletPrefab ?? bulletPrefab;
        if (template == null)
            return;
        foreach (var offset in _passiveDirect)
        {
            Fire(template, new Vector3(attackDirection.X - offset.X, attackDirection.Y, 0f), _heroData.GetBulletSpeed(), Vector3.One);
            PlayShotSound();
        }
    }

    public override void UsedSkill1(Vector2 direction)
    {
        base.UsedSkill1(direction);
        if (!skill1Ready)
            return;
        var p = Transform.Position;
        if (heroPointLookUp != null)
            heroPointLookUp.Position = new Vector3(p.X + direction.X, MathF.Max(p.Y + direction.Y, -2f), 0f);
        BattleSounds.Play("skill 1_ 02");
        // the shots wait half the animation, all the same time, so they leave in the order asked
        _skill1Aims.Enqueue(direction);
        Schedule(Duration(_skill1Asset) / 2f, _skill1Shot ??= Skill1Shot);
    }

    private readonly Queue<Vector2> _skill1Aims = new();
    private Action? _skill1Shot;

    private void Skill1Shot()
    {
        var direction = _skill1Aims.Dequeue();
        SkillShot(skill1Prefabs, new Vector3(direction, 0f), _skill1Data);
        Landed(1);
    }

    public override void UsedSkill2()
    {
        base.UsedSkill2();
        CastleBuffSkill(skill2Prefabs);
    }

    /// <summary>
    /// With damage 100, no crit, passive value 5 and attack rate 2, this gives (100 + 100 × 5 / 5)
    /// × 2 = 400.
    /// </summary>
    public override long GetDPSHero() => PassiveShotsDps(5f, null);
}
