namespace Tolvane.Engine.Ui.Animating;

/// <summary>A keyframe: at <see cref="Time"/> seconds the value is <see cref="Value"/>; the segment from here to the
/// next key follows <see cref="Ease"/>.</summary>
public readonly record struct ClipKey(float Time, float Value, ClipEase Ease = ClipEase.Linear);
