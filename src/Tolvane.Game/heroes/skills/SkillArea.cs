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
    private static Scratch? t_hits;

    /// <summary>Hits every enemy within <paramref name="radius"/> of <paramref name="center"/> as a skill; the count hit.</summary>
    public static int HitCircle(Runtime runtime, Vector2 center, float radius, HeroDataModel snapshot) =>
        ForEachEnemy(runtime, center, radius, HitAsSkill, snapshot);

    public static int ForEachEnemy(Runtime runtime, Vector2 center, float radius, Action<Enemy> hit) =>
        ForEachEnemy(runtime, center, radius, Call, hit);

    /// <summary>Calls <paramref name="hit"/> with <paramref name="state"/> once for every enemy in the circle; with a
    /// cached delegate it allocates nothing.</summary>
    public static int ForEachEnemy<T>(Runtime runtime, Vector2 center, float radius, Action<Enemy, T> hit, T state)
    {
        var scratch = t_hits ??= new Scratch();
        var (hits, seen) = (scratch.Hits, scratch.Seen);
        hits.Clear();
        seen.Clear();
        runtime.Physics.OverlapCircleAll(center, radius, LayerMask.Of(GameLayers.Enemy), hits);
        foreach (var collider in hits)
        {
            var obj = collider.SceneObject;
            if (obj.Tag == "Enemy" && obj.Get<Enemy>() is { } enemy && seen.Add(enemy))
                hit(enemy, state);
        }
        var count = seen.Count;
        hits.Clear();
        seen.Clear();
        return count;
    }

    private static readonly Action<Enemy, HeroDataModel> HitAsSkill = static (enemy, snapshot) => enemy.AttachByHero(snapshot, true);

    private static readonly Action<Enemy, Action<Enemy>> Call = static (enemy, hit) => hit(enemy);

    /// <summary>The colliders a query found and the enemies already hit, kept for the next query.</summary>
    private sealed class Scratch
    {
        // room for a crowded field, so that a circle over more enemies than before grows neither
        private const int Room = 512;

        public readonly List<Collider2D> Hits = new(Room);
        public readonly HashSet<Enemy> Seen = new(Room);
    }
}
