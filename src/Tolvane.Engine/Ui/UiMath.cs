/*
 * Eases values without keeping state: SmoothDamp moves part of the way per call while the caller
 * holds the velocity between calls, and EaseOutCubic maps progress to an eased value.
 */
namespace Tolvane.Engine.Ui;

/// <summary>Small easing helpers for the UI's own motion (scroll views, snaps).</summary>
public static class UiMath
{
    /// <summary>A critically damped spring from <paramref name="current"/> toward <paramref name="target"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaSeconds, float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps the division below finite when the smooth time is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaSeconds;
        // Approximates e^-x; x = 1 gives 1 / 2.715, about 0.368.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // A step that would pass the target lands on it with zero velocity.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = deltaSeconds > 0f ? (output - originalTarget) / deltaSeconds : 0f;
        }
        return output;
    }

    /// <summary>Cubic ease-out on [0, 1].</summary>
    public static float EaseOutCubic(float t)
    {
        // 0.5 becomes -0.5, whose cube plus 1 is 0.875.
        t = Math.Clamp(t, 0f, 1f) - 1f;
        return t * t * t + 1f;
    }
}
