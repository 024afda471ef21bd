namespace Master;

/// <summary>Turns a scene object's local Z angle by a number of degrees.</summary>
public sealed class TWRotateZBy(float duration, float rotation) : TWRotateZTo(duration, rotation)
{
    protected override bool Relative => true;
}
