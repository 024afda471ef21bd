using System.Numerics;
using System.Text;

namespace Tolvane.Engine.Input;

/// <summary>
/// The input of the current frame, taken once at the start of the frame. Pointer positions are viewport pixels,
/// origin bottom-left, y up; <see cref="PointerWorld"/> goes through the main camera.
/// </summary>
public sealed class InputState
{
    private readonly Runtime _runtime;
    private readonly InputFrame _previous = new();
    private readonly InputFrame _current = new();
    private readonly StringBuilder _typed = new();
    private string _typedText = string.Empty;

    internal InputState(Runtime runtime) => _runtime = runtime;

    public Vector2 PointerScreen => _current.PointerPosition;

    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;

    public Vector2 PointerWorld
    {
        get
        {
            var camera = _runtime.MainCamera;
            return camera == null ? Vector2.Zero : camera.ScreenToWorld(_current.PointerPosition);
        }
    }

    public bool PointerHeld => _current.PointerHeld;

    /// <summary>Pressed this frame (and inside the viewport).</summary>
    public bool PointerDown => _current.PointerHeld && !_previous.PointerHeld;

    public bool PointerUp => !_current.PointerHeld && _previous.PointerHeld;

    public float WheelDelta => _current.WheelDelta;

    /// <summary>1 while the pointer is held and in the frame it is released, else 0.</summary>
    public int TouchCount => _current.PointerHeld || PointerUp ? 1 : 0;

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _typedText;

    public IReadOnlyList<int> TypedCodePoints => _current.TypedCodePoints;

    /// <summary>Set by the UI system: whether a raycast-blocking UI element is under the pointer.</summary>
    public Func<bool>? PointerOverUiProbe { get; set; }

    public bool IsPointerOverUI() => PointerOverUiProbe?.Invoke() ?? false;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), index, "only touch 0 exists, while the pointer is held or just released");
        var phase = PointerDown ? TouchPhase.Began
            : PointerUp ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(phase, _current.PointerPosition, PointerDelta);
    }

    public bool GetKey(Key key) => _current.HeldKeys.Contains(key);

    public bool GetKeyDown(Key key) => _current.HeldKeys.Contains(key) && !_previous.HeldKeys.Contains(key);

    public bool GetKeyUp(Key key) => !_current.HeldKeys.Contains(key) && _previous.HeldKeys.Contains(key);

    internal void Poll(IInputSource source)
    {
        _previous.CopyFrom(_current);
        source.Poll(_current);
        if (!_current.PointerInViewport && !_previous.PointerHeld)
            _current.PointerHeld = false; // a press that starts on the bars is ignored
        if (_current.TypedCodePoints.Count == 0)
        {
            _typedText = string.Empty;
            return;
        }
        _typed.Clear();
        foreach (var cp in _current.TypedCodePoints)
            _typed.Append(char.ConvertFromUtf32(cp));
        _typedText = _typed.ToString();
    }
}
