using Tolvane.Engine;

namespace Tolvane.Testing;

/// <summary>Stepping a runtime until something happens, bounded so that a test fails instead of hanging.</summary>
public static class RuntimeSteps
{
    /// <summary>
    /// Steps frames of <paramref name="deltaSeconds"/> until <paramref name="condition"/> holds, checked after each
    /// frame; returns the frames stepped. After <paramref name="maxFrames"/> frames it throws
    /// <see cref="StepLimitException"/> with <paramref name="because"/>.
    /// </summary>
    public static int StepUntil(this Runtime runtime, Func<bool> condition, int maxFrames, string because, float deltaSeconds = TestRuntime.Frame)
    {
        for (var frames = 1; frames <= maxFrames; frames++)
        {
            runtime.Step(deltaSeconds);
            if (condition())
                return frames;
        }
        throw new StepLimitException($"not reached after {maxFrames} frames: {because}");
    }

    /// <summary>As the other overload, with the delta first and a generic message.</summary>
    public static int StepUntil(this Runtime runtime, Func<bool> condition, float deltaSeconds = 1f / 60, int maxFrames = 10_000) =>
        runtime.StepUntil(condition, maxFrames, "the condition never held", deltaSeconds);
}
