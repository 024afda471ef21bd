/*
 * One endless routine, started on the first frame, walks a leg frame by frame, rests, swaps the
 * two ends and goes back. Local variables hold its progress, and only the count of finished legs
 * is visible outside.
 */
using System.Collections;
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace Tolvane.Demos;

/// <summary>Walks between two points and rests at each end, all in one routine.</summary>
public sealed class PatrolMover : Component
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public float SpeedUnitsPerSecond { get; set; } = 3f;

    public float RestSeconds { get; set; } = 0.4f;

    /// <summary>How many legs the routine finished.</summary>
    public int Legs { get; private set; }

    protected override void FirstFrame() => StartRoutine(Patrol());

    private IEnumerator Patrol()
    {
        var rest = new WaitSeconds(RestSeconds, realTime: false);
        // Copied once, so changing From or To after the start has no effect, and the swap below
        // leaves the properties as they were.
        var a = From;
        var b = To;
        while (true)
        {
            var length = Vector2.Distance(a, b);
            // Equal end points give a length of 0, so the body and its division are skipped and
            // the routine goes straight to the rest.
            for (var travelled = 0f; travelled < length; travelled += SpeedUnitsPerSecond * Time.DeltaTime)
            {
                SetPosition(Vector2.Lerp(a, b, travelled / length));
                yield return null;
            }
            // The loop stops once travelled reaches or passes the length, without drawing that
            // step, so the end is set exactly here.
            SetPosition(b);
            Legs++;
            yield return rest;
            (a, b) = (b, a);
        }
    }

    private void SetPosition(Vector2 p) => Transform.Position = new Vector3(p, Transform.Position.Z);
}
