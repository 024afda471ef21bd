using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>Escape is the back key: each press logs "back" and counts; the window stays open.</summary>
public sealed class BackKeyLogger : Component
{
    public TextRenderer? Readout { get; set; }

    public int Presses { get; private set; }

    protected override void FrameStep()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape))
            return;
        Presses++;
        Runtime.Log.Info("Demo", "back");
        if (Readout != null)
            Readout.Text = $"back pressed {Presses}x";
    }
}
