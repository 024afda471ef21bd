using System.Runtime.CompilerServices;
using Tolvane.Engine;
using Tolvane.Game;

namespace tolvane.DataManager;

/// <summary>
/// Keeps the player's data safe at the end of a run: on minimise and on quit the player row is queued, every queued
/// write runs, the database is closed and the preferences are flushed, in that order.
/// </summary>
internal sealed class PlayerDataGuard : IFrameSystem
{
    private static readonly ConditionalWeakTable<Runtime, PlayerDataGuard> Attached = new();
    private bool _wasMinimized;

    public static void Attach(Runtime runtime)
    {
        if (Attached.TryGetValue(runtime, out _))
            return;
        var guard = new PlayerDataGuard();
        Attached.Add(runtime, guard);
        runtime.AddSystem(FramePhase.Input, guard);
        runtime.ShutdownStarting += () => PlayerManager.InstanceOrNull?.SavePlayerData();
        runtime.ShutdownDraining += () =>
        {
            runtime.DatabaseWrites().DrainAll();
            PlayerWriteBatch.Flush(runtime, "before quitting");
            PlayerStore.CloseShared();
        };
    }

    public void Step(Runtime runtime)
    {
        var minimized = runtime.Backend.Window.IsMinimized;
        if (minimized && !_wasMinimized)
            PlayerManager.FlushAndClose(runtime);
        _wasMinimized = minimized;
    }
}
