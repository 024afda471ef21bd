using Master;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>
/// Switches the screen orientation and waits for the screen to follow. The game's viewport is a fixed portrait
/// 9:16 fitted into the window and the UI package layer has no content scaler, so a switch completes at once.
/// </summary>
public sealed class ScreenOrientationController : Component
{
    public const string ObjectName = "ScreenOrientationController";

    private static ScreenOrientationController? _instance;

    private Action? _complete;
    private bool _waitComplete;
    private float _width;
    private int _frame;

    public enum Orientation
    {
        Portrait,
        LandscapeLeft,
    }

    public static ScreenOrientationController Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed && ReferenceEquals(_instance.Runtime, Runtime.CurrentOrNull))
                return _instance;
            var runtime = Runtime.Current;
            var obj = runtime.CreateObject(ObjectName);
            runtime.Scenes.KeepAcrossLoads(obj);
            _instance = obj.Add<ScreenOrientationController>();
            return _instance;
        }
    }

    public bool IsWaiting => _waitComplete;

    public void SwitchOrientation(Orientation orientation, Action? complete)
    {
        Util.EngineError("ScreenOrientation", "uiContentScaler == null");
        complete?.Invoke();
    }

    /// <summary>Waits until the screen width differs from <paramref name="widthBefore"/> or 30 frames have passed.</summary>
    internal void WaitForWidthChange(float widthBefore, Action? complete)
    {
        _complete = complete;
        _width = widthBefore;
        _frame = 0;
        _waitComplete = true;
    }

    internal static void ResetStatics() => _instance = null;

    protected override void FrameStep()
    {
        if (!_waitComplete)
            return;
        _frame++;
        if (Runtime.Backend.Window.Viewport.Width == _width && _frame <= 30)
            return;
        _waitComplete = false;
        var complete = _complete;
        _complete = null;
        complete?.Invoke();
    }
}
