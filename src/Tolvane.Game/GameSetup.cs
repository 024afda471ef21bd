using System.Text.Json;
using System.Text.Json.Nodes;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Game;

/// <summary>
/// What the game adds to a runtime before its first scene: its collision layers and their matrix, its camera
/// shakes, its main-thread queues, and tween reuse (no game code keeps a tween past its kill). The program calls <see cref="Install"/> once, right after making the runtime
/// (the fonts go to the window backend, <see cref="GameFonts"/>).
/// </summary>
public static class GameSetup
{
    public static void Install(Runtime runtime)
    {
        GameLayers.Register(runtime.Physics);
        GameShakePresets.Register(runtime.CameraShake.Presets);
        GameQueues.Register(runtime);
        runtime.Tweens.RecycleTweens = true;
    }

    /// <summary>
    /// Uses, once, on two worker threads, what the start needs in the order it needs it. The first uses the JSON
    /// readers the boot's first frame reads the native configuration with (the document model and the network
    /// serializer), loads the game assembly's types (the boot looks through them for presenters), builds a
    /// throwaway copy of the account screens' package (the boot builds its own), then makes the metadata of the
    /// core tables' records (read during the splash). The second steps a throwaway headless runtime with the game's
    /// set-up, the caller's <paramref name="register"/> and the game's scenes registered in the program's order
    /// (<see cref="Runtime.WarmUp"/>: the program's runtime, its registrations, its first log line and its first
    /// frames), then warms the skeleton reader (the home scene's heroes are read behind the scene change's cover).
    /// Two workers beside the fonts' reading, so the window's opening and the fonts keep most of the cores and the
    /// work the first frames need is done by the time the window is open. Reads throwaway text only; touches no
    /// game state. A failure is logged, skips only its own step and changes nothing: the boot and the splash set
    /// these up themselves.
    /// </summary>
    public static Task WarmUp(Logger log, Action<Runtime>? register = null) => Task.WhenAll(
        Warm(log,
            static () =>
            {
                var document = JsonNode.Parse("""{"log": false, "level": 1, "name": "", "list": [1.5]}""");
                _ = document?.ToJsonString();
                _ = JsonSerializer.Deserialize<UserLogin.ParamConfigs>("""{"h5_tss_url": "", "is_syn_release": 0}""", Net.NetJson.Reader);
                _ = typeof(GameSetup).Assembly.GetTypes();
                _ = UserLogin.UserLoginPackage.Build();
            },
            tolvane.DataManager.CoreTables.MakeMetadata),
        Warm(log,
            () => Runtime.WarmUp(runtime =>
            {
                Install(runtime);
                register?.Invoke(runtime);
                GameScenes.RegisterAll(runtime);
            }),
            static () => _ = Tolvane.Engine.Animation.SkeletonData.WarmUpReader()));

    // Each on a thread of its own, so the thread pool's threads stay free for the fonts' reading; the steps in order.
    private static Task Warm(Logger log, params Action[] steps) => Task.Factory.StartNew(() =>
    {
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or System.Reflection.ReflectionTypeLoadException or InvalidDataException)
            {
                log.Warning("Setup", "warming up failed: " + ex.Message);
            }
        }
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
