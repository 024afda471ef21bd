namespace Tolvane.SoundBuild.Recipes;

/// <summary>
/// Loudness over a layer, in seconds: a linear rise over <see cref="Attack"/>, a fall over <see cref="Decay"/> to
/// <see cref="Sustain"/> (0..1) shaped by <see cref="Curve"/> (1 straight, 2 and more faster at first), held, and a
/// linear fade over the last <see cref="Release"/> seconds of the layer.
/// </summary>
internal sealed class EnvelopeRecipe
{
    public double Attack { get; init; } = 0.002;

    public double Decay { get; init; }

    public double Sustain { get; init; } = 1.0;

    public double Release { get; init; } = 0.01;

    public double Curve { get; init; } = 2.0;
}
