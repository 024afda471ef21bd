using System.Numerics;
using Tolvane.Engine.Triggers;

namespace tolvane.battle;

/// <summary>
/// A projectile's straight step, shared by the heroes' and the enemies' shots. A step longer than a target is deep
/// (a fast projectile, a slow frame) would carry the projectile in and out of it between two contact passes: the step
/// is cast first and cut to halfway through the first target it would pass through, so the contact pass sees it there.
/// </summary>
public sealed class ShotFlight
{
    // room for a step through a crowd, so a shot's first flights through one do not grow it mid-battle
    private readonly List<CastHit2D> _passed = new(16);

    /// <summary>The part of <paramref name="step"/> that <paramref name="body"/>'s object moves this frame.</summary>
    public Vector2 Clip(CircleCollider2D? body, Vector2 step, IShotTargets targets)
    {
        if (body == null || body.Cast(step, _passed) == 0)
            return step;
        foreach (var hit in _passed)
        {
            if (hit.PassesThrough && targets.StopsAt(hit.Collider.SceneObject))
                return step * hit.MiddleFraction;
        }
        return step;
    }
}
