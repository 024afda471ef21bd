using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.DataManager;

/// <summary>The kept holder of the three score senders; they send nothing (no ranking server is contacted).</summary>
public sealed class TopUserLocalServerManager : Component
{
    public const string ObjectName = "TopUserLocalServerManager";

    private static TopUserLocalServerManager? instance;

    /// <summary>The holder, created on first use on a kept object of its own.</summary>
    public static TopUserLocalServerManager GetInStance()
    {
        if (instance != null)
            return instance;
        var runtime = Runtime.Current;
        var host = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(host);
        instance = host.Add<TopUserLocalServerManager>();
        return instance;
    }

    public void SendTopUserLevel(long level)
    {
    }

    public void SendTopUserStar(long totalStar)
    {
    }

    public void SendTopUserCombatPower(long combatPower)
    {
    }

    /// <summary>A second holder placed in a scene goes; the registered one stays.</summary>
    protected override void Created()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    internal static void ResetStatics() => instance = null;
}
