using Tolvane.Engine.Objects;

namespace tolvane.battle;

/// <summary>What a projectile's contacts act on, for <see cref="ShotFlight"/>.</summary>
public interface IShotTargets
{
    /// <summary>True when a contact with <paramref name="target"/> ends or acts on the projectile.</summary>
    bool StopsAt(SceneObject target);
}
