namespace Master;

/// <summary>Moves one axis by an offset from where the target is at start.</summary>
public sealed class TWMoveAxisBy(float duration, float value, TWMoveAxisTo.Axis axis = TWMoveAxisTo.Axis.X) : TWMoveAxisTo(duration, value, axis)
{
    protected override bool Relative => true;
}
