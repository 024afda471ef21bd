/*
 * Compares ways of timing a repeated action under a changing time scale. Build places three
 * squares that share the Spinner component and differ only by Mode, which decides in FirstFrame
 * what calls Tick. TimeScaleKeys, on the status label, changes the global time scale that the
 * squares are there to show.
 */
using System.Collections;
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;

namespace Tolvane.Demos;

/// <summary>
/// Three spinning squares: one turned by a scaled routine, one by a real-time routine, one by a repeating delayed
/// call. Keys 0, 1 and 2 set the time scale to 0, 1 and 0.2.
/// </summary>
public sealed class TimeDemo : IDemoScene
{
    public string Name => "Time";

    public void Build(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, new Color(0.1f, 0.12f, 0.16f));
        var scaled = DemoStage.Shape(runtime, "scaled", ShapeKind.Rectangle, new Vector2(-3f, 2f), new Vector2(1.6f, 1.6f), new Color(0.95f, 0.55f, 0.2f)).SceneObject.Add<Spinner>();
        // Mode has to be set before the spinner's FirstFrame, which reads it once to start the
        // matching driver.
        scaled.Mode = SpinMode.ScaledRoutine;
        var real = DemoStage.Shape(runtime, "real", ShapeKind.Rectangle, new Vector2(0f, 2f), new Vector2(1.6f, 1.6f), new Color(0.3f, 0.75f, 0.95f)).SceneObject.Add<Spinner>();
        real.Mode = SpinMode.RealTimeRoutine;
        var repeating = DemoStage.Shape(runtime, "repeating", ShapeKind.Rectangle, new Vector2(3f, 2f), new Vector2(1.6f, 1.6f), new Color(0.5f, 0.9f, 0.4f)).SceneObject.Add<Spinner>();
        repeating.Mode = SpinMode.RepeatingCall;
        DemoStage.Label(runtime, "caption-scaled", "scaled", new Vector2(-3f, 0.4f), 0.45f, Color.White);
        DemoStage.Label(runtime, "caption-real", "real time", new Vector2(0f, 0.4f), 0.45f, Color.White);
        DemoStage.Label(runtime, "caption-repeating", "delayed call", new Vector2(3f, 0.4f), 0.45f, Color.White);
        var status = DemoStage.Label(runtime, "status", "", new Vector2(0f, -2f), 0.6f, Color.White);
        status.SceneObject.Add<TimeScaleKeys>().Status = status;
    }

    /// <summary>How a spinner is driven.</summary>
    public enum SpinMode
    {
        ScaledRoutine,
        RealTimeRoutine,
        RepeatingCall,
    }

    /// <summary>Turns its object by 15 degrees per tick; counts the ticks.</summary>
    public sealed class Spinner : Component
    {
        /// <summary>1/8 s: a whole number of frames at the test clock of 1/64 s.</summary>
        public const float TickSeconds = 0.125f;

        private static readonly WaitSeconds ScaledTick = new(TickSeconds);
        /// <summary>
        /// Measured in real time, so the square using it keeps turning at time scale 0, while one
        /// waiting on ScaledTick stands still.
        /// </summary>
        private static readonly WaitSeconds RealTick = new(TickSeconds, realTime: true);

        public SpinMode Mode { get; set; }

        public int Ticks { get; private set; }

        protected override void FirstFrame()
        {
            // Both branches wait one TickSeconds before the first turn: the repeating call through
            // its first delay, the routine because it yields before it ticks. The squares
            // therefore start in step at time scale 1.
            if (Mode == SpinMode.RepeatingCall)
                InvokeRepeating("spin", TickSeconds, TickSeconds, Tick);
            else
                StartRoutine(Spin(Mode == SpinMode.ScaledRoutine ? ScaledTick : RealTick));
        }

        private IEnumerator Spin(WaitSeconds tick)
        {
            while (true)
            {
                yield return tick;
                Tick();
            }
        }

        private void Tick()
        {
            Ticks++;
            // 15 degrees every 0.125 s is 120 degrees a second, a full turn in 24 ticks or 3 s. At
            // time scale 0.2 a scaled tick takes 0.625 s of real time, so that turn lasts 15 s.
            Transform.LocalRotation += 15f;
        }
    }

    /// <summary>Maps keys 0/1/2 to time scales and shows the current one.</summary>
    public sealed class TimeScaleKeys : Component
    {
        public TextRenderer? Status { get; set; }

        protected override void FrameStep()
        {
            var input = Runtime.Input;
            // If several of these keys go down in the same frame, the lowest number wins.
            if (input.GetKeyDown(Key.D0))
                Time.TimeScale = 0f;
            else if (input.GetKeyDown(Key.D1))
                Time.TimeScale = 1f;
            else if (input.GetKeyDown(Key.D2))
                Time.TimeScale = 0.2f;
            // The exact float matches work because the keys assign these same constants. Any scale
            // other than 0 or 1 is reported as 0.2, so a new key needs its own case here.
            if (Status != null)
                Status.Text = Time.TimeScale switch { 0f => "time scale 0 (keys 0 1 2)", 1f => "time scale 1 (keys 0 1 2)", _ => "time scale 0.2 (keys 0 1 2)" };
        }
    }
}
