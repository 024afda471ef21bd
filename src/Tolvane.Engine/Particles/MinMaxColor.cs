using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Particles;

/// <summary>A colour picked between two colours for each particle; a single colour converts to a constant.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public static implicit operator MinMaxColor(Color constant) => new(constant, constant);

    internal Color Pick(ref ParticleRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.NextFloat());
}
