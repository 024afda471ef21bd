using System.Collections;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace Master;

/// <summary>Loads a scene by name in the background, one load at a time; a <see cref="SceneCallback"/> decides
/// when the loaded scene switches in.</summary>
public sealed class SceneHelper : Component
{
    public const string TAG = "SceneHelper";

    private static SceneHelper? s_instance;

    public static bool isSceneLoading { get; private set; }

    /// <summary>The one helper, on a persistent object "[SceneHelper]" created on first use.</summary>
    public static SceneHelper instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (s_instance == null || s_instance.Runtime != runtime)
            {
                var host = runtime.CreateObject("[SceneHelper]");
                runtime.Scenes.KeepAcrossLoads(host);
                s_instance = host.Add<SceneHelper>();
            }
            return s_instance;
        }
    }

    /// <summary>Starts a load; false while another runs or for an empty name.</summary>
    public static bool LoadSceneAsync(string? sceneName, string from, SceneCallback? callback)
    {
        if (isSceneLoading)
        {
            if (Util.IsLog)
                Util.EngineWarning(TAG, Util.ToLogMessage(TAG, "GetItemAsset->" + from + "->LoadScene= " + sceneName + " -> isSceneLoading=true,CanNotLoadNow!!!"));
            return false;
        }
        if (Util.IsLog)
            Util.EngineLog(TAG, "GetItemAsset->" + from + "->LoadScene= " + sceneName);
        if (string.IsNullOrEmpty(sceneName))
        {
            callback?.OnSceneLoadFailed("Can not empty SceneName!!");
            return false;
        }
        var helper = instance;
        // Flag the load now: a second request in the same frame must be refused as well.
        isSceneLoading = true;
        helper.StartRoutine(helper.Load(sceneName, callback));
        return true;
    }

    internal static void ResetStatics()
    {
        s_instance = null;
        isSceneLoading = false;
    }

    private IEnumerator Load(string sceneName, SceneCallback? callback)
    {
        isSceneLoading = true;
        var operation = Runtime.Scenes.LoadSceneAsync(sceneName, allowActivation: true);
        if (operation.Error != null)
        {
            callback?.OnSceneLoadFailed("Can not AsyncScene " + sceneName);
            isSceneLoading = false;
            yield return null;
            yield break;
        }
        var holdSwitchIn = callback == null || !callback.OnSceneLoadStart(operation);
        if (holdSwitchIn)
            operation.AllowActivation = false;
        while (operation.Progress <= 0.8f)
            yield return null;
        if (callback == null || !callback.OnSceneLoadEnd(operation))
            operation.AllowActivation = true;
        isSceneLoading = false;
        yield return null;
    }
}
