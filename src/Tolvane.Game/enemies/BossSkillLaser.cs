/*
 * Shows a timed laser effect from the boss's eyes to the castle. GolemUsedSkillLazerEyes clears
 * what is showing and starts UsedSkill, which lights the eyes, then the beams and the impact, and
 * finally switches the object off; StopUsedSkillLazeEyes cuts this short. The single routine
 * handle keeps two shots from overlapping.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.bullet;

/// <summary>
/// A boss's eye laser: beams from each eye to the castle for 3 s, then the laser object turns itself off. The
/// boss that fires it deals the damage.
/// </summary>
public class BossSkillLaser : Component
{
    public const float BeamSeconds = 3f;

    public SceneObject[] startBeam = [];
    public LineRenderer[] fireBeam = [];
    public SceneObject? fireBeamImpact;
    public CastleIngameController? _castle;
    public RoutineHandle? _usedSkill;

    public void GolemUsedSkillLazerEyes()
    {
        _castle = CastleIngameController.Instance;
        // UsedSkill ends by switching off only the parent, so the eyes and beams of the last shot
        // are still marked active and would show too early without this.
        HideAll();
        _usedSkill?.Stop();
        _usedSkill = StartRoutine(UsedSkill());
    }

    public void StopUsedSkillLazeEyes()
    {
        _usedSkill?.Stop();
        _usedSkill = null;
        HideAll();
    }

    private void HideAll()
    {
        foreach (var eye in startBeam)
            ApplicationHelper.SetActive(eye, false);
        foreach (var beam in fireBeam)
        {
            if (beam != null)
                beam.SceneObject.SetActive(false);
        }
        ApplicationHelper.SetActive(fireBeamImpact, false);
    }

    private IEnumerator UsedSkill()
    {
        yield return Wait.NextFrame;
        foreach (var eye in startBeam)
            ApplicationHelper.SetActive(eye, true);
        yield return Wait.Seconds(0.1f);
        // The target is read once, 1 unit above the castle's position, so the beams do not follow
        // later movement; without a castle, BattleScene.CastleY at x 0 stands in.
        var c = _castle != null ? _castle.Transform.Position : new Vector3(0f, BattleScene.CastleY, 0f);
        var target = c + new Vector3(0f, 1f, 0f);
        // The shorter array sets the count, so a beam without an eye is skipped.
        for (var i = 0; i < fireBeam.Length && i < startBeam.Length; i++)
        {
            var beam = fireBeam[i];
            beam.SceneObject.SetActive(true);
            beam.PositionCount = 2;
            beam.SetPosition(0, startBeam[i].Transform.Position);
            beam.SetPosition(1, target);
        }
        if (fireBeamImpact != null)
        {
            fireBeamImpact.Transform.Position = target;
            fireBeamImpact.SetActive(true);
        }
        yield return Wait.Seconds(BeamSeconds);
        SceneObject.SetActive(false);
    }
}
