namespace Master;

/// <summary>Turns a scene object's local Y angle by a number of degrees.</summary>
public sealed class TWRotateYBy(float duration, float rotation) : TWRotateYTo(duration, rotation)
{
    protected override bool Relative => true;
}
