/*
 * Drives a thrown object from launch to removal for whichever component owns it. The owner first
 * fetches its collider through OwnCollider, which disables it, then passes it to Launch; the
 * tween's end enables it, and Land runs one second later to disable it and retire the object.
 */
using System.Numerics;
using tolvane.bullet;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;

namespace Tolvane.ZT.Hero;

/// <summary>The flight of a thrown projectile: a tween to the point, the collider on at arrival, a 1 s fade, back to "Bullet".</summary>
internal static class ThrownFlight
{
    /// <summary>The owner's own collider, switched off until the throw arrives.</summary>
    public static Collider2D? OwnCollider(Component owner)
    {
        var collider = owner.Get<Collider2D>();
        if (collider != null)
            collider.IsEnabled = false;
        return collider;
    }

    public static void Launch(Component owner, SpriteRenderer? image, Collider2D? collider, Vector2 destination, float secondsPerUnit, Ease ease)
    {
        if (image != null)
            image.Color = image.Color with { A = 1f };
        var t = owner.Transform;
        var to = new Vector3(destination, 0f);
        // The time grows with distance, so speed stays even: 5 units at 0.1 s per unit take 0.5 s.
        var seconds = Vector3.Distance(t.Position, to) * secondsPerUnit;
        t.TweenMove(to, seconds).SetEase(ease).OnComplete(() =>
        {
            if (collider != null)
                collider.IsEnabled = true;
            // The same second as the fade below, so the object is retired as its picture reaches
            // zero alpha.
            owner.Schedule(1f, () => Land(owner, collider));
            if (image != null)
                image.TweenFade(0f, 1f);
        });
    }

    private static void Land(Component owner, Collider2D? collider)
    {
        if (collider != null)
            collider.IsEnabled = false;
        owner.Transform.KillTweens();
        var pool = owner.Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        // An object the pool does not count as spawned is only hidden.
        if (pool != null && pool.IsSpawned(owner.SceneObject))
            pool.Despawn(owner.SceneObject);
        else
            owner.SceneObject.SetActive(false);
    }
}
