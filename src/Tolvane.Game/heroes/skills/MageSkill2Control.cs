using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.hero;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Tweens;

namespace tolvane.Character;

/// <summary>A volley of ice shards, each to its own landing point, bursting where it lands.</summary>
public sealed class MageSkill2Control : Component
{
    public Transform? listRandomPos;
    public SceneObject? startSkillObj;
    public Template? iceProjectile;
    public Template? iceBurst;
    public CharacterModel? mainHero;

    public void SetMainHero(CharacterModel hero) => mainHero = hero;

    public void StartUsedSkill() => ApplicationHelper.SetActive(startSkillObj, true);

    public void EndUsedSkill()
    {
        if (mainHero != null && mainHero.skillList.Count > 1)
            Volley(mainHero.skillList[1], 10, false);
    }

    public void UsedSkill(SkillModel skill) => Volley(skill, 7, true);

    private void Volley(SkillModel skill, int count, bool castSound)
    {
        ApplicationHelper.SetActive(startSkillObj, false);
        var pool = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        if (pool == null || listRandomPos == null || iceProjectile == null || mainHero == null)
            return;
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(skill, mainHero);
        if (castSound)
            BattleSounds.Play("frostimpact");
        var points = listRandomPos.ChildCount;
        var free = new List<int>(points);
        for (var i = 0; i < points; i++)
            free.Add(i);
        var start = (startSkillObj != null ? startSkillObj.Transform : Transform).Position;
        // a group with fewer points than shards launches one shard a point
        for (var n = 0; n < count && free.Count > 0; n++)
        {
            var pick = Runtime.Random.Range(0, free.Count);
            var target = listRandomPos.GetChild(free[pick]).Position;
            free.RemoveAt(pick);
            var shard = pool.Spawn(iceProjectile, start);
            shard.Transform.LocalScale = Vector3.One;
            var flight = Vector3.Distance(start, target) / 15f;
            shard.Transform.LocalRotation = MathF.Atan2(target.Y - start.Y, target.X - start.X) * (180f / MathF.PI) - 90f;
            shard.Transform.TweenScale(new Vector3(0.8f, 0.8f, 0.8f), flight);
            shard.Transform.TweenMove(target, flight).OnComplete(() => Land(pool, shard, target, snapshot));
        }
    }

    private void Land(Tolvane.Engine.Pools.ObjectPool pool, SceneObject shard, Vector3 at, HeroDataModel snapshot)
    {
        if (pool.IsSpawned(shard))
            pool.Despawn(shard);
        BattleSounds.Play("IceExplosion");
        SkillArea.HitCircle(Runtime, new Vector2(at.X, at.Y), snapshot.atkRange, snapshot);
        if (iceBurst == null)
            return;
        var burst = pool.Spawn(iceBurst, at);
        burst.Transform.LocalScale = Vector3.One;
        burst.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1.2f), 2f).OnComplete(() =>
        {
            if (pool.IsSpawned(burst))
                pool.Despawn(burst);
        });
    }
}
