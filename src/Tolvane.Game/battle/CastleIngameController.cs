/*
 * Keeps the castle's hit points through a battle, from the first time it is enabled until a hit
 * takes them below 0. Created claims the single instance, Enabled sets the castle up from the
 * player's data and starts the loading routine, and that routine fills blood, maxCastleBlood and
 * castleArmor before it sets isFinishLoad. From then on FrameStep regenerates about once a second
 * while the game is in play. Hits enter through EnemyAttack, which lowers curBlood, lets
 * CheckGameOver decide the loss and redraws the bar. Skills and allies act through shared bonus
 * fields, which the armour rule and Regenerate read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Text;
using Tolvane.Engine.Triggers;
using Tolvane.Game;
using Tolvane.Engine.Tweens;

namespace tolvane.battle;

/// <summary>
/// The castle in a battle: hit points and armour from the castle level, the main hero and the allies; enemy hits
/// through the armour rule; the loss when the hit points fall below 0; regeneration once a second; the shield
/// once at low health; the lava trap.
/// </summary>
public sealed partial class CastleIngameController : Component
{
    public const string Tag = "Castle";

    private static CastleIngameController? instance;

    private readonly List<Collider2D> _lavaHits = [];

    public SpriteRenderer? _imgCastleTakeDmg;
    public float _timeCastleToHitColor = 0.5f;
    public float _timeCastleToDefaultColor = 0.5f;

    /// <summary>The health bar's fill, its full width and the hit-point label.</summary>
    public SpriteRenderer? imgHeath;
    public float imgHeathWidth = 1f;
    public TextRenderer? lblBlood;
    public bool isGameOver;
    public HeroData? _mainHeroData;

    /// <summary>The main hero this battle fights with: the player's, or in the tutorial and trial a borrowed copy.</summary>
    public CharacterModel? mainHeroModel;
    /// <summary>
    /// Full hit points, the base for the bar and for percentages; Loading sets it together with
    /// curBlood and maxCastleBlood.
    /// </summary>
    public float blood;
    public float curBlood;
    public float castleArmor;
    public CastleModel curCastleModel = new();
    /// <summary>
    /// Keyed by slot number, 1 to 4, as AllySlot reads it; Loading switches off a slot whose key is
    /// missing.
    /// </summary>
    public Dictionary<int, CharacterModel> listSupportHero = [];
    public Dictionary<int, HeroDataModel> allySnapshots = [];
    public int supportBlood;
    public float counterTime;
    public float maxCastleBlood;
    /// <summary>
    /// Regain from the running skill buff, at most 50; EndSkillBuff sets it back to 0.
    /// </summary>
    public float regainBuffSkill;
    /// <summary>
    /// Lasting regain from the allies and the main hero, summed by Loading and cut to 100 there.
    /// </summary>
    public float regainBuff;
    public float armorBulf;
    public CastleLevelupModel _castleLevel = new();
    public bool _isCastleBlinking;
    public float _additionRegenHP;
    public bool isTutorial;
    public bool _imortalMode;
    public SceneObject? castleShield;
    public SceneObject? castleLarva;
    public SceneObject? enemyWaveManager;
    public tolvane.BaseController.MainHeroIngame? mainHero;
    public tolvane.BaseController.AlliesHeroIngame? leftHero1;
    public tolvane.BaseController.AlliesHeroIngame? leftHero2;
    public tolvane.BaseController.AlliesHeroIngame? rightHero1;
    public tolvane.BaseController.AlliesHeroIngame? rightHero2;
    public Tolvane.Engine.Templates.Template? showHeroParticle;
    public bool isUsedShield;
    public bool shieldEffect;
    public bool isFinishLoad;
    public bool isCastleTakeHit;

    private RoutineHandle? _skillBulfEnumerator;
    private RoutineHandle? _larvaTrapEnumerator;
    private bool _shakeBlocked;
    private bool _setUp;

    /// <summary>
    /// An instance that belongs to another runtime counts as none, so a new castle can take its
    /// place in Created.
    /// </summary>
    public static CastleIngameController? Instance =>
        instance != null && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull) ? instance : null;

    public int CastleLevel => curCastleModel.level;

    internal static void ResetStatics() => instance = null;

    protected override void Created()
    {
        if (Instance != null && instance != this)
        {
            // A second castle in the same runtime removes itself without claiming the instance, so
            // the check in Enabled also keeps it from setting up.
            Runtime.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    /// <summary>
    /// The set-up and loading start the first time the castle is enabled: the tutorial keeps it off until its
    /// introduction ends, so its hit points, heroes and waves wait for that.
    /// </summary>
    protected override void Enabled()
    {
        if (_setUp || instance != this)
            return;
        _setUp = true;
        var controller = GamePlayController.GetInstance();
        isTutorial = controller != null && controller.isTutorial;
        SetUpFromPlayer();
        // Loading adds each ally's blood to this sum, so it has to be 0 before the routine starts.
        supportBlood = 0;
        StartRoutine(Loading());
    }

    protected override void Destroyed()
    {
        EndTutorial();
        // Only the owner clears the reference; a duplicate being destroyed must leave the live
        // castle registered.
        if (instance == this)
            instance = null;
    }

    protected override void FrameStep()
    {
        var controller = GamePlayController.GetInstance();
        // Before loading ends maxCastleBlood is not yet set, and a tick would cap curBlood against
        // it.
        if (!isFinishLoad || controller == null || controller.gameStatus != GameStatus.Play)
            return;
        counterTime += Time.DeltaTime;
        if (counterTime < 1f)
            return;
        // The overshoot is dropped, not carried over: a frame of 3 s still gives one tick.
        counterTime = 0f;
        Regenerate();
    }

    /// <summary>A melee hit; ignored while immortal or shielded.</summary>
    public void EnemyAttack(float damage, float stun)
    {
        if (_imortalMode || shieldEffect)
            return;
        // The enemy bonus is a percentage on top of the damage, and each 200 points of armour add
        // 1 to the divisor. Damage 100 with a bonus of 20 against armour 200 is 120 / 2 = 60.
        curBlood -= (EnemyBulf.GetInstance().damageBulf * damage / 100f + damage) / ((castleArmor + armorBulf) * 0.005f + 1f);
        BattleSounds.PlayCastleAttack();
        // The floor comes before the loss check, so a hit can't lose the tutorial.
        if (isTutorial && curBlood < 100f)
            curBlood = 100f;
        ShakeOnce();
        Blink();
        // Has to run before the clamp below, because it looks for a value under 0; clamping first
        // would hide the defeat. Exactly 0 is not yet a loss.
        CheckGameOver(resetWarning: true);
        if (curBlood < 0f)
            curBlood = 0f;
        RefreshBar();
        if (stun > 0f)
            StunAllHero(stun);
    }

    /// <summary>A projectile hit; the shield and immortal mode block it as they block melee hits.</summary>
    public void EnemyAttack(ThornBullet enemyBullet)
    {
        if (_imortalMode || shieldEffect)
            return;
        var damage = enemyBullet.damage;
        curBlood -= (damage + damage * EnemyBulf.GetInstance().damageBulf / 100f) / ((castleArmor + armorBulf) * 0.005f + 1f);
        if (isTutorial && curBlood < 100f)
            curBlood = 100f;
        CheckGameOver(resetWarning: false);
        if (curBlood < 0f)
            curBlood = 0f;
        RefreshBar();
        if (enemyBullet.stun > 0f)
            StunAllHero(enemyBullet.stun);
        // The lingering damage is handed on as it is: armour reduces the hit itself, not these
        // later ticks.
        if (enemyBullet.dpsDamage > 0f && enemyBullet.dpsTime > 0f)
            CastleDPSDamage(enemyBullet.dpsDamage, enemyBullet.dpsTime);
        Runtime.CameraShake.Play(GameShakePresets.CastleTakeHit.Name);
        Blink();
    }

    /// <summary>The main hero first, then the allies' slots that listen.</summary>
    public void StunAllHero(float time)
    {
        if (mainHero != null)
            mainHero.StunHero(time);
        HeroStunned?.Invoke(time);
    }

    /// <summary>Raised with the stun time of a hit that stuns the heroes; the allies' slots listen.</summary>
    public event Action<float>? HeroStunned;

    /// <summary>Raised with a main-hero buff that the allies get too; the allies' slots listen.</summary>
    public event Action<SkillModel>? AllyBuff;

    public void TiedUpHero(float time)
    {
        if (mainHero != null)
            mainHero.TiedUpHero(time);
    }

    public void SetBuffForAllies(SkillModel skill) => AllyBuff?.Invoke(skill);

    public void BulfFromAlly(SkillModel skill)
    {
        if (!isTutorial && mainHero != null)
            mainHero.BulfFromAlly(skill);
    }

    public void SkillBulfActiveFromAllies(SkillModel skill)
    {
        if (!isTutorial && mainHero != null)
            mainHero.SkillBulfActiveFromAllies(skill);
    }

    public void CastleDPSDamage(float damage, float time) => StartRoutine(DamageOverTime(damage, time));

    public void UsedSkillSupport(SkillModel skill, HeroDataModel heroData)
    {
        // Level 1 gives the base values, and each further level adds one growth step.
        float n = skill.level - 1;
        // Flat growth counts only with a positive base, and the percentage part is taken from the
        // hero's damage. At level 3, a base of 5 with growth 2 gives 9; 3 % with growth 1 on
        // damage 200 adds 5 % = 10, so 19 in all.
        var regen = skill.regainBulf > 0f ? skill.regainBulf + skill.lvUpRegainBulf * n : 0f;
        if (skill.regainBulfPercent > 0f)
            regen += heroData.damage * (skill.regainBulfPercent + skill.lvUpRegainBulfPecent * n) / 100f;
        var armour = skill.armorBulf + skill.lvUpArmorBulf * n;
        // A skill with neither effect leaves a running buff and its timer untouched.
        if (regen <= 0f && armour <= 0f)
            return;
        // The new buff replaces the old one instead of adding to it, so a skill with armour alone
        // also drops the earlier regain to 0.
        armorBulf = armour;
        regainBuffSkill = MathF.Min(regen, 50f);
        // The old timer has to stop first, or it would clear the new buff before its duration is
        // over.
        _skillBulfEnumerator?.Stop();
        _skillBulfEnumerator = StartRoutine(EndSkillBuff(heroData.duration));
    }

    public void HealFromHero(float bloodPecent)
    {
        // The heal is a share of full hit points, not of the missing ones: 10 % at 950 of 1000
        // would give 1050 and is cut to 1000.
        curBlood = MathF.Min(blood, curBlood + blood * bloodPecent / 100f);
        RefreshBar();
    }

    /// <summary>
    /// Sets the bonus rather than adding to it, so the last call counts.
    /// </summary>
    public void IncreaseAdditionRegenHP(float value) => _additionRegenHP = MathF.Min(value, 50f);

    public void RemoveAdditionRegenHP() => _additionRegenHP = 0f;

    public bool IsCastleHPDown() => curBlood < maxCastleBlood;

    /// <summary>
    /// Returns 0 while blood is not set, which avoids a division by zero.
    /// </summary>
    public float GetBloodPecent() => blood <= 0f ? 0f : curBlood / blood * 100f;

    public float GetCurCastleBlood() => curBlood;

    public float GetCastleBlood()
    {
        // More than a read: it replaces _castleLevel, whose regain Regenerate uses. The result
        // leaves out the allies' supportBlood, so it can be lower than blood.
        _castleLevel = LevelEntry(curCastleModel, curCastleModel.level);
        return (_mainHeroData?.GetHeroBlood() ?? 0f) + _castleLevel.blood;
    }

    public void ResetWarningImage()
    {
        if (_imgCastleTakeDmg == null)
            return;
        _imgCastleTakeDmg.KillTweens();
        var game = GamePlayController.GetInstance();
        _imgCastleTakeDmg.Color = game != null ? game.Colors._castleTakeDmgDefaultColor : Color.Clear;
        _imgCastleTakeDmg.IsEnabled = false;
        // Cleared here as well as in BlinkEnd, so that Blink can start again after the tweens are
        // killed.
        _isCastleBlinking = false;
    }

    /// <summary>The label's text: hit points rounded half to even.</summary>
    public static string BloodLabel(float value)
    {
        // 2.5 gives 2 and 3.5 gives 4. A value such as -0.3 rounds to -0, whose sign the int cast
        // would lose, so it takes the second branch.
        var rounded = Math.Round(value, MidpointRounding.ToEven);
        // whole numbers of the int range come from the shared number texts (the same digits); -0 and the rest as before
        return rounded is >= int.MinValue and <= int.MaxValue && !(rounded == 0d && double.IsNegative(rounded))
            ? NumberText.Of((int)rounded)
            : rounded.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One regeneration tick: the level's regain plus the bonuses, at most 100 on top; then the shield check.</summary>
    internal void Regenerate()
    {
        var bonus = regainBuffSkill + _additionRegenHP + regainBuff;
        // The cap covers the bonuses only: 50 + 50 + 30 is cut to 100, and a level regain of 20
        // still makes it 120.
        curBlood += _castleLevel.regain + (bonus < 100f ? bonus : 100f);
        if (curBlood > maxCastleBlood)
            curBlood = maxCastleBlood;
        RefreshBar();
        // Needs castle level 4 or more and 40 % or less of the maximum, measured after this tick's
        // healing: with 1000 at most, 390 plus a regain of 20 is 410 and raises no shield.
        if (castleShield != null && CastleLevel > 3 && curBlood <= maxCastleBlood * 0.4f && !isUsedShield)
        {
            isUsedShield = true;
            StartRoutine(ShieldUp());
        }
    }

    private void CheckGameOver(bool resetWarning)
    {
        var controller = GamePlayController.GetInstance();
        // Leaving Play blocks a second pass, so further hits can't show the lose popup or notify
        // the waves again.
        if (curBlood >= 0f || isGameOver || controller == null || controller.gameStatus != GameStatus.Play)
            return;
        curBlood = 0f;
        // A melee hit has already started its blink by now, while a projectile hit blinks after
        // this check.
        if (resetWarning)
            ResetWarningImage();
        controller.gameStatus = GameStatus.GameOver;
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ShowPopupLose();
        isGameOver = true;
        var waves = EnemyWaveManager.Instance;
        var hunt = EndlessWaveManager.Instance;
        // Only one of the two wave managers is told; the hunt hears of it when there is no
        // EnemyWaveManager.
        if (waves != null)
            waves.OnGameOver();
        else if (hunt != null)
            hunt.OnGameOver();
    }

    private void RefreshBar()
    {
        if (lblBlood != null)
            lblBlood.Text = BloodLabel(curBlood);
        if (imgHeath != null)
        {
            var fill = blood <= 0f ? 0f : Math.Clamp(curBlood / blood, 0f, 1f);
            imgHeath.Size = new Vector2(imgHeathWidth * fill, imgHeath.Size.Y);
            // Shifts the fill left by half the missing width, so a centred sprite keeps its left
            // edge. Width 2 at a quarter full is 0.5 wide at x -0.75, and its edge stays at -1.
            imgHeath.Transform.LocalPosition = new Vector3(-imgHeathWidth * (1f - fill) / 2f, imgHeath.Transform.LocalPosition.Y, imgHeath.Transform.LocalPosition.Z);
        }
    }

    private void ShakeOnce()
    {
        if (_shakeBlocked)
            return;
        // Raised before the routine starts, so several melee hits in one frame share one shake.
        // Projectile hits play theirs directly.
        _shakeBlocked = true;
        _shake = KeptRoutine.Reusable(_shake, _shakeRoutine) ?? new ShakeRun(this);
        _shakeRoutine = StartRoutine(_shake.Begin(), _shakeRoutine);
    }

    // the last shake's body and handle, started again for the next one
    private ShakeRun? _shake;
    private RoutineHandle? _shakeRoutine;

    /// <summary>The hit's camera shake at the end of the frame, then no other for 0.4 s; kept and started again.</summary>
    private sealed class ShakeRun(CastleIngameController castle) : KeptRoutine
    {
        public ShakeRun Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    return WaitThen(Wait.EndOfFrame, 1);
                case 1:
                    castle.Runtime.CameraShake.Play(GameShakePresets.CastleTakeHit.Name);
                    return WaitThen(Wait.Seconds(0.4f), 2);
                default:
                    End();
                    castle._shakeBlocked = false;
                    return false;
            }
        }
    }

    private void Blink()
    {
        // A hit during a blink doesn't restart it.
        if (_isCastleBlinking || _imgCastleTakeDmg == null)
            return;
        var game = GamePlayController.GetInstance();
        var colors = game != null ? game.Colors : null;
        if (colors == null)
            return;
        // Set only once the overlay and colours are known; set earlier, a return above would leave
        // it on with no tween to clear it.
        _isCastleBlinking = true;
        var overlay = _imgCastleTakeDmg;
        _blinkOverlay = overlay;
        _blinkColors = colors;
        overlay.IsEnabled = true;
        overlay.Color = colors._castleTakeDmgDefaultColor;
        overlay.TweenColor(colors._castleTakeDmgHitColor, _timeCastleToHitColor).SetEase(Ease.OutCubic).OnComplete(_blinkBack ??= BlinkBack);
    }

    // one blink at a time (the reset kills its tweens first): its overlay and colours, and its cached steps
    private SpriteRenderer? _blinkOverlay;
    private Tolvane.ZT.Setting.GameColorSetting? _blinkColors;
    private Action? _blinkBack;
    private Action? _blinkEnd;

    private void BlinkBack() =>
        _blinkOverlay!.TweenColor(_blinkColors!._castleTakeDmgDefaultColor, _timeCastleToDefaultColor).SetEase(Ease.Linear).OnComplete(_blinkEnd ??= BlinkEnd);

    private void BlinkEnd()
    {
        _blinkOverlay!.IsEnabled = false;
        _isCastleBlinking = false;
    }

    private IEnumerator DamageOverTime(float damage, float time)
    {
        // Each pass waits first and then hurts, and the bound includes 0: a time of 3 ticks at 3,
        // 2, 1 and 0, four times in all.
        while (time >= 0f)
        {
            yield return BattleWaits.OneSecond;
            var controller = GamePlayController.GetInstance();
            // Seconds outside Play neither hurt nor use up the time.
            if (isGameOver || controller == null || controller.gameStatus != GameStatus.Play)
                continue;
            // The shield blocks the damage, but the time runs on below.
            if (!shieldEffect)
                curBlood -= damage;
            time -= 1f;
            if (curBlood < 0f)
            {
                curBlood = 0f;
                RefreshBar();
                yield break;
            }
            RefreshBar();
        }
    }

    private IEnumerator ShieldUp()
    {
        ApplicationHelper.SetActive(castleShield, true);
        shieldEffect = true;
        // Level 4 holds the shield for 2 s, and each level above adds 0.5 s, so level 8 gets 4 s.
        yield return Wait.Seconds(2f + (CastleLevel - 4) * 0.5f);
        ApplicationHelper.SetActive(castleShield, false);
        shieldEffect = false;
    }

    private IEnumerator LavaTrap()
    {
        var mask = LayerMask.Of(GameLayers.Enemy);
        // Loading starts the trap from level 8 on; it ends once a check finds the hit points at 0.
        while (curBlood > 0f)
        {
            yield return BattleWaits.OneSecond;
            if (castleLarva == null)
                yield break;
            var p = castleLarva.Transform.Position;
            Runtime.Physics.OverlapBoxAll(new Vector2(p.X, p.Y), new Vector2(12f, 2f), 0f, mask, _lavaHits);
            foreach (var hit in _lavaHits)
            {
                // The strength passed on grows by 0.005 a level above 7: 0.005 at level 8, 0.015
                // at level 10.
                if (hit.SceneObject.CompareTag("Enemy") && hit.SceneObject.Get<Enemy>() is { } enemy)
                    enemy.AttackByLarvaTrap((CastleLevel - 7) * 0.5f / 100f);
            }
        }
    }

    private IEnumerator EndSkillBuff(float duration)
    {
        yield return Wait.Seconds(duration);
        regainBuffSkill = 0f;
        armorBulf = 0f;
    }
}
