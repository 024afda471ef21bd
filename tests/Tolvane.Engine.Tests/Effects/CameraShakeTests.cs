/*
 * Checks that camera shake is a temporary offset on the picture, leaving the camera's transform
 * and view rectangle alone. Tests play a preset through runtime.CameraShake, step the runtime and
 * read the camera's ShakeOffset. They also cover shakes during a stopped game clock, offsets set
 * by other code, and presets found by name or loaded from JSON.
 */
using System.Numerics;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Effects;

public class CameraShakeTests
{
    private const float Dt = 1f / 64;

    /// <summary>A short, sharp shake: 0.25 s, 0.12 x 0.18 world units, 30 Hz, quadratic fade.</summary>
    private static readonly CameraShakePreset Hit = new("HitPreset", 0.25f, 0.12f, 0.18f, 30f, 2f);

    private static Runtime RuntimeWithHitPreset()
    {
        var runtime = TestRuntime.Create();
        runtime.CameraShake.Presets.Add(Hit);
        return runtime;
    }

    /// <summary>
    /// The tag and the off-centre position matter: the object is marked as the main camera, and a
    /// transform reset to zero would be noticed.
    /// </summary>
    private static Camera MakeCamera(Runtime runtime)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        obj.Transform.Position = new Vector3(0.5f, 1f, -10f);
        return obj.Add<Camera>();
    }

    [Fact]
    public void ShakeMovesThePictureButNeverTheCamera()
    {
        var runtime = RuntimeWithHitPreset();
        var camera = MakeCamera(runtime);
        var view = camera.ViewRect;
        var largest = 0f;

        runtime.CameraShake.Play("HitPreset");
        // Ten frames are 0.156 s, within the 0.25 s shake. The peak is tracked because a swinging
        // offset may be near zero in a single frame.
        for (var i = 0; i < 10; i++)
        {
            runtime.Step(Dt);
            largest = MathF.Max(largest, camera.ShakeOffset.Length());
            Assert.Equal(new Vector3(0.5f, 1f, -10f), camera.Transform.Position);
            Assert.Equal(view, camera.ViewRect);
        }
        // Both amplitudes at their full value give a length of sqrt(0.12² + 0.18²) = 0.216, just
        // under the upper bound.
        Assert.InRange(largest, 0.01f, 0.22f);

        // With 30 frames, or 0.47 s, the shake is over, and the offset must be exactly zero, not
        // merely small.
        runtime.StepFrames(20, Dt);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        Assert.Equal(0, runtime.CameraShake.ActiveCount);
    }

    [Fact]
    public void ShakesRunOnRealTimeAndOverlappingShakesAdd()
    {
        var runtime = TestRuntime.Create();
        var camera = MakeCamera(runtime);
        runtime.Time.TimeScale = 0f;
        var single = new CameraShakePreset("one", 1f, 0.1f, 0.1f, 5f, 0f);

        runtime.CameraShake.Play(single);
        runtime.StepFrames(4, Dt);
        var one = camera.ShakeOffset;
        // The same preset is started again while the first run is going. Both count as active
        // instead of one replacing the other.
        runtime.CameraShake.Play(single);
        runtime.StepFrames(4, Dt);

        Assert.NotEqual(Vector2.Zero, one);
        Assert.Equal(2, runtime.CameraShake.ActiveCount);
        runtime.StepFrames(64, Dt); // ends on real time although the game is paused
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void OffsetsSetByOthersAreKept()
    {
        var runtime = RuntimeWithHitPreset();
        var camera = MakeCamera(runtime);
        // The shake may take back only what it added itself, so this value must remain once it has
        // ended.
        camera.ShakeOffset = new Vector2(0.3f, 0f);

        runtime.CameraShake.Play("HitPreset");
        runtime.StepFrames(40, Dt);

        Assert.Equal(0.3f, camera.ShakeOffset.X, 5);
        Assert.Equal(0f, camera.ShakeOffset.Y, 5);
    }

    [Fact]
    public void UnknownPresetWarnsAndPresetsLoadFromJson()
    {
        var runtime = TestRuntime.Create(out var logs);
        Assert.Empty(runtime.CameraShake.Presets.Names);
        // An unknown name is a warning and not an exception, so a missing preset does not stop the
        // caller.
        runtime.CameraShake.Play("Nope");
        Assert.True(logs.Contains(LogLevel.Warning, "\"Nope\""));

        runtime.CameraShake.Presets.AddFromJson("""[ { "Name": "Boss", "DurationSeconds": 1, "AmplitudeX": 0.5, "AmplitudeY": 0.5, "Frequency": 10, "Decay": 1 } ]""", "test");
        Assert.Equal(1f, runtime.CameraShake.Presets.Find("Boss")!.DurationSeconds);
        Assert.Throws<InvalidDataException>(() => runtime.CameraShake.Presets.AddFromJson("""[ { "Name": "x", "Speed": 1 } ]""", "test"));
    }
}
