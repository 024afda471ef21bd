/*
 * Plays an endless pulse in one routine, with _beatDue as the gate between beats: the routine
 * clears it when a beat begins, and the call scheduled after the beat sets it again.
 */
using System.Collections;
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace Tolvane.Demos;

/// <summary>Grows and shrinks in a routine, then waits on a one-off delayed call before the next beat.</summary>
public sealed class Pulser : Component
{
    private bool _beatDue = true;

    public float BeatSeconds { get; set; } = 0.6f;

    public float PauseSeconds { get; set; } = 0.3f;

    public int Beats { get; private set; }

    protected override void FirstFrame() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        var untilDue = new WaitCondition(() => _beatDue, resumeWhen: true);
        while (true)
        {
            yield return untilDue;
            _beatDue = false;
            for (var t = 0f; t < BeatSeconds; t += Time.DeltaTime)
            {
                // Half a sine wave: with the default 0.6 s the scale is 1 at t = 0 and peaks at
                // 1.35 at t = 0.3.
                var s = 1f + 0.35f * MathF.Sin(MathF.PI * t / BeatSeconds);
                Transform.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
            // The loop ends without drawing t = BeatSeconds, so the exact rest size is set here.
            Transform.LocalScale = Vector3.One;
            Beats++;
            Schedule(PauseSeconds, () => _beatDue = true);
        }
    }
}
