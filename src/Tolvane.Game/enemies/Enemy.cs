using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Base;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.ZT.BuffDebuff;

namespace tolvane.enemy;

/// <summary>
/// An enemy on the battlefield: set up from its record, it walks down to the castle, hits it at its attack rate
/// while touching the castle's trigger, takes damage through its entry points, carries buffs, debuffs and stuns
/// and dies once, raising <see cref="OnEnemyDieing"/>. Kinds override the virtual operations.
/// </summary>
public partial class Enemy : Component
{
    public enum EnemyStatus
    {
        Idle = 0,
        Moving = 1,
        Attack = 2,
        Die = 3,
        Invisible = 4,
        Stun = 5,
        Revive = 6,
    }

    /// <summary>Vertical distance from the castle at which a pushed-back enemy walks again.</summary>
    private const float LeaveCastleDistance = 2.5f;

    public event Action<Enemy> OneEnemySpawning = delegate { };
    /// <summary>Raised once at death. Handlers run in the order added; one added while it is raised waits for the
    /// next raise and one removed meanwhile still runs this time, as with a delegate's list. Kept in a list, so
    /// subscribing and unsubscribing allocate nothing once warm.</summary>
    public event Action<Enemy> OnEnemyDieing
    {
        add => _died.Add(value);
        remove => _died.Remove(value);
    }

    private readonly HandlerList<Enemy> _died = new();
    public event Action<Enemy> OneEnemyAttacking = delegate { };

    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The drawn body when no skeleton animation is available.</summary>
    public SpriteRenderer? _bodySprite;
    public Color _bodyColor = Color.White;
    public string attack = "Attack";
    public string idle = "Idle";
    public string move = "Move";
    public string die = "Die";
    public float armor;
    public float blood = 100f;
    public float startBlood = 100f;
    public float heathStart = 1f;
    public SceneObject? heathObj;
    public SpriteRenderer? heathSprite;
    public EnemyModel? _curEnemy;
    public GamePlayController? _gamePlayController;
    public MoveObject? _moveObj;
    public EnemyStatus enemyStatus;
    public SceneObject? stunObj;
    public bool isStun;
    public List<Debuff>? _listDebuff;
    // entries of earlier lives, taken again before a new one is made
    private readonly Stack<Debuff> _spareDebuffs = new(2);
    public RoutineHandle? stunEnumerator;
    public bool isFalback;
    public SceneObject? _shadow;
    public float defaultSpeed = 8f;
    public float _slowPercent;
    public Collider2D? _collider;
    public bool _ignoreFallback;
    public List<BuffInfo> _listBuff = [];
    public BuffDebuffIconController? _buffController;
    public bool _isInvisable;
    public bool _isShowOnScene;
    public float shield;
    public RoutineHandle? updateEnumator;
    public SceneObject? fireEffect;
    public SceneObject? iceEffect;
    public SceneObject? poisonEffect;
    public bool _isBlink;

    private HitFlash? _flash;
    private RoutineHandle? _flashRoutine;
    private StunRun? _stun;
    private RoutineHandle? _stunRoutine;
    private Action? _deathPushEnded;

    private float _placeholderTimeScale = 1f;
    private RoutineHandle? _attackRoutine;

    // the ticks' body and handle, started again at each enable and entry into view
    private Ticks? _ticks;
    private RoutineHandle? _ticksRoutine;

    // the last castle attack's body and handle, started again at the next contact
    private CastleAttack? _castleAttack;
    private RoutineHandle? _castleAttackRoutine;

    /// <summary>The skeleton's time scale (or the placeholder's, without one).</summary>
    public float SkeletonTimeScale
    {
        get => skeletonAnimation != null ? skeletonAnimation.TimeScale : _placeholderTimeScale;
        set
        {
            if (skeletonAnimation != null)
                skeletonAnimation.TimeScale = value;
            else
                _placeholderTimeScale = value;
        }
    }

    public EnemyModel? curEnemy
    {
        get => _curEnemy;
        set => _curEnemy = value;
    }

    public bool IsBoss => _curEnemy is { enemyType: EnemyType.Boss };

    public Vector3 Position => Transform.Position;

    protected override void Created()
    {
        FindReferences();
        _listDebuff = new List<Debuff>(2);
        // the hit flash, the castle attack, the stun and the ticks keep a body and a handle for all the enemy's
        // lives, and the tweens' ends a delegate each, made here
        _flash = new HitFlash(this);
        _flashRoutine = ReserveRoutine();
        _castleAttack = new CastleAttack(this);
        _castleAttackRoutine = ReserveRoutine();
        _stun = new StunRun(this);
        _stunRoutine = ReserveRoutine();
        _ticks = new Ticks(this);
        _ticksRoutine = ReserveRoutine();
        _deathPushEnded = DeathPushEnded;
        _fallbackEnded = FallbackEnded;
    }

    protected override void Enabled() => RestartTicks();

    protected override void Disabled()
    {
        _isShowOnScene = false;
        updateEnumator?.Stop();
        updateEnumator = null;
    }

    protected override void EnterView()
    {
        if (_collider != null)
            _collider.IsEnabled = true;
        _isShowOnScene = true;
        RestartTicks();
    }

    protected override void LeaveView() => _isShowOnScene = false;

    public virtual void SetEnemy(EnemyModel? model)
    {
        SetUp(model, 0, withHighSpeed: true);
        if (iceEffect != null)
        {
            iceEffect.SetActive(false);
            ApplicationHelper.SetActive(fireEffect, false);
            ApplicationHelper.SetActive(poisonEffect, false);
        }
    }

    public virtual void SetEnemy(EnemyModel? model, int hp) => SetUp(model, hp, withHighSpeed: false);

    /// <summary>The set-up of both overloads: hit points from hp when positive, else from the model.</summary>
    private void SetUp(EnemyModel? model, int hp, bool withHighSpeed)
    {
        FindReferences();
        _gamePlayController = GamePlayController.GetInstance();
        if (_collider != null)
            _collider.IsEnabled = false;
        _curEnemy = model;
        if (model != null)
        {
            blood = hp > 0 ? hp : model.blood;
            armor = model.armor;
            _moveObj = Get<MoveObject>();
            if (_moveObj != null)
                _moveObj.SetMoveSpeed(model.speed, withHighSpeed ? model.extraHighSpeed : 0f);
        }
        StartBar();
        OneEnemySpawning(this);
        EnemyMove();
        ResetFromPool();
    }

    /// <summary>Starts or resumes walking.</summary>
    public virtual void EnemyMove()
    {
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj != null)
        {
            _moveObj.isMove = true;
            _moveObj.IsEnabled = true;
        }
        var v = _curEnemy != null ? _curEnemy.speed + _curEnemy.speed * _slowPercent / -100f : 1f;
        var scale = v > defaultSpeed ? v / defaultSpeed : 1f;
        SetAnimation(move, scale, true);
    }

    /// <summary>Plays the attack animation, fitted to the attack period.</summary>
    public void EnemyAttack()
    {
        if (_curEnemy == null)
            return;
        enemyStatus = EnemyStatus.Attack;
        var d = AnimationDuration(attack);
        var p = 1f / _curEnemy.atkRate;
        SkeletonTimeScale = d > p ? d / p : 1f;
        if (skeletonAnimation != null && HasAnimation(attack))
        {
            var state = skeletonAnimation.AnimationState;
            state.SetAnimation(0, attack, false);
            if (HasAnimation(idle))
                state.AddAnimation(0, idle, true, 0f);
        }
    }

    public virtual void EnemyDie(Vector2 direction)
    {
        if (enemyStatus == EnemyStatus.Die)
            return;
        DieSequence(direction, 0.15f);
        SpawnDeathEffect();
        StopAllRoutines();
        updateEnumator = null;
        RaiseDied();
    }

    /// <summary>Clears what one life left behind.</summary>
    public virtual void ResetFromPool()
    {
        ApplicationHelper.SetActive(_shadow, true);
        _listBuff.Clear();
        if (_listDebuff != null)
        {
            foreach (var d in _listDebuff)
                _spareDebuffs.Push(d);
            _listDebuff.Clear();
        }
        _slowPercent = 0f;
        ClearStoppedRoutineState();
        if (_buffController != null)
            _buffController.HideAll();
        if (_gamePlayController != null)
            SetTintColor(_gamePlayController.Colors.EnemyDefaultColor);
    }

    /// <summary>
    /// Death stops the stun, the hit flash and the knock-back before they undo what they set, and the despawn
    /// stops the walker's timed slow: a new life starts with all of it undone.
    /// </summary>
    private void ClearStoppedRoutineState()
    {
        stunEnumerator?.Stop();
        stunEnumerator = null;
        isStun = false;
        ApplicationHelper.SetActive(stunObj, false);
        _isBlink = false;
        isFalback = false;
        _attackRoutine = null;
        if (_moveObj != null)
            _moveObj.ClearSlows();
        ApplicationHelper.SetActive(fireEffect, false);
        ApplicationHelper.SetActive(iceEffect, false);
        ApplicationHelper.SetActive(poisonEffect, false);
    }

    protected override void ContactBegin(Collider2D other) => OnContactBegin(other);

    protected override void ContactEnd(Collider2D other) => OnContactEnd(other);

    /// <summary>The castle starts the castle attack; a buff area adds its buff.</summary>
    protected virtual void OnContactBegin(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(CastleIngameController.Tag))
        {
            if (_moveObj != null)
                _moveObj.IsEnabled = false;
            if (SceneObject.ActiveInHierarchy && obj.Get<CastleIngameController>() is { } castle)
            {
                _attackRoutine?.Stop();
                _attackRoutine = _castleAttackRoutine = StartRoutine(EnemyAttach(castle), _castleAttackRoutine);
            }
        }
        else if (obj.CompareTag(EnemyBuff.Tag))
        {
            AddAreaBuff(obj, showIcon: true);
        }
    }

    /// <summary>Leaving a buff area keeps the entry (it stays until the next set-up).</summary>
    protected virtual void OnContactEnd(Collider2D other)
    {
    }

    // each attack period's one wait, apart from the engine's shared waits, which waits of random lengths can fill
    private static readonly WaitCache AttackPeriods = new(max: 256);

    internal static void ResetStatics() => AttackPeriods.Clear();

    /// <summary>Makes the wait of each kind's attack period, so that a kind's first castle attack in a battle
    /// allocates nothing.</summary>
    public static void ShareAttackPeriods(IReadOnlyList<EnemyModel> kinds)
    {
        foreach (var kind in kinds)
            AttackPeriod(kind);
    }

    /// <summary>The wait of one attack period of <paramref name="model"/>'s kind, the same one each time.</summary>
    public static WaitSeconds AttackPeriod(EnemyModel model) => AttackPeriods.Seconds(1f / model.atkRate);

    /// <summary>The castle-attack routine: a hit at once, then one per attack period.</summary>
    public IEnumerator EnemyAttach(CastleIngameController castle)
    {
        _castleAttack = KeptRoutine.Reusable(_castleAttack, _castleAttackRoutine) ?? new CastleAttack(this);
        return _castleAttack.Begin(castle);
    }

    /// <summary>The castle attack as a routine body kept by its enemy and started again at each contact with the
    /// castle: a hit at once; then, while alive, an attack and a hit each period (only a wait while the battle is
    /// not in play, no hit after a stunned period), until it is pushed away from the wall.</summary>
    private sealed class CastleAttack(Enemy enemy) : KeptRoutine
    {
        private const int Start = 0;
        private const int AfterWaitOutOfPlay = 1;
        private const int AfterAttack = 2;

        private CastleIngameController? _castle;
        private WaitSeconds? _period;

        public CastleAttack Begin(CastleIngameController castle)
        {
            _castle = castle;
            _period = null;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            var castle = _castle!;
            switch (step)
            {
                case Start:
                    if (enemy.blood <= 0f || enemy._curEnemy == null)
                        return Finish();
                    castle.EnemyAttack(enemy._curEnemy.damage, 0f);
                    _period = AttackPeriod(enemy._curEnemy);
                    break;
                case AfterAttack:
                    if (enemy.isStun)
                        break;
                    if (!enemy.IsBoss && MathF.Abs(castle.Transform.Position.Y - enemy.Transform.Position.Y) >= LeaveCastleDistance)
                    {
                        enemy.EnemyMove();
                        return Finish();
                    }
                    if (enemy.blood > 0f)
                        castle.EnemyAttack(enemy._curEnemy!.damage, 0f);
                    break;
                case AfterWaitOutOfPlay:
                    break;
                default:
                    return false;
            }
            if (!(enemy.blood > 0f))
                return Finish();
            var controller = enemy._gamePlayController;
            var next = controller != null && controller.gameStatus != GameStatus.Play ? AfterWaitOutOfPlay : AfterAttack;
            if (next == AfterAttack)
                enemy.EnemyAttack();
            return WaitThen(_period, next);
        }

        private bool Finish()
        {
            _castle = null;
            return End();
        }
    }

    public virtual void SetBossPos(Transform[] positions)
    {
    }

    public virtual void EnemyHadStun()
    {
    }

    public virtual void SetAnimation(string aniName, float timeScale, bool loop)
    {
        SkeletonTimeScale = timeScale;
        if (skeletonAnimation == null)
            return;
        skeletonAnimation.Loop = loop;
        if (HasAnimation(aniName))
            skeletonAnimation.AnimationState.SetAnimation(0, aniName, loop);
    }

    public void RecoverHP(float percent)
    {
        blood = MathF.Min(startBlood, blood + startBlood * percent / 100f);
        UpdateBar();
    }

    public void BulfAll(float percent)
    {
        RecoverHP(percent);
        if (_curEnemy == null)
            return;
        _curEnemy.extraHighSpeed = _curEnemy.speed;
        _curEnemy.damage *= 2f;
    }

    /// <summary>Kills at once, without a damage number or a push.</summary>
    public void DestroyEnemy()
    {
        blood = 0f;
        UpdateBar();
        EnemyDie(Vector2.Zero);
    }

    public bool IsInvisable() => _isInvisable || enemyStatus == EnemyStatus.Invisible;

    public bool IsDying => enemyStatus == EnemyStatus.Die;

    public Collider2D? GetCollider() => _collider;

    public void SetTintColor(Color color)
    {
        if (skeletonAnimation != null)
            skeletonAnimation.Color = color;
        else if (_bodySprite != null)
            _bodySprite.Color = _bodyColor * color;
    }

    public void SetTintBlackColor(Color color) => SetTintColor(color);

    /// <summary>A 0.2 s colour flash; one requested while another runs is dropped.</summary>
    public void TakeHitTintColor(Color color)
    {
        if (_isBlink || !SceneObject.ActiveInHierarchy)
            return;
        _flash = KeptRoutine.Reusable(_flash, _flashRoutine) ?? new HitFlash(this);
        _flashRoutine = StartRoutine(_flash.Begin(color), _flashRoutine);
    }

    public float AnimationDuration(string name)
    {
        var clip = skeletonAnimation != null && skeletonAnimation.SkeletonData is { } data ? data.FindAnimation(name) : null;
        if (clip != null)
            return clip.Duration;
        return name == move ? 0.8f : name == idle ? 1f : 0.6f;
    }

    public bool HasAnimation(string name) =>
        skeletonAnimation != null && skeletonAnimation.SkeletonData is { } data && data.FindAnimation(name) != null;

    /// <summary>Steps 1 to 8 of every death: status, freeze, fade, push, bar, dust, shadow.</summary>
    protected void DieSequence(Vector2 direction, float alpha)
    {
        if (_buffController != null)
            _buffController.HideAll();
        enemyStatus = EnemyStatus.Die;
        SkeletonTimeScale = 0f;
        BattleSounds.PlayEnemyDie(_curEnemy?.charID ?? 0);
        SetTintColor(new Color(1f, 1f, 1f, alpha));
        var random = Runtime.Random;
        var p = Transform.LocalPosition;
        var to = new Vector3(p.X + direction.X * random.Range(0.3f, 0.5f), p.Y + direction.Y * random.Range(0.3f, 0.5f), p.Z);
        Transform.TweenLocalMove(to, 0.1f).OnComplete(_deathPushEnded ??= DeathPushEnded);
        if (heathSprite != null)
            SetBarWidth(heathStart);
        ApplicationHelper.SetActive(_shadow, false);
    }

    private void DeathPushEnded()
    {
        if (HasAnimation(die))
            SetAnimation(die, 1f, false);
        ApplicationHelper.SetActive(stunObj, false);
    }

    protected void SpawnDeathEffect() => BattleEffects.SpawnEnemyDeath(Runtime, Transform.Position);

    /// <summary>Raises the death event once; the wave managers count, pay and take the object back.</summary>
    protected void RaiseDied() => _died.Raise(this);

    internal void StopAttackRoutine()
    {
        _attackRoutine?.Stop();
        _attackRoutine = null;
    }

    protected void UpdateBar()
    {
        if (heathSprite == null || startBlood <= 0f)
            return;
        SetBarWidth(MathF.Max(0f, heathStart * blood / startBlood));
    }

    private void SetBarWidth(float width)
    {
        if (heathSprite == null)
            return;
        heathSprite.Size = new Vector2(width, heathSprite.Size.Y);
    }

    private void StartBar()
    {
        startBlood = blood;
        if (heathSprite != null)
            heathStart = heathSprite.Size.X > 0f ? MathF.Max(heathStart, heathSprite.Size.X) : heathStart;
        SetBarWidth(heathStart);
        ApplicationHelper.SetActive(heathObj, false);
    }

    private void FindReferences()
    {
        if (_collider == null)
            _collider = Get<Collider2D>();
        if (skeletonAnimation == null)
            skeletonAnimation = Get<SkeletonAnimation>();
        if (_moveObj == null)
            _moveObj = Get<MoveObject>();
    }

    private void RestartTicks()
    {
        updateEnumator?.Stop();
        if (!SceneObject.ActiveInHierarchy)
        {
            updateEnumator = null;
            return;
        }
        if (_ticks == null || _ticks.IsStepping)
        {
            updateEnumator = StartRoutine(UpdateEnumator());
            return;
        }
        _ticks = KeptRoutine.Reusable(_ticks, _ticksRoutine) ?? new Ticks(this);
        updateEnumator = _ticksRoutine = StartRoutine(_ticks.Begin(), _ticksRoutine);
    }

    private void EndFlash()
    {
        if (enemyStatus != EnemyStatus.Die && _gamePlayController != null)
            SetTintColor(_gamePlayController.Colors.EnemyDefaultColor);
        _isBlink = false;
    }

    /// <summary>The hit flash's routine body, kept by its enemy and started again for each flash: the colour,
    /// the flash's wait, then the default colour back.</summary>
    private sealed class HitFlash(Enemy enemy) : KeptRoutine
    {
        private Color _color;

        public HitFlash Begin(Color color)
        {
            _color = color;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            if (step == 0)
            {
                enemy._isBlink = true;
                enemy.SetTintColor(_color);
                return WaitThen(BattleWaits.Flash, 1);
            }
            End();
            enemy.EndFlash();
            return false;
        }
    }
}
