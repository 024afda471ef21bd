/*
 * Sits between the skill buttons and the code that carries skills out, which listens to
 * UsedSkill1, UsedSkill2 and UsedSkill3. An aimed skill starts in UsedLineSkill, UsedSkillAoe or
 * UsedSkillAoeAllScene, which show the marker and set isUsedSkill with one aim flag. FrameStep
 * then moves the marker with the held pointer and calls Release when it lifts; that fires or
 * cancels, restores the time scale and clears the aim. The UseSkill and AutoUsedSkill methods skip
 * aiming and raise their event directly.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.hero;
using tolvane.model;
using tolvane.UI;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane.BaseController;

public delegate void OneUsedSkill1(Vector2 direction);

public delegate void OneUsedSkill2();

public delegate void OneUsedSkill3(Vector2 direction);

/// <summary>
/// Turns a pressed or automatic skill into a skill-used event with an aim: a line that turns toward the finger, or
/// a circle that follows it, in slow motion until the finger lifts; or at once.
/// </summary>
public sealed class SkillIngameController : Component
{
    public SceneObject? lineSkill;
    public SceneObject? aoeSkill;
    public Template? skillAoe1;
    public SceneObject? skillAoeAllScene;
    public AoeSkillControll? aoeSkillControll;
    public bool isUsedSkill;
    public bool isUsedSkillLine;
    public bool isUsedSkillAoe;
    public bool isUsedSkillAoeAllScene;
    public Transform? aoeAllPos;
    public HeroDataModel? _skillDataModel;

    private int _aimFrame = -1;

    /// <summary>
    /// The empty handlers let the events be raised without a null check while nobody listens.
    /// </summary>
    public event OneUsedSkill1 UsedSkill1 = delegate { };
    public event OneUsedSkill2 UsedSkill2 = delegate { };
    public event OneUsedSkill3 UsedSkill3 = delegate { };

    public void UsedLineSkill()
    {
        isUsedSkill = true;
        ApplicationHelper.SetActive(lineSkill, true);
        ApplicationHelper.SetActive(skillAoeAllScene, false);
        SetAim(line: true);
        _aimFrame = Time.FrameCount;
    }

    public void UsedSkillAoe(CharacterModel hero, SkillHeroInGameUI? skillIngame)
    {
        isUsedSkill = true;
        if (aoeSkill != null)
        {
            aoeSkill.Transform.LocalPosition = Vector3.Zero;
            aoeSkill.SetActive(true);
        }
        ApplicationHelper.SetActive(lineSkill, false);
        ApplicationHelper.SetActive(skillAoeAllScene, false);
        SetAim(aoe: true);
        _aimFrame = Time.FrameCount;
        // Stats are fixed when aiming starts, and the circle control gets them before Release
        // calls its ShowAoeSkillData.
        _skillDataModel = CircleSnapshot(hero);
        if (aoeSkillControll != null)
            aoeSkillControll.SetAoeSkillData(_skillDataModel, skillIngame);
    }

    public void UsedSkillAoeAllScene()
    {
        isUsedSkill = true;
        ApplicationHelper.SetActive(lineSkill, false);
        ApplicationHelper.SetActive(skillAoeAllScene, true);
        if (aoeSkill != null)
            aoeSkill.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        SetAim(all: true);
        _aimFrame = Time.FrameCount;
    }

    public void UseSkill1Action() => UsedSkill1(Vector2.Zero);

    public void UseSkill2Action() => UsedSkill2();

    public void UseSkill3Action() => UsedSkill3(Vector2.Zero);

    public void AutoUsedSkill1(SceneObject enemy)
    {
        var e = enemy.Transform.Position;
        var l = LineOrigin();
        // An enemy below the line's origin raises no event, matching Release, which cancels a
        // downward aim.
        if (e.Y - l.Y < 0f)
            return;
        // The offset is passed without normalising: an enemy at (3, 5) seen from an origin of (1,
        // 1) gives (2, 4).
        UsedSkill1(new Vector2(e.X - l.X, e.Y - l.Y));
    }

    public void AutoUsedSkill1Hero3(SceneObject enemy)
    {
        var e = enemy.Transform.Position;
        // Unlike AutoUsedSkill1, this passes the enemy's world position, not an offset from the
        // line.
        UsedSkill1(new Vector2(e.X, e.Y));
    }

    public void AutoUsedSkill2(SceneObject enemy) => UsedSkill2();

    public void AutoUsedSkill3(SceneObject enemy, CharacterModel hero, SkillHeroInGameUI skillIngame)
    {
        UsedSkill3(Vector2.Zero);
        // The event goes out for every hero, but the circle marker and its delayed strike belong
        // to hero 1.
        if (hero.charID != 1 || aoeSkill == null)
            return;
        _skillDataModel = CircleSnapshot(hero);
        var e = enemy.Transform.Position;
        aoeSkill.Transform.Position = new Vector3(e.X, e.Y, -5f);
        aoeSkill.SetActive(true);
        if (aoeSkillControll != null)
            aoeSkillControll.SetAoeSkillData(_skillDataModel, skillIngame);
        // The circle stays visible on the enemy's position for half a second before it strikes; it
        // does not follow the enemy in that time.
        Schedule(0.5f, () =>
        {
            if (aoeSkillControll != null)
                aoeSkillControll.ShowAoeSkillData();
        });
    }

    public SkillKind GetSkillKind(int index) => _skillDataModel?.GetSkillKind(index) ?? SkillKind.Active;

    /// <summary>
    /// Reads the third skill (index 2); a hero with fewer skills gets a model with nothing filled
    /// in.
    /// </summary>
    private static HeroDataModel CircleSnapshot(CharacterModel hero)
    {
        var snapshot = new HeroDataModel();
        if (hero.skillList.Count > 2)
            snapshot.GetDataFromSkill(hero.skillList[2], hero);
        return snapshot;
    }

    /// <summary>
    /// Rewrites all three flags together, so naming one aim drops the previous one and a call
    /// without arguments clears them all.
    /// </summary>
    private void SetAim(bool line = false, bool aoe = false, bool all = false)
    {
        isUsedSkillLine = line;
        isUsedSkillAoe = aoe;
        isUsedSkillAoeAllScene = all;
    }

    private Vector3 LineOrigin() => (lineSkill != null ? lineSkill.Transform : Transform).Position;

    protected override void FrameStep()
    {
        // the lift of the tap that started the aim is not its release
        if (!isUsedSkill || Time.FrameCount == _aimFrame)
            return;
        var input = Runtime.Input;
        var p = input.PointerWorld;
        if (input.PointerHeld)
        {
            if (isUsedSkillLine && lineSkill != null)
            {
                // Atan2 with X first measures the angle clockwise from straight up, and the minus
                // turns it into a counter-clockwise rotation in degrees: a finger directly to the
                // right gives -90, one straight above gives 0.
                var l = lineSkill.Transform.Position;
                // turned from straight up toward the finger
                lineSkill.Transform.LocalRotation = -MathF.Atan2(p.X - l.X, p.Y - l.Y) * 57.29578f;
            }
            else if (isUsedSkillAoe && aoeSkill != null)
            {
                aoeSkill.Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
            }
            return;
        }
        if (!input.PointerUp)
            return;
        Release(p);
    }

    /// <summary>The finger lifted at world point <paramref name="p"/>: the aimed skill fires (or not) and speed returns.</summary>
    public void Release(Vector2 p)
    {
        // Cleared first, so FrameStep stops aiming; the three aim flags stay set because the
        // branches below still read them.
        isUsedSkill = false;
        ApplicationHelper.SetActive(lineSkill, false);
        ApplicationHelper.SetActive(skillAoeAllScene, false);
        var controller = GamePlayController.GetInstance();
        if (isUsedSkillLine)
        {
            var l = LineOrigin();
            var d = new Vector2(p.X - l.X, p.Y - l.Y);
            // A release below the line's origin cancels the skill: no event is raised, so the
            // cooldown that listens for it does not start.
            if (d.Y < 0f)
            {
                if (controller != null)
                    controller.SetTimeScale(1f);
            }
            else
                UsedSkill1(d);
        }
        else if (isUsedSkillAoe)
        {
            // The marker takes the release point but keeps its own depth, so that it stands there
            // before the event and the strike.
            if (aoeSkill != null)
                aoeSkill.Transform.Position = new Vector3(p.X, p.Y, aoeSkill.Transform.Position.Z);
            UsedSkill3(p);
            if (aoeSkillControll != null)
                aoeSkillControll.ShowAoeSkillData();
        }
        else if (isUsedSkillAoeAllScene)
        {
            StartRoutine(WholeField());
        }
        if (controller != null)
            controller.SetTimeScale(1f);
        SetAim();
    }

    private IEnumerator WholeField()
    {
        if (aoeAllPos == null || aoeAllPos.ChildCount == 0)
            yield break;
        // Ten hits, the first after 0.2 s and the last after 2 s, each at a random child of
        // aoeAllPos. Points are drawn independently, so one may come up again and an enemy near it
        // can be hit more than once.
        for (var i = 0; i < 10; i++)
        {
            yield return Wait.Seconds(0.2f);
            var point = aoeAllPos.GetChild(Runtime.Random.Range(0, aoeAllPos.ChildCount)).Position;
            if (skillAoe1 != null)
            {
                var fx = Runtime.Instantiate(skillAoe1);
                fx.Transform.LocalPosition = new Vector3(point.X, point.Y, 0f);
                Runtime.Destroy(fx, 2f);
            }
            SkillArea.ForEachEnemy(Runtime, new Vector2(point.X, point.Y), 1f, enemy => enemy.OnHitDamage(200f, 0.2f, 2f));
        }
    }
}
