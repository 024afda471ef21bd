/*
 * Starts tweens that carry one property of a canvas component to a target value over a duration.
 * Each method hands the runtime's tween manager the component, a getter, a setter, the target and
 * the duration, and returns the resulting tweener. The lambdas are static and capture nothing, so
 * the component comes back to them as an object and is cast. Writes go through the component's own
 * properties and methods, so any clamping done there applies to tweened values as well.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui;

/// <summary>
/// Ready-made tweens of canvas elements (anchored position, size, colour and alpha, canvas group alpha, fill
/// amount), each targeted at its component so it dies with the component's object.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        rect.Runtime.Tweens.ToProperty(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, to, duration);

    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rect, float to, float duration) =>
        rect.Runtime.Tweens.ToProperty(rect, static o => ((RectTransform)o).AnchoredPosition.X, static (o, v) =>
        {
            var r = (RectTransform)o;
            // Reads the position again at each write and replaces X alone, so an X tween and a Y
            // tween can run on one rectangle together, while TweenAnchoredPosition writes both
            // axes.
            r.AnchoredPosition = r.AnchoredPosition with { X = v };
        }, to, duration);

    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rect, float to, float duration) =>
        rect.Runtime.Tweens.ToProperty(rect, static o => ((RectTransform)o).AnchoredPosition.Y, static (o, v) =>
        {
            var r = (RectTransform)o;
            r.AnchoredPosition = r.AnchoredPosition with { Y = v };
        }, to, duration);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        rect.Runtime.Tweens.ToProperty(rect, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, to, duration);

    /// <summary>Tweens the width, keeping the anchors (a layout group above relays out each frame).</summary>
    public static Tweener<float> TweenWidth(this RectTransform rect, float to, float duration) =>
        rect.Runtime.Tweens.ToProperty(rect, static o => ((RectTransform)o).Width, static (o, v) => ((RectTransform)o).SetSizeWithCurrentAnchors(Axis.Horizontal, v), to, duration);

    /// <summary>
    /// The target is the resulting height, not a size delta: the getter reads Height and the setter
    /// goes through the current anchors.
    /// </summary>
    public static Tweener<float> TweenHeight(this RectTransform rect, float to, float duration) =>
        rect.Runtime.Tweens.ToProperty(rect, static o => ((RectTransform)o).Height, static (o, v) => ((RectTransform)o).SetSizeWithCurrentAnchors(Axis.Vertical, v), to, duration);

    /// <summary>
    /// Writes the whole colour, so the target's alpha applies too.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        graphic.Runtime.Tweens.ToProperty(graphic, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, to, duration);

    public static Tweener<float> TweenFade(this Graphic graphic, float toAlpha, float duration) =>
        graphic.Runtime.Tweens.ToProperty(graphic, static o => ((Graphic)o).Alpha, static (o, v) => ((Graphic)o).Alpha = v, toAlpha, duration);

    public static Tweener<float> TweenFade(this CanvasGroup group, float toAlpha, float duration) =>
        group.Runtime.Tweens.ToProperty(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, toAlpha, duration);

    /// <summary>
    /// The image clamps each write to [0, 1], so with a target of 1.5 the bar is already full once
    /// the value passes 1.
    /// </summary>
    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration) =>
        image.Runtime.Tweens.ToProperty(image, static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v, to, duration);
}
