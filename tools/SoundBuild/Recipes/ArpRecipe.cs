namespace Tolvane.SoundBuild.Recipes;

/// <summary>Steps the pitch through <see cref="Notes"/> (semitones above the layer's frequency), one every
/// <see cref="Step"/> seconds; the last note holds, or the run starts over when <see cref="Loop"/>.</summary>
internal sealed class ArpRecipe
{
    public List<double> Notes { get; init; } = [];

    public double Step { get; init; }

    public bool Loop { get; init; }
}
