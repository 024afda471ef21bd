namespace Tolvane.Engine.Ui.Animating;

/// <summary>Eases of clip segments; evaluated with the tween engine's ease functions.</summary>
public enum ClipEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InBack,
    OutBack,
    OutBounce,
}
