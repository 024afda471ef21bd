using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Demos;

/// <summary>Shows how many renderers a virtual list keeps for its items.</summary>
public sealed class ListRendererCounter : Component
{
    private int _shown = -1;

    public GList? List { get; set; }

    public GTextField? Label { get; set; }

    protected override void FrameStep()
    {
        if (List == null || Label == null || List.RendererCount == _shown)
            return;
        _shown = List.RendererCount;
        Label.Text = $"{List.NumItems} items, {_shown} renderers";
    }
}
