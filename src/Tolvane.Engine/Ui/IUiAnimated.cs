namespace Tolvane.Engine.Ui;

/// <summary>Something the UI system advances in the animation phase (animator clips, package transitions).</summary>
internal interface IUiAnimated
{
    /// <summary>Advances by this frame's deltas; false when it has finished and can be dropped.</summary>
    bool Advance(float deltaSeconds, float unscaledDeltaSeconds);
}
