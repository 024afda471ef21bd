using System.Numerics;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace tolvane.battle;

/// <summary>A trigger area that lists the enemies that entered it (until they die) and answers target queries.</summary>
public sealed class ListEnemyOnRange : Component
{
    // room for a crowded field, so that the lists do not grow mid-battle
    private const int Room = 512;

    public readonly List<SceneObject> listEnemy = new(Room);

    private readonly List<SceneObject> _sorted = new(Room);
    private Action<Enemy>? _onEnemyDie;

    /// <summary>The first listed enemy that is alive, active and whose collider is on.</summary>
    public Enemy? TargetEnemy
    {
        get
        {
            foreach (var obj in listEnemy)
            {
                if (obj == null || !obj.ActiveInHierarchy)
                    continue;
                var enemy = obj.Get<Enemy>();
                if (enemy != null && ColliderOn(enemy))
                    return enemy;
            }
            return null;
        }
    }

    protected override void ContactBegin(Collider2D other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag("Enemy") || listEnemy.Contains(obj))
            return;
        listEnemy.Add(obj);
        if (obj.Get<Enemy>() is { } enemy)
            enemy.OnEnemyDieing += _onEnemyDie ??= OnEnemyDie;
    }

    public void OnEnemyDie(Enemy enemy)
    {
        listEnemy.Remove(enemy.SceneObject);
        enemy.OnEnemyDieing -= _onEnemyDie ??= OnEnemyDie;
    }

    /// <summary>The nearest other listed enemy to <paramref name="enemy"/>, ties in order of entry.</summary>
    public Enemy? GetNearestEnemy(Enemy enemy)
    {
        if (listEnemy.Count == 0)
            return null;
        SortFrom(enemy);
        _sorted.Remove(enemy.SceneObject);
        return _sorted.Count == 0 ? null : _sorted[0].Get<Enemy>();
    }

    /// <summary>The nearest targetable enemy other than <paramref name="enemy"/> and those in <paramref name="listIgnore"/>.</summary>
    public Enemy? GetNearestEnemy(Enemy enemy, List<Enemy> listIgnore)
    {
        if (listEnemy.Count == 0)
            return null;
        SortFrom(enemy);
        foreach (var obj in _sorted)
        {
            if (obj == enemy.SceneObject)
                continue;
            var candidate = obj.Get<Enemy>();
            if (candidate == null || listIgnore.Contains(candidate) || !ColliderOn(candidate) || candidate.IsInvisable())
                continue;
            return candidate;
        }
        return null;
    }

    /// <summary>
    /// The nearest live visible listed enemy within <paramref name="range"/> of <paramref name="from"/> (ties to the
    /// later entry), only active ones when <paramref name="activeOnly"/>; else the list's first; null for an empty list.
    /// </summary>
    public Enemy? NearestTo(Vector3 from, float range, bool activeOnly)
    {
        if (listEnemy.Count == 0)
            return null;
        var best = range;
        var index = 0;
        for (var i = 0; i < listEnemy.Count; i++)
        {
            var enemy = listEnemy[i].Get<Enemy>();
            if (enemy == null || enemy.IsDying || enemy.IsInvisable() || (activeOnly && !enemy.SceneObject.ActiveInHierarchy))
                continue;
            var d = Vector3.Distance(from, listEnemy[i].Transform.Position);
            if (d <= best)
            {
                best = d;
                index = i;
            }
        }
        return listEnemy[index].Get<Enemy>();
    }

    private void SortFrom(Enemy enemy)
    {
        var p = enemy.Transform.Position;
        var from = new Vector2(p.X, p.Y);
        _sorted.Clear();
        _sorted.AddRange(listEnemy);
        // a stable insertion sort keeps the order of entry for ties
        for (var i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            var d = Distance(item, from);
            var j = i - 1;
            while (j >= 0 && Distance(_sorted[j], from) > d)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
    }

    private static float Distance(SceneObject obj, Vector2 from)
    {
        var p = obj.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), from);
    }

    private static bool ColliderOn(Enemy enemy)
    {
        var collider = enemy.GetCollider();
        return collider != null && collider.IsActiveAndEnabled;
    }
}
