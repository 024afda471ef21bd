/*
 * Recolours the owner from the controller's selected page, using the fallback when no page is
 * selected or the page has no entry; owners without IColorGear are left alone.
 */
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Sets the owner's colour (text, image or graph fill) per page.</summary>
public sealed class GearColor(Controller controller, IReadOnlyDictionary<string, Color> values, Color fallback) : Gear(controller)
{
    public IReadOnlyDictionary<string, Color> Values { get; } = values;

    public override void Apply(GObject owner)
    {
        if (owner is not IColorGear target)
            return;
        var page = Controller.SelectedPage;
        target.Color = page != null && Values.TryGetValue(page, out var v) ? v : fallback;
    }
}
