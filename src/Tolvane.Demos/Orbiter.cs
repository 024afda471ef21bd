/*
 * Adds to one angle in degrees each frame and derives both the position on the circle and the spin
 * from it.
 */
using System.Numerics;
using Tolvane.Engine.Components;

namespace Tolvane.Demos;

/// <summary>Circles a centre point every frame and spins as it goes.</summary>
public sealed class Orbiter : Component
{
    private float _angle;

    public Vector2 Center { get; set; }

    public float Radius { get; set; } = 1.5f;

    public float DegreesPerSecond { get; set; } = 90f;

    protected override void FrameStep()
    {
        _angle += DegreesPerSecond * Time.DeltaTime;
        var radians = _angle * MathF.PI / 180f;
        // Replaces x and y from Center each frame, so no error builds up in the position, and
        // keeps the object's own z.
        Transform.Position = new Vector3(Center + Radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians)), Transform.Position.Z);
        // Spins against the orbit at twice its rate: after a quarter circle the shape has turned
        // by -180 degrees.
        Transform.Rotation = -_angle * 2f;
    }
}
