namespace Master;

/// <summary>Turns a UI object by a number of degrees.</summary>
public sealed class TWRotateBy(float duration, float rotation) : TWRotateTo(duration, rotation)
{
    protected override bool Relative => true;
}
