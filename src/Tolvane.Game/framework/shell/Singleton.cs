using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace Master;

/// <summary>
/// The one component of class <typeparamref name="T"/>: found in the loaded scenes or created on a new object
/// "(singleton) " + type name that is kept across scene loads, under a per-class lock. Once such a component is
/// destroyed, <see cref="Instance"/> answers none for the rest of the run.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static Singleton() => StaticResets.Register(ResetStatics);

    public static T? Instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (applicationIsQuitting)
            {
                runtime.Log.Warning("Singleton", "[Singleton] Instance '" + typeof(T).FullName
                    + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance != null && _instance.Runtime == runtime)
                    return _instance;
                _instance = runtime.FindFirst<T>();
                if (runtime.FindAll<T>().Count > 1)
                {
                    runtime.Log.Error("Singleton", "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                }
                else if (_instance == null)
                {
                    var host = runtime.CreateObject("(singleton) " + typeof(T).FullName);
                    _instance = host.Add<T>();
                    runtime.Scenes.KeepAcrossLoads(host);
                    runtime.Log.Info("Singleton", "[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + host
                        + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    runtime.Log.Info("Singleton", "[Singleton] Using instance already created: " + _instance.SceneObject.Name);
                }
                return _instance;
            }
        }
    }

    protected override void Destroyed() => applicationIsQuitting = true;

    private static void ResetStatics()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
