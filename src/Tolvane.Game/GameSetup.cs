using Tolvane.Engine;

namespace Tolvane.Game;

/// <summary>
/// What the game adds to a runtime before its first scene: its collision layers and their matrix, its camera
/// shakes and its main-thread queues. The program calls <see cref="Install"/> once, right after making the runtime
/// (the fonts go to the window backend, <see cref="GameFonts"/>).
/// </summary>
public static class GameSetup
{
    public static void Install(Runtime runtime)
    {
        GameLayers.Register(runtime.Physics);
        GameShakePresets.Register(runtime.CameraShake.Presets);
        GameQueues.Register(runtime);
    }
}
