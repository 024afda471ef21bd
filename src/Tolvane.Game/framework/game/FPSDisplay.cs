/*
 * Smooths the unscaled frame time every frame step and writes it to a label on a canvas built at
 * creation.
 */
using System.Globalization;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>A frame-time read-out in the top-right corner: smoothed milliseconds per frame and frames per second.</summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;

    private Label? _label;

    /// <summary>
    /// The zero test avoids a division by zero before the first frame; 0.02 reads "20.0 ms (50
    /// fps)".
    /// </summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, deltaTime > 0f ? 1f / deltaTime : 0f);

    protected override void Created()
    {
        var canvas = Runtime.Ui.CreateCanvas("FPSDisplay", 2000);
        canvas.SceneObject.Transform.SetParent(Transform, keepWorld: false);
        var size = (int)(1920f * 2 / 100);
        _label = GameUi.Text(canvas.Rect, "Fps", 1080f - 400f, 150f, 400f, size, "", size, TextAnchor.UpperLeft, new Color(0f, 1f, 0f, 1f));
    }

    protected override void FrameStep()
    {
        // Closes a tenth of the gap: from 0, a 20 ms frame gives 2 ms, so early readings run low.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (_label != null)
            _label.Text = Text;
    }
}
