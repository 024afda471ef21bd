using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace Master;

/// <summary>
/// Reaches "the" component of class <typeparamref name="T"/> in the loaded scenes without wiring: found on first
/// use and searched again once the cached one is destroyed. <see cref="ListInstance"/> searches the live
/// components on every access. Active objects only, as the engine's search.
/// </summary>
public abstract class SingletonClass<T> : Component
    where T : Component
{
    private static T? instance;

    static SingletonClass() => StaticResets.Register(() => instance = null);

    public static T? Instance
    {
        get
        {
            var runtime = Runtime.CurrentOrNull;
            if (runtime == null)
                return null;
            // A component of another runtime (an earlier test) counts as absent too.
            if (instance == null || instance.Runtime != runtime)
                instance = runtime.FindFirst<T>();
            return instance;
        }
    }

    /// <summary>Every live component of <typeparamref name="T"/>, searched afresh (possibly empty).</summary>
    public static T[] ListInstance
    {
        get
        {
            var runtime = Runtime.CurrentOrNull;
            return runtime == null ? [] : runtime.FindAll<T>().ToArray();
        }
    }
}
