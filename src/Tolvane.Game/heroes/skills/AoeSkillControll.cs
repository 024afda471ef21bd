/*
 * Runs an aimed area skill from setup to strike. SetAoeSkillData must come first, as it stores the
 * stats and sizes the circle; ShowAoeSkillData then swaps the aiming ring for an effect copy and
 * starts Strike, which waits, hits the enemies in range and puts the object away ready for the
 * next use.
 */
using System.Collections;
using System.Numerics;
using tolvane.Character;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.UI;

/// <summary>The main hero's aimed circle: sized by the skill's range (at most 8), it strikes 0.5 s after release.</summary>
public sealed class AoeSkillControll : Component
{
    public const float MaxRange = 8f;

    public SceneObject? redCycle;
    public SceneObject? aoeSkill;

    /// <summary>The strike effect's template; its copy is left in place at each strike.</summary>
    public Tolvane.Engine.Templates.Template? aoeSkillTemplate;
    public HeroDataModel? _skillDataModel;
    public SkillHeroInGameUI? skillInGameControll;

    /// <summary>Strikes so far, for tests and the developer panel.</summary>
    public int Strikes { get; private set; }

    public int Hits { get; private set; }

    public void SetAoeSkillData(HeroDataModel skillDataModel, SkillHeroInGameUI? skillInGame)
    {
        _skillDataModel = skillDataModel;
        skillInGameControll = skillInGame;
        // The cap is written into the caller's own object, so a range of 10 becomes 8 for
        // everything else that holds it, and the drawn and struck radius agree.
        if (skillDataModel.atkRange > MaxRange)
            skillDataModel.atkRange = MaxRange;
        ApplicationHelper.SetActive(redCycle, true);
        ApplicationHelper.SetActive(aoeSkill, false);
        var r = skillDataModel.atkRange;
        if (redCycle != null)
            redCycle.Transform.LocalScale = new Vector3(r, r, r);
        if (aoeSkill != null)
            aoeSkill.Transform.LocalScale = new Vector3(r, r, r);
    }

    public void ShowAoeSkillData()
    {
        ApplicationHelper.SetActive(redCycle, false);
        if (aoeSkillTemplate != null)
        {
            // Placed under this object's parent, not under this object, so hiding this one at the
            // end of Strike does not hide the effect, which lasts 5 s.
            var clone = Runtime.Instantiate(aoeSkillTemplate, Transform.Parent, Transform.Position);
            var r = _skillDataModel?.atkRange ?? 1f;
            clone.Transform.LocalScale = new Vector3(r, r, 1f);
            clone.SetActive(true);
            Runtime.Destroy(clone, 5f);
        }
        StartRoutine(Strike());
    }

    private IEnumerator Strike()
    {
        // Taken before the wait, so the hit stays where the skill was released even if the circle
        // moves. The stats are read after the wait, so new data set meanwhile would be used.
        var p = Transform.Position;
        yield return Wait.Seconds(0.5f);
        if (skillInGameControll != null)
            skillInGameControll.CoundownSkill();
        if (_skillDataModel != null)
            Hits += tolvane.hero.SkillArea.HitCircle(Runtime, new Vector2(p.X, p.Y), _skillDataModel.atkRange, _skillDataModel);
        Strikes++;
        Runtime.Log.Debug("Hero", $"the area skill strikes on frame {Time.FrameCount}");
        yield return Wait.Seconds(0.5f);
        SceneObject.SetActive(false);
        ApplicationHelper.SetActive(redCycle, true);
        ApplicationHelper.SetActive(aoeSkill, false);
    }
}
