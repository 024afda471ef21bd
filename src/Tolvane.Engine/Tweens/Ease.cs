namespace Tolvane.Engine.Tweens;

/// <summary>How a tween's progress maps onto its value. Value tweens default to <see cref="OutQuad"/>,
/// sequences to <see cref="Linear"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InCirc,
    OutCirc,
    InBack,
    OutBack,
    InBounce,
    OutBounce,
}
