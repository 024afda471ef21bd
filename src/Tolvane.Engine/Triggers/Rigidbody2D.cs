using System.Numerics;
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// A kinematic body: the game's movers place it with <see cref="MovePosition"/> (the next contact pass and every
/// query see the new place) and read <see cref="IsFrozen"/>. It also spins: each frame, on scaled time, the
/// angular velocity takes the torque added since the last step, decays as w &lt;- w / (1 + dt x drag), and turns
/// the object; after <see cref="SleepSeconds"/> below <see cref="SleepDegreesPerSecond"/> it is set to exactly 0.
/// A frozen body does not spin.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>2 degrees a second: slower than that, a wheel reads as standing still.</summary>
    public const float SleepDegreesPerSecond = 2f;

    /// <summary>0.5 s below the sleep speed stops the spin for good.</summary>
    public const float SleepSeconds = 0.5f;

    private float _pendingTorque;
    private float _slowSeconds;

    /// <summary>Set by the game to hold its movers (projectiles, walkers) in place; also stops the spin.</summary>
    public bool IsFrozen { get; set; }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Per second; 0 spins forever.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Resistance to torque; must be above 0.</summary>
    public float Inertia { get; set; } = 1f;

    /// <summary>World position in the plane.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation => Transform.Rotation;

    /// <summary>Puts the object at a world point, keeping its z.</summary>
    public void MovePosition(Vector2 position)
    {
        var t = Transform;
        t.Position = new Vector3(position, t.Position.Z);
    }

    public void MoveRotation(float degrees) => Transform.Rotation = degrees;

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            AngularVelocity += torque / MathF.Max(Inertia, 1e-6f);
            _slowSeconds = 0f;
        }
        else
        {
            _pendingTorque += torque;
        }
    }

    protected override void FrameStep() => Step(Time.DeltaTime);

    /// <summary>Advances the spin by <paramref name="dt"/> scaled seconds.</summary>
    internal void Step(float dt)
    {
        if (IsFrozen || dt <= 0f)
            return;
        if (_pendingTorque != 0f)
        {
            AngularVelocity += _pendingTorque * dt / MathF.Max(Inertia, 1e-6f);
            _pendingTorque = 0f;
            _slowSeconds = 0f;
        }
        if (AngularVelocity == 0f)
            return;
        AngularVelocity /= 1f + dt * AngularDrag;
        Transform.Rotation += AngularVelocity * dt;
        if (MathF.Abs(AngularVelocity) >= SleepDegreesPerSecond)
        {
            _slowSeconds = 0f;
            return;
        }
        _slowSeconds += dt;
        if (_slowSeconds >= SleepSeconds)
        {
            AngularVelocity = 0f;
            _slowSeconds = 0f;
        }
    }
}
