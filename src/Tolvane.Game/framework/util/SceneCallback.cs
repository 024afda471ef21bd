using Tolvane.Engine.Scenes;

namespace Master;

/// <summary>Lets the caller of <see cref="SceneHelper.LoadSceneAsync"/> decide when a loaded scene switches in.</summary>
public interface SceneCallback
{
    void OnSceneLoadFailed(string log);

    /// <summary>True leaves the engine's default: the scene switches in the moment loading completes.</summary>
    bool OnSceneLoadStart(SceneLoadOperation operation);

    /// <summary>True when the callback takes over the switch-in itself.</summary>
    bool OnSceneLoadEnd(SceneLoadOperation operation);
}
