using System.Numerics;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Moves the owner per page; pages without a value use the position it had when the gear was made.</summary>
public sealed class GearXY(Controller controller, IReadOnlyDictionary<string, Vector2> values, Vector2 fallback) : Gear(controller)
{
    public IReadOnlyDictionary<string, Vector2> Values { get; } = values;

    public override void Apply(GObject owner)
    {
        var page = Controller.SelectedPage;
        var p = page != null && Values.TryGetValue(page, out var v) ? v : fallback;
        owner.SetXY(p.X, p.Y);
    }
}
