using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using Tolvane.Engine.Pools;
using Tolvane.Engine.Templates;

namespace tolvane.hero;

public partial class MainHeroIngameController
{
    /// <summary>A skill projectile at the muzzle, tagged "Skill" so it flies through every enemy it hits. It comes
    /// from a pool that renews its instances (parked with the pool "Bullet"), so a reused shot is a new one to the
    /// contact order and everything else; without that pool it is built.</summary>
    protected void SkillShot(Template? template, Vector3 direction, HeroDataModel snapshot)
    {
        if (template == null)
            return;
        var pool = SkillShots();
        var obj = pool != null ? pool.Spawn(template, Muzzle()) : Runtime.Instantiate(template, null, Muzzle());
        obj.Tag = BulletPlayerNormal.SkillTag;
        if (obj.Get<BulletPlayerNormal>() is { } bullet)
        {
            bullet.RenewingPool = pool;
            bullet.SetDirection(direction);
            bullet.SetHeroDataModel(snapshot);
            bullet.TouchAgain();
        }
    }

    private ObjectPool? _skillShots;

    private ObjectPool? SkillShots()
    {
        if (_skillShots != null && _skillShots.IsAlive)
            return _skillShots;
        var bullets = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        _skillShots = bullets != null ? Runtime.Pools.CreateRenewing(bullets.Group) : null;
        return _skillShots;
    }

    /// <summary>Logs the moment a skill's effect lands (developer log).</summary>
    protected void Landed(int skill)
    {
        if (Runtime.Log.DebugEnabled)
            Runtime.Log.Debug("Hero", $"skill {skill} of hero {CurHero?.charID} lands on frame {Time.FrameCount}");
    }

    /// <summary>A one-shot effect at a position, gone after 2 s.</summary>
    protected void Effect(Template? template, Vector3 position)
    {
        if (template == null)
            return;
        var obj = Runtime.Instantiate(template, null, position);
        Runtime.Destroy(obj, 2f);
    }

    /// <summary>The Archer's and the Crimson Knight's second skill: the castle buff at once, its effect at the hero halfway through the animation.</summary>
    protected void CastleBuffSkill(Template? effect)
    {
        if (SkillAt(1) is { } skill)
            if (CastleIngameController.Instance != null)
                CastleIngameController.Instance.UsedSkillSupport(skill, _skill2Data);
        var delay = Duration(_skill2Asset) / 2f;
        if (effect != null)
            Schedule(delay, _castleBuffLanded ??= CastleBuffLanded, effect);
        else
            Schedule(delay, _secondSkillLanded ??= SecondSkillLanded);
    }

    private Action<Template>? _castleBuffLanded;
    private Action? _secondSkillLanded;

    private void CastleBuffLanded(Template effect)
    {
        Effect(effect, Transform.Position);
        Landed(2);
    }

    private void SecondSkillLanded() => Landed(2);

    /// <summary>The Knight's and the Crimson Knight's passive: one big shot scaled 6 along the last aim.</summary>
    protected void BigPassiveShot(Template? template)
    {
        if (template == null)
            return;
        Fire(template, new Vector3(attackDirection, 0f), _heroData.GetBulletSpeed(), new Vector3(6f, 6f, 0f));
        PlayShotSound();
    }
}
