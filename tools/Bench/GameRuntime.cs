using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game;

namespace Tolvane.Bench;

/// <summary>The game's headless runtime for the benchmarks that run game code, made and put away as the game does.</summary>
internal static class GameRuntime
{
    public const float Dt = 1f / 60;

    /// <summary>A runtime on <paramref name="folder"/> with the game's layers, shakes and queues installed and its
    /// text assets loaded, one frame stepped.</summary>
    public static Runtime Create(string folder)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Logger = new Logger() });
        if (runtime.Backend.Audio is HeadlessAudioDevice audio)
            audio.RecordsCalls = false; // its record of every sound would grow all run
        GameSetup.Install(runtime);
        GameTextAssets.RegisterTemplate(runtime);
        runtime.Instantiate(GameTextAssets.TemplateName);
        runtime.Step(Dt);
        return runtime;
    }

    /// <summary>The game's singletons back to their start state and the shared player store closed, for the next run.</summary>
    public static void Reset()
    {
        GameStatics.ResetAll();
        PlayerStore.CloseShared();
    }
}
