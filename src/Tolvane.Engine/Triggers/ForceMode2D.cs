namespace Tolvane.Engine.Triggers;

/// <summary>How <see cref="Rigidbody2D.AddTorque"/> applies: over the next step, or all at once.</summary>
public enum ForceMode2D
{
    /// <summary>Torque over the next frame: w += torque x dt / inertia.</summary>
    Force,

    /// <summary>An instant change: w += torque / inertia.</summary>
    Impulse,
}
