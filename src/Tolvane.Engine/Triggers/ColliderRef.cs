namespace Tolvane.Engine.Triggers;

/// <summary>A collider reference in a struct: arrays of it take stores without the covariance check that an
/// array of a non-sealed class needs, which the trigger world's per-frame lists do thousands of times.</summary>
internal readonly record struct ColliderRef(Collider2D Collider);
