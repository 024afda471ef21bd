/*
 * Throws a volley of pooled ice shards from one start point to randomly chosen children of
 * listRandomPos. Volley takes the stats once, then gives each shard a move tween whose end calls
 * Landed. Land then returns the shard to the pool, hits a circle at the landing point and, if
 * iceBurst is set, spawns a burst whose own tween ends in BurstEnded. One Shard object carries the
 * state through both steps before it is reused. SetMainHero has to come first, as Volley returns
 * without a hero.
 */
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

    /// <summary>
    /// Throws up to ten shards with the skill at index 1 and no cast sound; a hero with fewer than
    /// two skills throws none.
    /// </summary>
    public void EndUsedSkill()
    {
        if (mainHero != null && mainHero.skillList.Count > 1)
            Volley(mainHero.skillList[1], 10, false);
    }

    public void UsedSkill(SkillModel skill) => Volley(skill, 7, true);

    // the last volley's stats, handed out again while they stay the same (shards in flight read them)
    private readonly SkillStatsKeeper _volleyStats = new();

    // shard flights (then the bursts they left) free for the next volley, and the volley's free landing points
    private readonly Stack<Shard> _freeShards = new();
    private readonly List<int> _free = [];

    private void Volley(SkillModel skill, int count, bool castSound)
    {
        ApplicationHelper.SetActive(startSkillObj, false);
        var pool = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        if (pool == null || listRandomPos == null || iceProjectile == null || mainHero == null)
            return;
        var snapshot = _volleyStats.Take(skill, mainHero);
        if (castSound)
            BattleSounds.Play("frostimpact");
        var points = listRandomPos.ChildCount;
        var free = _free;
        free.Clear();
        for (var i = 0; i < points; i++)
            free.Add(i);
        var start = (startSkillObj != null ? startSkillObj.Transform : Transform).Position;
        // a group with fewer points than shards launches one shard a point
        for (var n = 0; n < count && free.Count > 0; n++)
        {
            // The picked index leaves the free list, so no two shards of a volley share a child:
            // with 12 points and 7 shards, 5 points stay unused.
            var pick = Runtime.Random.Range(0, free.Count);
            var target = listRandomPos.GetChild(free[pick]).Position;
            free.RemoveAt(pick);
            var shard = pool.Spawn(iceProjectile, start);
            shard.Transform.LocalScale = Vector3.One;
            // Tween time for a speed of 15 units a second: a distance of 30 takes 2 s.
            var flight = Vector3.Distance(start, target) / 15f;
            // Atan2 measures from the positive X axis; taking off 90 makes a target straight above
            // give 90 - 90 = 0 and one to the right give -90.
            shard.Transform.LocalRotation = MathF.Atan2(target.Y - start.Y, target.X - start.X) * (180f / MathF.PI) - 90f;
            shard.Transform.TweenScale(new Vector3(0.8f, 0.8f, 0.8f), flight);
            shard.Transform.TweenMove(target, flight).OnComplete(RentShard(pool, shard, target, snapshot).Landed);
        }
    }

    private Shard RentShard(Tolvane.Engine.Pools.ObjectPool pool, SceneObject obj, Vector3 at, HeroDataModel snapshot)
    {
        if (!_freeShards.TryPop(out var shard))
            shard = new Shard(this);
        shard.Pool = pool;
        shard.Obj = obj;
        shard.At = at;
        shard.Snapshot = snapshot;
        return shard;
    }

    private void Land(Shard flight, HeroDataModel snapshot)
    {
        var (pool, shard, at) = (flight.Pool!, flight.Obj!, flight.At);
        if (pool.IsSpawned(shard))
            pool.Despawn(shard);
        BattleSounds.Play("IceExplosion");
        SkillArea.HitCircle(Runtime, new Vector2(at.X, at.Y), snapshot.atkRange, snapshot);
        if (iceBurst == null)
        {
            // With no burst there is no second step to wait for, so the flight can be reused at
            // once.
            _freeShards.Push(flight);
            return;
        }
        var burst = pool.Spawn(iceBurst, at);
        burst.Transform.LocalScale = Vector3.One;
        // The same Shard now holds the burst and must stay out of _freeShards until BurstEnded, or
        // RentShard would overwrite Obj and Pool while the tween still needs them.
        flight.Obj = burst;
        burst.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1.2f), 2f).OnComplete(flight.BurstEnded);
    }

    /// <summary>A shard in flight to its point, then the burst it left: each with a cached step.</summary>
    private sealed class Shard
    {
        private readonly MageSkill2Control _owner;

        public Shard(MageSkill2Control owner)
        {
            _owner = owner;
            Landed = OnLanded;
            BurstEnded = OnBurstEnded;
        }

        public Tolvane.Engine.Pools.ObjectPool? Pool;
        public SceneObject? Obj;
        public Vector3 At;
        public HeroDataModel? Snapshot;

        public readonly Action Landed;
        public readonly Action BurstEnded;

        private void OnLanded()
        {
            var snapshot = Snapshot!;
            // Cleared here so that a Shard waiting for reuse holds no stats; Land gets them as an
            // argument instead.
            Snapshot = null;
            _owner.Land(this, snapshot);
        }

        private void OnBurstEnded()
        {
            var pool = Pool!;
            var burst = Obj!;
            Obj = null;
            Pool = null;
            if (pool.IsSpawned(burst))
                pool.Despawn(burst);
            _owner._freeShards.Push(this);
        }
    }
}
