/*
 * Runs a boss fight as two parallel routines: AttackNormal leaps to the castle and back, and
 * UseSkills takes the next of three skills. EnterView starts them; SetEnemy stops them and resets
 * the state. Two flags keep them apart: isAtackNormal holds skills back during a leap, and
 * isUsedSkill holds a leap back during a skill's animation. The boss can die during any wait, so
 * the routines test Dead again at their main steps. Clones are the same class with isClone set,
 * which leaves UseSkills out.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;

namespace tolvane.enemy;

/// <summary>
/// The Tomb Keeper: leaps onto the castle, strikes twice and leaps back to a random spot every pause; every 20 s
/// it takes a skill turn: two weak clones, a field of ten eggs that hatch sand warriors (once per life), or a
/// volley of three projectiles. Clones run only the leap.
/// </summary>
public sealed class BossTombKeeper : Enemy
{
    public const int HatchedEnemyId = 14;
    public const string EggsName = "SandEggs";

    public Transform[] bossPos = [];
    public Transform? bulletPos;
    public Template? bulletPrefab;
    public SceneObject? curBigStone;
    public Transform[] listPosAtackNomalPos = [];
    public RoutineHandle? _attackNormal;
    public RoutineHandle? _useSkillEnumerator;
    public float counterTimeSkills = 20f;
    public float timeDelay2Attacks = 10f;
    public Template? sandEnemyPrefabs;
    public SceneObject? sandEggs;
    public string skill1 = "Skill1";
    public string skill2 = "Skill2";
    public string skill3 = "Skill3";
    public string jumpUpAnim = "JumpUp";
    public string jumpDownAnim = "JumpDown";
    public bool isUsedSkill;
    public bool isAtackNormal;
    /// <summary>
    /// Raised when the eggs are thrown and cleared by SetEnemy; while it is set, later turns of
    /// skill 2 play only the animation.
    /// </summary>
    public bool isUsedSkill2;
    public bool isClone;
    public int curskill = 1;
    /// <summary>
    /// Added to the first wait after entering view and then set to 0: with timeDelay2Attacks at 10,
    /// the first wait lasts 15 s and the next ones 10 s.
    /// </summary>
    public float delayTime = 5f;

    private bool Dead => blood <= 0f || IsDying;

    public override void SetEnemy(EnemyModel? model)
    {
        // Looks for the eggs by tag and name under the boss field until they are found; if either
        // is missing, sandEggs stays null and EggSkill throws nothing.
        if (sandEggs == null)
        {
            var field = Runtime.FindWithTag(BattleScene.BossFieldTag);
            var eggs = field != null ? field.Transform.Find(EggsName) : null;
            sandEggs = eggs != null ? eggs.SceneObject : null;
        }
        ApplicationHelper.SetActive(stunObj, false);
        base.SetEnemy(model);
        _attackNormal?.Stop();
        _useSkillEnumerator?.Stop();
        enemyStatus = EnemyStatus.Moving;
        isUsedSkill = false;
        isUsedSkill2 = false;
        // Cleared at every set-up, so SpawnClone must set it after its call to SetEnemy, and
        // before EnterView decides whether to start the skills.
        isClone = false;
        isAtackNormal = false;
    }

    protected override void EnterView()
    {
        base.EnterView();
        _attackNormal?.Stop();
        delayTime = 5f;
        _attackNormal = StartRoutine(AttackNormal());
        _useSkillEnumerator?.Stop();
        if (_collider != null)
            _collider.IsEnabled = true;
        if (!isClone)
            _useSkillEnumerator = StartRoutine(UseSkills());
    }

    public override void EnemyMove()
    {
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj != null)
        {
            _moveObj.IsEnabled = true;
            _moveObj.isMove = true;
        }
        var speed = _curEnemy?.speed ?? 0f;
        // The animation speeds up with a raised speed but does not slow down: speed 3 over a
        // default of 2 plays at 1.5, speed 1 plays at 1.
        SetAnimation(move, speed > defaultSpeed ? speed / defaultSpeed : 1f, true);
    }

    /// <summary>The boss has no castle contact and picks up no area buffs.</summary>
    protected override void OnContactBegin(Collider2D other)
    {
    }

    private void StopWalker()
    {
        if (_moveObj == null)
            return;
        _moveObj.SetMoveSpeed(0f, 0f);
        _moveObj.IsEnabled = false;
    }

    /// <summary>
    /// Undoes StopWalker, which clears the speed as well as the enabled state, so both have to be
    /// restored here.
    /// </summary>
    private void Walk()
    {
        SetAnimation(move, 1f, true);
        if (_moveObj != null)
        {
            _moveObj.SetMoveSpeed(_curEnemy?.speed ?? 0f, 0f);
            _moveObj.IsEnabled = true;
            _moveObj.isMove = true;
        }
        enemyStatus = EnemyStatus.Moving;
    }

    private void Place(Vector3 position)
    {
        if (_moveObj != null)
            _moveObj.SetPostion(position);
        else
            Transform.Position = new Vector3(position.X, position.Y, position.Y - 1f);
    }

    /// <summary>
    /// Switches collider and health bar together, so during a leap the boss has no active collider
    /// for shots to meet.
    /// </summary>
    private void ShowBody(bool shown)
    {
        if (_collider != null)
            _collider.IsEnabled = shown;
        ApplicationHelper.SetActive(heathObj, shown);
    }

    private IEnumerator AttackNormal()
    {
        while (counterTimeSkills > 0f)
        {
            isAtackNormal = false;
            yield return Wait.Seconds(timeDelay2Attacks + delayTime);
            // A running skill is polled every 2 s, so the leap may start up to 2 s after the
            // skill's animation has ended.
            while (isUsedSkill)
                yield return Wait.Seconds(2f);
            delayTime = 0f;
            StopWalker();
            if (Dead)
                yield break;
            // A stunned boss, or a battle that is not in play, skips this leap and goes through
            // the whole wait again.
            if (isStun || _gamePlayController == null || _gamePlayController.gameStatus != GameStatus.Play)
                continue;
            // Stays raised until the loop returns to its top, so no skill turn starts before the
            // boss has landed and walks again.
            isAtackNormal = true;
            ShowBody(false);
            SetAnimation(jumpUpAnim, 1f, false);
            yield return Wait.Seconds(AnimationDuration(jumpUpAnim) + 0.2f);
            if (Dead)
                yield break;
            var castle = CastleIngameController.Instance;
            var c = castle != null ? castle.Transform.Position : new Vector3(0f, BattleScene.CastleY, 0f);
            Place(new Vector3(c.X, c.Y + 0.5f, 0f));
            SetAnimation(jumpDownAnim, 1f, false);
            yield return Wait.Seconds(AnimationDuration(jumpDownAnim) + 0.2f);
            ShowBody(true);
            if (Dead)
                yield break;
            // Read once, so both strikes deal the same damage even if the model changes in
            // between.
            var damage = _curEnemy?.damage ?? 0f;
            SetAnimation(attack, 1f, false);
            if (castle != null)
                castle.EnemyAttack(damage, 0f);
            yield return Wait.Seconds(AnimationDuration(attack) + 0.1f);
            SetAnimation(idle, 1f, false);
            yield return Wait.Seconds(0.3f);
            SetAnimation(skill3, 1f, false);
            if (castle != null)
                castle.EnemyAttack(damage, 0f);
            yield return Wait.Seconds(AnimationDuration(skill3) + 0.1f);
            if (Dead)
                yield break;
            SetAnimation(idle, 1f, true);
            yield return Wait.Seconds(1f);
            if (Dead)
                yield break;
            ShowBody(false);
            SetAnimation(jumpUpAnim, 1f, false);
            yield return Wait.Seconds(AnimationDuration(jumpUpAnim) + 0.2f);
            if (Dead)
                yield break;
            var random = Runtime.Random;
            // The way back lands between x -2 and 2 and y 3 and 6, regardless of where the leap
            // began.
            var spot = new Vector3(random.Range(-2f, 2f), random.Range(3f, 6f), 0f);
            Place(spot);
            yield return Wait.Seconds(0.1f);
            SetAnimation(jumpDownAnim, 1f, false);
            yield return Wait.Seconds(AnimationDuration(jumpDownAnim) + 0.1f);
            ShowBody(true);
            if (Dead)
                yield break;
            Walk();
            Place(spot);
        }
    }

    private IEnumerator UseSkills()
    {
        while (blood > 0f)
        {
            yield return Wait.Seconds(20f);
            while (isAtackNormal)
                yield return Wait.Seconds(2f);
            StopWalker();
            if (Dead)
                yield break;
            isUsedSkill = true;
            string played;
            switch (curskill)
            {
                case 1:
                    StartRoutine(CloneSkill());
                    played = skill1;
                    break;
                case 2:
                    played = skill2;
                    if (!isUsedSkill2)
                        StartRoutine(EggSkill());
                    break;
                default:
                    StartRoutine(VolleySkill());
                    played = skill3;
                    break;
            }
            SetAnimation(played, 1f, false);
            // Runs 1, 2, 3, then 1 again; the turn counts even if the skill's own routine finds
            // nothing to do.
            curskill = curskill >= 3 ? 1 : curskill + 1;
            // The isUsedSkill flag covers only this animation. The routine started above runs on
            // by itself, which is why CloneSkill, EggSkill and VolleySkill each wait for
            // isAtackNormal as well.
            yield return Wait.Seconds(AnimationDuration(played) + 0.1f);
            Walk();
            isUsedSkill = false;
        }
    }

    private IEnumerator CloneSkill()
    {
        yield return Wait.Seconds(AnimationDuration(skill1));
        while (isAtackNormal)
            yield return Wait.Seconds(1f);
        if (Dead || _curEnemy == null)
            yield break;
        var copy = new EnemyModel();
        copy.CopyByOther(_curEnemy);
        copy.minCoinRefund = 0;
        copy.maxcoinRefund = 0;
        // Five percent of the model's blood, but at least 10: 1000 gives 50, while 100 would give
        // 5 and is raised to 10.
        copy.blood = MathF.Max(10f, _curEnemy.blood * 0.05f);
        // Each clone gets a model object of its own, so setting a value on one does not change the
        // other.
        var second = new EnemyModel();
        second.CopyByOther(copy);
        var pool = Runtime.Pools.TryGet(EnemyWaveManager.EnemyPool);
        if (pool == null)
            yield break;
        var p = Transform.Position;
        // With the extra 5 s from EnterView the clones' first waits are 12 s and 17 s, then 7 s
        // and 12 s, so they do not leap in step.
        SpawnClone(pool, new Vector3(p.X - 2f, p.Y, p.Z), copy, 7f);
        SpawnClone(pool, new Vector3(p.X + 2f, p.Y, p.Z), second, 12f);
    }

    private void SpawnClone(Tolvane.Engine.Pools.ObjectPool pool, Vector3 at, EnemyModel model, float pause)
    {
        var clone = pool.Spawn(EnemyTemplates.For(Runtime, _curEnemy?.charID ?? 23), at).Get<BossTombKeeper>();
        if (clone == null)
            return;
        clone.curEnemy = model;
        clone.SetEnemy(model);
        clone.isClone = true;
        clone.timeDelay2Attacks = pause;
        if (EnemyWaveManager.Instance != null)
            EnemyWaveManager.Instance.SpawnNewEnemy(clone);
    }

    private IEnumerator EggSkill()
    {
        yield return Wait.Seconds(AnimationDuration(skill2) / 2f);
        while (isAtackNormal)
            yield return Wait.Seconds(1f);
        if (Dead || sandEggs == null)
            yield break;
        isUsedSkill2 = true;
        var origin = sandEggs.Transform.Position;
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 5; j++)
            {
                // Declared inside the loop, so each completion callback below holds its own egg.
                var egg = Runtime.Instantiate(sandEggs, position: origin);
                egg.SetActive(true);
                // Two rows of five: x runs from -2 to 2 and the rows lie 3 and 4 below the origin.
                // The delay grows by 0.2 s per column, so the last eggs start at 0.8 s and land at
                // 1.2 s.
                var target = new Vector3(j - 2f, origin.Y - 3f - i, origin.Z);
                egg.Transform.TweenMove(target, 0.4f).SetDelay(j * 0.2f).OnComplete(() => StartHatch(egg));
            }
        }
    }

    private void StartHatch(SceneObject egg)
    {
        if (egg == null)
            return;
        var hatch = egg.Get<EggHatch>();
        if (hatch == null)
            hatch = egg.Add<EggHatch>();
        hatch.Hatch(HatchedEnemyId);
    }

    private IEnumerator VolleySkill()
    {
        yield return Wait.Seconds(AnimationDuration(skill2) / 2f);
        while (isAtackNormal)
            yield return Wait.Seconds(0.2f);
        if (Dead)
            yield break;
        var from = bulletPos != null ? bulletPos.Position : Transform.Position;
        var damage = 1.5f * (_curEnemy?.damage ?? 0f);
        // For i = 0, 1, 2 the directions are (-0.2, -1), (0, -0.8) and (0.2, -1): a narrow fan
        // with the middle shot straight down.
        for (var i = 0; i < 3; i++)
            EnemyShots.Fire(Runtime, from, new Vector3(i * 0.2f - 0.2f, i % 2 * 0.2f - 1f, 0f), damage, bulletPrefab?.Name ?? EnemyShots.ThornTemplate);
    }
}
