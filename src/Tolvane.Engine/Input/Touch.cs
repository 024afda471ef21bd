using System.Numerics;

namespace Tolvane.Engine.Input;

/// <summary>The mouse seen as one touch: its phase this frame and its viewport position.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
