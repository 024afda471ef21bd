namespace Tolvane.Engine.Ui.Package;

/// <summary>A per-page override of one property of a component's child, driven by one controller.</summary>
public abstract class Gear(Controller controller)
{
    public Controller Controller { get; } = controller;

    /// <summary>Applies the value of the controller's selected page to the owner.</summary>
    public abstract void Apply(GObject owner);
}
