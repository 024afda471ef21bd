/*
 * Drives one skill button from setup through use to cooldown. SetSkillData fills in the looks,
 * decides whether the skill can be used and starts the first countdown. UsedSkill (tap) and
 * AutoUsedSkill (automatic) both pass the CanFire gate and hand the skill to the
 * SkillIngameController. CoundownSkill then sets isUsedSkill, which blocks the gate until
 * CooldownRun has emptied the overlay and clears it. Separately, OnEnemyKill keeps the bonus badge
 * up to date, and Destroyed undoes the event subscriptions.
 */
using System.Collections;
using System.Globalization;
using tolvane.battle;
using tolvane.BaseController;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.Character;

/// <summary>
/// One of the main hero's three skill buttons: icon, level, learnt and passive looks, the cooldown overlay, the
/// tap and the automatic use, and the kill-bonus badge.
/// </summary>
public sealed class SkillHeroInGameUI : Component
{
    public const float FirstCountdown = 5f;
    public const float Step = 0.1f;

    public Image? imgSkill;
    public Label? lblLevel;
    public Image? imgBgFill;
    public SceneObject? _imgActiveBorder;
    public SceneObject? _imgPassiveBorder;
    public SceneObject? _autoCaseEffect;
    public SkillIngameController? _skillInGameController;
    public SceneObject? bonusDamage;
    public Label? lblBonusDamage;
    /// <summary>
    /// Handle of the countdown started by CoundownSkill, needed to stop it before the next one; the
    /// first countdown is not stored here.
    /// </summary>
    public RoutineHandle? counterTimeReset;
    /// <summary>
    /// True once an active skill is learnt; a running cooldown does not change it, as isUsedSkill
    /// tracks that.
    /// </summary>
    public bool readyToUsed;
    public bool isUsedSkill;
    public SkillModel? curSkill;
    public CharacterModel? curHero;

    /// <summary>The skill detail popup this button opens with <see cref="SkillInfoAction"/>.</summary>
    public SkillDetailUI? _skillInfoUI;

    /// <summary>The button that calls <see cref="SkillInfoAction"/>; shown once the button has its skill.</summary>
    public SceneObject? btnSkillInfo;
    public int skillID = 1;
    public bool _isPassive;

    /// <summary>
    /// The manager actually subscribed to, remembered so that Destroyed removes the handler from
    /// that same object.
    /// </summary>
    private EnemyWaveManager? _killSource;
    private bool _subscribedSkill1;

    /// <summary>The overlay's fill: 1 when a countdown starts, 0 when the skill is ready.</summary>
    public float Fill => imgBgFill != null ? imgBgFill.FillAmount : 0f;

    public void SetSkillData(SkillModel skill, CharacterModel hero)
    {
        // Button 1 starts its cooldown from the controller's event, because an aimed line fires
        // only when the finger lifts, well after the tap. The flag keeps a second SetSkillData
        // from adding the handler twice, which would run it twice per use.
        if (skillID == 1 && _skillInGameController != null && !_subscribedSkill1)
        {
            _skillInGameController.UsedSkill1 += OneUsedSkill1;
            _subscribedSkill1 = true;
        }
        if (bonusDamage != null)
        {
            bonusDamage.SetActive(skill.bonusDamageKill > 0f);
            if (lblBonusDamage != null)
                lblBonusDamage.Text = "0";
        }
        if (skill.bonusDamageKill > 0f && hero.evolutionLevel >= skill.characterEvolution)
            StartRoutine(RegisterKills());
        curSkill = skill;
        curHero = hero;
        ApplicationHelper.SetActive(btnSkillInfo, _skillInfoUI != null);
        if (!string.IsNullOrEmpty(skill.spritePath) && imgSkill != null && MPHelper.LoadSkillImage(skill.spritePath) is { } icon)
            imgSkill.Sprite = icon;
        _isPassive = skill.Kind == SkillKind.Passive;
        if (lblLevel != null)
            lblLevel.Text = "lv " + skill.level.ToString(CultureInfo.InvariantCulture);
        // Both the evolution and the level requirement have to be met; missing either one leaves
        // the button grey, with no countdown started.
        if (hero.evolutionLevel < skill.characterEvolution || hero.level < skill.characterLevel)
        {
            ApplicationHelper.SetActive(_imgActiveBorder, !_isPassive);
            ApplicationHelper.SetActive(_imgPassiveBorder, _isPassive);
            SetGrey(true);
            ApplicationHelper.SetActive(_autoCaseEffect, false);
            readyToUsed = false;
            return;
        }
        SetGrey(false);
        if (_isPassive)
        {
            ApplicationHelper.SetActive(_imgActiveBorder, false);
            ApplicationHelper.SetActive(_imgPassiveBorder, true);
            // A passive is never tapped or fired automatically, so it stays not ready and gets no
            // countdown.
            readyToUsed = false;
            ApplicationHelper.SetActive(_autoCaseEffect, true);
            return;
        }
        ApplicationHelper.SetActive(_autoCaseEffect, false);
        ApplicationHelper.SetActive(_imgActiveBorder, true);
        ApplicationHelper.SetActive(_imgPassiveBorder, false);
        readyToUsed = true;
        // Set before the routine starts, so the skill cannot fire until the first countdown clears
        // it.
        isUsedSkill = true;
        StartRoutine(new CooldownRun(this).Begin(FirstCountdown));
    }

    /// <summary>Greyed out: the skill is not learnt yet.</summary>
    public bool IsGreyedOut { get; private set; }

    private void SetGrey(bool grey)
    {
        IsGreyedOut = grey;
        if (imgSkill != null)
            imgSkill.Grey = grey;
        var border = _imgActiveBorder != null ? _imgActiveBorder.Get<Image>() : null;
        if (border != null)
            border.Grey = grey;
    }

    private IEnumerator RegisterKills()
    {
        // The wave manager may not exist yet when the button is set up, so this looks again once a
        // second before subscribing.
        while (EnemyWaveManager.Instance == null)
            yield return Wait.Seconds(1f);
        _killSource = EnemyWaveManager.Instance;
        _killSource.OnEnemyKill += OnEnemyKill;
    }

    /// <summary>The cooldown of the skill at its level; a negative result is 0.2 s.</summary>
    public static float CooldownOf(SkillModel skill)
    {
        // Level 1 has the full cooldown and each further level takes off lvUpCoolDown: with 10 s,
        // 0.5 s and level 5 it is 10 - 0.5 × 4 = 8 s. A result of exactly 0 is returned as 0.
        var t = skill.coolDown - skill.lvUpCoolDown * (skill.level - 1);
        return t < 0f ? 0.2f : t;
    }

    public void CoundownSkill()
    {
        if (curSkill == null)
            return;
        isUsedSkill = true;
        // Two runs at once would both write the fill, and the older one would clear isUsedSkill
        // too early.
        counterTimeReset?.Stop();
        // the body and handle are kept and started again (the last run was stopped just above)
        _cooldown = KeptRoutine.Reusable(_cooldown, counterTimeReset) ?? new CooldownRun(this);
        counterTimeReset = StartRoutine(_cooldown.Begin(CooldownOf(curSkill)), counterTimeReset);
    }

    private CooldownRun? _cooldown;

    /// <summary>The cooldown's fill, full to empty in steps of <see cref="Step"/>, then the skill ready again; the
    /// button keeps one body for its uses and starts the first countdown in a body of its own.</summary>
    private sealed class CooldownRun(SkillHeroInGameUI button) : KeptRoutine
    {
        private float _total;
        private float _remaining;

        public CooldownRun Begin(float total)
        {
            _total = total;
            Restart();
            return this;
        }

        /// <summary>
        /// Step 0 fills the overlay and waits; step 1 then repeats, drawing the remaining share
        /// before taking off Step. With a total of 5 s the fills are 1, 1, 0.98, 0.96 and so on.
        /// </summary>
        protected override bool Resume(int step)
        {
            var fill = button.imgBgFill;
            if (step == 0)
            {
                if (fill != null)
                    fill.FillAmount = 1f;
                _remaining = _total;
                return WaitThen(Wait.Seconds(Step), 1);
            }
            // The small tolerance absorbs the rounding left by repeated subtraction, which could
            // otherwise cost an extra step. A total of 0 skips this branch, so the division below
            // never sees it.
            if (_remaining > 1e-4f)
            {
                if (fill != null)
                    fill.FillAmount = _remaining / _total;
                _remaining -= Step;
                return WaitThen(Wait.Seconds(Step), 1);
            }
            if (fill != null)
                fill.FillAmount = 0f;
            button.isUsedSkill = false;
            return End();
        }
    }

    public void OneUsedSkill1(System.Numerics.Vector2 direction) => CoundownSkill();

    private bool CanFire => readyToUsed && !isUsedSkill && !_isPassive;

    /// <summary>The tap on the button.</summary>
    public void UsedSkill(int id)
    {
        if (!CanFire || _skillInGameController == null || curHero == null)
            return;
        var controller = GamePlayController.GetInstance();
        switch (id)
        {
            // The circle of hero 1 is aimed in slow motion. No cooldown starts here; the button is
            // passed along with the request instead.
            case 3 when curHero.charID == 1:
                if (controller != null)
                    controller.SetTimeScale(0.2f);
                _skillInGameController.UsedSkillAoe(curHero, this);
                break;
            case 3:
                _skillInGameController.UseSkill3Action();
                CoundownSkill();
                break;
            case 2:
                _skillInGameController.UseSkill2Action();
                CoundownSkill();
                break;
            // These heroes fire at once without aiming. The raised UsedSkill1 event already
            // reaches OneUsedSkill1 on a subscribed button; for hero 2 the countdown is also
            // started directly.
            case 1 when curHero.charID is 2 or 3:
                _skillInGameController.UseSkill1Action();
                if (curHero.charID == 2)
                    CoundownSkill();
                break;
            // For other heroes the line is aimed in slow motion, and the cooldown waits for the
            // UsedSkill1 event raised at release.
            case 1:
                if (controller != null)
                    controller.SetTimeScale(0.2f);
                _skillInGameController.UsedLineSkill();
                break;
            default:
                Runtime.Log.Error("Skill", "out of skill index");
                break;
        }
    }

    /// <summary>The automatic use aimed at an enemy object; true when the skill fired.</summary>
    public bool AutoUsedSkill(SceneObject? enemy)
    {
        // The automatic path picks the skill by the button's own skillID and leaves the time scale
        // alone, as there is no finger to wait for.
        if (!CanFire || _skillInGameController == null || curHero == null || enemy == null)
            return false;
        switch (skillID)
        {
            case 3:
                _skillInGameController.AutoUsedSkill3(enemy, curHero, this);
                break;
            case 2:
                _skillInGameController.AutoUsedSkill2(enemy);
                break;
            case 1 when curHero.charID == 3:
                _skillInGameController.AutoUsedSkill1Hero3(enemy);
                break;
            case 1:
                _skillInGameController.AutoUsedSkill1(enemy);
                break;
            default:
                Runtime.Log.Error("Skill", "out of skill index");
                return false;
        }
        CoundownSkill();
        return true;
    }

    public void OnEnemyKill()
    {
        if (lblBonusDamage == null || curSkill == null || curHero == null || curHero.evolutionLevel < curSkill.characterEvolution)
            return;
        var waves = EnemyWaveManager.Instance;
        var kills = waves != null ? waves.numbEnemyKill : 0;
        // The format rounds to a whole number and gives empty text for zero. With a base of 2, an
        // upgrade of 0.5, level 4, a maxStack of 10 and 25 kills, the badge shows (2 + 2) × 10 =
        // 40.
        lblBonusDamage.Text = KillBonus(curSkill, kills).ToString("#.", CultureInfo.InvariantCulture);
    }

    /// <summary>(bonusDamageKill + bonusDamageKillUpgrade × level) × min(maxStack, kills).</summary>
    public static float KillBonus(SkillModel skill, int kills) =>
        (skill.bonusDamageKill + skill.bonusDamageKillUpgrade * skill.level) * Math.Min(skill.maxStack, kills);

    /// <summary>Shows the skill detail popup with this button's skill and hero (no cell: the arrow stays).</summary>
    public void SkillInfoAction()
    {
        if (curSkill == null || curHero == null || _skillInfoUI == null)
            return;
        // The popup is shared between buttons, so it is opened first and then filled with this
        // button's skill.
        var popup = _skillInfoUI.Get<PopupController>();
        if (popup != null)
            popup.ShowPopup();
        else
            _skillInfoUI.SceneObject.SetActive(true);
        _skillInfoUI.SetSkillDetail(curSkill, curHero, null, 0, imgSkill != null ? imgSkill.Sprite : null);
    }

    public void ResetCooldown()
    {
        // Stopping by handle would miss the first countdown, which has none stored, so all of the
        // button's routines are stopped.
        StopAllRoutines();
        if (imgBgFill != null)
            imgBgFill.FillAmount = 0f;
        isUsedSkill = false;
    }

    protected override void Destroyed()
    {
        if (_subscribedSkill1 && _skillInGameController != null)
            _skillInGameController.UsedSkill1 -= OneUsedSkill1;
        if (_killSource != null)
            _killSource.OnEnemyKill -= OnEnemyKill;
    }
}
