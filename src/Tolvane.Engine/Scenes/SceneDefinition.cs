namespace Tolvane.Engine.Scenes;

/// <summary>A named scene builder and the resources to preload before it is built.</summary>
public sealed class SceneDefinition(string name, Action<Runtime> build, IReadOnlyList<string> manifest)
{
    public string Name { get; } = name;

    public Action<Runtime> Build { get; } = build;

    /// <summary>Resource paths preloaded over the frames of an asynchronous load.</summary>
    public IReadOnlyList<string> Manifest { get; } = manifest;
}
