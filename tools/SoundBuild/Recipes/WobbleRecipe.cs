namespace Tolvane.SoundBuild.Recipes;

/// <summary>A slow sine wobble: <see cref="Rate"/> in Hz, <see cref="Depth"/> in semitones (vibrato) or as a share
/// of the loudness, 0..1 (tremolo). <see cref="Delay"/> seconds pass before it starts.</summary>
internal sealed class WobbleRecipe
{
    public double Rate { get; init; }

    public double Depth { get; init; }

    public double Delay { get; init; }
}
