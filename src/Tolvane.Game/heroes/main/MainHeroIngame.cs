/*
 * Stands between the battle and the hero object. SetMainHero must run first: until it has created
 * the hero and found its controller, attacks, skills and status effects are dropped silently.
 * Automatic attacks enter through Attack, which tries the skill buttons once the countdown has run
 * out and otherwise passes the attack on. Skill events arrive from the skill controller,
 * subscribed on the first frame and released on destruction, and are forwarded to the hero, which
 * checks its own readiness.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.hero;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.BaseController;

/// <summary>
/// The castle's main-hero slot: makes the hero from its template, wires the skill events to it, forwards tie-ups,
/// stuns and ally buffs, and chooses between an automatic skill (the buttons taking turns) and a normal attack.
/// </summary>
public sealed class MainHeroIngame : Component
{
    public const string AutoSkillKey = "AutoSkill";

    public bool _autoSkill = true;
    public SkillIngameController? _skillIngamecontroller;
    public SceneObject? mainHero;
    public MainHeroIngameController? _mainHeroController;
    public SkillHeroInGameUI? _skill1UI;
    public SkillHeroInGameUI? _skill2UI;
    public SkillHeroInGameUI? _skill3UI;
    public string bulletPool = tolvane.bullet.BulletPlayerNormal.Pool;
    /// <summary>
    /// Seconds until an automatic skill may be tried: 10 at the start, 5 after each one used. It
    /// keeps falling below zero while no button accepts.
    /// </summary>
    public float counterTimeNextSkill = 10f;

    private bool _wired;

    /// <summary>The button (0 to 2) asked first for the next automatic skill.</summary>
    private int _nextAutoSkill;

    public MainHeroIngameController? Hero => _mainHeroController;

    protected override void Created() => _autoSkill = Runtime.Prefs.GetInt(AutoSkillKey, 1) == 1;

    protected override void FirstFrame() => Wire(true);

    private void Wire(bool on)
    {
        // Comparing with the current state makes repeated calls harmless: a second Wire(true)
        // would otherwise run each skill twice per event, and Destroyed may come before anything
        // was wired.
        if (_skillIngamecontroller == null || _wired == on)
            return;
        _wired = on;
        if (on)
        {
            _skillIngamecontroller.UsedSkill1 += OneUsedSkill1;
            _skillIngamecontroller.UsedSkill2 += OneUsedSkill2;
            _skillIngamecontroller.UsedSkill3 += OneUsedSkill3;
        }
        else
        {
            _skillIngamecontroller.UsedSkill1 -= OneUsedSkill1;
            _skillIngamecontroller.UsedSkill2 -= OneUsedSkill2;
            _skillIngamecontroller.UsedSkill3 -= OneUsedSkill3;
        }
    }

    protected override void Destroyed() => Wire(false);

    protected override void FrameStep() => counterTimeNextSkill -= Time.DeltaTime;

    public void SetMainHero(CharacterModel hero)
    {
        var template = PrefabsInGame.GetInstance().GetMainHero(hero.charID);
        if (template == null)
        {
            Runtime.Log.Error("Hero", "no template for main hero " + hero.charID);
            return;
        }
        mainHero = Runtime.Instantiate(template, Transform);
        mainHero.SetActive(true);
        mainHero.Transform.LocalScale = Vector3.One;
        mainHero.Transform.Position = Transform.Position;
        _mainHeroController = mainHero.Get<MainHeroIngameController>();
        // Without a controller the object stays in the slot, but the bullet pool, aiming line and
        // buttons are left unset.
        if (_mainHeroController == null)
            return;
        _mainHeroController.SetMainHero(hero);
        _mainHeroController.BulletPool = bulletPool;
        // the aiming line starts at the hero's muzzle
        if (_skillIngamecontroller != null && _skillIngamecontroller.lineSkill is { } line)
            line.Transform.Position = _mainHeroController.Muzzle() with { Z = line.Transform.Position.Z };
        // Buttons and skills are matched by index, so a hero with two skills fills the first two
        // buttons and leaves the third as it was.
        SkillHeroInGameUI?[] buttons = [_skill1UI, _skill2UI, _skill3UI];
        for (var i = 0; i < 3 && i < hero.skillList.Count; i++)
        {
            var button = buttons[i];
            if (button != null)
                button.SetSkillData(hero.skillList[i], hero);
        }
    }

    public void Attack(Vector2 direction, SceneObject? enemy)
    {
        if (_mainHeroController == null)
            return;
        // While the player holds the area, the hero's own frame step does the shooting toward the
        // touch, so the automatic attack gives way.
        if (InGameAreaClick.instance is { isHoldDown: true })
            return;
        // Leaves a running skill animation alone; the flag clears when that animation's time is
        // up.
        if (_mainHeroController.isUsedSkill)
            return;
        if (_autoSkill && counterTimeNextSkill <= 0f)
        {
            // asked in turn from the button after the last one used, so a skill whose cooldown is shorter than
            // the gap between automatic skills does not keep the others from ever firing
            for (var i = 0; i < 3; i++)
            {
                // Wraps round the three buttons: starting at 2 the order is 2, 0, 1. If button 0
                // accepts, the next search starts at 1.
                var index = (_nextAutoSkill + i) % 3;
                var button = index switch { 0 => _skill1UI, 1 => _skill2UI, _ => _skill3UI };
                if (button != null && button.AutoUsedSkill(enemy))
                {
                    _nextAutoSkill = (index + 1) % 3;
                    counterTimeNextSkill = 5f;
                    return;
                }
            }
        }
        // Reached also when no button accepted; the countdown then stays at or below zero, so the
        // next attack asks the buttons again.
        _mainHeroController.Attack(direction, enemy);
    }

    private MainHeroIngameController? Controller()
    {
        // Covers a hero object that was assigned to the public field without going through
        // SetMainHero.
        if (_mainHeroController == null && mainHero != null)
            _mainHeroController = mainHero.Get<MainHeroIngameController>();
        return _mainHeroController;
    }

    public void BulfFromAlly(SkillModel skill)
    {
        var controller = Controller();
        // The hero ignores skills that are not passive, not aimed at the hero or not a buff type.
        if (controller != null)
            controller.UsedPassiveSkill(skill);
    }

    public void SkillBulfActiveFromAllies(SkillModel skill)
    {
        var controller = Controller();
        // Unlike the passive route this applies the buff without a type check, and an active
        // skill's buff is taken off again after its duration.
        if (controller != null)
            controller.UsedSkillBulfActive(skill);
    }

    public void TiedUpHero(float time)
    {
        if (_mainHeroController != null)
            _mainHeroController.TiedUpHero(time);
    }

    public void StunHero(float time)
    {
        if (_mainHeroController != null)
            _mainHeroController.StunHero(time);
    }

    public void UsedSkillBulf(HeroDataModel bulf)
    {
        // A new buff replaces the one still running: the hero subtracts the old values before
        // adding these.
        if (_mainHeroController != null)
            _mainHeroController.UsedSkillBulf(bulf);
    }

    public void OneUsedSkill1(Vector2 direction)
    {
        if (_mainHeroController != null)
            _mainHeroController.UsedSkill1(direction);
    }

    public void OneUsedSkill2()
    {
        if (_mainHeroController != null)
            _mainHeroController.UsedSkill2();
    }

    public void OneUsedSkill3(Vector2 direction)
    {
        if (_mainHeroController != null)
            _mainHeroController.UsedSkill3(direction);
    }

    /// <summary>The automatic-skill toggle, stored at once.</summary>
    public void OnChangeAuto()
    {
        _autoSkill = !_autoSkill;
        Runtime.Prefs.SetInt(AutoSkillKey, _autoSkill ? 1 : 0);
        Runtime.Prefs.Save();
    }
}
