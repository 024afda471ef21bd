using System.Collections;
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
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

    protected override void UseSkill(bool byTap) => StartRoutine(DoSkill());

    public IEnumerator DoSkill()
    {
        var first = Skill;
        if (first == null || curHero == null)
            yield break;
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(first, curHero);
        var speed = _heroData.GetBulletSpeed();
        for (var v = 0; v < Volleys; v++)
        {
            foreach (var dir in _passiveDirect)
            {
                if (_bulletPool == null || bulletPrefab == null)
                    break;
                var bullet = _bulletPool.Spawn(bulletPrefab, Muzzle).Get<BulletPlayerNormal>();
                if (bullet == null)
                    continue;
                bullet.SetDirectionWithSpeed(dir, speed);
                bullet.SetHeroDataModel(snapshot);
                SoundManager.GetInstance().PlaySoundShoot(curHero, Transform);
            }
            yield return Wait.Seconds(VolleyStepSeconds);
        }
    }
}
