using System.Collections;
using tolvane.battle;
using tolvane.BaseController;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.gun;

/// <summary>
/// A slot's targeting: while the battle is in play, keeps a valid target (or picks the nearest live visible enemy
/// in range) and orders the slot's ally to attack it once per shot interval.
/// </summary>
public sealed class AutoGunShot : Component
{
    public const float SearchRange = 50f;

    public SceneObject? gun;
    public GamePlayController? gamePlayController;
    public AlliesHeroIngame? _alliesHeroIngame;
    public Enemy? targetEnemy;
    public ListEnemyOnRange? enemyOnRange;
    public RoutineHandle? _autoSelectEnemy;

    protected override void Enabled()
    {
        _autoSelectEnemy?.Stop();
        _autoSelectEnemy = StartRoutine(AutoSelectEnemy());
    }

    protected override void Disabled()
    {
        _autoSelectEnemy?.Stop();
        _autoSelectEnemy = null;
    }

    private IEnumerator AutoSelectEnemy()
    {
        while (true)
        {
            if (gamePlayController == null)
                gamePlayController = GamePlayController.GetInstance();
            if (enemyOnRange == null && gamePlayController != null)
                enemyOnRange = gamePlayController.EnemyOnRange;
            if (gamePlayController == null || gamePlayController.gameStatus != GameStatus.Play || enemyOnRange == null
                || enemyOnRange.listEnemy.Count == 0 || _alliesHeroIngame == null)
            {
                yield return Wait.Seconds(1f);
                continue;
            }
            if (SupportHeroInGameController.IsValidTarget(targetEnemy))
            {
                _alliesHeroIngame.Attack(targetEnemy!);
            }
            else
            {
                targetEnemy = GetNearestEnemy();
                if (SupportHeroInGameController.IsValidTarget(targetEnemy))
                    _alliesHeroIngame.Attack(targetEnemy!);
            }
            var ally = _alliesHeroIngame.heroController;
            yield return Wait.Seconds(ally != null ? ally.shootInterval : 1f);
        }
    }

    /// <summary>The nearest live visible enemy within 50 units (ties to the later entry); else the list's first.</summary>
    public Enemy? GetNearestEnemy() => enemyOnRange == null ? null : enemyOnRange.NearestTo(Transform.Position, SearchRange, activeOnly: false);
}
