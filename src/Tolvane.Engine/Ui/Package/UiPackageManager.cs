namespace Tolvane.Engine.Ui.Package;

public sealed class UiPackageManager
{
    internal UiPackageManager(UiSystem ui) => Ui = ui;

    public UiSystem Ui { get; }

    public GRoot Root => throw new NotImplementedException();
}
