using Tolvane.Engine.Effects;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private CameraShake? _cameraShake;

    /// <summary>Camera shakes, applied in <see cref="FramePhase.Layout"/> before drawing; created on first use.</summary>
    public CameraShake CameraShake => _cameraShake ??= CreateCameraShake();

    private CameraShake CreateCameraShake()
    {
        var shake = new CameraShake(this);
        AddSystem(FramePhase.Layout, shake);
        return shake;
    }
}
