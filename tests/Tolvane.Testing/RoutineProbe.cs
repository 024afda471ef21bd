using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace Tolvane.Testing;

/// <summary>A bare component to host routines and delayed calls in tests.</summary>
public sealed class RoutineProbe : Component
{
    public RoutineHandle Run(object wait, Action done) => StartRoutine(Body(wait, done));

    private static IEnumerator Body(object wait, Action done)
    {
        yield return wait;
        done();
    }
}
