namespace Tolvane.Engine.Ui.Animating;

public static class ClipEasing
{
    /// <summary>The eased fraction for <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(ClipEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        switch (ease)
        {
            case ClipEase.InQuad:
                return t * t;
            case ClipEase.OutQuad:
                return t * (2f - t);
            case ClipEase.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case ClipEase.InCubic:
                return t * t * t;
            case ClipEase.OutCubic:
            {
                var u = t - 1f;
                return u * u * u + 1f;
            }
            case ClipEase.InBack:
                return t * t * ((back + 1f) * t - back);
            case ClipEase.OutBack:
            {
                var u = t - 1f;
                return u * u * ((back + 1f) * u + back) + 1f;
            }
            case ClipEase.OutBounce:
                return Bounce(t);
            default:
                return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
