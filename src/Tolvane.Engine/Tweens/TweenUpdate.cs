namespace Tolvane.Engine.Tweens;

/// <summary>Which clock drives a tween.</summary>
public enum TweenUpdate
{
    /// <summary>Scaled game time: freezes at time scale 0.</summary>
    Scaled,

    /// <summary>Real time, untouched by the time scale (popups shown while the game is paused).</summary>
    Unscaled,

    /// <summary>Only <see cref="TweenEngine.ManualUpdate"/> moves it.</summary>
    Manual,
}
