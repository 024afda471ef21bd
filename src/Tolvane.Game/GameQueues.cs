using Tolvane.Engine;
using Tolvane.Engine.Threading;

namespace Tolvane.Game;

/// <summary>
/// The game's two main-thread queues: callbacks from the native layer, then the player-database writes, drained
/// in that order after the engine's own queue each frame.
/// </summary>
public static class GameQueues
{
    public const string NativeCallbacksName = "native callbacks";
    public const string DatabaseWritesName = "database writes";

    /// <summary>Callbacks from the native layer and its worker threads.</summary>
    public static MainThreadQueue NativeCallbacks(this Runtime runtime) => runtime.GetQueue(NativeCallbacksName);

    /// <summary>Queued player-database writes, run in order on the next frame.</summary>
    public static MainThreadQueue DatabaseWrites(this Runtime runtime) => runtime.GetQueue(DatabaseWritesName);

    /// <summary>Adds both queues, native callbacks first.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.NativeCallbacks();
        runtime.DatabaseWrites();
    }
}
