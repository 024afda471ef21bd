using System.Collections;
using System.Numerics;
using tolvane.battle;
using Tolvane.Base;
using Tolvane.Character;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.ZT.BuffDebuff;

namespace tolvane.enemy;

/// <summary>
/// Burn and poison debuffs with their tick routine (which also holds the walker while the battle is not in Play),
/// area armour buffs and stuns.
/// </summary>
public partial class Enemy
{
    /// <summary>A debuff's counter advances this much per processing; a step falls due at 1.</summary>
    private const float TickStep = 0.1f;

    /// <summary>Applies a hero passive after a projectile hit.</summary>
    public void TakeDebuff(CharacterPassive? passive, float trueDamage)
    {
        if (passive == null)
            return;
        _listDebuff ??= [];
        var effect = passive.AdditionEffect;
        switch (effect.Type)
        {
            case AdditionAttackEffect.Fallback:
                if (!_ignoreFallback && effect.AValue1 > 0f)
                    FalbackWithSpace(effect.AValue1 / 100f);
                break;
            case AdditionAttackEffect.Burn:
                BeginOrRefresh(Debuff.Type.Burn, passive.BaseHeroDamagePercent * trueDamage / 100f, effect.AValue1, 0f);
                break;
            case AdditionAttackEffect.Poison:
                BeginOrRefresh(Debuff.Type.Poison, effect.AValue1 * trueDamage / 100f, effect.AValue2, effect.AValue3);
                break;
            case > AdditionAttackEffect.Poison or < AdditionAttackEffect.None:
                throw new ArgumentOutOfRangeException(nameof(passive), effect.Type, "passive effect type outside 0 to 7");
        }
    }

    /// <summary>Revives the first entry of the type (finished or not) with the new values, or adds one.</summary>
    protected void BeginOrRefresh(Debuff.Type type, float damagePerStep, float duration, float slowPercent)
    {
        _listDebuff ??= [];
        Debuff? entry = null;
        foreach (var d in _listDebuff)
        {
            if (d.DebuffType == type)
            {
                entry = d;
                break;
            }
        }
        if (entry == null)
        {
            if (_spareDebuffs.TryPop(out entry))
                entry.Clear();
            else
                entry = new Debuff();
            _listDebuff.Add(entry);
        }
        entry.Done = false;
        entry.TempTimeCounter = 0f;
        entry.DebuffType = type;
        entry.DamagePerSecond = damagePerStep;
        entry.Duration = duration;
        entry.TempTimeCounterTotal = duration;
        if (type == Debuff.Type.Poison)
            entry.SlowPercent = slowPercent;
    }

    /// <summary>
    /// Runs while the enemy is on the battlefield: holds the walker outside Play and deals the debuff steps. It is
    /// (re)started when the enemy is enabled and when it comes into view, and stops when it leaves view, is
    /// disabled or dies.
    /// </summary>
    public IEnumerator UpdateEnumator() => new Ticks(this).Begin();

    /// <summary>The ticks' routine body, kept by its enemy and started again at each enable and entry into view.
    /// Each pass: end when out of view; without a controller, a walker or a life, a tick first (and back to the
    /// top while one is still missing); the walker held or let go; then a tick, or each running debuff's step
    /// with a tick after it (back to the top once the enemy died or lost its list).</summary>
    private sealed class Ticks(Enemy enemy) : KeptRoutine
    {
        private const int Top = 0;
        private const int AfterIdleTick = 1;
        private const int AfterQuietTick = 2;
        private const int AfterDebuffTick = 3;

        private GamePlayController? _controller;
        private int _debuff;

        /// <summary>True while a step runs: a restart from inside it takes a new body.</summary>
        public bool IsStepping { get; private set; }

        public Ticks Begin()
        {
            _controller = null;
            _debuff = 0;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            IsStepping = true;
            try
            {
                return Step(step);
            }
            finally
            {
                IsStepping = false;
            }
        }

        private bool Step(int step)
        {
            var e = enemy;
            switch (step)
            {
                case Top:
                case AfterQuietTick:
                    return FromTop();
                case AfterIdleTick:
                    return _controller == null || e._moveObj == null ? FromTop() : Walk();
                case AfterDebuffTick:
                    if (e.enemyStatus == EnemyStatus.Die || e._listDebuff == null)
                        return FromTop();
                    _debuff++;
                    return NextDebuff();
                default:
                    return false;
            }
        }

        private bool FromTop()
        {
            var e = enemy;
            if (!e._isShowOnScene)
                return End();
            _controller = e._gamePlayController;
            if (_controller == null || e._moveObj == null || e.enemyStatus == EnemyStatus.Die)
                return WaitThen(BattleWaits.Tick, AfterIdleTick);
            return Walk();
        }

        private bool Walk()
        {
            var e = enemy;
            if (!e.isStun)
                e._moveObj!.isMove = _controller!.gameStatus == GameStatus.Play && e.enemyStatus != EnemyStatus.Attack;
            if (!e.HasRunningDebuff())
                return WaitThen(BattleWaits.Tick, AfterQuietTick);
            _debuff = 0;
            return NextDebuff();
        }

        private bool NextDebuff()
        {
            var e = enemy;
            var list = e._listDebuff!;
            for (; _debuff < list.Count; _debuff++)
            {
                var entry = list[_debuff];
                if (entry.Done)
                    continue;
                e.Process(entry);
                return WaitThen(BattleWaits.Tick, AfterDebuffTick);
            }
            return FromTop();
        }
    }

    /// <summary>The stun routine: frozen, walker held, marker shown for <paramref name="time"/> seconds.</summary>
    public IEnumerator StunEnemyWithTime(float time) => new StunRun(this).Begin(time);

    /// <summary>The stun's routine body, kept by its enemy and started again for each stun.</summary>
    private sealed class StunRun(Enemy enemy) : KeptRoutine
    {
        private float _time;
        private float _kept;

        public StunRun Begin(float time)
        {
            _time = time;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            var e = enemy;
            if (step == 0)
            {
                _kept = e.SkeletonTimeScale;
                ApplicationHelper.SetActive(e.stunObj, true);
                e.isStun = true;
                e.SkeletonTimeScale = 0f;
                if (e._moveObj != null)
                    e._moveObj.isMove = false;
                e.EnemyHadStun();
                return WaitThen(Wait.Seconds(_time), 1);
            }
            End();
            ApplicationHelper.SetActive(e.stunObj, false);
            e.isStun = false;
            e.SkeletonTimeScale = _kept > 0f ? _kept : 1f;
            if (e._moveObj != null)
                e._moveObj.isMove = true;
            e.EnemyHadStun();
            return false;
        }
    }

    /// <summary>An area's buff joins the list once; entering it again raises its stack.</summary>
    protected void AddAreaBuff(SceneObject area, bool showIcon)
    {
        var buff = area.Get<EnemyBuff>();
        if (buff == null)
            return;
        foreach (var held in _listBuff)
        {
            if (held.EnemyId == buff.BuffInfo.EnemyId)
            {
                held.Stack++;
                return;
            }
        }
        _listBuff.Add(buff.BuffInfo);
        if (showIcon && _buffController != null)
            _buffController.ShowBuff(_listBuff);
    }

    private bool HasRunningDebuff()
    {
        if (_listDebuff == null)
            return false;
        foreach (var d in _listDebuff)
        {
            if (!d.Done)
                return true;
        }
        return false;
    }

    private void Process(Debuff entry)
    {
        switch (entry.DebuffType)
        {
            case Debuff.Type.Burn:
                if (entry.TempTimeCounter >= 1f)
                {
                    entry.TempTimeCounter = 0f;
                    entry.TempTimeCounterTotal -= 1f;
                    if (entry.TempTimeCounterTotal <= 0f)
                        entry.Done = true;
                    DecreaseHP(entry.DamagePerSecond, Vector2.Zero, AdditionAttackEffect.Burn);
                }
                else
                {
                    entry.TempTimeCounter += TickStep;
                }
                break;
            case Debuff.Type.Poison:
                if (entry.TempTimeCounter >= 1f)
                {
                    entry.TempTimeCounter = 0f;
                    entry.TempTimeCounterTotal -= 1f;
                    if (entry.TempTimeCounterTotal <= 0f)
                    {
                        ApplyPoisonSlow(entry, 0f);
                        entry.Done = true;
                    }
                    DecreaseHP(entry.DamagePerSecond, Vector2.Zero, AdditionAttackEffect.Poison);
                }
                else
                {
                    if (entry.TempTimeCounter <= 0f && entry.TempTimeCounterTotal >= entry.Duration)
                        ApplyPoisonSlow(entry, entry.SlowPercent);
                    entry.TempTimeCounter += TickStep;
                }
                break;
            case Debuff.Type.Slow:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(entry), entry.DebuffType, "debuff type is not Burn, Poison or Slow");
        }
    }

    /// <summary>Moves the walker's poison slow from what this entry applied to <paramref name="percent"/>.</summary>
    private void ApplyPoisonSlow(Debuff entry, float percent)
    {
        var change = percent - entry.AppliedSlow;
        if (change == 0f)
            return;
        entry.AppliedSlow = percent;
        _slowPercent += change;
        if (_moveObj != null)
            _moveObj.IncreaseSlowDownPercent(change);
    }
}
