using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Particles;
using Tolvane.Engine.Routines;

namespace tolvane.UI;

/// <summary>
/// The Ent's circle strike: a red circle the player drags (or the automatic cast puts on the target); 0.5 s after
/// it is released it strikes every enemy inside it once. The circle is drawn at the radius it strikes with.
/// </summary>
public sealed class AllieshAOESkillControl : Component
{
    public const string StrikeSound = "EntStrike";

    public SceneObject? redCycle;
    public SceneObject? aoeSkill;
    public ParticleSystem? aoeParticle;
    public AudioSource? _soundEffect;
    public HeroDataModel _skillDataModel = new();

    // the last use's stats, handed out again while they stay the same
    private readonly SkillStatsKeeper _skillStats = new();
    public bool isUsedSkill;

    /// <summary>Strikes so far and the enemies each hit, for the look and the tests.</summary>
    public int Strikes { get; private set; }

    public int LastHits { get; private set; }

    public void SetSkillData(CharacterModel heroModel, SkillModel skill)
    {
        _skillDataModel = _skillStats.Take(skill, heroModel);
        isUsedSkill = true;
        // drawn at the radius the strike uses, the level-scaled one
        var r = _skillDataModel.atkRange;
        if (redCycle != null)
            redCycle.Transform.LocalScale = new Vector3(r, r, r);
        if (aoeSkill != null)
            aoeSkill.Transform.LocalScale = new Vector3(r, r, r);
        if (aoeParticle != null)
            aoeParticle.Radius = r;
    }

    /// <summary>The radius the circle is drawn at.</summary>
    public float DrawnRadius => redCycle != null ? redCycle.Transform.LocalScale.X : 0f;

    protected override void FrameStep()
    {
        if (!isUsedSkill)
            return;
        var input = Runtime.Input;
        if (input.PointerHeld)
        {
            var p = input.PointerWorld;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
        else if (input.PointerUp)
        {
            Fire();
        }
    }

    public void UsedAOESkill(Vector3 enemyPos)
    {
        Transform.Position = new Vector3(enemyPos.X, enemyPos.Y, Transform.Position.Z);
        Fire();
    }

    private void Fire()
    {
        isUsedSkill = false;
        ApplicationHelper.SetActive(redCycle, false);
        ApplicationHelper.SetActive(aoeSkill, true);
        // the body and handle are kept and started again once the last strike ended
        _strike = KeptRoutine.Reusable(_strike, _strikeRoutine) ?? new StrikeRun(this);
        _strikeRoutine = StartRoutine(_strike.Begin(), _strikeRoutine);
    }

    private StrikeRun? _strike;
    private RoutineHandle? _strikeRoutine;

    /// <summary>The strike: the sound, 0.5 s, every enemy in the circle where it was released hit once, 0.5 s,
    /// then the circle put away.</summary>
    private sealed class StrikeRun(AllieshAOESkillControl control) : KeptRoutine
    {
        private Vector3 _at;

        public StrikeRun Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    _at = control.Transform.Position;
                    if (SoundManager.GetInstance().isPlaySound)
                        BattleSounds.Play(StrikeSound);
                    return WaitThen(Wait.Seconds(0.5f), 1);
                case 1:
                    control.LastHits = tolvane.hero.SkillArea.HitCircle(control.Runtime, new Vector2(_at.X, _at.Y), control._skillDataModel.atkRange, control._skillDataModel);
                    control.Strikes++;
                    return WaitThen(Wait.Seconds(0.5f), 2);
                default:
                    End();
                    control.SceneObject.SetActive(false);
                    ApplicationHelper.SetActive(control.redCycle, true);
                    ApplicationHelper.SetActive(control.aoeSkill, false);
                    return false;
            }
        }
    }
}
