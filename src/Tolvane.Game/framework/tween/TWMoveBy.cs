namespace Master;

/// <summary>Moves by an offset from where the target is when the tween starts.</summary>
public sealed class TWMoveBy : TWMoveTo
{
    public TWMoveBy(float duration, float x, float y)
        : base(duration, x, y)
    {
    }

    public TWMoveBy(float duration, float x, float y, float z)
        : base(duration, x, y, z)
    {
    }

    protected override bool Relative => true;
}
