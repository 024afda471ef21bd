/*
 * Measures how far an enemy is from the castle's current position. Without a castle both distances
 * are positive infinity, so a caller's "within range" test is simply false and needs no null
 * check.
 */
using System.Numerics;
using tolvane.battle;

namespace tolvane.enemy;

/// <summary>Distances from an enemy to the castle, measured in the plane.</summary>
internal static class EnemyDistances
{
    public static bool TryCastle(out Vector3 castle)
    {
        var c = CastleIngameController.Instance;
        castle = c != null ? c.Transform.Position : Vector3.Zero;
        return c != null;
    }

    public static float ToCastle(Enemy enemy)
    {
        if (!TryCastle(out var c))
            return float.PositiveInfinity;
        // Z is left out, so a difference in depth alone counts as distance 0.
        var p = enemy.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y));
    }

    public static float VerticalToCastle(Enemy enemy) =>
        TryCastle(out var c) ? MathF.Abs(enemy.Transform.Position.Y - c.Y) : float.PositiveInfinity;
}
