namespace Tolvane.Engine.Ui.Package;

/// <summary>Shows the owner only on the listed pages.</summary>
public sealed class GearDisplay(Controller controller, IEnumerable<string> pages) : Gear(controller)
{
    public IReadOnlyList<string> Pages { get; } = [.. pages];

    public override void Apply(GObject owner)
    {
        var page = Controller.SelectedPage;
        owner.GearHidden = page == null || !Pages.Contains(page);
    }
}
