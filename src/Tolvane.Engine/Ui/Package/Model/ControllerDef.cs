/*
 * Plain data for one controller: its name, page names and selected number.
 */
namespace Tolvane.Engine.Ui.Package.Model;

public sealed class ControllerDef
{
    public string Name { get; set; } = string.Empty;

    public List<string> Pages { get; } = [];

    public int Selected { get; set; }
}
