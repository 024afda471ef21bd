/*
 * Picks a target and passes it to the hero slot, which decides between a skill and a normal
 * attack. A step first passes the frame, toggle and game-status gates, then renews the target when
 * the countdown has run out, and attacks if that target is still usable. The hero's own shot
 * throttle limits the firing rate, so this code may call Attack far more often than shots leave.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.BaseController;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace tolvane.gun;

/// <summary>The automatic attack: every third frame in play, aims the slot at the nearest live enemy in range.</summary>
public sealed class MainHeroAuto : Component
{
    public const string AutoAttackKey = "AutoAttack";

    public Transform? gun;
    public Enemy? targetEnemy;
    public ListEnemyOnRange? enemyOnRange;
    public MainHeroIngame? _mainHeroIngame;
    public float _delayTimeFindEnemy = 2f;
    public float _tempTime;
    public bool autoAttack = true;
    public int interval = 3;

    /// <summary>
    /// A missing key reads as 1, so automatic attack starts switched on for a new player.
    /// </summary>
    protected override void Created() => autoAttack = Runtime.Prefs.GetInt(AutoAttackKey, 1) == 1;

    protected override void FrameStep()
    {
        if (Time.FrameCount % interval != 0 || !autoAttack || GamePlayController.GetInstance() is not { gameStatus: GameStatus.Play })
            return;
        if (enemyOnRange == null)
            enemyOnRange = GamePlayController.GetInstance()!.EnemyOnRange;
        if (_tempTime <= 0f)
        {
            targetEnemy = GetNearestEnemy();
            _tempTime = _delayTimeFindEnemy;
        }
        else
        {
            _tempTime -= Time.DeltaTime;
        }
        // The replacement is not attacked in this step: the search can fall back to an entry that
        // fails Usable, so it has to pass this check on a later step first.
        if (!Usable(targetEnemy))
        {
            targetEnemy = GetNearestEnemy();
            return;
        }
        if (_mainHeroIngame == null)
            return;
        var target = targetEnemy!;
        var aim = target.Get<Renderer>() is { } r ? r.Bounds.Center : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        var g = (gun ?? Transform).Position;
        // The hero's normal attack ignores the direction and aims at the position of the object
        // passed here, so choosing stunObj over the enemy's root moves the shot.
        _mainHeroIngame.Attack(new Vector2(aim.X - g.X, aim.Y - g.Y), target.stunObj != null ? target.stunObj : target.SceneObject);
    }

    /// <summary>
    /// The null test must come first, since the later tests read the enemy.
    /// </summary>
    private static bool Usable(Enemy? enemy) =>
        enemy != null && enemy.SceneObject.ActiveInHierarchy && enemy.GetCollider() is { IsActiveAndEnabled: true }
        && !enemy.IsDying && !enemy.IsInvisable();

    /// <summary>The nearest live, active, visible enemy within 50 units (ties to the later entry); else the list's first.</summary>
    public Enemy? GetNearestEnemy() => enemyOnRange == null ? null : enemyOnRange.NearestTo(Transform.Position, 50f, activeOnly: true);

    /// <summary>The automatic-attack toggle, stored at once.</summary>
    public void OnChangeAutoAttack()
    {
        autoAttack = !autoAttack;
        Runtime.Prefs.SetInt(AutoAttackKey, autoAttack ? 1 : 0);
        Runtime.Prefs.Save();
    }
}
