using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;

namespace tolvane.enemy;

/// <summary>
/// The castle's trigger, where every walker stops and attacks. An enemy that a kind places itself (a hatched
/// child, a risen sand warrior) is kept across it and not behind its front: one placed beside or below it would
/// miss the trigger, walk past the castle and never be cleared.
/// </summary>
internal static class CastleStopZone
{
    /// <summary>
    /// How far a row of bodies must move so that all of it lies across the zone and no body's bottom lies behind
    /// the zone's front: <paramref name="first"/> is the leftmost body's shape, the others follow to its right over
    /// <paramref name="rowLength"/>. Zero without a castle.
    /// </summary>
    public static Vector2 Shift(Bounds2D first, float rowLength = 0f)
    {
        var castle = CastleIngameController.Instance;
        var zone = castle != null ? castle.Get<BoxCollider2D>() : null;
        if (zone == null)
            return Vector2.Zero;
        var stop = zone.Bounds;
        var left = first.Min.X;
        var right = first.Max.X + rowLength;
        var dx = 0f;
        if (right - left > stop.Size.X)
            dx = stop.Center.X - (left + right) / 2f;
        else if (left < stop.Min.X)
            dx = stop.Min.X - left;
        else if (right > stop.Max.X)
            dx = stop.Max.X - right;
        var dy = first.Min.Y < stop.Max.Y ? stop.Max.Y - first.Min.Y : 0f;
        return new Vector2(dx, dy);
    }

    /// <summary>Moves <paramref name="enemy"/> by <see cref="Shift"/> of its hit collider, its depth following.</summary>
    public static void KeepInFront(Enemy enemy)
    {
        var body = enemy.GetCollider();
        if (body == null)
            return;
        var shift = Shift(body.Bounds);
        if (shift == Vector2.Zero)
            return;
        var p = enemy.Transform.Position;
        enemy.Transform.Position = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Y + shift.Y - 1f);
    }
}
