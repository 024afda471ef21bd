#if TOLVANE_DEV
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Base;

/// <summary>
/// A developer screen-capture test: V or <see cref="CaptureOrClose"/> renders <see cref="_camera"/> off-screen at
/// the screen's size and shows the picture at its native size, with the engine time before and after. Developer
/// builds only.
/// </summary>
public sealed class TestCapture : Component
{
    public const string LogTag = "TestCapture";

    public Image? _image;
    public Label? _textTime;
    public Camera? _camera;
    public Texture? _screenShot;
    public int resWidth;
    public int resHeight;
    public bool _captured;

    protected override void FirstFrame()
    {
        var screen = Runtime.Backend.Window.Viewport;
        resWidth = screen.Width;
        resHeight = screen.Height;
    }

    protected override void FrameStep()
    {
        if (Runtime.Input.GetKeyDown(Key.V))
            StartRoutine(TakeScreenShot());
    }

    /// <summary>Captures when nothing is shown, else hides the shown capture.</summary>
    public void CaptureOrClose()
    {
        if (!_captured)
        {
            StartRoutine(TakeScreenShot());
            return;
        }
        if (_image != null)
            _image.SceneObject.SetActive(false);
        _captured = false;
    }

    private IEnumerator TakeScreenShot()
    {
        var note = "Before: " + Seconds();
        yield return Wait.EndOfFrame;
        if (_camera == null)
        {
            Runtime.Log.Error(LogTag, "no camera to capture");
            yield break;
        }
        _screenShot = _camera.RenderToTexture(resWidth, resHeight);
        Runtime.Log.Info(LogTag, "Took screenshot");
        var sprite = new Sprite(_screenShot, "ScreenShot", new PixelRect(0, 0, _screenShot.Width, _screenShot.Height), Vector2.Zero);
        if (_image != null)
        {
            _image.Sprite = sprite;
            _image.SetNativeSize();
            _image.SceneObject.SetActive(true);
        }
        _captured = true;
        if (_textTime != null)
            _textTime.Text = note + " --- After: " + Seconds();
    }

    private string Seconds() => Time.Time.ToString(CultureInfo.InvariantCulture);
}
#endif
