using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>Shakes the camera's picture without moving the camera: a wobbling <see cref="Camera.ShakeOffset"/>.</summary>
internal sealed class CameraShaker : Component
{
    private Camera _camera = null!;

    /// <summary>World units; the view pass must never see it.</summary>
    public float Amplitude { get; set; } = 1.2f;

    protected override void Created() => _camera = Get<Camera>()!;

    protected override void FrameStep()
    {
        var t = Time.UnscaledTime;
        _camera.ShakeOffset = new Vector2(MathF.Sin(t * 37f), MathF.Cos(t * 29f)) * Amplitude;
    }

    protected override void Disabled() => _camera.ShakeOffset = Vector2.Zero;
}
