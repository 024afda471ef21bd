/*
 * Writes the owner's Text on each Apply: the selected page's entry, or the fallback, possibly
 * null, when there is no page or entry.
 */
namespace Tolvane.Engine.Ui.Package;

/// <summary>Sets the owner's text per page.</summary>
public sealed class GearText(Controller controller, IReadOnlyDictionary<string, string> values, string? fallback) : Gear(controller)
{
    public IReadOnlyDictionary<string, string> Values { get; } = values;

    public override void Apply(GObject owner)
    {
        var page = Controller.SelectedPage;
        owner.Text = page != null && Values.TryGetValue(page, out var v) ? v : fallback;
    }
}
