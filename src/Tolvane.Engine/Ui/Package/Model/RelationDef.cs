namespace Tolvane.Engine.Ui.Package.Model;

/// <summary>A relation of a child: <see cref="Target"/> is "" or "parent" for the component, "root" for the UI root,
/// or a sibling's name.</summary>
public sealed record RelationDef(string Target, RelationType Type);
