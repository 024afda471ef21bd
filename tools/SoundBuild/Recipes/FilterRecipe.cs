using Tolvane.SoundBuild.Synth;

namespace Tolvane.SoundBuild.Recipes;

/// <summary>A filter over a layer; the cutoff moves from <see cref="From"/> to <see cref="To"/> Hz over the layer, on
/// a log scale.</summary>
internal sealed class FilterRecipe
{
    public FilterKind Type { get; init; } = FilterKind.Lowpass;

    public double From { get; init; }

    public double? To { get; init; }

    /// <summary>Resonance; 0.707 is flat.</summary>
    public double Q { get; init; } = 0.707;
}
