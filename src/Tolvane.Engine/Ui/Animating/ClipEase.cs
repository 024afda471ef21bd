namespace Tolvane.Engine.Ui.Animating;

/// <summary>Eases of clip segments (the clips' own; they do not use the tween engine).</summary>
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
