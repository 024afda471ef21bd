using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Master;

/// <summary>
/// Widens its camera's view on screens taller than 9:16, by the ratio of the screen's height at 1080 width to
/// 1920, up to <see cref="MaxScale"/>. The engine's viewport is always 9:16, so there the scale is 1; the rule
/// stays for screens reported otherwise.
/// </summary>
public sealed class SCameraAdjust : Component
{
    private static SCameraAdjust? _sInstance;

    private float _rawFieldOfView;

    /// <summary>The most recently created one.</summary>
    public static SCameraAdjust? instance => _sInstance;

    public Listener listener { get; } = new();

    /// <summary>Upper bound of the scale; 1.5 unless the scene sets another.</summary>
    public float MaxScale { get; set; } = 1.5f;

    /// <summary>The scale applied; 0 until computed.</summary>
    public float fixScale { get; set; }

    public sealed class Listener : SEventDispatch<int>
    {
        public bool isFinishScale;

        /// <summary>Runs at once when the camera is fitted already, and on every later fitting.</summary>
        public void OnFieldOfViewUpdate(object owner, Action? callback)
        {
            if (callback == null)
                return;
            if (isFinishScale)
                callback();
            Add(owner, 0, callback);
        }
    }

    /// <summary>The view scale for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static float ComputeScale(int width, int height, float maxScale)
    {
        float designHeight = 1920;
        if (height / (float)width > 1920f / 1080f)
            designHeight = MathF.Round(1080f / width * height, MidpointRounding.ToEven);
        var scale = designHeight / 1920f;
        return scale >= maxScale ? maxScale : scale;
    }

    internal static void ResetStatics() => _sInstance = null;

    protected override void Created()
    {
        _sInstance = this;
        var camera = Get<Camera>();
        _rawFieldOfView = camera != null ? camera.OrthographicSize : 0f;
    }

    protected override void FirstFrame()
    {
        var viewport = Runtime.Backend.Window.Viewport;
        var scale = ComputeScale(viewport.Width, viewport.Height, MaxScale);
        if (Util.IsLog)
            Util.EngineLog("SCameraAdjust", "CameraAdjust.fieldOfView:" + scale);
        fixScale = scale;
        var camera = Get<Camera>();
        if (camera != null)
            camera.OrthographicSize = scale * _rawFieldOfView;
        listener.isFinishScale = true;
        listener.EmitEvent(0);
    }
}
