using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;

namespace Tolvane.Demos;

/// <summary>Circles a centre leaving a trail; every <see cref="JumpEverySeconds"/> it jumps to the far side and
/// clears the trail so no streak joins the two places.</summary>
public sealed class CometMover : Component
{
    public const float JumpEverySeconds = 2f;

    private TrailRenderer _trail = null!;
    private float _angle;
    private float _untilJump = JumpEverySeconds;

    public Vector2 Centre { get; set; }

    public float Radius { get; set; } = 1.2f;

    /// <summary>Radians a second.</summary>
    public float Speed { get; set; } = 3.2f;

    public int Jumps { get; private set; }

    protected override void FirstFrame()
    {
        _trail = Get<TrailRenderer>()!;
        Place();
        _trail.Clear();
    }

    protected override void FrameStep()
    {
        var dt = Time.DeltaTime;
        _angle += Speed * dt;
        _untilJump -= dt;
        if (_untilJump <= 0f)
        {
            _untilJump += JumpEverySeconds;
            _angle += MathF.PI;
            Jumps++;
            Place();
            _trail.Clear();
            return;
        }
        Place();
    }

    private void Place() => Transform.Position = new Vector3(Centre + new Vector2(MathF.Cos(_angle), MathF.Sin(_angle)) * Radius, 0f);
}
