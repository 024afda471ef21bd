namespace Tolvane.Engine.Ui.Animating;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: freezes at time scale 0.</summary>
    Normal,

    /// <summary>Real time: popups animate while the game is paused.</summary>
    UnscaledTime,
}
