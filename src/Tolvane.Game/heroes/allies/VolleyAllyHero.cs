using System.Collections;
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Routines;

namespace tolvane.BaseController;

/// <summary>The allies whose skill is a volley: four fans of five projectiles up the field, 0.2 s apart.</summary>
public abstract class VolleyAllyHero : SupportHeroInGameController
{
    public const int Volleys = 4;
    public const float VolleyStepSeconds = 0.2f;

    public Vector3[] _passiveDirect =
    [
        new(0f, 1f, 0f), new(0.25f, 1f, 0f), new(0.5f, 1f, 0f), new(-0.25f, 1f, 0f), new(-0.5f, 1f, 0f),
    ];

    protected override void UseSkill(bool byTap)
    {
        _volley = KeptRoutine.Reusable(_volley, _volleyRoutine) ?? new VolleyRun(this);
        _volleyRoutine = StartRoutine(_volley.Begin(), _volleyRoutine);
    }

    public IEnumerator DoSkill() => new VolleyRun(this).Begin();

    // the skill's body and handle, started again once the last volley ended
    private VolleyRun? _volley;
    private RoutineHandle? _volleyRoutine;

    /// <summary>The skill's fans, each 0.2 s after the last, with the stats of the skill as it began.</summary>
    private sealed class VolleyRun(VolleyAllyHero ally) : KeptRoutine
    {
        private int _volley;
        private HeroDataModel? _stats;
        private float _speed;

        public VolleyRun Begin()
        {
            _volley = -1;
            _stats = null;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            if (_volley < 0)
            {
                var first = ally.Skill;
                if (first == null || ally.curHero == null)
                    return Finish();
                _stats = ally.VolleyStats(first, ally.curHero);
                _speed = ally._heroData.GetBulletSpeed();
            }
            if (++_volley >= Volleys)
                return Finish();
            ally.Fan(_stats!, _speed);
            return WaitThen(Wait.Seconds(VolleyStepSeconds), 0);
        }

        private bool Finish()
        {
            _volley = Volleys;
            _stats = null;
            return End();
        }
    }

    private void Fan(HeroDataModel stats, float speed)
    {
        foreach (var dir in _passiveDirect)
        {
            if (_bulletPool == null || bulletPrefab == null)
                break;
            var bullet = _bulletPool.Spawn(bulletPrefab, Muzzle).Get<BulletPlayerNormal>();
            if (bullet == null)
                continue;
            bullet.SetDirectionWithSpeed(dir, speed);
            bullet.SetHeroDataModel(stats);
            SoundManager.GetInstance().PlaySoundShoot(curHero, Transform);
        }
    }

    // the stats the last volley's shots hold, kept while they stay the same
    private readonly SkillStatsKeeper _volleyStats = new();

    /// <summary>The stats of a volley's shots, from the skill at this moment: the last volley's object when its
    /// stats are the same (shots still in flight read the same values), else a new one.</summary>
    private HeroDataModel VolleyStats(SkillModel skill, CharacterModel hero) => _volleyStats.Take(skill, hero);
}
