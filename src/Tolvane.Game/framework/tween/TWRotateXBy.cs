namespace Master;

/// <summary>Turns a scene object's local X angle by a number of degrees.</summary>
public sealed class TWRotateXBy(float duration, float rotation) : TWRotateXTo(duration, rotation)
{
    protected override bool Relative => true;
}
