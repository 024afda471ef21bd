/*
 * Both kinds of hit, castle and border, end in one impact: without a hit effect the stone despawns
 * at once, with one it swaps its visuals and despawns after the hit duration.
 */
using System.Collections;
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.bullet;

/// <summary>A thrown stone with an optional impact effect before it goes back to the pool.</summary>
public sealed class GolemStone : ThornBullet
{
    public bool _useHitEffect;
    public SceneObject? _projectileEffect;
    public SceneObject? _hitEffect;
    public float _hitDuration = 0.5f;

    protected override void HitCastle() => Impact();

    protected override void HitBorder() => Impact();

    private void Impact()
    {
        // Set before the wait, so the stone stands still and ignores further contacts while its
        // effect shows.
        isHit = true;
        if (!_useHitEffect)
        {
            Return();
            return;
        }
        ApplicationHelper.SetActive(_projectileEffect, false);
        ApplicationHelper.SetActive(_hitEffect, true);
        StartRoutine(ReturnLater());
    }

    private IEnumerator ReturnLater()
    {
        yield return Wait.Seconds(_hitDuration);
        Return();
    }

    private void Return()
    {
        // Visuals are put back before despawning, so a reused stone starts with its projectile
        // showing.
        ApplicationHelper.SetActive(_projectileEffect, true);
        ApplicationHelper.SetActive(_hitEffect, false);
        Despawn();
        Transform.LocalPosition = new Vector3(-20f, -20f, -20f);
    }
}
