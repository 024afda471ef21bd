namespace Tolvane.Engine.Particles;

/// <summary>A value picked evenly between <see cref="Min"/> and <see cref="Max"/> for each particle; a single
/// number converts to a constant.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static implicit operator MinMaxFloat(float constant) => new(constant, constant);

    internal float Pick(ref ParticleRandom random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();
}
