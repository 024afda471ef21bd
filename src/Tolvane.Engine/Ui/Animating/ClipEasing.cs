using Tolvane.Engine.Tweens;

namespace Tolvane.Engine.Ui.Animating;

/// <summary>Clip segment eases, evaluated by the tween engine's ease functions.</summary>
public static class ClipEasing
{
    /// <summary>The eased fraction for <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(ClipEase ease, float t) => Eases.Evaluate(ToTweenEase(ease), Math.Clamp(t, 0f, 1f));

    private static Ease ToTweenEase(ClipEase ease) => ease switch
    {
        ClipEase.InQuad => Ease.InQuad,
        ClipEase.OutQuad => Ease.OutQuad,
        ClipEase.InOutQuad => Ease.InOutQuad,
        ClipEase.InCubic => Ease.InCubic,
        ClipEase.OutCubic => Ease.OutCubic,
        ClipEase.InBack => Ease.InBack,
        ClipEase.OutBack => Ease.OutBack,
        ClipEase.OutBounce => Ease.OutBounce,
        _ => Ease.Linear,
    };
}
