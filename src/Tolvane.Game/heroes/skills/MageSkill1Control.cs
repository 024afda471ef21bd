/*
 * Aims and resolves one area strike with its own object as the circle. SetAoeSkillData comes
 * first, since a strike without its stats hits nothing: it stores them, sizes the circle and turns
 * on isUsedSkill, which lets FrameStep move the object under the held pointer. The release clears
 * that flag and runs ShowAoeSkillData, whose Strike routine applies the hit, calls ResetSkill(1)
 * and destroys the object after a wait.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.hero;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.ZT.UI;

namespace tolvane.Character;

/// <summary>The ice priest's circle: follows the finger while held and strikes where it is released.</summary>
public sealed class MageSkill1Control : Component
{
    public SceneObject? redCycle;
    public SceneObject? aoeSkill;
    public HeroDataModel? _skillDataModel;
    public MainHeroIngameController? mainHero;
    public bool isUsedSkill;

    private int _setFrame = -1;

    protected override void FirstFrame() => isUsedSkill = true;

    public void SetAoeSkillData(HeroDataModel skillDataModel, MainHeroIngameController? hero)
    {
        _skillDataModel = skillDataModel;
        mainHero = hero;
        // The cap is written into the caller's model, so the scale set below and the radius Strike
        // passes to HitCircle use the same range.
        if (skillDataModel.atkRange > tolvane.UI.AoeSkillControll.MaxRange)
            skillDataModel.atkRange = tolvane.UI.AoeSkillControll.MaxRange;
        ApplicationHelper.SetActive(redCycle, true);
        ApplicationHelper.SetActive(aoeSkill, false);
        Transform.LocalScale = new Vector3(skillDataModel.atkRange, skillDataModel.atkRange, 1f);
        isUsedSkill = true;
        _setFrame = Time.FrameCount;
    }

    protected override void FrameStep()
    {
        // A pointer lifted in the frame that set the data would otherwise strike at once, before
        // the circle could be aimed.
        if (!isUsedSkill || Time.FrameCount == _setFrame)
            return;
        var input = Runtime.Input;
        if (input.PointerHeld)
        {
            var p = input.PointerWorld;
            Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
        else if (input.PointerUp)
        {
            isUsedSkill = false;
            ShowAoeSkillData();
        }
    }

    public void ShowAoeSkillData()
    {
        isUsedSkill = false;
        ApplicationHelper.SetActive(redCycle, false);
        ApplicationHelper.SetActive(aoeSkill, true);
        StartRoutine(Strike());
    }

    private IEnumerator Strike()
    {
        BattleSounds.Play("IceExplosion");
        if (mainHero != null)
            mainHero.UsedSkill1Anim();
        var p = (aoeSkill != null ? aoeSkill : SceneObject).Transform.Position;
        if (_skillDataModel != null)
            SkillArea.HitCircle(Runtime, new Vector2(p.X, p.Y), _skillDataModel.atkRange, _skillDataModel);
        if (SkillGroupUI.Instance != null)
            SkillGroupUI.Instance.ResetSkill(1);
        yield return Wait.Seconds(4f);
        Runtime.Destroy(SceneObject);
    }
}
