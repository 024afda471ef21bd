/*
 * Tells SceneHelper.Load who controls the switch-in by whether each action is set.
 */
using Tolvane.Engine.Scenes;

namespace Master;

/// <summary>Forwards the start and end of a load to two optional actions.</summary>
public sealed class SimpleSceneCallbackImpl : SceneCallback
{
    public Action<SceneLoadOperation>? sceneLoadStart;
    public Action<SceneLoadOperation>? sceneLoadEnd;

    public void OnSceneLoadFailed(string log)
    {
        if (Util.IsLog)
            Util.EngineLog(SceneHelper.TAG, Util.ToLogMessage(SceneHelper.TAG, "CallbackImpl", log));
    }

    public bool OnSceneLoadStart(SceneLoadOperation operation)
    {
        sceneLoadStart?.Invoke(operation);
        return sceneLoadStart != null;
    }

    /// <summary>
    /// With an action set, SceneHelper.Load leaves AllowActivation alone, so the action must
    /// release a load that was held at the start.
    /// </summary>
    public bool OnSceneLoadEnd(SceneLoadOperation operation)
    {
        sceneLoadEnd?.Invoke(operation);
        return sceneLoadEnd != null;
    }
}
