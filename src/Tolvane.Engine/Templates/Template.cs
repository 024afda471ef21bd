using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Templates;

/// <summary>
/// A registered builder of one object hierarchy, by name or resource-like path ("Prefabs/CheatCanvas"). The
/// builder receives the root object (already named after the template) and adds components and children; it may
/// deactivate the root to make an inactive template. Hooks of the built objects wait until the build ends.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => $"Template({Name})";
}
