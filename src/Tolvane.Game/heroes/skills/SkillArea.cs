using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace tolvane.hero;

/// <summary>The common area hit: every enemy collider overlapping a circle is hit once, in query order.</summary>
public static class SkillArea
{
    [ThreadStatic]
    private static List<Collider2D>? t_hits;

    /// <summary>Hits every enemy within <paramref name="radius"/> of <paramref name="center"/> as a skill; the count hit.</summary>
    public static int HitCircle(Runtime runtime, Vector2 center, float radius, HeroDataModel snapshot) =>
        ForEachEnemy(runtime, center, radius, enemy => enemy.AttachByHero(snapshot, true));

    public static int ForEachEnemy(Runtime runtime, Vector2 center, float radius, Action<Enemy> hit)
    {
        var hits = t_hits ??= [];
        hits.Clear();
        runtime.Physics.OverlapCircleAll(center, radius, LayerMask.Of(GameLayers.Enemy), hits);
        var seen = new HashSet<Enemy>();
        foreach (var collider in hits)
        {
            var obj = collider.SceneObject;
            if (obj.Tag == "Enemy" && obj.Get<Enemy>() is { } enemy && seen.Add(enemy))
                hit(enemy);
        }
        hits.Clear();
        return seen.Count;
    }
}
