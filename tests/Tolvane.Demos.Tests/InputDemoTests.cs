/*
 * Feeds scripted input to the Input demo and checks what its components make of it. Start creates
 * the runtime around a ScriptedInputSource and uses up one queued frame while the scene loads.
 * Each test then queues one input frame per call and steps as many frames as it queued, so the
 * number passed to StepFrames must match the calls above it.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Input;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class InputDemoTests
{
    // The headless viewport is the 1080 x 1920 design screen.
    private static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// Lies 270 right of and 480 below the centre, with y counted upwards. At 100 pixels a world
    /// unit that is (2.7, -4.8), where the crosshair must end.
    /// </summary>
    private static readonly Vector2 LowerRight = new(810f, 480f);

    private static Runtime Start(ScriptedInputSource input, out CaptureLogSink logs)
    {
        var runtime = TestRuntime.Create(out logs, input);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/Input");
        // Queued before the step so that the load frame has its own input and the tests' frames
        // start in line with their first step.
        input.Pointer(Centre, held: false); // the frame the scene loads in
        runtime.Step(1f / 60);
        return runtime;
    }

    [Fact]
    public void MouseStatesMapToTouchPhasesAndTheCrosshairFollowsInWorldSpace()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out _);
        var crosshair = runtime.FindFirst<Crosshair>()!;
        input.Pointer(Centre, held: false);
        input.Pointer(Centre, held: true);
        input.Pointer(LowerRight, held: true);
        input.Pointer(LowerRight, held: true);
        input.Pointer(LowerRight, held: false);
        input.Pointer(LowerRight, held: false);

        runtime.StepFrames(6);

        // Six frames give four phases: the first has no press yet, then come press, move, hold and
        // release, and the last has nothing held.
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], crosshair.Phases);
        Assert.Equal(2.7f, crosshair.Transform.Position.X, 3);
        Assert.Equal(-4.8f, crosshair.Transform.Position.Y, 3);
    }

    [Fact]
    public void PressThatStartsOnTheBarsIsIgnored()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out _);
        var crosshair = runtime.FindFirst<Crosshair>()!;
        // At x = -20 the pointer is left of the viewport. The second held frame checks that the
        // press is not picked up late either.
        input.Enqueue(new InputFrame { PointerPosition = new Vector2(-20f, 900f), PointerHeld = true, PointerInViewport = false });
        input.Enqueue(new InputFrame { PointerPosition = new Vector2(-20f, 900f), PointerHeld = true, PointerInViewport = false });

        runtime.StepFrames(2);

        Assert.Empty(crosshair.Phases);
    }

    [Fact]
    public void EscapeLogsBackAndDoesNotQuit()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out var logs);
        input.Keys(Key.Escape);
        input.Keys(Key.Escape);
        // The empty frame releases the key. Escape held over two frames counts once, so the three
        // Escape frames make two presses.
        input.Keys();
        input.Keys(Key.Escape);

        runtime.StepFrames(4);

        Assert.Equal(2, runtime.FindFirst<BackKeyLogger>()!.Presses);
        Assert.Equal(2, logs.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "back"));
        Assert.False(runtime.QuitRequested);
    }

    [Fact]
    public void TypedTextIsAppendedAndBackspaceErasesTheLastCharacter()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out _);
        // The text goes "ab", "a", "acé", "ac", then stays for the frame without keys, and ends as
        // "a". The accented letter must go as one character.
        input.Type("ab");
        input.Keys(Key.Backspace);
        input.Type("cé");
        input.Keys(Key.Backspace);
        input.Keys();
        input.Keys(Key.Backspace);

        runtime.StepFrames(6);

        Assert.Equal("a", runtime.FindFirst<TypedLine>()!.Text);
    }
}
