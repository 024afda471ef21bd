using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui;

/// <summary>An invisible graphic that only takes pointer rays over its rectangle (an opaque empty area).</summary>
public sealed class RaycastArea : Graphic
{
    public override void Emit(DrawList list, in UiDrawContext context)
    {
    }
}
