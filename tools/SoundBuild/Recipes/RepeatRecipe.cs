namespace Tolvane.SoundBuild.Recipes;

/// <summary>Plays the layer <see cref="Count"/> times, <see cref="Every"/> seconds apart, each time
/// <see cref="Pitch"/> semitones higher (lower when negative) and <see cref="Fade"/> times as loud.</summary>
internal sealed class RepeatRecipe
{
    public int Count { get; init; } = 1;

    public double Every { get; init; }

    public double Pitch { get; init; }

    public double Fade { get; init; } = 1.0;
}
