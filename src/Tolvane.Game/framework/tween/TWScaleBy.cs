namespace Master;

/// <summary>Scales by a change added to the scale at start.</summary>
public sealed class TWScaleBy : TWScaleTo
{
    public TWScaleBy(float duration, float x, float y)
        : base(duration, x, y)
    {
    }

    public TWScaleBy(float duration, float x, float y, float z)
        : base(duration, x, y, z)
    {
    }

    protected override bool Relative => true;
}
