namespace Tolvane.Engine.Ui.Package;

public sealed class GRoot
{
}
