namespace Tolvane.Engine.Triggers;

/// <summary>
/// A collider met by a moving circle (<see cref="Physics2D.CircleCastAll"/>, <see cref="CircleCollider2D.Cast"/>),
/// with the part of the motion, as fractions of it, during which the circle lies at least
/// <see cref="Physics2D.CastSkin"/> deep in it: a circle placed anywhere in that part overlaps the collider.
/// </summary>
public readonly struct CastHit2D(Collider2D collider, float fraction, float exitFraction)
{
    public Collider2D Collider { get; } = collider;

    /// <summary>Where the circle first lies <see cref="Physics2D.CastSkin"/> deep in the collider, 0 to 1.</summary>
    public float Fraction { get; } = fraction;

    /// <summary>Where it last lies that deep; above 1 when it still does at the end of the motion.</summary>
    public float ExitFraction { get; } = exitFraction;

    /// <summary>The circle goes in and out again within the motion: at its end it no longer lies that deep.</summary>
    public bool PassesThrough => ExitFraction < 1f;

    /// <summary>Halfway between <see cref="Fraction"/> and <see cref="ExitFraction"/>; for a round collider, the
    /// point of the path deepest in it.</summary>
    public float MiddleFraction => (Fraction + ExitFraction) * 0.5f;
}
